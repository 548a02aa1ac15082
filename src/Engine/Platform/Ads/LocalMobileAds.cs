namespace IdolAgency.Engine;

/// <summary>
/// The desktop's first ad service: its ads load after a frame when it is ready and fail with "No fill" when not, and
/// show as a <see cref="LocalAdOverlay"/> that earns its reward when watched to the end.
/// </summary>
public sealed class LocalMobileAds : IMobileAds
{
    public const string NoFill = "No fill";

    /// <summary>Whether a load finds an ad (a setting, or a fault a test injects).</summary>
    public bool Ready { get; set; } = true;

    /// <summary>When set, every show fails with this message.</summary>
    public string? ShowFailure { get; set; }

    public float AdSeconds { get; set; } = 5f;

    public void Initialize(Action initialized) => PlatformAnswer.AfterFrame(initialized);

    public IRewardedAd CreateRewardedAd(string adUnitId) => new LocalRewardedAd(this);
}
