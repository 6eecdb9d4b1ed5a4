/*
 * Keeps two interstitials in an array whose index is the slot number used throughout. Creation
 * claims the single instance and reads one unit id per slot. A slot is then requested, which
 * builds an ad and starts its load, tested until it reports loaded, and shown.
 */
using Puzzles.Platform;
using Puzzles.Platform.Ads;

namespace Puzzles.Game;

/// <summary>Two interstitial slots, each with its own ad unit id, which the facade requests, tests and shows.</summary>
public sealed class FullAdsDouble : Component
{
    private static readonly SingleInstance<FullAdsDouble> Single = new();

    public static FullAdsDouble? Inst => Single.Inst;

    /// <summary>
    /// Entry k is loaded with adUnitIds[k], and is null until slot k is first requested.
    /// </summary>
    public InterstitialAd?[] interAds = new InterstitialAd?[2];
    public string[] adUnitIds = { "", "" };

    protected override void OnCreated()
    {
        if (!Single.Claim(this)) return;
        Object.MarkSurvivesLoads();
        adUnitIds = new[]
        {
            AdConfig.Read(Engine, AdConfig.InterstitialUnitId0),
            AdConfig.Read(Engine, AdConfig.InterstitialUnitId1),
        };
    }

    public int GetInterAdsNum() => interAds.Length;

    public bool IsFullAdsAvailable(int k) => IsInterAdsLoaded(k);

    /// <summary>
    /// The range is tested before the array is read: with two slots, -1 and 2 both give false
    /// rather than an exception. A slot never requested fails the pattern and gives false too.
    /// </summary>
    public bool IsInterAdsLoaded(int k) => k >= 0 && k < interAds.Length && interAds[k] is { } ad && ad.IsLoaded();

    public void RequestFullAds(int k)
    {
        if (k < 0 || k >= interAds.Length) return;
        // The id array is public and may be replaced by a shorter one: with a single id, slot 1
        // gets an empty id instead of an index exception.
        var ad = new InterstitialAd(Engine, k < adUnitIds.Length ? adUnitIds[k] : "");
        interAds[k] = ad;
        ad.OnAdLoaded += HandleOnAdLoaded;
        ad.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        ad.OnAdOpening += HandleOnAdOpened;
        ad.OnAdClosed += HandleOnAdClosed;
        ad.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        ad.LoadAd(AdRequest.CreateDefault());
    }

    /// <summary>Shows a loaded slot and destroys its ad at once: the slot then counts as not loaded until requested again.</summary>
    public void ShowFullAds(int k)
    {
        // Passing this test also proves that k is in range and the slot is not null, which the
        // next line relies on.
        if (!IsInterAdsLoaded(k)) return;
        var ad = interAds[k]!;
        ad.Show();
        ad.Destroy();
    }

    public void HandleOnAdLoaded(object? sender, EventArgs args) => Log("HandleAdLoaded event received");

    public void HandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleOnAdOpened(object? sender, EventArgs args) => Log("HandleAdOpened event received");

    public void HandleOnAdClosed(object? sender, EventArgs args) => Log("HandleAdClosed event received");

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) => Log("HandleAdLeavingApplication event received");

    private void Log(string line) => Engine.Log.Info(line);
}
