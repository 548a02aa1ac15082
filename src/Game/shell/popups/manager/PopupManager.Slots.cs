/*
 * Keeps the shared dialogs in one ScreenSlots and gives the manager's other methods and its
 * callers a typed property for each. Both accessors of a property look up the same slot by the
 * dialog type and the property's own name, so nothing is stored in the property itself. The queued
 * opens read a property twice: once to tell Queue which dialog to watch, and again inside the open
 * when its turn comes. Every property can be null, which is why the opens call through "?.".
 */
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Story;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The shared dialogs, one instance each, which the game manager's screen set-up says how to make; each is made the
/// first time it is asked for.
/// </summary>
public partial class PopupManager
{
    /// <summary>The slots behind the dialog properties, for the set-up to say how each dialog is made.</summary>
    public ScreenSlots Slots { get; } = new();

    /// <summary>
    /// The pattern of all the properties below: nameof gives the slot its key, here "IF", and the
    /// type argument gives the dialog's type. The key therefore changes when a property is renamed,
    /// and code that names the slot by a plain string has to change with it. In a new line, the
    /// name stands in three places and the type in three, and they must agree.
    /// </summary>
    public InputPopup? IF { get => Slots.Of<InputPopup>(nameof(IF)).Value; set => Slots.Of<InputPopup>(nameof(IF)).Value = value; }
    /// <summary>
    /// AddtivePS opens this one directly, without Queue. It therefore neither sets IsPopup nor
    /// becomes the dialog the queue watches, and its closing does not bring on the next waiting
    /// open.
    /// </summary>
    public PublicSelect? PS { get => Slots.Of<PublicSelect>(nameof(PS)).Value; set => Slots.Of<PublicSelect>(nameof(PS)).Value = value; }
    public UpgradePopup? UP { get => Slots.Of<UpgradePopup>(nameof(UP)).Value; set => Slots.Of<UpgradePopup>(nameof(UP)).Value = value; }
    public KQ_ClosingPopup? CP { get => Slots.Of<KQ_ClosingPopup>(nameof(CP)).Value; set => Slots.Of<KQ_ClosingPopup>(nameof(CP)).Value = value; }
    public KQ_ClosingResultPopup? CRP { get => Slots.Of<KQ_ClosingResultPopup>(nameof(CRP)).Value; set => Slots.Of<KQ_ClosingResultPopup>(nameof(CRP)).Value = value; }
    public QuickBuildPopup? QP { get => Slots.Of<QuickBuildPopup>(nameof(QP)).Value; set => Slots.Of<QuickBuildPopup>(nameof(QP)).Value = value; }
    public RecoveryPopup? RP { get => Slots.Of<RecoveryPopup>(nameof(RP)).Value; set => Slots.Of<RecoveryPopup>(nameof(RP)).Value = value; }
    public RewardPopup? RWP { get => Slots.Of<RewardPopup>(nameof(RWP)).Value; set => Slots.Of<RewardPopup>(nameof(RWP)).Value = value; }
    public SimpleRewardPopup? SRWP { get => Slots.Of<SimpleRewardPopup>(nameof(SRWP)).Value; set => Slots.Of<SimpleRewardPopup>(nameof(SRWP)).Value = value; }
    public ShowPopup? SP { get => Slots.Of<ShowPopup>(nameof(SP)).Value; set => Slots.Of<ShowPopup>(nameof(SP)).Value = value; }
    /// <summary>
    /// NPP passes this to Queue as the dialog to watch, so the slot is read at the request, even
    /// when the open itself has to wait behind others.
    /// </summary>
    public NumberPopup? NP { get => Slots.Of<NumberPopup>(nameof(NP)).Value; set => Slots.Of<NumberPopup>(nameof(NP)).Value = value; }
    /// <summary>
    /// The slot's type is the general BasicPopup, so the key "LMP" is what tells this dialog apart,
    /// not its type.
    /// </summary>
    public BasicPopup? LMP { get => Slots.Of<BasicPopup>(nameof(LMP)).Value; set => Slots.Of<BasicPopup>(nameof(LMP)).Value = value; }
    /// <summary>
    /// The class also has a method called ReactionPopup. The name still means the dialog type here,
    /// because C# looks only for types where a type is expected.
    /// </summary>
    public ReactionPopup? RAP { get => Slots.Of<ReactionPopup>(nameof(RAP)).Value; set => Slots.Of<ReactionPopup>(nameof(RAP)).Value = value; }
    public KQ_EmploySelect? ES { get => Slots.Of<KQ_EmploySelect>(nameof(ES)).Value; set => Slots.Of<KQ_EmploySelect>(nameof(ES)).Value = value; }
    public CostUpgradePopup? CUP { get => Slots.Of<CostUpgradePopup>(nameof(CUP)).Value; set => Slots.Of<CostUpgradePopup>(nameof(CUP)).Value = value; }
    public IdolCardBoxUI? IdolCardBoxUI { get => Slots.Of<IdolCardBoxUI>(nameof(IdolCardBoxUI)).Value; set => Slots.Of<IdolCardBoxUI>(nameof(IdolCardBoxUI)).Value = value; }
    /// <summary>
    /// Key and type differ here: the slot is "IdolSelectPopup", while the class, and the scene
    /// object PickerPrefabs builds for it, are called PublicIdolSelectPopup.
    /// </summary>
    public PublicIdolSelectPopup? IdolSelectPopup { get => Slots.Of<PublicIdolSelectPopup>(nameof(IdolSelectPopup)).Value; set => Slots.Of<PublicIdolSelectPopup>(nameof(IdolSelectPopup)).Value = value; }
    /// <summary>
    /// Property and type share one name. In the type argument it means the class, and nameof gives
    /// the same string whichever is meant.
    /// </summary>
    public WorldfanPopup? WorldfanPopup { get => Slots.Of<WorldfanPopup>(nameof(WorldfanPopup)).Value; set => Slots.Of<WorldfanPopup>(nameof(WorldfanPopup)).Value = value; }
    public FandomPopup? FandomPopup { get => Slots.Of<FandomPopup>(nameof(FandomPopup)).Value; set => Slots.Of<FandomPopup>(nameof(FandomPopup)).Value = value; }
    public AlbumResult? AR { get => Slots.Of<AlbumResult>(nameof(AR)).Value; set => Slots.Of<AlbumResult>(nameof(AR)).Value = value; }
    public AlbumSellPopup? ASP { get => Slots.Of<AlbumSellPopup>(nameof(ASP)).Value; set => Slots.Of<AlbumSellPopup>(nameof(ASP)).Value = value; }
    public IdolGoodsPopup? Goods { get => Slots.Of<IdolGoodsPopup>(nameof(Goods)).Value; set => Slots.Of<IdolGoodsPopup>(nameof(Goods)).Value = value; }
    public MarketingPopup? MP { get => Slots.Of<MarketingPopup>(nameof(MP)).Value; set => Slots.Of<MarketingPopup>(nameof(MP)).Value = value; }
    public AlbumMixing? AM { get => Slots.Of<AlbumMixing>(nameof(AM)).Value; set => Slots.Of<AlbumMixing>(nameof(AM)).Value = value; }
    public EmployPopup? EP { get => Slots.Of<EmployPopup>(nameof(EP)).Value; set => Slots.Of<EmployPopup>(nameof(EP)).Value = value; }
    /// <summary>
    /// The trophy opens hand their close action to Queue as the cancel too, so a case still waiting
    /// when the manager is disabled runs it without having been shown.
    /// </summary>
    public TrophyPopup? TP { get => Slots.Of<TrophyPopup>(nameof(TP)).Value; set => Slots.Of<TrophyPopup>(nameof(TP)).Value = value; }
    public LackHpPopup? LackHpPopup { get => Slots.Of<LackHpPopup>(nameof(LackHpPopup)).Value; set => Slots.Of<LackHpPopup>(nameof(LackHpPopup)).Value = value; }
    public SelectStagePopup? SelectStagePopup { get => Slots.Of<SelectStagePopup>(nameof(SelectStagePopup)).Value; set => Slots.Of<SelectStagePopup>(nameof(SelectStagePopup)).Value = value; }
    public IdolFanInfoPopup? FanInfoPopup { get => Slots.Of<IdolFanInfoPopup>(nameof(FanInfoPopup)).Value; set => Slots.Of<IdolFanInfoPopup>(nameof(FanInfoPopup)).Value = value; }
    public IdolInterviewPopup? IVP { get => Slots.Of<IdolInterviewPopup>(nameof(IVP)).Value; set => Slots.Of<IdolInterviewPopup>(nameof(IVP)).Value = value; }
    public SelectLanguagePopup? SelectLanguage { get => Slots.Of<SelectLanguagePopup>(nameof(SelectLanguage)).Value; set => Slots.Of<SelectLanguagePopup>(nameof(SelectLanguage)).Value = value; }
    public RankingChartPopup? RankingChartPopup { get => Slots.Of<RankingChartPopup>(nameof(RankingChartPopup)).Value; set => Slots.Of<RankingChartPopup>(nameof(RankingChartPopup)).Value = value; }
    public CustomMusicPopup? CustomMusicPopup { get => Slots.Of<CustomMusicPopup>(nameof(CustomMusicPopup)).Value; set => Slots.Of<CustomMusicPopup>(nameof(CustomMusicPopup)).Value = value; }
    public StaffLevelPopup? StaffLevelPopup { get => Slots.Of<StaffLevelPopup>(nameof(StaffLevelPopup)).Value; set => Slots.Of<StaffLevelPopup>(nameof(StaffLevelPopup)).Value = value; }
}
