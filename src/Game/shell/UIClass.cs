using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Missions;
using IdolAgency.Game.Music;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Shell;

/// <summary>The registry of the main screens, held by the game manager as <see cref="IdolGameManager.UI"/>.</summary>
public sealed class UIClass
{
    /// <summary>The HUD panel, with the top bar.</summary>
    public IdolManusUI? IMU;
    public IdolUnitUI? UnitUI;
    public IdolFocusUI? IFU;
    public IdolScoutUI? ISU;
    public IdolStatusUI? ISTU;
    public RoomChangerUI? RCU;
    public IdolCastingUI? ICTU;
    public IdolStoryPlayer? ISP;
    public KQ_WorldTourUI? IWT;
    public IdolPublicCostume? IPC;
    public IdolVAppUI? VApp;
    public IdolAwardsUI? Awards;
    public IdolDiary2? Diary;
    public IdolInterviewUI? InterviewUI;
    public KQ_IdolFriends? SFU;
    public ItemEnhancePopup? Enhance;
    public IdolLiveUI? ILU;
    public IdolGachaManager? Gacha;
    public VehicleUI? VehicleUI;
    public CurrencyAnimation? CurrencyAnimation;
    public CashShopUI? CashShop;
    public IdolGameOptionUI? GameOptionUI;
    public IdolRankingUI? RankingUI;
    public IdolInvitationUI? InvitationUI;
    public QuestUI? QuestUI;
    public NominateUI? NominateUI;
    public UnexpectedUI? UnexpectedUI;
    public CouponUI? CouponUI;
    public ADMobUI? ADMobUI;
    public PackageUI? PackageUI;
    public IdolFashionShowUI? FashionShowUI;
    public IdolScheduleUI? ScheduleUI;
    public IdolFanmeetingSelectUI? FanmeetingSelectUI;

    /// <summary>Opens the enhancement popup on an idol's item; <paramref name="callback"/> runs when it closes.</summary>
    public void EnhancePopup(IdolObjData idol, iteminfoData item, IdolClothType slot, Action? callback) =>
        Enhance?.PopupInitAndOpenAddCloseEvent(idol, item, slot, callback);

    public const string IdolListAllName = "IdolListAll";
    IdolListAll? _IdolListAll;

    /// <summary>The catalogue of all idols, made under the UI canvas the first time it is asked for (and again if destroyed).</summary>
    public IdolListAll? IdolListAll
    {
        get
        {
            if (_IdolListAll is { IsDestroyed: false }) return _IdolListAll;
            _IdolListAll = CreateScreen<IdolListAll>(IdolListAllName);
            return _IdolListAll;
        }
        set => _IdolListAll = value;
    }

    /// <summary>Shows the rating prompt unless the player has confirmed it before or the title data does not allow it.</summary>
    public void ReviewUI()
    {
        if (Runtime.Current.Settings.Has(global::IdolAgency.Game.Shell.ReviewUI.CheckKey) || IdolGameManager.i is not { IsReviewPopup: true }) return;
        CreateScreen<global::IdolAgency.Game.Shell.ReviewUI>(global::IdolAgency.Game.Shell.ReviewUI.TemplateName);
    }

    /// <summary>A copy of the screen's template under the UI canvas, named as the template; none when either is missing.</summary>
    static T? CreateScreen<T>(string name) where T : Component
    {
        var canvas = IdolGameManager.i?.UICanvas;
        var template = AssetBundleManager.Load<SceneObject>(IdolPath.UI + name, FileExtension.Prefab, AssetBundleType.ResourcesLoad);
        if (canvas == null || template == null)
        {
            Runtime.Current.Log.Error("[UI]", $"Cannot create {name}: {(canvas == null ? "no UI canvas" : "no template")}.");
            return null;
        }
        var screen = AssetBundleManager.Instantiate(template, canvas);
        screen.Name = name;
        return screen.GetComponent<T>();
    }
}
