namespace IdolAgency.Engine;

/// <summary>
/// The desktop's second ad service: placements load after a frame when it is ready (no fill when not) and show as a
/// <see cref="LocalAdOverlay"/>, completed when watched to the end and skipped when the viewer skips. One show at a time.
/// </summary>
public sealed class LocalVideoAds : IVideoAds
{
    bool initialized;
    bool showing;
    readonly HashSet<string> loaded = new();

    /// <summary>Whether a load finds an ad (a setting, or a fault a test injects).</summary>
    public bool Ready { get; set; } = true;

    /// <summary>When set, every show fails with this error.</summary>
    public VideoAdsShowError? ShowFailure { get; set; }

    public float AdSeconds { get; set; } = 5f;

    public void Initialize(string gameId, bool testMode, IVideoAdsListener listener) => PlatformAnswer.AfterFrame(() =>
    {
        initialized = !string.IsNullOrEmpty(gameId);
        if (initialized) listener.OnInitializationComplete();
        else listener.OnInitializationFailed("No game id is set.");
    });

    public void Load(string placementId, IVideoAdsListener listener) => PlatformAnswer.AfterFrame(() =>
    {
        if (!initialized) listener.OnFailedToLoad(placementId, VideoAdsLoadError.InitializeFailed, "Not initialised.");
        else if (!Ready) listener.OnFailedToLoad(placementId, VideoAdsLoadError.NoFill, "No fill.");
        else
        {
            loaded.Add(placementId);
            listener.OnAdLoaded(placementId);
        }
    });

    public void Show(string placementId, IVideoAdsListener listener)
    {
        VideoAdsShowError? failure = showing ? VideoAdsShowError.AlreadyShowing
            : !initialized ? VideoAdsShowError.NotInitialized
            : !loaded.Contains(placementId) ? VideoAdsShowError.NotReady
            : ShowFailure;
        if (failure is { } error)
        {
            PlatformAnswer.AfterFrame(() => listener.OnShowFailure(placementId, error, error.ToString()));
            return;
        }
        loaded.Remove(placementId);
        showing = true;
        listener.OnShowStart(placementId);
        LocalAdOverlay.Show("Ad service 2", AdSeconds, completed =>
        {
            showing = false;
            listener.OnShowComplete(placementId, completed ? VideoAdsCompletionState.Completed : VideoAdsCompletionState.Skipped);
        });
    }
}
