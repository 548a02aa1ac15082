namespace IdolAgency.Game.Data;

/// <summary>
/// The holder of the game data of the active language: the tables of its language folder (public fields, filled by
/// <see cref="DataManagerTemplates"/>) and the lookups built from them once, at creation. A language change destroys
/// the holder and creates the one of the new language.
/// </summary>
[TableHolder]
public partial class IdolDataManager : Component
{
    public const string Tag = "[Data]";

    static readonly InstanceSlot<IdolDataManager> slot = new();

    bool isinit;

    // Table references, one file each (see content/tables/README.md).
    public idolinfoClass idolinfodatas = new();
    public ItemPanel I = new();
    public gachaClass GachaDataAsset = new();
    public gacha_itemabilityClass ItemAbilityAsset = new();
    public gacha_itemskillClass ItemSkillAsset = new();
    public avatarinfoClass AvatarAsset = new();
    public shopClass CashShopAsset = new();
    public shopClass IOSCashShopAsset = new();
    public shopClass ADMobAsset = new();
    public shopClass IOSADMobAsset = new();
    public thirdtoneClass ThirdtoneAsset = new();
    public roominfoClass roominfo = new();
    /// <summary>The model path of each furniture template.</summary>
    public pathsClass paths = new();
    public carClass CarAsset = new();
    public aeroplaneClass AirplaneAsset = new();
    /// <summary>Entry 0 is the recording studio's levels.</summary>
    public buildingClass[] BuildingAsset = [];
    public concertbuildingClass ConcertBuildingAsset = new();
    public recordconcertlimitClass RecordLimit = new();
    public fanmeetingbuildingClass FanmeetingBuildingAsset = new();
    public experienceClass Exp = new();
    public stressfatigueClass Sf = new();
    public trainingconditionClass trainingcondition = new();
    public photoposeindexClass PhotoPoseAsset = new();
    /// <summary>Ten tables: 0 to 4 for idols of sex "1", 5 to 9 for idols of sex "2".</summary>
    public lobbyBalloonClass[] LobbyBalloon = [];
    public StaffPanel Staff = new();
    public stafflevelClass StaffLevelAsset = new();
    public InterviewPanel Interview = new();
    public creationAlbumClass CastingCreationAsset = new();
    public KQ_SUBDataClass KQ_SUB = new();

    /// <summary>The holder, or none before loading (or once destroyed, or in another runtime than the running one).</summary>
    public static IdolDataManager? i => slot.Value;

    public static bool IsInit => i != null;

    /// <summary>The holder for code that cannot work without game data.</summary>
    public static IdolDataManager Required => i ?? throw new InvalidOperationException("The game data is not loaded.");

    /// <summary>Forgets the holder; the caller destroys its object.</summary>
    public static void IdolDataManagerReset() => slot.Clear();

    /// <summary>Loads the holder of a language (English when the language has no tables) unless one exists.</summary>
    public static void ForLoadDataMamanager(SystemLanguage language)
    {
        if (i != null || Runtime.Current.FindFirst<IdolDataManager>(includeInactive: true) != null) return;
        var (name, holder) = DataManagerTemplates.Load(language);
        var owner = new SceneObject(name);
        owner.DontDestroyOnLoad();
        owner.AddComponent(holder);
    }

    public Dictionary<int, idolinfoData> IdolInfoDatas { get; private set; } = new();
    public IReadOnlyList<IdolClothType> IdolClothTypeValues { get; } = Enum.GetValues<IdolClothType>();
    public gacha_itemskillData DefaultItemSkill { get; } = gacha_itemskillData.GetNew();
    public gacha_itemabilityData DefaultItemAbility { get; } = gacha_itemabilityData.GetNew();

    // Tables taken over from KQ_SUB and kept under second names by the initialisation steps: the same objects.
    public LoadingHints LoadingHint { get; private set; } = new();
    public LevelClass DormitoryLevel { get; private set; } = new();
    public buffconditionClass buffcondition { get; private set; } = new();
    public potentialClass potential { get; private set; } = new();
    public gachaClass StaticGachaDataAsset { get; private set; } = new();
    public thirdtoneClass StaticThirdtoneAsset { get; private set; } = new();
    public creationAlbumClass StaticCastingCreation { get; private set; } = new();
    public recordconcertlimitClass staticRecordLimit { get; private set; } = new();

    protected override void Awake()
    {
        if (i != null && i != this)
        {
            SceneObject.DestroyImmediate();
            return;
        }
        slot.Set(this);
        Init();
    }

    protected override void OnDestroy()
    {
        slot.Clear(this);
    }

    /// <summary>
    /// Builds every lookup, once. The order is binding: later steps read what earlier ones built (the item lookups read
    /// the idol rows, the shop list the inventory sort).
    /// </summary>
    public void Init()
    {
        if (isinit) return;
        isinit = true;
        IdolInfoDatas = idolinfodatas.Data.ToDictionary(r => r.idolnumber);
        InventorySrotInit();
        IteminfoInit();
        Buildinit();
        RoomDatainit();
        PotentialCardInit();
        PotentInit();
        MusicListinit();
        ReviewInit();
        MisstionInit();
        IdolShaderInit();
        NameIdentifierInit();
        KQInit();
        VAppInit();
        StaffInit();
        AwardsInit();
        PhotoPoseInit();
        Init_Wuz();
    }

    public void KQInit()
    {
        Auditioninit();
        Castinginit();
        WorldTourInit();
        ScheduleInit();
        LoadingHintInit();
        WorldMapSpriteDataInit();
        RaceRewardInit();
        StoryInit();
        CompetitionSpeedInit();
        DormitoryLevelInit();
    }

    public void Init_Wuz()
    {
        TutorialInit();
        StaticGachaDataAsset = GachaDataAsset;
        StaticItemEnhanceAsset = ItemEnhanceAsset;
        StaticThirdtoneAsset = ThirdtoneAsset;
        StaticCastingCreation = CastingCreationAsset;
        AvatarDataInit();
        staticRecordLimit = RecordLimit;
    }

    public void LoadingHintInit() => LoadingHint = KQ_SUB.LoadingHints;

    public void DormitoryLevelInit() => DormitoryLevel = KQ_SUB.DormitoryLevel;

    // Steps of the lookup families, each built with its own lookups in a part of this class of its own.
    partial void InventorySrotInit();
    partial void IteminfoInit();
    partial void Buildinit();
    partial void RoomDatainit();
    partial void PotentialCardInit();
    partial void PotentInit();
    partial void MusicListinit();
    partial void ReviewInit();
    partial void MisstionInit();
    partial void IdolShaderInit();
    public partial void NameIdentifierInit();
    partial void Auditioninit();
    partial void Castinginit();
    partial void WorldTourInit();
    partial void WorldMapSpriteDataInit();
    partial void RaceRewardInit();
    partial void StoryInit();
    partial void CompetitionSpeedInit();
    partial void VAppInit();
    partial void StaffInit();
    partial void AwardsInit();
    partial void PhotoPoseInit();
    public partial void TutorialInit();
    partial void AvatarDataInit();
}
