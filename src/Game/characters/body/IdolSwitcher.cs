using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>
/// A developer's part switcher beside an idol's body: for each outfit slot the parts found in the character asset
/// folders that the item table knows, stepped through one slot at a time, and named part combinations kept in a file
/// of the data folder. The folders live in the data folder too; where they are missing there is nothing to offer.
/// </summary>
public class IdolSwitcher : ExtentionOption
{
    public const string CustomPreset = "CustomPreset";
    public const int SwitcherLayer = 12;
    public const string NoneName = "none";

    public string key = "";
    public IdolSwitcherController? ICC;
    public string Resourcespath = "/0_Assets/AssetBundles/Character/";
    public readonly List<SwitchData> Face = new(), Makeup = new(), Shoes = new(), Socks = new(), Earrings = new(),
        Hairacc = new(), Glasses = new(), Hair = new(), HairColor = new(), Dress = new();
    public readonly List<SwitchDataIndex> Total = new();
    public string path = "";
    public string SavePresetName = "";
    /// <summary>The file of the data folder the presets are kept in.</summary>
    public string presetkey = "preset";
    public readonly List<string> PresetKeys = new();
    public readonly List<IdolCustumePresetData> PresetValue = new();
    public readonly Dictionary<string, IdolCustumePresetData> PresetData = new();
    /// <summary>
    /// The part folders' file names by folder, read instead of the data folder's asset folders when given (the parts
    /// the figure builds, as <see cref="SwitcherParts"/> lists them); a folder it lacks is a missing folder.
    /// </summary>
    public IReadOnlyDictionary<string, string[]>? Catalogue;

    public SwitchDataIndex? FaceData => Entry(IdolClothType.Face);
    public SwitchDataIndex? MakeUpData => Entry(IdolClothType.Makeup);
    public SwitchDataIndex? HairData => Entry(IdolClothType.Hair);
    public SwitchDataIndex? HairColorData => Entry(IdolClothType.HairColor);

    SwitchDataIndex? Entry(IdolClothType slot) => Total.FirstOrDefault(e => e.TapName == slot);

    /// <summary>The slots with parts, once; the makeup and hair-colour slots are there even empty, for the face and hair to fill.</summary>
    public void Init()
    {
        if (Total.Count > 0) return;
        SceneObject.SetLayerRecursively(SwitcherLayer);
        ICC ??= GetComponent<IdolSwitcherController>();
        ICC?.PathInit();
        ICC?.setupmaterial();
        Total.Clear();
        path = Resourcespath + CustomPreset;
        AddFound(Face, IdolClothType.Face, IdolPath.BodyPath, "Face");
        Total.Add(new SwitchDataIndex([], IdolClothType.Makeup, key));
        AddFound(Shoes, IdolClothType.Shoes, IdolPath.ShoesPath);
        AddFound(Socks, IdolClothType.Stocking, IdolPath.SocksPath);
        AddFound(Glasses, IdolClothType.Glasses, IdolPath.GlassesPath);
        AddFound(Hair, IdolClothType.Hair, IdolPath.HairPath);
        Total.Add(new SwitchDataIndex([], IdolClothType.HairColor, key));
        AddFound(Hairacc, IdolClothType.Concert, IdolPath.ConcertPath);
        AddFound(Earrings, IdolClothType.Accessory, IdolPath.EarringsPath);
        AddFound(Dress, IdolClothType.Dress, IdolPath.DressPath);
    }

    void AddFound(List<SwitchData> list, IdolClothType slot, string folder, string contains = "")
    {
        if (Find(list, folder, contains)) Total.Add(new SwitchDataIndex(list.ToArray(), slot, key));
    }

    /// <summary>
    /// Fills the list with the "none" entry and the folder's parts the item table knows, in name order; true when it found
    /// a part. A folder that is missing, or that would lie outside the data folder, leaves the list as it was.
    /// </summary>
    public bool Find(List<SwitchData> list, string folder, string contains)
    {
        if (FilesOf(folder) is not { } files) return false;
        list.Clear();
        list.Add(new SwitchData(-1, NoneName, NoneName));
        var items = IdolDataManager.i?.Itemprefabs;
        foreach (var name in files.Order(StringComparer.Ordinal))
        {
            if (name.Contains("meta") || (contains.Length > 0 && !name.Contains(contains))) continue;
            if (items?.GetValueOrDefault(System.IO.Path.GetFileNameWithoutExtension(name)) is { } row)
                list.Add(new SwitchData(row.index, row.prefab, folder));
        }
        return list.Count > 1;
    }

    /// <summary>The folder's file names; none for a folder that is missing or would lie outside the data folder.</summary>
    IEnumerable<string>? FilesOf(string folder)
    {
        if (Catalogue != null) return Catalogue.GetValueOrDefault(folder);
        string directory;
        try { directory = Runtime.AppData.Files.PathOf(Resourcespath.TrimStart('/') + folder); }
        catch (ArgumentException) { return null; }
        return Directory.Exists(directory) ? Directory.GetFiles(directory).Select(f => System.IO.Path.GetFileName(f)) : null;
    }

