/*
 * Carries one flag from load to show: a load sets it after the frame, a show spends it, and the
 * overlay's ending is turned into the last events.
 */
namespace IdolAgency.Engine;

/// <summary>One ad of <see cref="LocalMobileAds"/>: shown at most once; the reward comes before the close.</summary>
public sealed class LocalRewardedAd(LocalMobileAds network) : IRewardedAd
{
    public const string NotLoaded = "The ad is not loaded";
    public static readonly AdReward Reward = new(1, "Reward");

    bool loaded;

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<string>? OnAdFailedToShow;
    public event Action<AdReward>? OnUserEarnedReward;
    public event Action? OnAdClosed;

    public void Load() => PlatformAnswer.AfterFrame(() =>
    {
        // Read when the frame ends, so a change to Ready after the call still counts.
        loaded = network.Ready;
        if (loaded) OnAdLoaded?.Invoke();
        else OnAdFailedToLoad?.Invoke(LocalMobileAds.NoFill);
    });

    public bool IsLoaded() => loaded;

    public void Show()
    {
        // A missing load outranks the injected failure; either way the flag stays as it was.
        var failure = !loaded ? NotLoaded : network.ShowFailure;
        if (failure != null)
        {
            PlatformAnswer.AfterFrame(() => OnAdFailedToShow?.Invoke(failure));
            return;
        }
        // Cleared before the event, so a handler that calls Show again gets NotLoaded, not a
        // second overlay.
        loaded = false;
        OnAdOpening?.Invoke();
        LocalAdOverlay.Show("Ad service 1", network.AdSeconds, completed =>
        {
            if (completed) OnUserEarnedReward?.Invoke(Reward);
            OnAdClosed?.Invoke();
        });
    }
}
