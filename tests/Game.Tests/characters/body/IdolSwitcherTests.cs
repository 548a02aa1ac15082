/*
 * Tests IdolSwitcher, which lists the part files it finds by folder or in a Catalogue, keeps those
 * the item table knows, and dresses the body with the chosen ones. The constructor lays out the
 * folders before Switcher() calls Init, because Init builds the slots from what is there at that
 * moment. A choice goes from an entry's Index into its SDS list of item numbers and on to the
 * costume controller. Presets save those item numbers to a file in the data folder, where another
 * switcher can load them.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>
/// The developer's part switcher on idol 1's body, over character asset folders laid out in the data folder with parts
/// of the shipped item table, keeping its presets in the data folder's preset file.
/// </summary>
public sealed class IdolSwitcherTests : IDisposable
{
    /// <summary>
    /// Item-table numbers of the part files the tests lay out; Shoes_12.prefab, for instance, is
    /// found as Shoes and Shoes_13.prefab as OtherShoes.
    /// </summary>
    const int LongHair = 13010002, TwinHair = 13010003, Brown = 13110002, Black = 13110003, Shoes = 13040002,
        OtherShoes = 13040003, StageDress = 43104022, OtherDress = 43104023;

    readonly HeadlessHost host = new(0.05f);
    readonly IdolData idol;

    public IdolSwitcherTests()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        idol = new IdolData(IdolDataManager.Required.IdolInfoDatas[1].Copy());
        idol.InitBasicItem();
        // The meta file and NotAnItem.prefab are there to be passed over: the hair list must come
        // out as none and the two known hairs.
        Parts(IdolPath.HairPath, "Hair_long_01.prefab", "Hair_long_01.prefab.meta", "Hair_twin_01.prefab", "NotAnItem.prefab");
        // The colour folder carries the name of one hair, so its colours can be listed only once
        // that hair has been chosen.
        Parts(IdolPath.HairColorPath + "Hair_long_01", "HairColor_02.mat", "HairColor_03.mat");
        Parts(IdolPath.ShoesPath, "Shoes_12.prefab", "Shoes_13.prefab");
        Parts(IdolPath.DressPath, "Dress_stagecostume_22.prefab", "Dress_stagecostume_23.prefab");
        Parts(IdolPath.GlassesPath, "Glasses_02.prefab.meta", "Unknown.prefab");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reads the data folder at each call, so Parts writes to the new place after a test has moved
    /// it.
    /// </summary>
    string Folder(string folder) => Path.Combine(host.Runtime.AppData.Folder, "0_Assets/AssetBundles/Character", folder);

    void Parts(string folder, params string[] files)
    {
        Directory.CreateDirectory(Folder(folder));
        // The files are empty because the scan goes by their names.
        foreach (var file in files) File.WriteAllText(Path.Combine(Folder(folder), file), "");
    }

    IdolSwitcher Switcher()
    {
        var o = new SceneObject("Idol");
        IdolFigure.Build(o, idol.IdolInfo, new IdolClothData());
        // The costume controller goes on before the switcher, which reaches it as ICC to dress the
        // body.
        o.AddComponent<IdolCostumeController>();
        var switcher = o.AddComponent<IdolSwitcher>();
        switcher.Init();
        return switcher;
    }

    /// <summary>
    /// First() throws when the slot is not offered, and IndexOf gives -1 for an item missing from
    /// the list, so hair must be chosen before its colour. With [-1, LongHair, TwinHair], LongHair
    /// becomes Index 1.
    /// </summary>
    static void Choose(IdolSwitcher switcher, IdolClothType slot, int item)
    {
        var entry = switcher.Total.First(e => e.TapName == slot);
        entry.Index = Array.IndexOf(entry.SDS, item);
        switcher.SetCloth(entry, 0);
        // Refreshes the colour list for the new hair; without this the colour entry would still
        // hold the previous list.
        if (slot == IdolClothType.Hair) switcher.UpdateHairColor();
    }

    [Fact]
    public void The_slots_offer_the_parts_the_item_table_knows_and_the_makeup_and_colours_wait_for_a_face_and_hair()
    {
        var switcher = Switcher();

        // Glasses holds only a meta file and a part the table does not know: no slot. Face has no folder at all.
        Assert.Equal([IdolClothType.Makeup, IdolClothType.Shoes, IdolClothType.Hair, IdolClothType.HairColor, IdolClothType.Dress],
            switcher.Total.Select(e => e.TapName));
        Assert.Equal([-1, LongHair, TwinHair], switcher.HairData!.SDS);
        // No hair is chosen yet, so the colour list lacks even the -1 entry for none.
        Assert.Empty(switcher.HairColorData!.SDS);
        Assert.Equal(IdolSwitcher.SwitcherLayer, switcher.SceneObject.Layer);
    }

    [Fact]
    public void A_saved_preset_dresses_another_body_in_the_same_parts_after_a_restart()
    {
        var first = Switcher();
        Choose(first, IdolClothType.Hair, LongHair);
        Choose(first, IdolClothType.HairColor, Black);
        Choose(first, IdolClothType.Shoes, Shoes);
        Choose(first, IdolClothType.Dress, StageDress);
        first.SavePresetName = "stage";
        first.SavePresetData();
        first.SavePresetName = "plain";
        // Changing the dress after the first save shows that "stage" kept the dress worn when it
        // was saved.
        Choose(first, IdolClothType.Dress, OtherDress);
        first.SavePresetData();

        var second = Switcher();
        second.LoadPresetData();
        Assert.Equal(["stage", "plain"], second.PresetKeys);
        var stage = second.PresetData["stage"];
        // Slots the switcher does not offer are kept as none.
        Assert.Equal((LongHair, Black, Shoes, StageDress, -1, -1), (stage.Hair, stage.HairColor, stage.Shoes, stage.Dress, stage.Face, stage.Glasses));
        second.LoadPreset(stage);

        var body = second.ICC!;
        Assert.Equal((LongHair, Shoes, StageDress), (body.GetClothData(IdolClothType.Hair).Index,
            body.GetClothData(IdolClothType.Shoes).Index, body.GetClothData(IdolClothType.Dress).Index));
        // The colours were those of the hair the preset put on, before its colour was chosen.
        Assert.Equal([-1, Brown, Black], second.HairColorData!.SDS);
        Assert.Equal(Black, second.HairColorData.SDS[second.HairColorData.Index]);
    }

    [Fact]
    public void A_preset_saved_again_under_its_name_is_kept_once_in_its_place()
    {
        var switcher = Switcher();
        // Saves a, b and then a again with other shoes, so the third save must overwrite the first
        // entry and leave b behind it.
        foreach (var (name, shoes) in new[] { ("a", Shoes), ("b", Shoes), ("a", OtherShoes) })
        {
            switcher.SavePresetName = name;
            Choose(switcher, IdolClothType.Shoes, shoes);
            switcher.SavePresetData();
        }

        Assert.Equal(["a", "b"], switcher.PresetKeys);
        Assert.Equal([OtherShoes, Shoes], switcher.PresetValue.Select(p => p.Shoes));
        // A new switcher reads the file back, so the order and the replaced value are proved on
        // disk as well as in memory.
        var again = Switcher();
        again.LoadPresetData();
        Assert.Equal(["a", "b"], again.PresetKeys);
        Assert.Equal(OtherShoes, again.PresetData["a"].Shoes);
    }

    [Fact]
    public void A_preset_part_the_switcher_does_not_offer_leaves_that_slot_as_it_is()
    {
        var switcher = Switcher();
        Choose(switcher, IdolClothType.Dress, StageDress);

        // The dress number is not among the parts laid out, so that slot is passed over, while the
        // shoes of the same preset still go on.
        switcher.LoadPreset(new IdolCustumePresetData { Dress = 43104031, Shoes = OtherShoes });

        Assert.Equal(StageDress, switcher.ICC!.GetClothData(IdolClothType.Dress).Index);
        Assert.Equal(OtherShoes, switcher.ICC.GetClothData(IdolClothType.Shoes).Index);
    }

    [Fact]
    public void Without_a_preset_file_the_presets_in_memory_stay()
    {
        var switcher = Switcher();
        switcher.PresetKeys.Add("kept");
        switcher.LoadPresetData();
        Assert.Equal(["kept"], switcher.PresetKeys);
        // Loading must not create the file either.
        Assert.False(File.Exists(Path.Combine(host.Runtime.AppData.Folder, "preset")));
    }

    public static TheoryData<string, string, bool> Folders => new()
    {
        { "a folder with parts", IdolPath.ShoesPath, true },
        { "a missing folder", IdolPath.NecklacePath, false },
        { "only a meta file and an unknown part", IdolPath.GlassesPath, false },
        // Beside the data folder, where a folder of parts is laid out for the scan to find.
        { "a name climbing out of the data folder", "../../../../" + Outside + "/", false },
    };

    /// <summary>
    /// Folder() puts three levels below the data folder, so the fourth ".." leaves it:
    /// data/0_Assets/AssetBundles/Character/../../../../beside/ ends up next to data.
    /// </summary>
    const string Outside = "beside";

    [Theory, MemberData(nameof(Folders))]
    public void A_folder_scan_finds_only_known_parts_inside_the_data_folder(string layout, string folder, bool found)
    {
        var outside = Path.Combine(host.Runtime.AppData.Folder, Outside);
        // Moves the data folder one level down, which makes "beside" its neighbour inside the
        // host's own folder. The outside path has to be worked out before this line, and the parts
        // laid out again after it.
        host.Runtime.AppData.Folder = Directory.CreateDirectory(Path.Combine(host.Runtime.AppData.Folder, "data")).FullName;
        Parts(IdolPath.ShoesPath, "Shoes_12.prefab");
        Parts(IdolPath.GlassesPath, "Glasses_02.prefab.meta", "Unknown.prefab");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "Shoes_12.prefab"), "");
        var switcher = Switcher();
        // The entry with key 7 is a marker: it survives only if Find returns without starting the
        // list afresh.
        var list = new List<SwitchData> { new(7, "kept", "kept") };

        Assert.True(found == switcher.Find(list, folder, ""), layout);
        // A scan that reads a folder starts from the "none" entry; one that cannot leaves the list as it was.
        var expected = Directory.Exists(Folder(folder)) && !folder.StartsWith("..") ? -1 : 7;
        Assert.True(expected == list[0].key, layout);
    }

    /// <summary>
    /// Null files leave the folder out of the catalogue, so the marker 7 stays; a listed folder
    /// with no known part still resets the list to -1 alone.
    /// </summary>
    public static TheoryData<string, string[]?, int[]> Listed => new()
    {
        { "a folder of parts the table knows", ["Shoes_12.prefab", "Shoes_13.prefab"], [-1, Shoes, OtherShoes] },
        { "a folder of only unknown and meta entries", ["Unknown.prefab", "Shoes_12.prefab.meta"], [-1] },
        { "a folder the list lacks", null, [7] },
    };

    [Theory, MemberData(nameof(Listed))]
    public void A_part_list_is_read_as_the_folders_would_be(string layout, string[]? files, int[] keys)
    {
        var o = new SceneObject("Idol");
        IdolFigure.Build(o, idol.IdolInfo, new IdolClothData());
        o.AddComponent<IdolCostumeController>();
        var catalogue = new Dictionary<string, string[]>();
        if (files != null) catalogue[IdolPath.ShoesPath] = files;
        var switcher = o.AddComponent(new IdolSwitcher { Catalogue = catalogue });
        var list = new List<SwitchData> { new(7, "kept", "kept") };

        // Find reports success only when a part follows the none entry, so both one-entry results,
        // [-1] and [7], expect false.
        Assert.True((keys.Length > 1) == switcher.Find(list, IdolPath.ShoesPath, ""), layout);
        Assert.True(keys.SequenceEqual(list.Select(p => p.key)), layout);
        switcher.Init();
        // The makeup and hair-colour slots are there whatever the list holds; the list, not the data folder, gives hair none.
        Assert.Contains(switcher.Total, e => e.TapName == IdolClothType.Makeup);
        Assert.Contains(switcher.Total, e => e.TapName == IdolClothType.HairColor);
        Assert.Null(switcher.HairData);
    }

    [Fact]
    public void A_preset_file_named_outside_the_data_folder_is_refused()
    {
        var switcher = Switcher();
        // presetkey is the preset's file name under the data folder, and this one would resolve to
        // the folder above. The save has to throw before anything is written there.
        switcher.presetkey = "../preset";
        switcher.SavePresetName = "a";

        Assert.Throws<ArgumentException>(switcher.SavePresetData);
        Assert.False(File.Exists(Path.Combine(host.Runtime.AppData.Folder, "..", "preset")));
    }

    /// <summary>
    /// HairColor_02 also begins with Hair but must give HairColor, so the longer name has to win.
    /// Default_Hair shows that Hair elsewhere in a name does not count.
    /// </summary>
    [Theory]
    [InlineData("Default_Hair", IdolClothType.None)]
    [InlineData("HairColor_02", IdolClothType.HairColor)]
    [InlineData("Hair_long_01", IdolClothType.Hair)]
    [InlineData("Face_01", IdolClothType.Face)]
    [InlineData("Shoes_12", IdolClothType.Shoes)]
    [InlineData("DSG_01_01", IdolClothType.Dress)]
    [InlineData("Glasses_02", IdolClothType.None)]
    public void A_part_name_tells_its_slot(string name, IdolClothType slot) => Assert.Equal(slot, IdolSwitcher.GetICT(name));
}
