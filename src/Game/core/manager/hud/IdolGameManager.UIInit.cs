using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Music;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Core;

/// <summary>
/// Building the main screens and shared dialogs once, when the manager is created: each from its template into its
/// registry slot, then the drawing order among the screens.
/// </summary>
public partial class IdolGameManager
{
    enum OldInstance { Kept, RemovedAtOnce, RemovedAfterFrame }

    /// <summary>The parent of the shared dialogs, "PopupCanvas/Popup" under the manager.</summary>
    public SceneObject? PopupCanvas => SceneObject.Find(IdolPath.PMPath);

    public void UIInit()
    {
        UI.UnitUI = Child<IdolUnitUI>();
        UI.IMU = Child<IdolManusUI>();
        UI.IFU = Child<IdolFocusUI>();
        // The planner is the hub's schedule page.
        UI.ScheduleUI ??= UI.IFU?.SceneObject.GetComponentInChildren<IdolScheduleUI>(includeInactive: true);
        UI.ISU = Child<IdolScoutUI>();
        UI.ISTU = Child<IdolStatusUI>();
        UI.RCU = Child<RoomChangerUI>();
        UI.ICTU = Child<IdolCastingUI>();
        UI.ISP = Child<IdolStoryPlayer>();
        UI.IWT = Child<KQ_WorldTourUI>();
        UI.IPC = Child<IdolPublicCostume>();
        UI.VApp = Child<IdolVAppUI>();
        UI.Awards = Child<IdolAwardsUI>();
        UI.Diary = Child<IdolDiary2>();
        UI.InterviewUI = Child<IdolInterviewUI>();
        // Without the main canvas there is nowhere to put the screens (a manager made outside the main scene).
        if (UICanvas == null) return;
        ClickBlock ??= HudTemplates.BuildClickBlock(SceneObject);
        UIInit_KQ();
        UIInit_Wuz();
        UIInitLate();
        UISetSiblingIndex();
    }

