using System.Runtime.InteropServices;
using Puzzles.Platform;
using Raylib_cs;

namespace Puzzles.Desktop;

/// <summary>
/// Plays clips on the sound device. Each clip becomes a raylib sound once, with a small pool of aliases
/// so quick repeats overlap instead of cutting each other off. Without a device everything is silent.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 6;

    private readonly Log _log;
    private readonly Dictionary<SoundClip, Voices> _clips = new(ReferenceEqualityComparer.Instance);
    private bool _ready;

    private sealed class Voices
    {
        public Sound Source;
        public Sound[] Aliases = [];
        public int Next;
    }

    private RaylibAudio(Log log, bool ready)
    {
        _log = log;
        _ready = ready;
    }

    /// <summary>Opens the default sound device; if there is none the output stays silent.</summary>
    public static RaylibAudio Open(Log log)
    {
        bool ready = false;
        try
        {
            QuietAlsa();
            // raylib's own warning would repeat the one line below
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning("audio unavailable: " + e.Message);
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (!ready) log.Warning("no sound device; playing silently");
        return new RaylibAudio(log, ready);
    }

    /// <summary>
    /// Gives the ALSA library an error handler that drops its messages: without a sound card it prints
    /// dozens of lines while the device is looked for, and the one warning above says it all.
    /// </summary>
    private static unsafe void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out IntPtr alsa)) return;
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out IntPtr set))
            ((delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, void>, int>)set)(&DropAlsaMessage);
        // the library stays loaded: the sound backend uses the same copy
    }

    // ALSA's handler is variadic; the fixed arguments come first, so a handler that takes only them is safe to call.
    [UnmanagedCallersOnly]
    private static unsafe void DropAlsaMessage(byte* file, int line, byte* function, int err, byte* format) { }

    public void Play(SoundClip clip)
    {
        if (!_ready || clip.Samples.Length == 0) return;
        if (!_clips.TryGetValue(clip, out var v))
        {
            v = Load(clip);
            _clips[clip] = v;
        }
        if (v.Aliases.Length == 0) return;
        // prefer a free voice; when all are busy restart the oldest
        int pick = -1;
        for (int i = 0; i < v.Aliases.Length; i++)
        {
            int k = (v.Next + i) % v.Aliases.Length;
            if (!Raylib.IsSoundPlaying(v.Aliases[k])) { pick = k; break; }
        }
        if (pick < 0) pick = v.Next;
        v.Next = (pick + 1) % v.Aliases.Length;
        Raylib.PlaySound(v.Aliases[pick]);
    }

    private unsafe Voices Load(SoundClip clip)
    {
        var v = new Voices();
        int n = clip.Samples.Length;
        float* data = (float*)NativeMemory.Alloc((nuint)n, sizeof(float));
        try
        {
            for (int i = 0; i < n; i++) data[i] = Math.Clamp(clip.Samples[i], -1f, 1f);
            var wave = new Wave
            {
                SampleCount = (uint)n, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = data,
            };
            v.Source = Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }
        if (!Raylib.IsSoundValid(v.Source))
        {
            _log.Warning($"sound \"{clip.Name}\" could not be loaded");
            return v;
        }
        v.Aliases = new Sound[VoicesPerClip];
        for (int i = 0; i < VoicesPerClip; i++) v.Aliases[i] = Raylib.LoadSoundAlias(v.Source);
        return v;
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var v in _clips.Values)
        {
            foreach (var a in v.Aliases)
            {
                Raylib.StopSound(a);
                Raylib.UnloadSoundAlias(a);
            }
            if (Raylib.IsSoundValid(v.Source)) Raylib.UnloadSound(v.Source);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
        _ready = false;
    }
}
