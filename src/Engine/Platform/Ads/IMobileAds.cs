namespace IdolAgency.Engine;

/// <summary>The first rewarded-ad service: initialised once, it makes rewarded ads for an ad unit.</summary>
public interface IMobileAds
{
    void Initialize(Action initialized);
    IRewardedAd CreateRewardedAd(string adUnitId);
}
