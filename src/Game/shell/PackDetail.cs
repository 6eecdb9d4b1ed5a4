using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>A pack entry: its name, its progress, and the mark and colour of a finished pack.</summary>
public sealed class PackDetail : Component
{
    public UiText? txtName;
    public UiText? txtDone;
    public SceneObject? imgDone;
    public UiImage? stripe;

    /// <summary>A finished pack ignores presses, so it shows its full count with a done mark.</summary>
    public void ShowFinished(bool finished)
    {
        imgDone?.SetActive(finished);
        // the count makes room for the mark
        if (txtDone?.Object.Get<UiRect>() is { } r) r.Offset = new System.Numerics.Vector2(finished ? -112 : -40, 0);
        if (!finished) return;
        if (txtDone != null) txtDone.Color = Scenes.Art.Positive;
        if (stripe != null) stripe.Color = Scenes.Art.Positive;
    }
}
