namespace IdolAgency.Game.Data;

/// <summary>
/// Everything the game keeps about one idol: the profile, the schedule, outfits and presets, potential cards, castings,
/// the two inventories and the race speeds. The player's idols are saved; other containers (friends, rivals) never are.
/// </summary>
public partial class IdolData
{
    public const int IdolNumberOfCards = 20010000;

    public float RealRunSpeed;
    public float baserunspeed = 20;
    public float baseClanBattlerunspeed = 30;
    public float RealSwimSpeed;
    public float baseswimspeed = 7;
    public float baseClanBattleswimspeed = 10;
    /// <summary>The idol's character id on the backend.</summary>
    public string idolkey = "";
    public ymd Create;
    public string CostumeKey = "";
    public (int y, int m) lastloadtime;
    idolinfoData _IdolInfo = null!;
    public IdolClothData IdolNormalCloth = new();
    public IdolClothData IdolSwimCloth = new();
    public IdolClothData IdolStageCloth = new();
    public IdolClothData IdolBattleCloth = new();
    public IdolClothData IdolAthleticsCloth = new();
    public IdolClothData Preset1 = new();
    public IdolClothData Preset2 = new();
    public IdolClothData Preset3 = new();
    public IdolClothData Preset4 = new();
    public IdolClothData Preset5 = new();
    public IdolSaveCasting IdolCasting = new();
    public IdolSaveMission IdolMission = new();
    /// <summary>Items every idol has without owning them: the base look and the basic athletics wear.</summary>
    public IdolInventory IdolLocalInven = new();
    public IdolInventory IdolInven = new();

    /// <summary>The groups and units this idol belongs to, by group key.</summary>
    public Dictionary<int, IdolGroupData> Groups = new();

    public IdolData() => IdolInfo = new idolinfoData();

    public IdolData(idolinfoData profile) => IdolInfo = profile;

    /// <summary>The profile; the container it is put in becomes its <see cref="idolinfoData.Container"/>.</summary>
    public idolinfoData IdolInfo
    {
        get => _IdolInfo;
        set
        {
            _IdolInfo = value;
            value.Container = this;
        }
    }

    public IdolClothData[] Presets => [Preset1, Preset2, Preset3, Preset4, Preset5];

    public int RunSpeed
    {
        get
        {
            RealRunSpeed = baserunspeed + (PotentcalCardAthleticsValue + IdolInfo.Health.Stats / 14f + IdolAthleticsCloth.GetTotalStat(IdolInven, IdolStatType.RunSpeed));
            return (int)RealRunSpeed;
        }
    }

    public int ClanBattleRunSpeed
    {
        get
        {
            RealRunSpeed = baseClanBattlerunspeed + (PotentcalCardAthleticsValue + IdolAthleticsCloth.GetTotalStat(IdolInven, IdolStatType.RunSpeed));
            return (int)RealRunSpeed;
        }
    }

    public float SwimSpeed => RealSwimSpeed =
        baseswimspeed + (PotentcalCardSwimValue + IdolInfo.Health.Stats / 50f + IdolSwimCloth.GetTotalStat(IdolInven, IdolStatType.SwimSpeed));

    public float ClanBattleSwimSpeed => RealSwimSpeed =
        baseClanBattleswimspeed + (PotentcalCardSwimValue + IdolSwimCloth.GetTotalStat(IdolInven, IdolStatType.SwimSpeed));

    public float PotentcalCardAthleticsValue => GetPotenCardWeightValue(PotenCardWeight.RunWeight);

    public float PotentcalCardSwimValue => GetPotenCardWeightValue(PotenCardWeight.SwimmigWeight);

    /// <summary>Copies the chosen preset into the stage outfit; no preset chosen, nothing.</summary>
    public void UpdateStageClothFromPreset()
    {
        if (IdolStageCloth.SelectPreset is >= 1 and <= 5) Presets[IdolStageCloth.SelectPreset - 1].Paste(IdolStageCloth);
    }

    public IdolClothData IdolPreCloth => IdolNormalCloth.Copy();

