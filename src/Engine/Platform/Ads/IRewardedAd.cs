namespace IdolAgency.Engine;

public readonly record struct AdReward(double Amount, string Type);

/// <summary>One rewarded ad of the first ad service: loaded once, shown once, reporting each step as an event.</summary>
public interface IRewardedAd
{
    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action<string>? OnAdFailedToShow;
    event Action<AdReward>? OnUserEarnedReward;
    event Action? OnAdClosed;

    void Load();
    bool IsLoaded();
    void Show();
}
