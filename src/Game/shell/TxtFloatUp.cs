using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>Puts the text labels under each direct child one drawing step above the object's sprite.</summary>
public sealed class TxtFloatUp : Component
{
    protected override void OnSceneStart()
    {
        var sr = Object.Get<SpriteRenderer>();
        if (sr == null) return;
        int o = sr.Order;
        foreach (var child in Object.Children)
        {
            var label = child.FindInChildren<TextLabel>();
            if (label != null) label.Order = o + 1;
        }
    }
}
