/*
 * Checks how a month's audition list becomes compact JSON and comes back. Wire pushes SaveData
 * through the converter to text, and the tests compare that text or feed it to SetData. The index
 * comes from Init alone, while SetData restores the stamp and the entries.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Career;

/// <summary>The month's audition list and its save form.</summary>
public class AuditionListRecordTests
{
    static string Wire(IdolSaveAdution list) => NetConverter.ToText(NetConverter.IdolSaveAdution_A_in(list.SaveData()));

    [Fact]
    public void A_months_list_saves_as_its_stamp_and_kind_times_1000_plus_number_and_loads_back_unchanged()
    {
        var list = new IdolSaveAdution();
        list.Init(4);
        // Each pair packs into one number: (1, 7) gives 1 * 1000 + 7 = 1007 and (2, 12) gives
        // 2012.
        list.Adition = Tuple.Create(202003, new List<Tuple<int, int>> { Tuple.Create(1, 7), Tuple.Create(2, 12) });

        Assert.Equal("""{"i":4,"t":202003,"v":[1007,2012]}""", Wire(list));
        var copy = new IdolSaveAdution();
        var stored = NetConverter.IdolSaveAdution_A_out(Wire(list));
        copy.Init(stored.i);
        copy.SetData(stored);
        Assert.Equal(4, copy.index);
        Assert.Equal(list.Adition.Item1, copy.Adition.Item1);
        Assert.Equal(list.Adition.Item2, copy.Adition.Item2);
    }

    [Fact]
    public void A_list_never_filled_saves_a_stamp_of_0_and_an_empty_list_and_a_stored_7_is_kind_0_number_7()
    {
        Assert.Equal("""{"i":0,"t":0,"v":[]}""", Wire(new IdolSaveAdution()));
        var list = new IdolSaveAdution();
        list.SetData(NetConverter.IdolSaveAdution_A_out("""{"i":9,"t":202101,"v":[7]}"""));
        Assert.Equal(Tuple.Create(0, 7), list.Adition.Item2.Single());
        // The stored i of 9 is not taken over, which is why the reload in the other test calls
        // Init before SetData.
        Assert.Equal(0, list.index);
    }
}
