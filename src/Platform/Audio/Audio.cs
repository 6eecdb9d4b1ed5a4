namespace Puzzles.Platform;

/// <summary>A mono sound clip as float samples in [-1, 1].</summary>
public sealed class SoundClip
{
    public SoundClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public float Seconds => Samples.Length / (float)SampleRate;
}

/// <summary>Where sounds go. Without an audio device the window passes a silent output.</summary>
public interface IAudioOutput
{
    /// <summary>Plays the clip once; never stops a sound already playing.</summary>
    void Play(SoundClip clip);
}

public sealed class SilentAudio : IAudioOutput
{
    public void Play(SoundClip clip) { }
}

public readonly record struct PlayedSound(string Clip, double Time);

/// <summary>Plays one-shot clips on the engine's audio output.</summary>
public sealed class AudioSource : Component
{
    public void PlayOneShot(SoundClip? clip)
    {
        if (clip == null) return;
        Engine.PlaySound(clip);
    }
}

/// <summary>Short interface sounds made in code, so the game ships no audio files.</summary>
public static class SoundSynth
{
    public const int Rate = 44100;

    /// <summary>A soft, short click: a damped high tone over a quick noise burst.</summary>
    public static SoundClip Click()
    {
        int n = (int)(Rate * 0.045);
        var s = new float[n];
        var rnd = new Random(7);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Exp(-t * 110f);
            s[i] = 0.35f * env * (0.6f * MathF.Sin(2 * MathF.PI * 1900f * t) + 0.4f * ((float)rnd.NextDouble() * 2 - 1));
        }
        return new SoundClip("click", s);
    }

    /// <summary>A rounded blip for touches on pieces.</summary>
    public static SoundClip Touch() => Blip("touch", 880f, 1320f, 0.08f, 0.3f);

    /// <summary>A lower two-tone blip for board cells.</summary>
    public static SoundClip CellTouch() => Blip("cell_touch", 620f, 930f, 0.07f, 0.28f);

    private static SoundClip Blip(string name, float f1, float f2, float seconds, float gain)
    {
        int n = (int)(Rate * seconds);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float attack = Math.Min(1f, t / 0.004f);
            float env = attack * MathF.Exp(-t * 38f);
            s[i] = gain * env * (0.7f * MathF.Sin(2 * MathF.PI * f1 * t) + 0.3f * MathF.Sin(2 * MathF.PI * f2 * t));
        }
        return new SoundClip(name, s);
    }
}
