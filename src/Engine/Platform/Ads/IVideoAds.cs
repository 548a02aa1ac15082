namespace IdolAgency.Engine;

public enum VideoAdsLoadError { InitializeFailed, InvalidArgument, Timeout, Internal, NoFill, Unknown }

public enum VideoAdsShowError { AlreadyShowing, NotReady, NotInitialized, Internal, Unknown }

public enum VideoAdsCompletionState { Completed, Skipped, Unknown }

/// <summary>What the second ad service tells its user: initialisation, loads and shows of named placements.</summary>
public interface IVideoAdsListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(string message);
    void OnAdLoaded(string placementId);
    void OnFailedToLoad(string placementId, VideoAdsLoadError error, string message);
    void OnShowFailure(string placementId, VideoAdsShowError error, string message);
    void OnShowStart(string placementId);
    void OnShowClick(string placementId);
    void OnShowComplete(string placementId, VideoAdsCompletionState state);
}

/// <summary>The second rewarded-ad service: a game id, then loads and shows of named placements.</summary>
public interface IVideoAds
{
    void Initialize(string gameId, bool testMode, IVideoAdsListener listener);
    void Load(string placementId, IVideoAdsListener listener);
    void Show(string placementId, IVideoAdsListener listener);
}
