using System.Text.Json;

namespace IdolAgency.Game.Data;

/// <summary>The rooms and buildings of the agency, one row per room key and level.</summary>
public class roominfoClass : excledefault<roominfoData>
{
    public const string CatalogFileName = "temp.text";

    /// <summary>
    /// Authoring export: writes the backend's "Building" catalog for every row to <see cref="CatalogFileName"/> in the
    /// given data folder, replacing it. Level 1 is the buildable item; higher levels are three-day upgrades.
    /// </summary>
    public void ShowJson(string dataFolder)
    {
        using var stream = File.Create(Path.Combine(dataFolder, CatalogFileName));
        using var json = new Utf8JsonWriter(stream);
        json.WriteStartObject();
        json.WriteString("CatalogVersion", "Building");
        json.WriteStartArray("Catalog");
        foreach (var row in Data) WriteCatalogItem(json, row);
        json.WriteEndArray();
        json.WriteStartArray("DropTables");
        json.WriteEndArray();
        json.WriteEndObject();
    }

    static void WriteCatalogItem(Utf8JsonWriter json, roominfoData row)
    {
        bool first = row.trainingcenterlevel == 1;
        new CatalogEntryJson(first ? row.itemtype : row.itemtype + row.trainingcenterlevel.ToString("00"), "Building", "Building",
            row.itemtype, null, row.purchasegamemoney, row.purchasestarcoin, EmptyRealPrices: true,
            UsageCount: first ? 1 : null, UsagePeriod: first ? null : 3, CanBecomeCharacter: first).Write(json);
    }
}

/// <summary>One level of one room; <c>itemtype</c> is the room key ("Fitness", "Office", ...).</summary>
public class roominfoData
{
    string _buildingtype = "";
    RoomType cachedType;

    public string localname = "";
    public int index;
    public int iconindex;

    /// <summary>The room kind as text; writing it also sets the room kind when the text names one.</summary>
    [Column]
    public string buildingtype
    {
        get => _buildingtype;
        set
        {
            _buildingtype = value;
            BuildTypeInit(value);
        }
    }

    public string itemtype = "";
    public string itemname = "";
    public int trainingcenterlevel;
    public int capacity;
    public int stress;
    public int tiredness;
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
    public int stressrecovery;
    public int tirednessrecovery;
    public string description = "";
    public int famemin;
    public int buildtime;
    public int purchasegamemoney;
    public int purchasestarcoin;
    public int quickstarcoin;
    public string worldmapdescription = "";
    public int buildingfame;

    public roominfoData() => localname = nameof(roominfoData);

    /// <summary>Sets the room kind from its text; an unknown text leaves the kind as it was.</summary>
    public void BuildTypeInit(string? bt)
    {
        switch (bt)
        {
            case "training": cachedType = RoomType.Training; break;
            case "dormitory": cachedType = RoomType.Dormitory; break;
            case "ui": cachedType = RoomType.UI; break;
            case "custom": cachedType = RoomType.Custom; break;
            case "unit": cachedType = RoomType.Unit; break;
        }
    }

    public RoomType GetBuildType
    {
        get
        {
            if (cachedType == RoomType.None) BuildTypeInit(buildingtype);
            return cachedType;
        }
        set => cachedType = value;
    }

    /// <summary>The town-map image of the room at this level; Office and Goods change image every level, other rooms every two.</summary>
    public string GetSpriteIdon =>
        WorldMapSprites.Name(itemtype, itemtype is "Office" or "Goods" ? trainingcenterlevel : (trainingcenterlevel - 1) / 2 + 1);

    /// <summary>The training gain of the room's own stat; 0 for rooms that train none.</summary>
    public int ActiveValue => TrainingValue(itemtype);

    /// <summary>The stat column a training room of that name raises; 0 for any other name.</summary>
    public int TrainingValue(string? room) => room switch
    {
        "Fitness" => health,
        "Library" => intelligence,
        "BeautyShop" => visual,
        "Vocal" => vocal,
        "Dance" => dance,
        "Acting" => acting,
        "Entertainment" => joke,
        "SwimmingPool" => mental,
        _ => 0,
    };
}