    /// <summary>The item names of the basic athletics wear every idol has.</summary>
    public const string BasicSwimmerDress = "DSG_01_01", BasicRunnerDress = "DTA_09_02", BasicRunnerShoes = "Shoes_11_01", BasicSwimmerCap = "HSA_01_01";

    /// <summary>
    /// Files the basic athletics wear and the base look in the local inventory. Look names "0" and "-1" mean nothing
    /// worn. Running it again files the same items again.
    /// </summary>
    public void InitBasicItem()
    {
        if (IdolDataManager.i is not { } data) return;
        (string Name, IdolClothType Slot)[] athletics =
        [
            (BasicSwimmerDress, IdolClothType.BasicSwimDress),
            (BasicRunnerDress, IdolClothType.BasicRunnerDress),
            (BasicRunnerShoes, IdolClothType.BasicRunnerShoes),
            (BasicSwimmerCap, IdolClothType.BasicSwimCap),
        ];
        foreach (var (name, slot) in athletics)
            if (data.Itemprefabs.TryGetValue(name, out var item)) IdolLocalInven.ItemAdd(item, slot);
        foreach (var (slot, name) in IdolInfo.basicItems)
            if (BasicItemOf(slot, name) is { } item) IdolLocalInven.ItemAdd(item, true);
    }

    /// <summary>The item a look column names: by number, by part name, or by the item's name in its slot; "0" and "-1" name none.</summary>
    public static iteminfoData? BasicItemOf(IdolClothType slot, string named)
    {
        if (IdolDataManager.i is not { } data || named is "0" or "-1") return null;
        if (int.TryParse(named, out int number)) return number > 0 ? data.ItemDatas.GetValueOrDefault(number) : null;
        return data.Itemprefabs.GetValueOrDefault(named)
            ?? (data.ItemInfoDic.TryGetValue(slot, out var byName) ? byName.GetValueOrDefault(named) : null);
    }

    public void SetCasting(int kind, int row, DateTime time)
    {
        if (!IdolCasting.Casting.TryGetValue(kind, out var offers)) IdolCasting.Casting[kind] = offers = new();
        offers[row] = new IdolSaveCasting.CD { index = row, time = time };
    }

    public void RemoveCasting(int kind, int row)
    {
        if (IdolCasting.Casting.TryGetValue(kind, out var offers)) offers.Remove(row);
    }

    public void SetData(Costume record)
    {
        Create = record.createTime;
        CostumeKey = record.costumeKey;
    }

    public Costume SaveData() => new(Create, CostumeKey);

    /// <summary>Stamps the game month; before the main scene there is no game time and the stamp stays.</summary>
    public void SetLastLoadTime()
    {
        if (RunningGame.Game is not { } game) return;
        var now = game.GameTime;
        lastloadtime = (now.Year, now.Month);
    }

    /// <summary>Sets one whole-number value of the profile; stress and tiredness are not whole numbers and are left alone.</summary>
    public void IdolInfoIntChanger(IdolAbilltyIntType type, int value)
    {
        var p = IdolInfo;
        switch (type)
        {
            case IdolAbilltyIntType.idolnumber: p.idolnumber = value; break;
            case IdolAbilltyIntType.height: p.height = value; break;
            case IdolAbilltyIntType.weight: p.weight = value; break;
            case IdolAbilltyIntType.contract: p.contract = value; break;
            case IdolAbilltyIntType.likeability: p.likeability = value; break;
            case IdolAbilltyIntType.fans: p.fans = value; break;
            case IdolAbilltyIntType.maniafan: p.maniafan = value; break;
            default:
                if (StatColumns.OfAbility(type) is { } stat) p.SetBaseLevel(stat, value);
                break;
        }
    }

    /// <summary>The idol's costume record: its start date and its costume character.</summary>
    public class Costume
    {
        public ymd createTime;
        public string costumeKey = "";

        public Costume() { }

        public Costume(ymd createTime, string costumeKey)
        {
            this.createTime = createTime;
            this.costumeKey = costumeKey;
        }
    }
}
