#pragma warning disable CS8981 // the fans-per-nation records keep their short lower-case names, as the save form uses them
using System.Numerics;

namespace IdolAgency.Game.Data;

/// <summary>
/// An idol's profile. The same type is a row of the idol table (shared, never written by play) and, copied, the live
/// profile of one of the player's idols with its name, contract, popularity, condition and eleven stats.
/// </summary>
public partial class idolinfoData
{
    /// <summary>The stat names in save and table order; the first eight are the trainable ones.</summary>
    public static readonly IReadOnlyList<string> StatKeys = [.. StatColumns.Stats.Select(StatColumns.NameKey)];

    readonly IdolStatsPoint[] stats = new IdolStatsPoint[11];
    Dictionary<IdolClothType, string> basicitems = new();

    public string localname = "";
    public int idolnumber;
    public float bust;
    public float xscale;
    public float yscale;
    public float zscale;
    public string idolname = "";
    public string birth = "";
    public string bloodtype = "";
    public int height;
    public int weight;
    /// <summary>A lower-case stat name or "swimmingpool".</summary>
    public string preferencegenre = "";
    public string hategenre = "";
    public string ingroupmember = "";
    /// <summary>"1" for an idol of sex group 0, "2" for sex group 1.</summary>
    public string Basic_Sex = "";
    public string Basic_HairColor = "";
    public string Basic_Makeup = "";
    public string Basic_Dress = "";
    public string Basic_Shoes = "";
    public string Basic_Stocking = "";
    public string Basic_Accessory = "";
    public string Basic_Glasses = "";
    public string Basic_Face = "";
    public int potentialpoint;
    public int health;
    public int intelligence;
    public int visual;
    public int vocal;
    public int dance;
    public int acting;
    public int joke;
    public int mental;
    public int personality;
    public int sensibility;
    public int social;
    /// <summary>Academy, Drama, Variety, Musical.</summary>
    [FixedLength(4)]
    public int[] AwardsScore = new int[4];

    public idolinfoData()
    {
        localname = nameof(idolinfoData);
        for (int k = 0; k < stats.Length; k++) stats[k] = new IdolStatsPoint(StatKeys[k], _Potential);
    }

    public int contract { get; set; }
    public float Fatigue { get; set; }
    public float Stress { get; set; }
    public int MaxFatigue { get; set; }
    public int MaxStress { get; set; }
    public PotentialData _Potential { get; private set; } = new();
    public bool AutoCoffeeUseInFatigue { get; set; }
    public bool AutoCoffeeUseInStress { get; set; }
    public List<IdolStatsPoint> AllStatsPoint { get; } = new();
    public int Fashion { get; set; }
    public long SNS_Follow { get; set; }
    public long SNS_Like { get; set; }
    public long SNS_View { get; set; }
    public List<int> MissionHint { get; set; } = new();
    /// <summary>Fans per nation; 0 is the home nation.</summary>
    public Dictionary<int, worldfan> Worldfan { get; set; } = new();

    public IdolStatsPoint Health { get => stats[0]; set => stats[0] = value; }
    public IdolStatsPoint Intelligence { get => stats[1]; set => stats[1] = value; }
    public IdolStatsPoint Visual { get => stats[2]; set => stats[2] = value; }
    public IdolStatsPoint Vocal { get => stats[3]; set => stats[3] = value; }
    public IdolStatsPoint Dance { get => stats[4]; set => stats[4] = value; }
    public IdolStatsPoint Acting { get => stats[5]; set => stats[5] = value; }
    public IdolStatsPoint Joke { get => stats[6]; set => stats[6] = value; }
    public IdolStatsPoint Mental { get => stats[7]; set => stats[7] = value; }
    public IdolStatsPoint Personality { get => stats[8]; set => stats[8] = value; }
    public IdolStatsPoint Sensibility { get => stats[9]; set => stats[9] = value; }
    public IdolStatsPoint Social { get => stats[10]; set => stats[10] = value; }

    /// <summary>The eleven stats in save order.</summary>
    public IReadOnlyList<IdolStatsPoint> ElevenStats => stats;

    /// <summary>One of the eleven stats.</summary>
    public IdolStatsPoint Stat(IdolStatType stat) => stats[StatColumns.Index(stat)];

    /// <summary>The eight trainable stats in save order, Health to Mental.</summary>
    public IEnumerable<IdolStatsPoint> TrainableStats => StatColumns.Trainable.Select(Stat);

    /// <summary>The table's base level of each of the eleven stats, in stat order.</summary>
    public int[] BaseLevels => [health, intelligence, visual, vocal, dance, acting, joke, mental, personality, sensibility, social];

    public void SetBaseLevel(IdolStatType stat, int level)
    {
        var levels = BaseLevels;
        levels[StatColumns.Index(stat)] = level;
        SetBaseLevels(levels);
    }

    /// <summary>Takes the eleven base levels, given in stat order.</summary>
    public void SetBaseLevels(IReadOnlyList<int> levels)
    {
        (health, intelligence, visual, vocal, dance, acting) = (levels[0], levels[1], levels[2], levels[3], levels[4], levels[5]);
        (joke, mental, personality, sensibility, social) = (levels[6], levels[7], levels[8], levels[9], levels[10]);
    }

