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

/// <summary>
/// The registry of the main screens, held by the game manager as <see cref="IdolGameManager.UI"/>. The screens behind a
/// <see cref="ScreenSlot{T}"/> are made the first time they are asked for.
/// </summary>
public sealed class UIClass
{
    /// <summary>The slots behind the screen properties, for the set-up to say how each screen is made.</summary>
    public ScreenSlots Slots { get; } = new();

    /// <summary>The HUD panel, with the top bar.</summary>
    public IdolManusUI? IMU;
    public IdolUnitUI? UnitUI { get => Slots.Of<IdolUnitUI>(nameof(UnitUI)).Value; set => Slots.Of<IdolUnitUI>(nameof(UnitUI)).Value = value; }
    public IdolFocusUI? IFU;
    public IdolScoutUI? ISU;
    public IdolStatusUI? ISTU { get => Slots.Of<IdolStatusUI>(nameof(ISTU)).Value; set => Slots.Of<IdolStatusUI>(nameof(ISTU)).Value = value; }
    public RoomChangerUI? RCU { get => Slots.Of<RoomChangerUI>(nameof(RCU)).Value; set => Slots.Of<RoomChangerUI>(nameof(RCU)).Value = value; }
    public IdolCastingUI? ICTU { get => Slots.Of<IdolCastingUI>(nameof(ICTU)).Value; set => Slots.Of<IdolCastingUI>(nameof(ICTU)).Value = value; }
    public IdolStoryPlayer? ISP;
    public KQ_WorldTourUI? IWT;
    public IdolPublicCostume? IPC { get => Slots.Of<IdolPublicCostume>(nameof(IPC)).Value; set => Slots.Of<IdolPublicCostume>(nameof(IPC)).Value = value; }
    public IdolVAppUI? VApp { get => Slots.Of<IdolVAppUI>(nameof(VApp)).Value; set => Slots.Of<IdolVAppUI>(nameof(VApp)).Value = value; }
    public IdolAwardsUI? Awards;
    public IdolDiary2? Diary { get => Slots.Of<IdolDiary2>(nameof(Diary)).Value; set => Slots.Of<IdolDiary2>(nameof(Diary)).Value = value; }
    public IdolInterviewUI? InterviewUI;
    public KQ_IdolFriends? SFU { get => Slots.Of<KQ_IdolFriends>(nameof(SFU)).Value; set => Slots.Of<KQ_IdolFriends>(nameof(SFU)).Value = value; }
    public ItemEnhancePopup? Enhance { get => Slots.Of<ItemEnhancePopup>(nameof(Enhance)).Value; set => Slots.Of<ItemEnhancePopup>(nameof(Enhance)).Value = value; }
    public IdolLiveUI? ILU { get => Slots.Of<IdolLiveUI>(nameof(ILU)).Value; set => Slots.Of<IdolLiveUI>(nameof(ILU)).Value = value; }
    public IdolGachaManager? Gacha { get => Slots.Of<IdolGachaManager>(nameof(Gacha)).Value; set => Slots.Of<IdolGachaManager>(nameof(Gacha)).Value = value; }
    public VehicleUI? VehicleUI { get => Slots.Of<VehicleUI>(nameof(VehicleUI)).Value; set => Slots.Of<VehicleUI>(nameof(VehicleUI)).Value = value; }
    public CurrencyAnimation? CurrencyAnimation { get => Slots.Of<CurrencyAnimation>(nameof(CurrencyAnimation)).Value; set => Slots.Of<CurrencyAnimation>(nameof(CurrencyAnimation)).Value = value; }
    public CashShopUI? CashShop { get => Slots.Of<CashShopUI>(nameof(CashShop)).Value; set => Slots.Of<CashShopUI>(nameof(CashShop)).Value = value; }
    public IdolGameOptionUI? GameOptionUI { get => Slots.Of<IdolGameOptionUI>(nameof(GameOptionUI)).Value; set => Slots.Of<IdolGameOptionUI>(nameof(GameOptionUI)).Value = value; }
    public IdolRankingUI? RankingUI { get => Slots.Of<IdolRankingUI>(nameof(RankingUI)).Value; set => Slots.Of<IdolRankingUI>(nameof(RankingUI)).Value = value; }
    public ChartUI? ChartUI { get => Slots.Of<ChartUI>(nameof(ChartUI)).Value; set => Slots.Of<ChartUI>(nameof(ChartUI)).Value = value; }
    public IdolInvitationUI? InvitationUI { get => Slots.Of<IdolInvitationUI>(nameof(InvitationUI)).Value; set => Slots.Of<IdolInvitationUI>(nameof(InvitationUI)).Value = value; }
    public QuestUI? QuestUI { get => Slots.Of<QuestUI>(nameof(QuestUI)).Value; set => Slots.Of<QuestUI>(nameof(QuestUI)).Value = value; }
    /// <summary>The quest board is open: what would be covered by it waits.</summary>
    public bool QuestBoardShows => QuestUI is { SceneObject.ActiveInHierarchy: true };
    public NominateUI? NominateUI { get => Slots.Of<NominateUI>(nameof(NominateUI)).Value; set => Slots.Of<NominateUI>(nameof(NominateUI)).Value = value; }
    public UnexpectedUI? UnexpectedUI { get => Slots.Of<UnexpectedUI>(nameof(UnexpectedUI)).Value; set => Slots.Of<UnexpectedUI>(nameof(UnexpectedUI)).Value = value; }
    public CouponUI? CouponUI { get => Slots.Of<CouponUI>(nameof(CouponUI)).Value; set => Slots.Of<CouponUI>(nameof(CouponUI)).Value = value; }
    public ADMobUI? ADMobUI { get => Slots.Of<ADMobUI>(nameof(ADMobUI)).Value; set => Slots.Of<ADMobUI>(nameof(ADMobUI)).Value = value; }
    public PackageUI? PackageUI { get => Slots.Of<PackageUI>(nameof(PackageUI)).Value; set => Slots.Of<PackageUI>(nameof(PackageUI)).Value = value; }
    public IdolFashionShowUI? FashionShowUI { get => Slots.Of<IdolFashionShowUI>(nameof(FashionShowUI)).Value; set => Slots.Of<IdolFashionShowUI>(nameof(FashionShowUI)).Value = value; }
    public IdolScheduleUI? ScheduleUI;
    public IdolFanmeetingSelectUI? FanmeetingSelectUI { get => Slots.Of<IdolFanmeetingSelectUI>(nameof(FanmeetingSelectUI)).Value; set => Slots.Of<IdolFanmeetingSelectUI>(nameof(FanmeetingSelectUI)).Value = value; }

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
