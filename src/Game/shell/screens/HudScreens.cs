using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Missions;
using IdolAgency.Game.Music;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Story;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The main screens and shared dialogs of the game manager, set up when it is created: the HUD, the status bar, the
/// room changer and the lobby are made at once; every other screen and dialog from its template the first time it is
/// asked for, put in its place in the drawing order then.
/// </summary>
public sealed class HudScreens
{
    enum OldInstance { Kept, RemovedAtOnce, RemovedAfterFrame }

    const string LogTag = "[KQ]";

    /// <summary>The screens under the UI canvas and the dialogs under the popup layer, bottom to top.</summary>
    static readonly string[] ScreenRanks =
    [
        "Focus", "Scout", "Manus", "Status", "Awards", "InterviewUI", "Casting", "Unit", "Live", "RoomChangeUI", "Friends",
        "MainStoryUI", "GachaUI", "ItemEnhance", "VehicleUI", "VApp", "Diary", "CurrencyAnimation", IdolPath.UIIPC,
        "StoryPlayer", "GameOptionUI", "WorldTour", "RankingUI", "ChartUI", "InvitationUI", "QuestUI", "NominateUI", "UnexpectedUI",
        "CouponUI", "ADUI", "PackageUI", "FashionShowUI", "FanmeetingSelectUI", ScreenTemplates.LobbyTemplate, "CashShop",
    ];
    static readonly string[] DialogRanks =
    [
        "Input", "PublicSelect", "Upgrade", "Closing", "ClosingResult", "QuickBuild", "Recovery", "album mixing", "CustomMusic",
        "Rewardpopup", "SimpleRewardpopup", "Basic", "Show", "Number", "BasicPopup", "ReactionPopup", "EmploySelect", "Tosk",
        "CostUpgradePopup", "IdolCardBoxUI", "PublicIdolSelectPopup", "WorldfanPopup", "FandomPopup", "AlbumResult", "AlbumSell", "GoodsResult",
        "Marketing", "Employ", "Trophy", "LackHp", "SelectStage", "FanInfoPopup", "Interview", "SelectLanguageUI",
        "RankingChartPopup", "StaffLevelupPopup", AwardIdolSelectTemplate.Name, "TopToast",
    ];

    readonly IdolGameManager game;
    readonly UIClass ui;
    readonly ScreenOrder screens;
    readonly ScreenOrder? dialogs;

    HudScreens(IdolGameManager game, SceneObject canvas)
    {
        this.game = game;
        ui = game.UI;
        screens = new ScreenOrder(canvas, ScreenRanks);
        if (game.PopupCanvas is { } popups) dialogs = new ScreenOrder(popups, DialogRanks);
    }

    /// <summary>The game manager's screen set-up, run when it is created (and again by whoever sets the screens up anew).</summary>
    public static void SetUp(IdolGameManager game)
    {
        game.PauseChanged -= ShowPause;
        game.PauseChanged += ShowPause;
        game.RoomOnView -= GameManagerHudViews.FollowRoom;
        game.RoomOnView += GameManagerHudViews.FollowRoom;
        game.ViewShowing -= GameManagerHudViews.FitView;
        game.ViewShowing += GameManagerHudViews.FitView;
        var ui = game.UI;
        ui.UnitUI = Child<IdolUnitUI>(game);
        ui.IMU = Child<IdolManusUI>(game);
        ui.IFU = Child<IdolFocusUI>(game);
        // The planner is the hub's schedule page.
        ui.ScheduleUI ??= ui.IFU?.SceneObject.GetComponentInChildren<IdolScheduleUI>(includeInactive: true);
        ui.ISU = Child<IdolScoutUI>(game);
        ui.ISTU = Child<IdolStatusUI>(game);
        ui.RCU = Child<RoomChangerUI>(game);
        ui.ICTU = Child<IdolCastingUI>(game);
        ui.ISP = Child<IdolStoryPlayer>(game);
        if (ui.ISP is { } map)
        {
            map.NowCarSprite = () => ui.VehicleUI?.NowCarSprite;
            map.OpenVehicleShop = () => ui.VehicleUI?.SelectVehicle(VehicleUI.VehicleType.Car);
            map.RecruitIdol = (idol, done, gaveUp) =>
            {
                // The map's own end of the chain tells the listeners, so the recruit is not handed the map again.
                if (ui.ISU is { } scout) scout.RecruitFromScoutStories(idol, null, done, gaveUp);
                else gaveUp();
            };
        }
        ui.IWT = Child<KQ_WorldTourUI>(game);
        ui.IPC = Child<IdolPublicCostume>(game);
        ui.VApp = Child<IdolVAppUI>(game);
        ui.Awards = Child<IdolAwardsUI>(game);
        ui.Diary = Child<IdolDiary2>(game);
        ui.InterviewUI = Child<IdolInterviewUI>(game);
        // Without the main canvas there is nowhere to put the screens (a manager made outside the main scene).
        if (game.UICanvas is not { } canvas) return;
        game.ClickBlock ??= HudTemplates.BuildClickBlock(game.SceneObject);
        var set = new HudScreens(game, canvas);
        set.PlaceFound();
        set.Hud();
        set.Screens();
        set.Dialogs();
        set.Covers();
    }

