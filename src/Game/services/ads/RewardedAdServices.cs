namespace IdolAgency.Game.Services;

/// <summary>The running game's two rewarded-ad services, made once on one object that outlives scene loads.</summary>
public static class RewardedAdServices
{
    public const string ObjectName = "RewardedAds";

    public static void Ensure(Runtime runtime)
    {
        if (GoogleADMob.i != null || SecondAdService.i != null || runtime.FindObject(ObjectName) != null) return;
        var o = new SceneObject(ObjectName);
        o.DontDestroyOnLoad();
        o.AddComponent<GoogleADMob>();
        o.AddComponent<SecondAdService>();
    }
}
