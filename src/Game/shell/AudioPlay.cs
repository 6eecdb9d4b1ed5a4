using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The one sound player of the run; it survives scene loads and later copies remove themselves.</summary>
public sealed class AudioPlay : Component
{
    private static AudioPlay? _inst;

    public static AudioPlay? Inst => _inst.Exists() ? _inst : null;

    public SoundClip? clickClip;
    public SoundClip? cellTouchClip;
    public SoundClip? touchClip;
    public AudioSource? myAudio;

    protected override void OnCreated()
    {
        if (Inst == null)
        {
            _inst = this;
            Object.MarkSurvivesLoads();
        }
        else if (Inst != this)
        {
            Object.Destroy();
        }
    }

    protected override void OnSceneStart()
    {
        myAudio = Object.Get<AudioSource>();
    }

    public void PlayClick() => myAudio?.PlayOneShot(clickClip);

    public void PlayTouchSound() => myAudio?.PlayOneShot(touchClip);

    public void PlayCellTouchSound() => myAudio?.PlayOneShot(cellTouchClip);
}