    static void ShowPause(IdolGameManager game) => game.UI.IMU?.ISU?.PauseButtonUpdate();

    /// <summary>The screens the scene brings with it keep their rank among those made later.</summary>
    void PlaceFound()
    {
        foreach (var child in screens.Parent.Children.ToList()) screens.Place(child, child.Name);
    }

    void Hud()
    {
        const OldInstance now = OldInstance.RemovedAtOnce;
        ui.RCU = Make(ui.RCU, "RoomChangeUI", now, popup: false, "RoomChangeUI");
        ui.RCU?.Init();
        ui.IMU = Make(ui.IMU, "Manus", OldInstance.Kept, popup: false, "Manus");
        game.StateCanvas = ui.IMU?.SceneObject.Find("State")?.GetComponent<CanvasGroup>();
        ui.ISTU = Make(ui.ISTU, "Status", now, popup: false, "Status");
        // Made awake, so the lobby is there for the boot to open, and hidden until it does.
        Make(LobbyManager.i, ScreenTemplates.LobbyTemplate, OldInstance.RemovedAfterFrame, popup: false, ScreenTemplates.LobbyTemplate)?.SceneObject.SetActive(false);
    }

    void Screens()
    {
        const OldInstance late = OldInstance.RemovedAfterFrame;
        Later(ui.Slots.Of<KQ_IdolFriends>(nameof(UIClass.SFU)), "Friends", OldInstance.RemovedAtOnce, popup: false, named: false);
        Costume();
        Later(ui.Slots.Of<IdolMainStoryUI>(GameManagerMainStory.SlotName), "MainStoryUI", late, popup: false);
        Later(ui.Slots.Of<IdolLiveUI>(nameof(UIClass.ILU)), "Live", late, popup: false);
        Later(ui.Slots.Of<IdolUnitUI>(nameof(UIClass.UnitUI)), "Unit", late, popup: false);
        Later(ui.Slots.Of<IdolGachaManager>(nameof(UIClass.Gacha)), "GachaUI", late, popup: false);
        Later(ui.Slots.Of<IdolCastingUI>(nameof(UIClass.ICTU)), "Casting", late, popup: false);
        Later(ui.Slots.Of<ItemEnhancePopup>(nameof(UIClass.Enhance)), "ItemEnhance", late, popup: false, found: Child<ItemEnhancePopup>(game));
        Later(ui.Slots.Of<VehicleUI>(nameof(UIClass.VehicleUI)), "VehicleUI", late, popup: false);
        Later(ui.Slots.Of<IdolVAppUI>(nameof(UIClass.VApp)), "VApp", late, popup: false, found: Child<IdolVAppUI>(game));
        Later(ui.Slots.Of<IdolDiary2>(nameof(UIClass.Diary)), "Diary", late, popup: false, made: diary => DiaryScheduleLending.Wire(diary, ui));
        Later(ui.Slots.Of<CurrencyAnimation>(nameof(UIClass.CurrencyAnimation)), "CurrencyAnimation", late, popup: false);
        Later(ui.Slots.Of<CashShopUI>(nameof(UIClass.CashShop)), "CashShop", late, popup: false, made: shop => shop.AndroidIAPInit());
        Later(ui.Slots.Of<IdolGameOptionUI>(nameof(UIClass.GameOptionUI)), "GameOptionUI", late, popup: false);
        Later(ui.Slots.Of<IdolRankingUI>(nameof(UIClass.RankingUI)), "RankingUI", late, popup: false);
        Later(ui.Slots.Of<ChartUI>(nameof(UIClass.ChartUI)), ChartTemplate.Name, late, popup: false);
        Later(ui.Slots.Of<IdolInvitationUI>(nameof(UIClass.InvitationUI)), "InvitationUI", late, popup: false);
        Later(ui.Slots.Of<QuestUI>(nameof(UIClass.QuestUI)), "QuestUI", late, popup: false);
        Later(ui.Slots.Of<NominateUI>(nameof(UIClass.NominateUI)), "NominateUI", late, popup: false);
        Later(ui.Slots.Of<UnexpectedUI>(nameof(UIClass.UnexpectedUI)), "UnexpectedUI", late, popup: false);
        Later(ui.Slots.Of<CouponUI>(nameof(UIClass.CouponUI)), "CouponUI", late, popup: false);
        Later(ui.Slots.Of<ADMobUI>(nameof(UIClass.ADMobUI)), "ADUI", late, popup: false);
        Later(ui.Slots.Of<PackageUI>(nameof(UIClass.PackageUI)), "PackageUI", late, popup: false);
        Later(ui.Slots.Of<IdolFashionShowUI>(nameof(UIClass.FashionShowUI)), "FashionShowUI", late, popup: false);
        Later(ui.Slots.Of<IdolFanmeetingSelectUI>(nameof(UIClass.FanmeetingSelectUI)), "FanmeetingSelectUI", late, popup: false);
    }

