namespace IdolAgency.Game.Data;

/// <summary>The data manager's supplementary tables; the manager copies several of them into its own fields at start-up.</summary>
[TableHolder]
public class KQ_SUBDataClass
{
    public LevelClass DormitoryLevel = new();
    public InventorySortClass InventorySort = new();
    /// <summary>The shop's sorting; its Shop page replaces the inventory sort's.</summary>
    public InventorySortClass ShopSort = new();
    public IdolDataManager.LoadingHints LoadingHints = new();
    public bankruptcyClass Bankruptcy = new();
    public potentialcardClass potentialcard = new();
    /// <summary>The furniture tables.</summary>
    public BuildItemInfoPanel BIP = new();
    public buffconditionClass buffcondition = new();
    public potentialClass potential = new();
    public CastingPanel CP = new();
    public AuditionPanel AP = new();
    public WorldTourPanel WorldTour = new();
    /// <summary>The toon-shader settings of the body parts.</summary>
    public IdolShaderPanel ISP = new();
}
