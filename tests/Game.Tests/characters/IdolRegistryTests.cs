/*
 * Tests how the registry turns idol records into spawned, dressed idols. Arrive plays the part of
 * the readers: it leaves outfits and presets in the static hand-over table and gives the record to
 * SetIdolData. Creation then picks both up, either through the SpawnLoadedIdols routine, one idol
 * a frame, or through a direct call to CreateIdol. A record passed to CreateIdol itself takes
 * another route: the idol is dressed from the table given along with it and stays out of the
 * registry.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The registry alone, without a backend: records handed over in any order, outfits from the hand-over table.</summary>
public sealed class IdolRegistryTests : IDisposable
{
    /// <summary>
    /// The order matters: an entry's position goes into its hair index, and the tests list the
    /// idol's outfits in this same order.
    /// </summary>
    static readonly string[] Outfits = ["basic", "swim", "stage", "battle", "athletics"];
    static readonly string[] Presets = ["p1", "p2", "p3", "p4", "p5"];

    readonly HeadlessHost host = new();
    readonly IdolCharacterManager registry;

    public IdolRegistryTests()
    {
        registry = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        NetManagerUser.TempIdolCloth = new(StringComparer.Ordinal);
    }

    public void Dispose()
    {
        // The hand-over table is static and outlives the test, so outfits left in it could dress
        // idols of the same number in a later one.
        NetManagerUser.ClearTempData();
        host.Dispose();
    }

    /// <summary>An idol record as the readers leave it, with its outfits and presets waiting in the hand-over table.</summary>
    void Arrive(int n)
    {
        var record = new IdolData { IdolInfo = new idolinfoData { idolnumber = n, idolname = "Idol " + n }, CostumeKey = "costume-" + n };
        // Outfits wait under the record's costume key, presets under a name made from the idol's
        // number. Hair indexes are number * 100 + position, so idol 27's stage outfit, at position
        // 2, carries 2702 and a mix-up between idols or outfits shows.
        NetManagerUser.TempIdolCloth[record.CostumeKey] = Stored(n, Outfits);
        NetManagerUser.TempIdolCloth[NetManagerUser.CostumePresetCharacterName(n)] = Stored(n, Presets);
        registry.SetIdolData(n, record);
    }

    /// <summary>Each object worn distinctly: its name as the preset name and a hair item that tells idol and object apart.</summary>
    static Dictionary<string, IdolClothData.SC> Stored(int n, string[] names) => names.Select((name, k) => (name, k)).ToDictionary(e => e.name, e =>
        new IdolClothData.SC { s = e.k + 1, k = e.name, D = [new IdolClothData.C(n * 100 + e.k, e.name + "-key")] });

    [Fact]
    public void Idols_arriving_in_any_order_spawn_one_per_frame_held_in_ascending_number_and_fully_dressed()
    {
        foreach (var n in new[] { 27, 3, 5, 1 }) Arrive(n);

        registry.StartRoutine(registry.SpawnLoadedIdols());
        // The bound of 20 frames ends the loop if spawning stalls; the check of the keys then
        // fails.
        for (int frame = 0; frame < 20 && registry.IdolObjDatas.Count < 4; frame++)
        {
            int before = registry.IdolObjDatas.Count;
            host.Step();
            // A frame may spawn nobody, but never two.
            Assert.InRange(registry.IdolObjDatas.Count - before, 0, 1);
        }

        // Handed over as 27, 3, 5, 1: the registry keeps its keys sorted, whatever the order of
        // arrival.
        Assert.Equal([1, 3, 5, 27], registry.IdolObjDatas.Keys);
        foreach (var (n, idol) in registry.IdolObjDatas)
        {
            var data = idol.Data!;
            IdolClothData[] worn = [data.IdolNormalCloth, data.IdolSwimCloth, data.IdolStageCloth, data.IdolBattleCloth, data.IdolAthleticsCloth];
            Assert.Equal(Outfits, worn.Select(o => o.PresetName));
            Assert.Equal(Presets, data.Presets.Select(o => o.PresetName));
            Assert.Equal(Enumerable.Range(0, 5).Select(k => n * 100 + k), worn.Select(o => o.Hair.Clothindex));
            Assert.Equal(Enumerable.Range(0, 5).Select(k => n * 100 + k), data.Presets.Select(o => o.Hair.Clothindex));
            Assert.NotEmpty(idol.Idol!.Children);
            var controller = Assert.IsType<IdolController>(idol.Controller);
            Assert.Same(idol.Idol, controller.SceneObject);
            Assert.Same(idol, controller.IOD);
            Assert.True(controller.isinit);
            Assert.NotNull(controller.NMA);
            Assert.Single(controller.locomotions);
            // Spawned idols are complete but start out inactive in the scene.
            Assert.False(idol.Idol.ActiveSelf);
        }
    }

    [Fact]
    public void An_idol_added_later_takes_its_place_in_number_order_and_a_number_is_registered_once()
    {
        foreach (var n in new[] { 5, 1 }) Arrive(n);
        registry.StartRoutine(registry.SpawnLoadedIdols());
        // Enough frames for both idols to spawn, so that 3 arrives when its neighbours are already
        // in place.
        host.StepFrames(4);
        Arrive(3);

        // Called directly, creation is finished on return, with no frame to wait for.
        registry.CreateIdol(3, null, null);

        Assert.Equal([1, 3, 5], registry.IdolObjDatas.Keys);
        // The second registration throws, naming the number, and leaves the registry with its
        // three idols.
        var error = Assert.Throws<InvalidOperationException>(() => registry.CreateIdol(5, null, null));
        Assert.Contains("5", error.Message);
        Assert.Equal(3, registry.IdolObjDatas.Count);
    }

    [Fact]
    public void An_idol_without_stored_outfits_keeps_its_defaults()
    {
        // The record names a costume key, but the table holds nothing under it; creation goes on
        // without failing.
        registry.SetIdolData(7, new IdolData { IdolInfo = new idolinfoData { idolnumber = 7, idolname = "Idol 7" }, CostumeKey = "costume-7" });

        var idol = registry.CreateIdol(7, null, null);

        Assert.All(idol.Data!.Presets, p => Assert.Equal("", p.PresetName));
        Assert.Equal("", idol.Data.IdolNormalCloth.PresetName);
        Assert.True(registry.HasIdol(7));
    }

    [Fact]
    public void Another_agencys_idol_of_a_players_number_wears_her_own_outfits_and_none_of_the_players_presets_or_schedule()
    {
        // The player's own idol 1 is handed over but not spawned. Her outfits, presets and the
        // schedule below are what a lookup by number alone would wrongly pick up.
        Arrive(1);
        NetManagerUser.TempIdolSchedule[1] = new() { [20240105] = [1, 2, 3] };
        // Keyed by the idol number as text. Built with 9, so the visitor's hair indexes run from
        // 900 to 904, against 100 to 104 for the player's idol.
        var friends = new Dictionary<string, Dictionary<string, IdolClothData.SC>> { ["1"] = Stored(9, Outfits) };
        var record = new IdolData { IdolInfo = new idolinfoData { idolnumber = 1, idolname = "Idol 1" } };

        var visitor = registry.CreateIdol(1, record, friends);

        var data = visitor.Data!;
        Assert.Equal(Enumerable.Range(0, 5).Select(k => 900 + k),
            new[] { data.IdolNormalCloth, data.IdolSwimCloth, data.IdolStageCloth, data.IdolBattleCloth, data.IdolAthleticsCloth }.Select(o => o.Hair.Clothindex));
        Assert.All(data.Presets, p => Assert.Equal("", p.PresetName));
        Assert.False(data.GetSchedule(2024, 1, 5, out _));
        // Number 1 stays free: neither the visitor's creation nor the player's waiting record
        // counts as a registered idol.
        Assert.False(registry.HasIdol(1));
    }
}