    /// <summary>
    /// The costume screen, with its camera under the manager. An earlier one keeps its object; only its camera and its
    /// screen component go, at once.
    /// </summary>
    void Costume()
    {
        if (ui.IPC is { } old)
        {
            old.target?.SceneObject.DestroyImmediate();
            old.Destroy();
        }
        var slot = ui.Slots.Of<IdolPublicCostume>(nameof(UIClass.IPC));
        slot.Value = null;
        slot.MakeOnFirstAsk(_ =>
        {
            var costume = Make<IdolPublicCostume>(null, IdolPath.UIIPC, OldInstance.Kept, screens.Parent, null);
            if (costume == null) return null;
            screens.Place(costume.SceneObject, IdolPath.UIIPC);
            if (AssetBundleManager.Load<SceneObject>(IdolPath.UIIPCCamera, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is { } camera)
                costume.target = AssetBundleManager.Instantiate(camera, game.SceneObject).Transform;
            costume.TargetCanvas = screens.Parent;
            costume.MainCanvas = game.Runtime.FindFirst<CameraMarthCanvas>(includeInactive: true)?.TargetCanvas;
            return costume;
        });
    }

    void Dialogs()
    {
        if (game.PM is not { } pm || dialogs == null) return;
        const OldInstance now = OldInstance.RemovedAtOnce, late = OldInstance.RemovedAfterFrame;
        void Dialog<T>(string slot, string template, OldInstance removal, bool named) where T : Component =>
            Later(pm.Slots.Of<T>(slot), template, removal, popup: true, named);
        Dialog<InputPopup>(nameof(pm.IF), "Input", now, named: false);
        Dialog<PublicSelect>(nameof(pm.PS), "PublicSelect", now, named: false);
        Dialog<UpgradePopup>(nameof(pm.UP), "Upgrade", now, named: true);
        Dialog<KQ_ClosingPopup>(nameof(pm.CP), "Closing", now, named: false);
        Dialog<KQ_ClosingResultPopup>(nameof(pm.CRP), "ClosingResult", now, named: false);
        Dialog<QuickBuildPopup>(nameof(pm.QP), "QuickBuild", now, named: false);
        Dialog<RecoveryPopup>(nameof(pm.RP), "Recovery", now, named: false);
        Dialog<RewardPopup>(nameof(pm.RWP), "Rewardpopup", now, named: false);
        Dialog<SimpleRewardPopup>(nameof(pm.SRWP), "SimpleRewardpopup", now, named: false);
        // The general dialog, the toasts and the top toast stand ready: a boot that fails shows its notice in the first.
        pm.PP = Make(pm.PP, "Basic", now, popup: true);
        Dialog<ShowPopup>(nameof(pm.SP), "Show", now, named: false);
        Dialog<NumberPopup>(nameof(pm.NP), "Number", now, named: false);
        Dialog<BasicPopup>(nameof(pm.LMP), "BasicPopup", now, named: false);
        Dialog<ReactionPopup>(nameof(pm.RAP), "ReactionPopup", now, named: false);
        Dialog<KQ_EmploySelect>(nameof(pm.ES), "EmploySelect", now, named: false);
        pm.Tosk = Make(pm.Tosk, "Tosk", now, popup: true) ?? pm.Tosk;
        Dialog<CostUpgradePopup>(nameof(pm.CUP), "CostUpgradePopup", now, named: false);
        Dialog<IdolCardBoxUI>(nameof(pm.IdolCardBoxUI), "IdolCardBoxUI", late, named: true);
        Dialog<PublicIdolSelectPopup>(nameof(pm.IdolSelectPopup), "PublicIdolSelectPopup", OldInstance.Kept, named: true);
        Dialog<WorldfanPopup>(nameof(pm.WorldfanPopup), "WorldfanPopup", OldInstance.Kept, named: true);
        Dialog<FandomPopup>(nameof(pm.FandomPopup), "FandomPopup", late, named: true);
        Dialog<AlbumResult>(nameof(pm.AR), "AlbumResult", late, named: true);
        Dialog<AlbumSellPopup>(nameof(pm.ASP), "AlbumSell", late, named: true);
        Dialog<IdolGoodsPopup>(nameof(pm.Goods), "GoodsResult", late, named: true);
        Dialog<MarketingPopup>(nameof(pm.MP), "Marketing", late, named: true);
        Dialog<AlbumMixing>(nameof(pm.AM), "album mixing", late, named: true);
        Dialog<EmployPopup>(nameof(pm.EP), "Employ", late, named: true);
        Dialog<TrophyPopup>(nameof(pm.TP), "Trophy", late, named: true);
        Dialog<LackHpPopup>(nameof(pm.LackHpPopup), "LackHp", late, named: true);
        Dialog<SelectStagePopup>(nameof(pm.SelectStagePopup), "SelectStage", late, named: true);
        Dialog<IdolFanInfoPopup>(nameof(pm.FanInfoPopup), "FanInfoPopup", late, named: true);
        Dialog<IdolInterviewPopup>(nameof(pm.IVP), "Interview", late, named: true);
        Dialog<SelectLanguagePopup>(nameof(pm.SelectLanguage), "SelectLanguageUI", late, named: true);
        Dialog<RankingChartPopup>(nameof(pm.RankingChartPopup), "RankingChartPopup", late, named: true);
        Dialog<CustomMusicPopup>(nameof(pm.CustomMusicPopup), "CustomMusic", late, named: true);
        Dialog<StaffLevelPopup>(nameof(pm.StaffLevelPopup), "StaffLevelupPopup", late, named: true);
        if (ui.Awards is { } awards)
        {
            awards.Select = Make(awards.Select, AwardIdolSelectTemplate.Name, late, popup: true, AwardIdolSelectTemplate.Name);
            if (awards.Select != null) awards.Select.AwardUI = awards;
        }
        pm.TT = Make(pm.TT, "TopToast", now, popup: true, "TopToast") ?? pm.TT;
    }

    /// <summary>The office's dims cover the office's own objects, as the shop, ranked last, covers the screens.</summary>
    void Covers()
    {
        foreach (var cover in new[] { game.PowerDim, game.DarkDim }) cover?.SetAsLastSibling();
    }

    static T? Child<T>(IdolGameManager game) where T : class => game.SceneObject.GetComponentInChildren<T>(includeInactive: true);

    /// <summary>The slot's screen is made from its template when first asked for; <paramref name="found"/> is what it held till then.</summary>
    void Later<T>(ScreenSlot<T> slot, string template, OldInstance removal, bool popup, bool named = true, T? found = null, Action<T>? made = null)
        where T : Component
    {
        slot.Value = found ?? slot.Made;
        slot.MakeOnFirstAsk(held =>
        {
            var screen = Make(held, template, removal, popup, named ? template : null);
            if (screen != null && !ReferenceEquals(screen, held)) made?.Invoke(screen);
            return screen;
        });
    }

    T? Make<T>(T? old, string template, OldInstance removal, bool popup, string? name = null) where T : Component
    {
        var order = popup ? dialogs : screens;
        if (order == null) return old;
        var screen = Make(old, (popup ? IdolPath.PM : IdolPath.UI) + template, removal, order.Parent, name);
        if (screen != null && !ReferenceEquals(screen, old)) order.Place(RootUnder(screen.SceneObject, order.Parent), template);
        return screen;
    }

    /// <summary>The copy's top object under the parent (the component may sit on a child of it).</summary>
    static SceneObject RootUnder(SceneObject o, SceneObject parent)
    {
        while (o.Parent != null && o.Parent != parent) o = o.Parent;
        return o;
    }

    /// <summary>
    /// A copy of a template under a parent, its component taken for the slot. A missing or broken template is reported
    /// and leaves the slot as it was.
    /// </summary>
    T? Make<T>(T? old, string path, OldInstance removal, SceneObject parent, string? name) where T : Component
    {
        SceneObject? template;
        // One broken template costs its own slot, not the rest of the set-up.
        try { template = AssetBundleManager.Load<SceneObject>(path, FileExtension.Prefab, AssetBundleType.ResourcesLoad); }
        catch (Exception e)
        {
            game.Runtime.Log.Error(LogTag, $"The screen template '{path}' failed to build: {e}");
            return old;
        }
        if (template == null)
        {
            game.Runtime.Log.Error(LogTag, $"The screen template '{path}' is missing.");
            return old;
        }
        if (old is { IsDestroyed: false })
        {
            if (removal == OldInstance.RemovedAtOnce) old.SceneObject.DestroyImmediate();
            else if (removal == OldInstance.RemovedAfterFrame) old.SceneObject.Destroy();
        }
        var copy = AssetBundleManager.Instantiate(template, parent);
        if (name != null) copy.Name = name;
        return copy.GetComponent<T>() ?? copy.GetComponentInChildren<T>(includeInactive: true);
    }
}
