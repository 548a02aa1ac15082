namespace IdolAgency.Game.Tests.characters;

public class OutfitServerFormTests
{
    [Fact]
    public void An_outfit_round_trips_through_its_server_form_with_twelve_entries()
    {
        var outfit = new IdolClothData { SelectPreset = 3, PresetName = "Stage A" };
        outfit.Slots[IdolClothType.Hair] = new IdolClothData.ClothSlot { ClothKey = "hair-key", index = 13010001 };
        outfit.Slots[IdolClothType.HairColor] = new IdolClothData.ClothSlot { ClothKey = "color", index = 13110001 };
        outfit.Slots[IdolClothType.Face] = new IdolClothData.ClothSlot { ClothKey = "face", index = 13200001 };

        var text = NetConverter.ToText(NetConverter.IdolClothData_SC_in(outfit.GetClothData()));
        var back = new IdolClothData();
        back.SetClothData(NetConverter.IdolClothData_SC_out(text));

        Assert.Equal(12, NetConverter.IdolClothData_SC_out(text).D.Count);
        Assert.StartsWith("{\"s\":3,\"k\":\"Stage A\",\"D\":[{\"i\":13010001,\"k\":\"hair-key\"}", text);
        Assert.Equal(3, back.SelectPreset);
        Assert.Equal("Stage A", back.PresetName);
        Assert.Equal(outfit.Slots.Keys.Order(), back.Slots.Keys.Order());
        foreach (var (slot, worn) in outfit.Slots)
            Assert.Equal((worn.index, worn.ClothKey), (back.Slots[slot].index, back.Slots[slot].ClothKey));
    }
}
