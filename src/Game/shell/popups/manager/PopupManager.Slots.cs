using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Music;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Story;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Shell;

/// <summary>The shared dialogs, one ready instance each, filled by the game manager's screen set-up.</summary>
public partial class PopupManager
{
    public InputPopup? IF;
    public PublicSelect? PS;
    public UpgradePopup? UP;
    public KQ_ClosingPopup? CP;
    public KQ_ClosingResultPopup? CRP;
    public QuickBuildPopup? QP;
    public RecoveryPopup? RP;
    public RewardPopup? RWP;
    public SimpleRewardPopup? SRWP;
    public ShowPopup? SP;
    public NumberPopup? NP;
    public BasicPopup? LMP;
    public ReactionPopup? RAP;
    public KQ_EmploySelect? ES;
    public CostUpgradePopup? CUP;
    public IdolCardBoxUI? IdolCardBoxUI;
    public PublicIdolSelectPopup? IdolSelectPopup;
    public WorldfanPopup? WorldfanPopup;
    public AlbumResult? AR;
    public AlbumSellPopup? ASP;
    public IdolGoodsPopup? Goods;
    public MarketingPopup? MP;
    public AlbumMixing? AM;
    public EmployPopup? EP;
    public TrophyPopup? TP;
    public LackHpPopup? LackHpPopup;
    public SelectStagePopup? SelectStagePopup;
    public IdolFanInfoPopup? FanInfoPopup;
    public IdolInterviewPopup? IVP;
    public SelectLanguagePopup? SelectLanguage;
    public RankingChartPopup? RankingChartPopup;
    public CustomMusicPopup? CustomMusicPopup;
    public StaffLevelPopup? StaffLevelPopup;
}
