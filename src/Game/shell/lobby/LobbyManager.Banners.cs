using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;

namespace IdolAgency.Game.Shell;

/// <summary>The banner operations features call; the strip itself is <see cref="LobbyBanner"/>.</summary>
public partial class LobbyManager
{
    public const string HomepageBanner = "Homepage";
    public const string FirstPurchaseBanner = "CashEvent_First", FirstPurchasePicture = "imgx2";
    public const string FindItemBanner = "FindItemEvent";
    public const string HomepageSetting = "HomepageUrl";
    public const string DefaultHomepage = "https://idol-agency.example/community";
    public const string ClanMapScene = "ClanMap", CompanyBattleScene = "CBattleMap", CompanyBattleEntry = "CBattle";

    /// <summary>The battle banner's picture key by region; a region that fights no contest on a banner is absent.</summary>
    public static string? BattleBannerPicture(string? region) => region switch
    {
        "Afreeca" => "event_banner_Ath",
        "Oceania" => "event_banner_Swim",
        "Asia" => "event_banner_arch",
        "Europe" => "event_banner_fs",
        "Namerica" => "event_banner_bowling",
        "Samerica" => null,
        _ => "img2",
    };

    public void AddBanner(string key, string spriteKey, Action? action) => LobbyBanner?.AddBanner(key, spriteKey, action);

    public void SetBanner(List<string> keys, List<string> spriteKeys, List<Action?> actions) => LobbyBanner?.SetList(keys, spriteKeys, actions);

    public void RemoveBanner(string key) => LobbyBanner?.RemoveBanner(key);

    /// <summary>The clan-battle banner of a region; the schedule takes the last one down before it calls this.</summary>
    public void AddBattleBanner(string? region)
    {
        if (BattleBannerPicture(region) is not { } picture) return;
        AddBanner(IdolGameManager.ClanBattleBanner, picture, NotInTutorial(() =>
        {
            Click();
            if (Runtime.Scenes.ActiveScene.Name != ClanMapScene) IdolGameManager.i?.LoadScene(ClanMapScene);
        }));
    }

    /// <summary>The banners the boot shows: the community page, the first star purchase while it lasts, and the item hunt while the title data turns it on ("1" exactly).</summary>
    public void StartBanner_Temp()
    {
        AddBanner(HomepageBanner, "img1", NotInTutorial(() =>
        {
            Click();
            AppLinks.Open(Runtime, Runtime.Settings.GetString(HomepageSetting, DefaultHomepage));
        }));
        if (IdolGameManager.i?.UI.CashShop is { } shop && shop.CheckType(CashShopType.StarCoin))
            AddBanner(FirstPurchaseBanner, FirstPurchasePicture, NotInTutorial(Shop));
        if (NetManager.i is { } net)
            net.GetTitleData(FindItemBanner, value =>
            {
                if (value == "1") AddBanner(FindItemBanner, "img_finditem", NotInTutorial(Outdoor));
            }, null);
        IdolGameManager.i?.BattleBanner_Init(null);
    }

    public static bool InTutorial => IdolGameManager.i?.MainStoryUI?.NowData?.State == MissionState.Tutorial;

    static Action NotInTutorial(Action action) => () =>
    {
        if (!InTutorial) action();
    };
}
