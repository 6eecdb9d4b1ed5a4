/*
 * Plays the click and touch sounds through the AudioSource on its own object. OnCreated claims the
 * single instance and OnSceneStart then looks up the source; until that is done, or if there is no
 * source, the play methods do nothing.
 */
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The one sound player of the run; it survives scene loads and later copies remove themselves.</summary>
public sealed class AudioPlay : Component
{
    private static readonly SingleInstance<AudioPlay> Single = new();

    public static AudioPlay? Inst => Single.Inst;

    public SoundClip? clickClip;
    public SoundClip? cellTouchClip;
    public SoundClip? touchClip;
    public AudioSource? myAudio;

    protected override void OnCreated()
    {
        // A copy that loses the claim must stop here, before it is marked to outlive the scene.
        if (!Single.Claim(this)) return;
        Object.MarkSurvivesLoads();
    }

    protected override void OnSceneStart()
    {
        myAudio = Object.Get<AudioSource>();
    }

    public void PlayClick() => myAudio?.PlayOneShot(clickClip);

    public void PlayTouchSound() => myAudio?.PlayOneShot(touchClip);

    public void PlayCellTouchSound() => myAudio?.PlayOneShot(cellTouchClip);
}
