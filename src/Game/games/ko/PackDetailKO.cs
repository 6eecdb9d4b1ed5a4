using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The three labels of a knots pack entry: its title, its progress and the category's description.</summary>
public sealed class PackDetailKO : Component
{
    public SceneObject? packDes;
    public SceneObject? levelDoneDes;
    public SceneObject? sizeDes;

    /// <summary>Sets the text of the label on the object itself.</summary>
    public void SetStrDes(SceneObject? o, string text)
    {
        var label = o?.Get<UiText>();
        if (label != null) label.Text = text;
    }
}
