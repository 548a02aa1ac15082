/*
 * Finds the hub's pages, menu and buttons under its scene object, and opens what each button leads
 * to. PathData has to run before a page opens, because UIsSwich only plays out the parts listed in
 * UIs. The profile, schedule and praise openers first send the shown parts out, then activate
 * their own page. The gacha, wardrobe and fan screens are reached through the game manager and
 * leave the hub's parts as they are. IOD, set when the hub opens, is the idol handed to the
 * profile, schedule and fan screens.
 */
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.IdolRoster;

/// <summary>The hub's pages and the menu buttons that lead to them.</summary>
public partial class IdolFocusUI
{
    public const string MainName = "Main", ExitPath = "Main/Exit";

    /// <summary>The covers over the Audition button until the story opens auditions.</summary>
    public SceneObject? AuditionLock, AuditionLock2;

    /// <summary>
    /// Must run only once per hub: a second run would append the parts to UIs again and give each
    /// button a second listener.
    /// </summary>
    protected override void PathData()
    {
        IIU = SceneObject.GetComponentInChildren<IdolInfoUI>(includeInactive: true);
        scheduleUI = SceneObject.GetComponentInChildren<IdolScheduleUI>(includeInactive: true);
        IPU = SceneObject.GetComponentInChildren<IdolPraiseUI>(includeInactive: true);
        FocusAni = SceneObject.GetComponent<Animator>();
        InfoAni = Part(IIU);
        ScheduleAni = Part(scheduleUI);
        PraiseAni = Part(IPU);
        Main = SceneObject.FindChild(MainName);
        MainAni = Main?.GetComponent<Animator>();
        UIs.Add(new UIsData { Ani = MainAni, obj = Main });

        // A reference that is already set is kept; only an empty one is looked up by name.
        ScheduleTap ??= Main?.Find("ScheduleTap");
        InventoryTap ??= Main?.Find("InventoryTap");
        AuditionLock ??= ScheduleTap?.Find("AuditionLock");
        AuditionLock2 ??= ScheduleTap?.Find("AuditionLock2");
        Bind(ScheduleTap, "Information", InitIDA);
        Bind(ScheduleTap, "Training", InitITU);
        Bind(ScheduleTap, "Audition", InitIAU);
        Bind(ScheduleTap, "Skill", InitISU);
        Bind(ScheduleTap, "Worldfan", Worldfan);
        Bind(InventoryTap, "Gacha", InitGacha);
        Bind(InventoryTap, "Shop", InitShop);
        Bind(InventoryTap, "Inventory", InitInventory);
        BtExit = SceneObject.Find(ExitPath)?.GetComponent<Button>();
        BtExit?.OnClick.AddListener(Exit);
    }

    /// <summary>
    /// A page that was not found still takes its place in UIs with a null obj, which UIsSwich
    /// skips.
    /// </summary>
    Animator? Part(Component? page)
    {
        var animator = page?.SceneObject.GetComponent<Animator>();
        UIs.Add(new UIsData { Ani = animator, obj = page?.SceneObject });
        return animator;
    }

    static void Bind(SceneObject? tap, string name, Action action) => tap?.Find(name)?.GetComponent<Button>()?.OnClick.AddListener(action);

    /// <summary>The profile page for an idol, in place of the menu.</summary>
    public void InitIDA(IdolObjData obj)
    {
        // An already open profile page is spared, so it does not play out while it is being filled
        // again.
        UIsSwich(false, InfoAni?.SceneObject);
        IIU?.SceneObject.SetActive(true);
        IIU?.Init(obj);
    }

    public void InitIDA()
    {
        if (IOD != null) InitIDA(IOD);
    }

    /// <summary>The schedule page on one of its palettes, in place of the menu.</summary>
    public void InitISUITU(ActionButtonType abt)
    {
        UIsSwich(false, null);
        if (scheduleUI == null || IOD == null) return;
        scheduleUI.SceneObject.SetActive(true);
        // isTemp is false because the menu is there to return to; InitS passes true when the
        // schedule stands alone.
        scheduleUI.Init(IOD, abt, isTemp: false, snap: true);
        if (Game is { } game && ScheduleAni != null) game.AniActive(ScheduleAni);
    }

    public void InitITU() => InitISUITU(ActionButtonType.Training);

    public void InitISU() => InitISUITU(ActionButtonType.Skill);

    public void InitIAU() => InitISUITU(ActionButtonType.Audition);

    public void InitIPU()
    {
        UIsSwich(false, null);
        IPU?.SceneObject.SetActive(true);
        if (Game is { } game && PraiseAni != null) game.AniActive(PraiseAni);
    }

    public void InitGacha() => Game?.UI.Gacha?.GachaUI();

    public void InitShop() => OpenWardrobe(CostumeType.Shop);

    public void InitInventory() => OpenWardrobe(CostumeType.Nomal);

    public const string WorldfanKey = "UI_FanInfo_Nations";

    /// <summary>The focused idol's fans by nation, over the hub.</summary>
    public void Worldfan()
    {
        if (IOD != null) IdolGameManager.i?.PM?.Worldfan(IOD);
    }

    /// <summary>
    /// The list is led by the manager's SelectIdol rather than IOD; OnDisable clears that, so it is
    /// read at each click.
    /// </summary>
    void OpenWardrobe(CostumeType type) => Game?.UI.IPC?.ShowMulti(type, WardrobeIdols(), UseNext: false);

    /// <summary>The focused idol first, then every other idol of the registry once, in the registry's order.</summary>
    public static List<IdolObjData> WardrobeIdols() => IdolPublicCostume.IdolsFirst(Game?.SelectIdol);
}
