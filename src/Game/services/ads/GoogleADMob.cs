using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Services;

/// <summary>
/// The first rewarded-ad service: keeps one ad loaded, shows it on request and tells the caller of the reward. A load
/// that has not finished after <see cref="RequestWaitTime"/> counts as failed and is asked for again when the
/// rewarded-ad screen opens.
/// </summary>
public class GoogleADMob : Component
{
    public const double RequestWaitTime = 600.0;
    public const string LoadFailEvent = "AD_Loaded_Fail";
    public const string LoadFailKey = "UI_ADMob_LoadFail";
    /// <summary>The setting naming the rewarded ad unit of the game's account on the first service.</summary>
    public const string AdUnitSetting = "AdMobRewardedUnitId";

    static readonly InstanceSlot<GoogleADMob> slot = new();

    public static GoogleADMob? i => slot.Value;

    public int count;
    public bool IsFailLoad;
    public string adUnitId = "";
    public IRewardedAd? rewardedAd1;
    Action<string>? FailCallback;
    Action? SuccessCallback;
    Routine? loadTimeout;

    public bool IsReady => rewardedAd1?.IsLoaded() == true;

    protected override void Start()
    {
        slot.Set(this);
        adUnitId = Runtime.Settings.GetString(AdUnitSetting, adUnitId);
        PlatformServices.Current.MobileAds?.Initialize(RequestAd);
    }

    protected override void OnDestroy() => slot.Clear(this);

    public void ShowRewardAD(Action successCallback, Action<string> failCallback)
    {
        SuccessCallback = successCallback;
        FailCallback = failCallback;
        if (IsReady) rewardedAd1!.Show();
        else failCallback(Language.GetString(LoadFailKey));
    }

    public void PopupOpen()
    {
        if (IsFailLoad) RequestAd();
    }

    void RequestAd()
    {
        if (PlatformServices.Current.MobileAds is not { } ads || SceneObject.IsDestroyed) return;
        IsFailLoad = false;
        StopRoutine(loadTimeout);
        var ad = ads.CreateRewardedAd(adUnitId);
        rewardedAd1 = ad;
        ad.OnAdLoaded += () => Debug.Log("HandleRewardedAdLoaded event received");
        ad.OnAdFailedToLoad += message =>
        {
            Debug.Log("HandleRewardedAdFailedToLoad event received with message: " + message);
            NetManager.i?.PlayerEvent(LoadFailEvent, message);
        };
        ad.OnAdOpening += () => Debug.Log("HandleRewardedAdOpening event received");
        ad.OnAdFailedToShow += message =>
        {
            Debug.Log("HandleRewardedAdFailedToShow event received with message: " + message);
            FailCallback?.Invoke(message);
        };
        ad.OnUserEarnedReward += reward =>
        {
            Debug.Log($"HandleRewardedAdRewarded event received for {reward.Amount} {reward.Type}");
            count++;
            SuccessCallback?.Invoke();
        };
        ad.OnAdClosed += RequestAd;
        ad.Load();
        loadTimeout = StartRoutine(LoadTimeout(ad));
    }

    IEnumerator LoadTimeout(IRewardedAd ad)
    {
        yield return Wait.RealSeconds(RequestWaitTime);
        if (!ad.IsLoaded()) IsFailLoad = true;
    }
}
