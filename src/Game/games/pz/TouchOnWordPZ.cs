using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>On a word item: a press places the word in the selected slot when its length fits and a copy of it is free.</summary>
public sealed class TouchOnWordPZ : Component
{
    protected override void OnPress()
    {
        if (Engine.IsPointerOverUi || !GameScenePZ.TouchAllowed) return;
        Common.TouchSound();
        var pz = GameScenePZ.Inst;
        if (pz == null) return;
        string w = Object.Name;
        if (pz.currLength == w.Length && !pz.GetFillState(w)) pz.FillIn(w);
    }
}
