using System.Globalization;

namespace Puzzles.Platform.Ads;

/// <summary>Whether a stand-in ad request fills.</summary>
public enum AdFill { Loaded, Failed }

/// <summary>What a stand-in video does once shown, when the player does not press skip or close.</summary>
public enum VideoOutcome
{
    /// <summary>Plays to its end; the reward is earned.</summary>
    Finished,

    /// <summary>The viewer skips it part way: no reward.</summary>
    Skipped,

    /// <summary>It cannot be shown at all.</summary>
    FailedToShow,
}

/// <summary>
/// How one stand-in ad network behaves. The defaults serve a normal session: requests fill after a
/// short delay and videos can be watched to the end. Tests change the values at any time; a request's
/// result is settled when it is made, a video's outcome when it is shown.
/// </summary>
/// <remarks>
/// Configuration keys, each under the network's prefix ("ad" for the mobile ads SDK, "rewardNetwork"
/// for the second network): LoadDelay (seconds), Fill ("loaded" or "failed"), FailMessage,
/// VideoOutcome ("finished", "skipped" or "failedToShow"), VideoSeconds, RewardAmount, RewardType,
/// Supported ("true" or "false"; the second network only). Example: "adFill": "failed".
/// </remarks>
public sealed class AdNetworkSettings
{
    /// <summary>Seconds of game time from a load request (or an initialisation) to its result.</summary>
    public float LoadDelay { get; set; } = 0.8f;

    public AdFill Fill { get; set; } = AdFill.Loaded;

    /// <summary>The message of a failed load.</summary>
    public string FailMessage { get; set; } = "No fill";

    public VideoOutcome Video { get; set; } = VideoOutcome.Finished;

    /// <summary>Length of a rewarded video.</summary>
    public float VideoSeconds { get; set; } = 5f;

    /// <summary>What the network says a rewarded video is worth (the game decides what it pays).</summary>
    public double RewardAmount { get; set; } = 10;

    public string RewardType { get; set; } = "coins";

    /// <summary>Whether the platform supports the network (second network only).</summary>
    public bool Supported { get; set; } = true;

    /// <summary>Reads the settings under a key prefix; a missing key keeps its default, an unreadable one is logged.</summary>
    public static AdNetworkSettings FromConfig(AppConfig config, string prefix, Log log)
    {
        var s = new AdNetworkSettings();
        string? Raw(string name) => config.Get(prefix + name);
        void Bad(string name, string value) => log.Warning($"ad settings: \"{prefix + name}\" = \"{value}\" is not understood; using the default");

        if (Raw("LoadDelay") is { } delay)
        {
            if (float.TryParse(delay, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d >= 0 && float.IsFinite(d)) s.LoadDelay = d;
            else Bad("LoadDelay", delay);
        }
        if (Raw("Fill") is { } fill)
        {
            if (Enum.TryParse<AdFill>(fill, ignoreCase: true, out var f) && Enum.IsDefined(f)) s.Fill = f;
            else Bad("Fill", fill);
        }
        if (Raw("FailMessage") is { } msg) s.FailMessage = msg;
        if (Raw("VideoOutcome") is { } outcome)
        {
            if (Enum.TryParse<VideoOutcome>(outcome, ignoreCase: true, out var o) && Enum.IsDefined(o)) s.Video = o;
            else Bad("VideoOutcome", outcome);
        }
        if (Raw("VideoSeconds") is { } secs)
        {
            if (float.TryParse(secs, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && float.IsFinite(v)) s.VideoSeconds = v;
            else Bad("VideoSeconds", secs);
        }
        if (Raw("RewardAmount") is { } amount)
        {
            if (double.TryParse(amount, NumberStyles.Float, CultureInfo.InvariantCulture, out var a) && double.IsFinite(a)) s.RewardAmount = a;
            else Bad("RewardAmount", amount);
        }
        if (Raw("RewardType") is { } type) s.RewardType = type;
        if (Raw("Supported") is { } sup)
        {
            if (bool.TryParse(sup, out var b)) s.Supported = b;
            else Bad("Supported", sup);
        }
        return s;
    }
}