    void UIInit_KQ()
    {
        const OldInstance now = OldInstance.RemovedAtOnce;
        UI.RCU = Make(UI.RCU, "RoomChangeUI", now, popup: false, "RoomChangeUI");
        UI.RCU?.Init();
        UI.IMU = Make(UI.IMU, "Manus", OldInstance.Kept, popup: false, "Manus");
        StateCanvas = UI.IMU?.SceneObject.Find("State")?.GetComponent<CanvasGroup>();
        UI.ISTU = Make(UI.ISTU, "Status", now, popup: false, "Status");
        UI.SFU = Make(UI.SFU, "Friends", now, popup: false);
        if (PM is { } pm && PopupCanvas != null)
        {
            pm.IF = Make(pm.IF, "Input", now, popup: true);
            pm.PS = Make(pm.PS, "PublicSelect", now, popup: true);
            pm.UP = Make(pm.UP, "Upgrade", now, popup: true, "Upgrade");
            pm.CP = Make(pm.CP, "Closing", now, popup: true);
            pm.CRP = Make(pm.CRP, "ClosingResult", now, popup: true);
            pm.QP = Make(pm.QP, "QuickBuild", now, popup: true);
            pm.RP = Make(pm.RP, "Recovery", now, popup: true);
            pm.RWP = Make(pm.RWP, "Rewardpopup", now, popup: true);
            pm.SRWP = Make(pm.SRWP, "SimpleRewardpopup", now, popup: true);
            pm.PP = Make(pm.PP, "Basic", now, popup: true);
            pm.SP = Make(pm.SP, "Show", now, popup: true);
            pm.NP = Make(pm.NP, "Number", now, popup: true);
            pm.LMP = Make(pm.LMP, "BasicPopup", now, popup: true);
            pm.RAP = Make(pm.RAP, "ReactionPopup", now, popup: true);
            pm.ES = Make(pm.ES, "EmploySelect", now, popup: true);
            pm.Tosk = Make(pm.Tosk, "Tosk", now, popup: true) ?? pm.Tosk;
            pm.CUP = Make(pm.CUP, "CostUpgradePopup", now, popup: true);
        }

        // An earlier costume screen keeps its object; only its camera and its screen component go.
        if (UI.IPC != null)
        {
            UI.IPC.target?.SceneObject.DestroyImmediate();
            UI.IPC.Destroy();
        }
        UI.IPC = Make<IdolPublicCostume>(null, IdolPath.UIIPC, OldInstance.Kept, UICanvas!, null);
        if (UI.IPC != null)
        {
            if (AssetBundleManager.Load<SceneObject>(IdolPath.UIIPCCamera, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is { } camera)
                UI.IPC.target = AssetBundleManager.Instantiate(camera, SceneObject).Transform;
            UI.IPC.TargetCanvas = UICanvas;
            UI.IPC.MainCanvas = Runtime.FindFirst<CameraMarthCanvas>(includeInactive: true)?.TargetCanvas;
        }
    }

    void UIInit_Wuz()
    {
        UI.Enhance = Child<ItemEnhancePopup>();
        const OldInstance late = OldInstance.RemovedAfterFrame;
        MainStoryUI = Screen(MainStoryUI, "MainStoryUI");
        UI.ILU = Screen(UI.ILU, "Live");
        UI.UnitUI = Screen(UI.UnitUI, "Unit");
        UI.Gacha = Screen(UI.Gacha, "GachaUI");
        UI.ICTU = Screen(UI.ICTU, "Casting");
        UI.Enhance = Screen(UI.Enhance, "ItemEnhance");
        UI.VehicleUI = Screen(UI.VehicleUI, "VehicleUI");
        UI.VApp = Screen(UI.VApp, "VApp");
        UI.Diary = Screen(UI.Diary, "Diary");
        UI.CurrencyAnimation = Screen(UI.CurrencyAnimation, "CurrencyAnimation");
        UI.CashShop = Screen(UI.CashShop, "CashShop");
        UI.CashShop?.AndroidIAPInit();
        UI.GameOptionUI = Screen(UI.GameOptionUI, "GameOptionUI");
        UI.RankingUI = Screen(UI.RankingUI, "RankingUI");
        UI.InvitationUI = Screen(UI.InvitationUI, "InvitationUI");
        UI.QuestUI = Screen(UI.QuestUI, "QuestUI");
        UI.NominateUI = Screen(UI.NominateUI, "NominateUI");
        UI.UnexpectedUI = Screen(UI.UnexpectedUI, "UnexpectedUI");
        UI.CouponUI = Screen(UI.CouponUI, "CouponUI");
        UI.ADMobUI = Screen(UI.ADMobUI, "ADUI");
        UI.PackageUI = Screen(UI.PackageUI, "PackageUI");
        UI.FashionShowUI = Screen(UI.FashionShowUI, "FashionShowUI");
        UI.FanmeetingSelectUI = Screen(UI.FanmeetingSelectUI, "FanmeetingSelectUI");
        // Made awake, so the lobby is there for the boot to open, and hidden until it does.
        Screen(LobbyManager.i, ScreenTemplates.LobbyTemplate)?.SceneObject.SetActive(false);

        if (PM is not { } pm || PopupCanvas == null) return;
        T? Dialog<T>(T? old, string template, OldInstance removal = late) where T : Component => Make(old, template, removal, popup: true, template);
        pm.IdolCardBoxUI = Dialog(pm.IdolCardBoxUI, "IdolCardBoxUI");
        pm.IdolSelectPopup = Dialog(pm.IdolSelectPopup, "PublicIdolSelectPopup", OldInstance.Kept);
        pm.WorldfanPopup = Dialog(pm.WorldfanPopup, "WorldfanPopup", OldInstance.Kept);
        pm.AR = Dialog(pm.AR, "AlbumResult");
        pm.ASP = Dialog(pm.ASP, "AlbumSell");
        pm.Goods = Dialog(pm.Goods, "GoodsResult");
        pm.MP = Dialog(pm.MP, "Marketing");
        pm.AM = Dialog(pm.AM, "album mixing");
        pm.EP = Dialog(pm.EP, "Employ");
        pm.TP = Dialog(pm.TP, "Trophy");
        pm.LackHpPopup = Dialog(pm.LackHpPopup, "LackHp");
        pm.SelectStagePopup = Dialog(pm.SelectStagePopup, "SelectStage");
        pm.FanInfoPopup = Dialog(pm.FanInfoPopup, "FanInfoPopup");
        pm.IVP = Dialog(pm.IVP, "Interview");
        pm.SelectLanguage = Dialog(pm.SelectLanguage, "SelectLanguageUI");
        pm.RankingChartPopup = Dialog(pm.RankingChartPopup, "RankingChartPopup");
        pm.CustomMusicPopup = Dialog(pm.CustomMusicPopup, "CustomMusic");
        pm.StaffLevelPopup = Dialog(pm.StaffLevelPopup, "StaffLevelupPopup");
        if (UI.Awards is { } awards)
        {
            awards.Select = Dialog(awards.Select, AwardIdolSelectTemplate.Name);
            if (awards.Select != null) awards.Select.AwardUI = awards;
        }
    }

    void UIInitLate()
    {
        if (PM is not { } pm || PopupCanvas == null) return;
        pm.TT = Make(pm.TT, "TopToast", OldInstance.RemovedAtOnce, popup: true, "TopToast") ?? pm.TT;
    }

    void UISetSiblingIndex()
    {
        int n = UICanvas!.Children.Count;
        (Component? Screen, int Index)[] order =
        [
            (UI.IMU, 2), (UI.ISTU, 4), (UI.ICTU, 8), (UI.UnitUI, 9), (UI.ILU, 10), (UI.IPC, 20), (UI.ISP, 21), (UI.IWT, 22),
        ];
        foreach (var (screen, index) in order)
            if (screen != null) screen.SceneObject.SiblingIndex = index;
        foreach (var cover in new[] { UI.CashShop?.SceneObject, PowerDim, DarkDim })
            if (cover != null) cover.SiblingIndex = n - 1;
        if (PM is { AM: { } mixing, SRWP: { } reward } pm)
        {
            mixing.SceneObject.SiblingIndex = reward.SceneObject.SiblingIndex - 1;
            if (pm.CustomMusicPopup is { } music) music.SceneObject.SiblingIndex = mixing.SceneObject.SiblingIndex + 1;
        }
    }

    T? Child<T>() where T : class => SceneObject.GetComponentInChildren<T>(includeInactive: true);

    T? Screen<T>(T? old, string template) where T : Component =>
        Make(old, template, OldInstance.RemovedAfterFrame, popup: false, template);

    T? Make<T>(T? old, string template, OldInstance removal, bool popup, string? name = null) where T : Component =>
        Make(old, (popup ? IdolPath.PM : IdolPath.UI) + template, removal, popup ? PopupCanvas! : UICanvas!, name);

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
            Runtime.Log.Error(LogTag, $"The screen template '{path}' failed to build: {e}");
            return old;
        }
        if (template == null)
        {
            Runtime.Log.Error(LogTag, $"The screen template '{path}' is missing.");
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
