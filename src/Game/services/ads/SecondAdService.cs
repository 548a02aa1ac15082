using IdolAgency.Game.Data;

namespace IdolAgency.Game.Services;

/// <summary>
/// The second rewarded-ad service: one named placement, <see cref="IsReady"/> while it is loaded. A failed show changes
/// <see cref="IsReady"/> or starts a new initialisation or load, and tells the caller; its load failures reach no
/// caller, whose own wait turns an unavailable service into a failure.
/// </summary>
public class SecondAdService : Component, IVideoAdsListener
{
    /// <summary>The settings of the game's account on the second service.</summary>
    public const string GameIdSetting = "VideoAdsGameId";
    public const string PlacementSetting = "VideoAdsPlacementId";
    public const string TestModeSetting = "VideoAdsTestMode";

    static readonly InstanceSlot<SecondAdService> slot = new();

    public static SecondAdService? i => slot.Value;

    public int count;
    public bool IsReady;
    public string _gameId = "";
    public string _adUnitId = "";
    public bool _testMode;
    Action<string>? FailCallback;
    Action? SuccessCallback;

    protected override void Awake()
    {
        slot.Set(this);
        _gameId = Runtime.Settings.GetString(GameIdSetting, "local-game");
        _adUnitId = Runtime.Settings.GetString(PlacementSetting, "Rewarded_Android");
        _testMode = Runtime.Settings.GetInt(TestModeSetting, 1) != 0;
        InitializeAds();
    }

    protected override void OnDestroy() => slot.Clear(this);

    public void ShowAd(Action successCallback, Action<string> failCallback)
    {
        SuccessCallback = successCallback;
        FailCallback = failCallback;
        PlatformServices.Current.VideoAds?.Show(_adUnitId, this);
    }

    void InitializeAds() => PlatformServices.Current.VideoAds?.Initialize(_gameId, _testMode, this);

    void LoadAd()
    {
        IsReady = false;
        PlatformServices.Current.VideoAds?.Load(_adUnitId, this);
    }

    public void OnInitializationComplete() => LoadAd();

    public void OnInitializationFailed(string message) { }

    public void OnAdLoaded(string placementId)
    {
        if (placementId == _adUnitId) IsReady = true;
    }

    public void OnFailedToLoad(string placementId, VideoAdsLoadError error, string message)
    {
        switch (error)
        {
            case VideoAdsLoadError.InitializeFailed: InitializeAds(); break;
            case VideoAdsLoadError.InvalidArgument or VideoAdsLoadError.Timeout: LoadAd(); break;
        }
    }

    /// <summary>
    /// A show that failed is answered through the failure callback, so the caller never waits for nothing; a show asked
    /// for while one plays is left to the one that plays.
    /// </summary>
    public void OnShowFailure(string placementId, VideoAdsShowError error, string message)
    {
        switch (error)
        {
            case VideoAdsShowError.AlreadyShowing: return;
            case VideoAdsShowError.NotReady: IsReady = false; break;
            case VideoAdsShowError.NotInitialized: InitializeAds(); break;
            default: LoadAd(); break;
        }
        var fail = FailCallback;
        (FailCallback, SuccessCallback) = (null, null);
        fail?.Invoke(Language.GetString(GoogleADMob.LoadFailKey));
    }

    public void OnShowStart(string placementId) { }

    public void OnShowClick(string placementId) { }

    public void OnShowComplete(string placementId, VideoAdsCompletionState state)
    {
        if (placementId != _adUnitId || state != VideoAdsCompletionState.Completed) return;
        count++;
        SuccessCallback?.Invoke();
        LoadAd();
    }
}