    /// <summary>Builds the stats from the table's base levels; run on every idol row at start-up and on a new idol.</summary>
    public void Init()
    {
        _Potential.LocalMax = potentialpoint;
        _Potential.UpdateData();
        var levels = BaseLevels;
        for (int k = 0; k < stats.Length; k++)
        {
            stats[k].Unlink();
            stats[k] = new IdolStatsPoint(StatKeys[k], _Potential, levels[k], 0, 0);
        }
        // The replaced stats take no further part, so the trainable list is filled again from the new ones.
        AllStatsPoint.Clear();
        InitAllStatsPoint();
        StatsEvent();
    }

    public void InitAllStatsPoint()
    {
        if (AllStatsPoint.Count == 0) AllStatsPoint.AddRange(TrainableStats);
    }

    /// <summary>Keeps the fatigue and stress maxima following the Health and Mental levels; safe to run again.</summary>
    public void StatsEvent()
    {
        Health.StatsEvent -= UpdateMaxFatigue;
        Mental.StatsEvent -= UpdateMaxStress;
        Health.StatsEvent += UpdateMaxFatigue;
        Mental.StatsEvent += UpdateMaxStress;
        UpdateMaxFatigue(Health.Stats);
        UpdateMaxStress(Mental.Stats);
    }

    /// <summary>Takes the table row's identity, body, look, awards scores and potential; nothing of the live state.</summary>
    public void SoftPaste(idolinfoData row)
    {
        idolnumber = row.idolnumber;
        bust = row.bust;
        xscale = row.xscale;
        yscale = row.yscale;
        zscale = row.zscale;
        idolname = row.idolname;
        birth = row.birth;
        bloodtype = row.bloodtype;
        height = row.height;
        weight = row.weight;
        preferencegenre = row.preferencegenre;
        hategenre = row.hategenre;
        ingroupmember = row.ingroupmember;
        CopyLook(row, this);
        AwardsScore = row.AwardsScore.ToArray();
        potentialpoint = row.potentialpoint;
    }

    /// <summary>
    /// A new profile with this one's values and detached copies of its stats. The potential record, fashion score,
    /// video-app counts, hints, maxima, coffee state and event subscribers start afresh.
    /// </summary>
    public idolinfoData Copy()
    {
        var copy = new idolinfoData
        {
            idolnumber = idolnumber,
            bust = bust,
            xscale = xscale,
            yscale = yscale,
            zscale = zscale,
            idolname = idolname,
            birth = birth,
            bloodtype = bloodtype,
            height = height,
            weight = weight,
            preferencegenre = preferencegenre,
            hategenre = hategenre,
            ingroupmember = ingroupmember,
            contract = contract,
        };
        CopyLook(this, copy);
        copy.likeability = likeability;
        copy.fans = fans;
        copy.maniafan = maniafan;
        copy.Stress = Stress;
        copy.Fatigue = Fatigue;
        copy.SetBaseLevels(BaseLevels);
        for (int k = 0; k < stats.Length; k++)
        {
            copy.stats[k].Unlink();
            copy.stats[k] = stats[k].Copy();
        }
        copy.AwardsScore = AwardsScore.ToArray();
        copy.Worldfan = WorldfanCopy();
        copy.potentialpoint = potentialpoint;
        return copy;
    }

    static void CopyLook(idolinfoData from, idolinfoData to)
    {
        to.Basic_Sex = from.Basic_Sex;
        to.Basic_HairColor = from.Basic_HairColor;
        to.Basic_Makeup = from.Basic_Makeup;
        to.Basic_Dress = from.Basic_Dress;
        to.Basic_Shoes = from.Basic_Shoes;
        to.Basic_Stocking = from.Basic_Stocking;
        to.Basic_Accessory = from.Basic_Accessory;
        to.Basic_Glasses = from.Basic_Glasses;
        to.Basic_Face = from.Basic_Face;
    }

    public Dictionary<int, worldfan> WorldfanCopy() => Worldfan.ToDictionary(e => e.Key, e => new worldfan(e.Value.fan));

    /// <summary>The idol's base look by cloth slot, filled from the table's look keys on first use.</summary>
    public Dictionary<IdolClothType, string> basicItems
    {
        get
        {
            if (basicitems.Count == 0)
            {
                basicitems[IdolClothType.Hair] = Basic_Sex;
                basicitems[IdolClothType.HairColor] = Basic_HairColor;
                basicitems[IdolClothType.Makeup] = Basic_Makeup;
                basicitems[IdolClothType.Dress] = Basic_Dress;
                basicitems[IdolClothType.Shoes] = Basic_Shoes;
                basicitems[IdolClothType.Stocking] = Basic_Stocking;
                basicitems[IdolClothType.Accessory] = Basic_Accessory;
                basicitems[IdolClothType.Glasses] = Basic_Glasses;
                basicitems[IdolClothType.Face] = Basic_Face;
            }
            return basicitems;
        }
    }

    public void SetbasicItem(Dictionary<IdolClothType, string> items) => basicitems = items;

    public Vector3 GetScale => new(xscale, yscale, zscale);

    /// <summary>Fans of one nation.</summary>
    public partial class worldfan
    {
        public long _fan;
        public string areaname = "";

        public worldfan() { }

        public worldfan(long fan) => _fan = fan;

        public long fan
        {
            get => _fan;
            set => _fan = value;
        }
    }

    /// <summary>The save form of the fans per nation: nation indexes and their fans, in matching order.</summary>
    public class w
    {
        public List<int> i = new();
        public List<long> f = new();
    }
}