    /// <summary>Dresses the entry's slot in its chosen part (the first, "none", when <paramref name="forceindex"/> is -1).</summary>
    public void SetCloth(SwitchDataIndex entry, int forceindex)
    {
        if (ICC == null) return;
        InitAvater();
        if (entry.Index < 0 || entry.Index >= entry.SD.Length) return;
        var part = forceindex == -1 ? entry.SD[0] : entry.SD[entry.Index];
        if (part.key == -1) ICC.SetCloth(entry.TapName, "", -1, null);
        else if (!ICC.ContainsCheck(entry.TapName, part.key)) ICC.SetClothEditor(entry.TapName, part.key);
    }

    /// <summary>The makeup offered is the chosen face's own.</summary>
    public void UpdateMakeUp()
    {
        if (FaceData is not { Index: > 0 } face || face.Index >= face.SD.Length) return;
        if (Find(Makeup, IdolPath.MakeupPath + PrefabName(face.SD[face.Index]), "") && MakeUpData is { } makeup)
            makeup.UpdateDataIndex(Makeup.ToArray(), IdolClothType.Makeup, false);
    }

    /// <summary>The colours offered are the chosen hair's own; no hair offers none.</summary>
    public void UpdateHairColor()
    {
        if (HairData is not { } hair || hair.Index < 0 || hair.Index >= hair.SD.Length) return;
        var name = hair.SD[hair.Index].name;
        if (name.Contains("Hair"))
        {
            if (Find(HairColor, IdolPath.HairColorPath + PrefabName(hair.SD[hair.Index]), "") && HairColorData is { } colours)
                colours.UpdateDataIndex(HairColor.ToArray(), IdolClothType.HairColor, false);
        }
        else HairColorData?.UpdateDataIndex([], IdolClothType.HairColor, false);
    }

    static string PrefabName(SwitchData part) => part.name.Replace(".prefab", "");

    public void InitAvater()
    {
        if (ICC != null && ICC.DefaultAcater == Avatar.Default) ICC.DefaultAcater = ICC.GetDefaultAvatar();
    }

    /// <summary>Dresses every slot the preset names a part of that this switcher offers; the others stay as they are.</summary>
    public void LoadPreset(IdolCustumePresetData preset)
    {
        foreach (var slot in IdolCustumePresetData.Slots)
        {
            if (Entry(slot) is not { } entry) continue;
            int at = Array.IndexOf(entry.SDS, preset[slot]);
            if (at >= 0)
            {
                entry.Index = at;
                SetCloth(entry, 0);
            }
            // The choices of the slots after it follow the part now on.
            if (slot == IdolClothType.Hair) UpdateHairColor();
            else if (slot == IdolClothType.Face) UpdateMakeUp();
        }
    }

    /// <summary>
    /// Keeps the parts now chosen under <see cref="SavePresetName"/>, in memory and in the preset file. A name kept
    /// before is replaced in its place, so the lists and the file name each preset once.
    /// </summary>
    public void SavePresetData()
    {
        var preset = new IdolCustumePresetData();
        foreach (var slot in IdolCustumePresetData.Slots)
            preset[slot] = Entry(slot) is { } entry && entry.Index >= 0 && entry.Index < entry.SDS.Length ? entry.SDS[entry.Index] : -1;
        int kept = PresetKeys.IndexOf(SavePresetName);
        if (kept >= 0) PresetValue[kept] = preset;
        else
        {
            PresetKeys.Add(SavePresetName);
            PresetValue.Add(preset);
        }
        PresetData[SavePresetName] = preset;
        PresetFile.Save(SavePresetName, preset);
    }

    /// <summary>Reads the kept presets back in the order they were first saved; without a preset file the ones in memory stay.</summary>
    public void LoadPresetData()
    {
        var file = PresetFile;
        if (!file.Exists) return;
        PresetData.Clear();
        PresetKeys.Clear();
        PresetValue.Clear();
        foreach (var name in file.Keys)
        {
            var preset = file.Load<IdolCustumePresetData>(name);
            PresetData[name] = preset;
            PresetKeys.Add(name);
            PresetValue.Add(preset);
        }
    }

    SaveFile PresetFile => Runtime.AppData.SaveFile(presetkey);

    /// <summary>The slot a part's name speaks of.</summary>
    public static IdolClothType GetICT(string name) =>
        name.Contains("Default") ? IdolClothType.None
        : name.Contains("HairColor") ? IdolClothType.HairColor
        : name.Contains("Hair") ? IdolClothType.Hair
        : name.Contains("Face") ? IdolClothType.Face
        : name.Contains("Shoes") ? IdolClothType.Shoes
        : name.StartsWith('D') ? IdolClothType.Dress
        : IdolClothType.None;
}
