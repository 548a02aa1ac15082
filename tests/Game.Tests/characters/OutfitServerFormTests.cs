/*
 * Checks the outfit record without a running game: each test builds an IdolClothData, fills slots
 * by hand through Put, runs one operation and compares slot fields. The server form is a preset
 * number s, a preset name k and a list D of item number and key pairs, where the position in D
 * decides the slot. GetClothData writes that form and SetClothData reads it back into the existing
 * slots, rebuilding part names that the form does not carry. Paste, Copy and UpdateCloth are then
 * tested for what they move, what they leave alone and whether slots end up shared.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The outfit record on its own: its slots, the server form it is stored in, paste, copy and item removal.</summary>
public class OutfitServerFormTests
{
    /// <summary>
    /// Sets the three fields directly, so a test can wear an item that no table or inventory knows.
    /// The "worn-" name differs from any rebuilt part name, which shows later whether a slot was
    /// rewritten or left alone.
    /// </summary>
    static void Put(IdolClothSubData slot, int index, string key)
    {
        slot.Clothindex = index;
        slot.ClothKey = key;
        slot.Clothname = "worn-" + index;
    }

    /// <summary>
    /// The boundary lies between ten and eleven characters: "Dress_0001" has ten and is basic,
    /// "Dress_00001" has eleven and counts as a server item.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("Dress_0001", false)]
    [InlineData("Dress_00001", true)]
    [InlineData("5F2A9C81D04E7B36", true)]
    public void OnlyKeysLongerThanTenCharactersNameServerItems(string key, bool server)
    {
        // Starts with a 17-character key, so the flag is already true before the key is replaced.
        // The false cases therefore prove that IsServerItem follows the current key and does not
        // stick.
        var slot = new IdolClothSubData { ClothKey = "an-owned-item-key" };
        slot.ClothKey = key;
        Assert.Equal((key, server), (slot.ClothKey, slot.IsServerItem));
        Assert.Equal(server, slot.Copy().IsServerItem);
    }

    [Fact]
    public void AFreshOutfitWritesTwelveEmptyEntries()
    {
        // An untouched outfit still writes its full list, because a reader finds the slot by
        // position; an empty slot is written as NoItem with an empty key rather than skipped.
        var form = new IdolClothData().GetClothData();
        Assert.Equal((0, ""), (form.s, form.k));
        Assert.Equal(12, form.D.Count);
        Assert.All(form.D, e => Assert.Equal((IdolClothData.NoItem, ""), (e.i, e.k)));
    }

    [Fact]
    public void TheSlotsByTypeAreTheSlotObjectsThemselvesInWalkingOrder()
    {
        var outfit = new IdolClothData();
        Assert.Equal(IdolClothData.SlotOrder, outfit.TotalDatas.Keys);
        // The names differ between the two views: the Socks property is filed under the type
        // Stocking. Same, not Equal, is needed here, since a copy in the dictionary would go stale
        // when the property's slot is edited.
        Assert.Same(outfit.Socks, outfit.TotalDatas[IdolClothType.Stocking]);
        Assert.Same(outfit.Concert, outfit.GetCloth(IdolClothType.Concert));
        var dress = new IdolClothSubData();
        // Replacing a whole slot object must also replace the dictionary's entry, and without
        // moving it: the keys are compared with SlotOrder again afterwards.
        outfit.Dress = dress;
        Assert.Same(dress, outfit.GetCloth(IdolClothType.Dress));
        Assert.Equal(IdolClothData.SlotOrder, outfit.TotalDatas.Keys);
        Assert.Equal(0, outfit.GetExp);
    }

    /// <summary>Entry n of the server form: the slot it fills and the part name an item number gives there.</summary>
    public static TheoryData<int, int, IdolClothType, string> EntryCases => new()
    {
        { 7, 5, IdolClothType.Accessory, "Earrings_05" },
        { 0, 13000001, IdolClothType.Hair, "Hair_13000001" },
        { 0, IdolClothData.NoItem, IdolClothType.Hair, "" },
        { 1, 0, IdolClothType.Makeup, "Makeup_00" },
        { 4, 3, IdolClothType.Stocking, "Socks_03" },
        { 9, 12, IdolClothType.Concert, "Hairpin_12" },
        { 10, 7, IdolClothType.Face, "Face_07" },
        { 11, 100, IdolClothType.HairColor, "HairColor_100" },
    };

    /// <summary>
    /// The rebuilt name is the slot's prefix, an underscore and the number padded to at least two
    /// digits: 5 at entry 7 gives "Earrings_05", while 100 at entry 11 stays "HairColor_100".
    /// Number 0 is a real item, "Makeup_00"; only NoItem gives an empty name.
    /// </summary>
    [Theory]
    [MemberData(nameof(EntryCases))]
    public void ReadingAnEntryFillsItsSlotAndRebuildsThePartName(int entry, int index, IdolClothType type, string name)
    {
        var outfit = new IdolClothData();
        var form = outfit.GetClothData();
        form.D[entry] = new IdolClothData.C(index, "owned-item-key-" + entry);
        // Face has its own property and GetCloth returns null for it, so the case for entry 10 has
        // to fetch the slot separately.
        var slot = type == IdolClothType.Face ? outfit.Face : outfit.GetCloth(type)!;

        outfit.SetClothData(form);

        Assert.Equal((index, "owned-item-key-" + entry, name, true), (slot.Clothindex, slot.ClothKey, slot.Clothname, slot.IsServerItem));
        // Face is appended because it is not among TotalDatas. The other entries were written from
        // an empty outfit, so anything but NoItem here means an entry landed in the wrong slot.
        Assert.All(outfit.TotalDatas.Values.Append(outfit.Face).Where(s => s != slot), s => Assert.Equal(IdolClothData.NoItem, s.Clothindex));
    }

    [Fact]
    public void AnOutfitRoundTripsThroughTheWireTextAndTopAndBottomAreLeftAsTheyWere()
    {
        var outfit = new IdolClothData { SelectPreset = 3, PresetName = "Stage A" };
        Put(outfit.Hair, 13010001, "hair-key");
        Put(outfit.HairColor, 13110001, "color");
        Put(outfit.Face, 13200001, "face");
        // Top is filled on purpose although the form has no entry for it; the value must not turn
        // up in the outfit that reads the text.
        Put(outfit.Top, 12000001, "top-item-key-1");
        var text = NetConverter.ToText(NetConverter.IdolClothData_SC_in(outfit.GetClothData()));
        // Pins the exact text, including the field order s, k, D and the short names i and k
        // inside an entry. Hair comes first, and the last two entries are Face, then HairColor.
        Assert.StartsWith("{\"s\":3,\"k\":\"Stage A\",\"D\":[{\"i\":13010001,\"k\":\"hair-key\"}", text);
        Assert.EndsWith("{\"i\":13200001,\"k\":\"face\"},{\"i\":13110001,\"k\":\"color\"}]}", text);

        var back = new IdolClothData();
        var bottom = back.Bottom;
        // Gives the receiving outfit a bottom before reading, to tell "left alone" from "reset to
        // empty".
        Put(bottom, 13000002, "bottom-item-key");
        // The list keeps references to the slots as they were before reading, so the comparison
        // below expects the reading to fill those slots rather than put others in their place.
        var slots = back.TotalDatas.Values.ToList();
        back.SetClothData(NetConverter.IdolClothData_SC_out(text));

        Assert.Equal((3, "Stage A"), (back.SelectPreset, back.PresetName));
        Assert.Equal(slots, back.TotalDatas.Values);
        Assert.Equal((13010001, "hair-key", "Hair_13010001"), (back.Hair.Clothindex, back.Hair.ClothKey, back.Hair.Clothname));
        Assert.Equal((13110001, "HairColor_13110001"), (back.HairColor.Clothindex, back.HairColor.Clothname));
        Assert.Equal((13200001, "Face_13200001"), (back.Face.Clothindex, back.Face.Clothname));
        Assert.Equal((IdolClothData.NoItem, ""), (back.Top.Clothindex, back.Top.ClothKey));
        // The name is still "worn-13000002": had the reading touched this slot, the name would
        // have been emptied or rebuilt from a prefix.
        Assert.Equal((13000002, "bottom-item-key", "worn-13000002"), (bottom.Clothindex, bottom.ClothKey, bottom.Clothname));
    }

    [Fact]
    public void AShortRecordFillsTheSlotsItListsAndLeavesTheRest()
    {
        var outfit = new IdolClothData();
        Put(outfit.Dress, 43104012, "dress-item-key");
        Put(outfit.Hair, 13010001, "hair");
        // Only entry 0 is given, so only Hair changes. Entries past the end of the list are not
        // read as empty, and the dress keeps its number and key; the preset name and number are
        // taken over regardless of the list's length.
        outfit.SetClothData(new IdolClothData.SC([new IdolClothData.C(13020002, "other-hair")], "Short", 1));
        Assert.Equal((13020002, "Hair_13020002"), (outfit.Hair.Clothindex, outfit.Hair.Clothname));
        Assert.Equal((43104012, "dress-item-key"), (outfit.Dress.Clothindex, outfit.Dress.ClothKey));
        Assert.Equal(("Short", 1), (outfit.PresetName, outfit.SelectPreset));
    }

    [Fact]
    public void PastingGivesTheTargetItsOwnCopiesAndKeepsItsFacePresetAndName()
    {
        var source = new IdolClothData { SelectPreset = 2, PresetName = "Source" };
        Put(source.Dress, 43104012, "dress-item-key");
        Put(source.Face, 13200001, "face");
        var target = new IdolClothData { SelectPreset = 4, PresetName = "Target", exp = 7 };
        Put(target.Face, 13200002, "target-face");
        Put(target.Shoes, 43204011, "old-shoes-key");

        // The direction is from the object to the argument: source is read and target is
        // overwritten.
        source.Paste(target);

        Assert.Equal((4, "Target", 7, 13200002), (target.SelectPreset, target.PresetName, target.exp, target.Face.Clothindex));
        // The source wears no shoes, so the target's old pair is cleared; a paste replaces the
        // worn slots and does not merge them.
        Assert.Equal(IdolClothData.NoItem, target.Shoes.Clothindex);
        var pasted = target.GetCloth(IdolClothType.Dress)!;
        Assert.Same(target.Dress, pasted);
        Assert.NotSame(source.Dress, pasted);
        Assert.Equal((43104012, "dress-item-key", "worn-43104012"), (pasted.Clothindex, pasted.ClothKey, pasted.Clothname));
        // Editing the pasted slot and then reading the source proves that the two outfits share no
        // dress slot.
        Put(pasted, 43104013, "changed");
        Assert.Equal((43104012, "dress-item-key"), (source.Dress.Clothindex, source.Dress.ClothKey));
    }

    [Fact]
    public void ACopyWearsTheSameItemsWithoutFacePresetOrName()
    {
        var outfit = new IdolClothData { SelectPreset = 3, PresetName = "Stage", exp = 2 };
        Put(outfit.Dress, 43104012, "dress-item-key");
        Put(outfit.Face, 13200001, "face");
        var copy = outfit.Copy();
        Assert.Equal((43104012, "dress-item-key"), (copy.GetCloth(IdolClothType.Dress)!.Clothindex, copy.GetCloth(IdolClothType.Dress)!.ClothKey));
        Assert.NotSame(outfit.Dress, copy.Dress);
        // These four values are those of a new outfit. Code that needs the preset, name, exp or
        // face in a copy has to carry them over itself.
        Assert.Equal((0, "", 0, IdolClothData.NoItem), (copy.SelectPreset, copy.PresetName, copy.exp, copy.Face.Clothindex));
    }

    [Theory]
    [InlineData(IdolClothType.Face)]
    [InlineData(IdolClothType.None)]
    [InlineData(IdolClothType.BasicSwimDress)]
    [InlineData(IdolClothType.BasicRunnerDress)]
    [InlineData(IdolClothType.BasicRunnerShoes)]
    [InlineData(IdolClothType.BasicSwimCap)]
    public void TypesWithoutAWearableSlotGiveNoSlotAndRemovingFromThemChangesNothing(IdolClothType type)
    {
        var outfit = new IdolClothData();
        Put(outfit.Face, 13200001, "face");
        Assert.Null(outfit.GetCloth(type));
        // The key passed is the very one the Face slot holds, so a lookup that reached Face would
        // empty it and fail the next check.
        outfit.UpdateCloth(type, "face");
        Assert.Equal((13200001, "face"), (outfit.Face.Clothindex, outfit.Face.ClothKey));
    }

    [Theory]
    [InlineData("dress-item-key", true)]
    [InlineData("other-item-key", false)]
    [InlineData("", false)]
    public void AnItemLeavingEmptiesOnlyTheSlotThatHoldsIt(string leaving, bool emptied)
    {
        var outfit = new IdolClothData();
        Put(outfit.Dress, 43104012, "dress-item-key");
        // Both slots hold the same key, so only the type passed to UpdateCloth can decide which
        // one is emptied; the shoes must survive in each case.
        Put(outfit.Shoes, 43204011, "dress-item-key");
        outfit.UpdateCloth(IdolClothType.Dress, leaving);
        // Emptying resets number, key and name together, and IsServerItem turns false because the
        // key is now too short. An empty leaving key does not match the dress's key, so nothing
        // changes.
        var expected = emptied ? (IdolClothData.NoItem, "", "", false) : (43104012, "dress-item-key", "worn-43104012", true);
        Assert.Equal(expected, (outfit.Dress.Clothindex, outfit.Dress.ClothKey, outfit.Dress.Clothname, outfit.Dress.IsServerItem));
        Assert.Equal(43204011, outfit.Shoes.Clothindex);
    }
}
