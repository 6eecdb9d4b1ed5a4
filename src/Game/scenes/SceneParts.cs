using Puzzles.Platform;

namespace Puzzles.Game.Scenes;

/// <summary>Pieces that every scene holds.</summary>
public static class SceneParts
{
    private static SoundClip? _click, _touch, _cellTouch;

    /// <summary>What every scene holds: the sound player and the ad objects.</summary>
    public static void AddShared(Engine e)
    {
        AddSoundPlayer(e);
        AdObjects.Add(e);
    }

    /// <summary>A sound player; the first one created stays for the run, later copies remove themselves.</summary>
    public static void AddSoundPlayer(Engine e)
    {
        var o = e.CreateObject("AudioPlay");
        o.AddComponent<AudioSource>();
        var ap = o.AddComponent<AudioPlay>();
        ap.clickClip = _click ??= SoundSynth.Click();
        ap.touchClip = _touch ??= SoundSynth.Touch();
        ap.cellTouchClip = _cellTouch ??= SoundSynth.CellTouch();
    }
}
