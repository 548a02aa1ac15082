/*
 * Follows the start-up load from an empty account to a running registry and checks what is
 * created, reloaded, counted and repaired. Start builds a new registry, waits for its idols and
 * then loads the data characters; calling it again on the same rig plays a returning player, since
 * the backend keeps its records. Tests that watch single frames call FirstInit themselves and step
 * the host. Listed reads the server's own character list, which shows duplicates that the client
 * might hide.
 */
using System.Text.Json.Nodes;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Characters;

public class StartUpLoadTests
{
    /// <summary>Runs the idols' start-up on a fresh registry, as a new start of the game does, then the data characters.</summary>
    internal static IdolCharacterManager Start(GameRig rig)
    {
        // Room data belongs to the rig and not to the registry; left in place, it would let the
        // room checks pass on values from the previous start.
        rig.Game.UD.IdolRoomdatas.Clear();
        var characters = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        rig.Game.ICM = characters;
        characters.FirstInit();
        // The data load starts only after init, in the order idols first, then data characters;
        // the fault tests keep to the same order.
        rig.Run(() => characters.init);
        bool data = false;
        rig.Net.GetDataInfo(() => data = true);
        rig.Run(() => data);
        return characters;
    }

    /// <summary>
    /// Asks the service directly on the server side, so neither injected faults nor client caches
    /// affect the answer.
    /// </summary>
    internal static List<CharacterResult> Listed(GameRig rig) =>
        rig.Backend.Service.RunServer(scope => scope.Characters.ListOf(rig.Backend.Login.PlayerId)).ToList();

    /// <summary>
    /// The gender of the first group decides the starter: 1 gives idol 1, and 2 gives idol 25.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 25)]
    public void A_new_player_gets_what_is_missing_and_a_second_start_creates_nothing(int gender, int starter)
    {
        using var rig = new GameRig();
        rig.Game.UD.FirstGroupGender = gender;

        var first = Start(rig);

        Assert.Equal(NetState.LoadOk, first.StartUpState);
        Assert.Equal([starter], first.IdolObjDatas.Keys);
        Assert.Equal(5, first.GetIdol(starter)!.Data!.Presets.Length);
        Assert.True(rig.Game.UD.IdolRoomdatas.ContainsKey("house1"));
        Assert.Equal(1, rig.Game.UD.IdolRoomdatas["house1"].Level);
        Assert.Equal([0, 1, 2], first.IdolSexGroupDatas.Keys.Order());
        Assert.Equal(Enum.GetNames<DataInfoType>().Order(), rig.Net.DataID.Keys.Order());
        // Taken before the second start, so its count is the baseline for "creates nothing" below.
        var names = Listed(rig).Select(c => c.CharacterName).ToList();
        foreach (var name in new[] { $"Idol_{starter}", $"Idol_{starter}_Costume", $"Idol_{starter}_Story", "house1", "group_Male", "group_Female", "group_Mix" })
            Assert.Contains(name, names);
        Assert.NotNull(rig.Stored(rig.Net.CharacterNameToID[$"Idol_{starter}_Costume"], "athletics"));

        var second = Start(rig);

        // Equal counts mean that the returning start recognised its records by name; creating even
        // one again would raise the number.
        Assert.Equal(names.Count, Listed(rig).Count);
        Assert.Equal(NetState.LoadOk, rig.Net.CharacterState);
        Assert.Equal(rig.Net.loadcharactercount, rig.Net.successcount);
        Assert.Equal([starter], second.IdolObjDatas.Keys);
        Assert.Equal(first.GetIdol(starter)!.Data!.IdolInfo.idolname, second.GetIdol(starter)!.Data!.IdolInfo.idolname);
        Assert.True(rig.Game.UD.IdolRoomdatas.ContainsKey("house1"));
        Assert.Equal(3, second.IdolSexGroupDatas.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_new_player_without_a_first_group_of_one_or_two_gets_no_starter_idol_but_is_still_a_first_load(int gender)
    {
        using var rig = new GameRig();
        rig.Game.UD.FirstGroupGender = gender;
        var gauges = new List<float>();
        // Subscribed before the start, because the progress values are reported only while it
        // runs.
        rig.Game.LoadingProgressChanged += gauges.Add;

        var characters = Start(rig);

        Assert.Empty(characters.IdolObjDatas);
        Assert.True(rig.Game.IsFirstLoad);
        // The four steps between 30 and 35 are reported once each and in order although there is
        // no idol to create, so the loading bar does not skip or stall.
        Assert.Equal([31f, 32f, 33f, 34f], gauges.Where(g => g is > 30 and < 35));
        Assert.True(rig.Game.UD.IdolRoomdatas.ContainsKey("house1"));
    }

    [Fact]
    public void A_player_with_idols_keeps_its_first_load_flag_and_the_loaded_idols_take_a_frame_each_and_half_a_second()
    {
        using var rig = new GameRig();
        Start(rig);
        foreach (var n in new[] { 27, 3 })
        {
            rig.Backend.DrawIdol(n);
            // Both states mean that the creation is still under way. Waiting for each idol here
            // keeps a second draw from overlapping the first.
            rig.Run(() => rig.Net.CreatIdolState is not (NetState.Loading or NetState.LoadWating));
        }
        // Set to false by hand so the check below can tell whether a start with existing idols
        // turns it back on.
        rig.Game.IsFirstLoad = false;

        var again = new SceneObject("Again").AddComponent<IdolCharacterManager>();
        rig.Game.ICM = again;
        again.FirstInit();
        // Waits until the three records are in and the loading is over, so that the loop below
        // measures only the spawning.
        rig.Run(() => again.IdolDatas.Count == 3 && rig.Net.CharacterState != NetState.Loading);
        double start = rig.Host.Runtime.Time.RealtimeSinceStartup;
        int frames = 0;
        while (!again.init)
        {
            rig.Host.Step();
            frames++;
        }

        Assert.False(rig.Game.IsFirstLoad);
        // Only a lower bound: three idols at one per frame need at least three frames, and the
        // half-second wait adds more.
        Assert.InRange(frames, 3, int.MaxValue);
        Assert.True(rig.Host.Runtime.Time.RealtimeSinceStartup - start >= 0.5, "the spawn did not wait its half second");
        // Idols 27 and 3 were drawn in that order, yet the keys come out ascending.
        Assert.Equal([1, 3, 27], again.IdolObjDatas.Keys);
    }

    [Fact]
    public void Idols_spawn_one_per_frame_and_are_held_in_ascending_number()
    {
        using var rig = new GameRig();
        var characters = Start(rig);
        foreach (var n in new[] { 5, 3, 27 })
        {
            rig.Backend.DrawIdol(n);
            rig.Run(() => rig.Net.CreatIdolState is not (NetState.Loading or NetState.LoadWating));
        }

        var again = new SceneObject("Again").AddComponent<IdolCharacterManager>();
        rig.Game.ICM = again;
        rig.Game.UD.IdolRoomdatas.Clear();
        again.FirstInit();
        rig.Run(() => again.IdolDatas.Count == 4 && rig.Net.CharacterState != NetState.Loading);
        while (!again.init)
        {
            int before = again.IdolObjDatas.Count;
            rig.Host.Step();
            // A step may add nothing, since init can come later than the last spawn, but two idols
            // in one frame are too many.
            Assert.InRange(again.IdolObjDatas.Count - before, 0, 1);
        }

        Assert.Equal([1, 3, 5, 27], again.IdolObjDatas.Keys);
        // Creating an idol number that is already held is an error and not a replacement, so
        // callers need to check first.
        Assert.Throws<InvalidOperationException>(() => again.CreateIdol(3, null, null));
        Assert.All(again.IdolObjDatas.Values, i => Assert.NotEmpty(i.Idol!.Children));
    }

    [Theory]
    [InlineData(nameof(BackendOperations.GetObjects))]
    [InlineData(nameof(BackendOperations.GetCharacterInventory))]
    [InlineData(nameof(BackendOperations.GetFiles))]
    public void Under_refused_reads_the_load_still_ends_with_every_step_counted(string operation)
    {
        using var rig = new GameRig();
        Start(rig);
        // InvalidParams is a refusal that is not retried, so one injected fault becomes exactly
        // one failed step.
        rig.Net.Client!.Faults.FailNext(operation, 1, BackendErrorCode.InvalidParams);

        var characters = Start(rig);

        // Init is reached although the load failed: a refused read may cost its record but must
        // not leave the game waiting.
        Assert.True(characters.init);
        Assert.Equal(NetState.LoadFaild, rig.Net.CharacterState);
        Assert.Equal(1, rig.Net.faildcount);
        Assert.Equal(rig.Net.loadcharactercount, rig.Net.successcount + rig.Net.faildcount);
    }

    [Fact]
    public void Transient_faults_are_retried_and_the_load_ends_well()
    {
        using var rig = new GameRig();
        rig.Game.UD.FirstGroupGender = 1;
        // No error code is given here, unlike in the refusal test, and such faults are repeated
        // until they succeed. Two in a row on the character list and one on the grant must leave
        // no trace in the result.
        rig.Net.Client!.Faults.FailNext(nameof(BackendOperations.GetAllUsersCharacters), 2);
        rig.Net.Client!.Faults.FailNext(nameof(BackendOperations.GrantCharacterToUser), 1);

        var characters = Start(rig);

        Assert.Equal(NetState.LoadOk, characters.StartUpState);
        Assert.True(characters.HasIdol(1));
    }

    [Fact]
    public void A_damaged_record_is_reported_once_and_treated_as_missing()
    {
        using var rig = new GameRig();
        rig.Game.UD.FirstGroupGender = 1;
        Start(rig);
        var costume = rig.Net.CharacterNameToID["Idol_1_Costume"];
        // Written straight into the server's store, past the client. The text is valid JSON, but s
        // holds words where a number belongs, so it fails only when it is read as a record.
        rig.Backend.Service.RunServer(scope => scope.Entities.Set(new EntityKey(costume, EntityKey.Character),
            [new SetObject("swim", JsonNode.Parse("{\"s\":\"not a number\"}"))]));

        var characters = Start(rig);
        // A second load after the damage checks that the report does not pile up: one entry in
        // DamagedRecords and one in the log over both starts.
        Start(rig);

        Assert.Single(rig.Net.DamagedRecords, r => r.Contains("swim"));
        Assert.Single(rig.Host.Runtime.Log.Entries, e => e.Message.Contains("swim") && e.Message.Contains("damaged"));
        Assert.True(characters.HasIdol(1));
    }

    [Fact]
    public void An_interrupted_idol_creation_is_repaired_once()
    {
        using var rig = new GameRig();
        rig.Game.UD.FirstGroupGender = 1;
        Start(rig);
        // Idol 3 bought, never granted: the token keeps both uses.
        rig.Backend.Service.RunServer(scope => scope.Inventory.GrantItems(rig.Backend.Login.PlayerId, "Character", ["3"]));
        // Refreshes the client's inventory, which otherwise would not know of an item granted on
        // the server side.
        rig.Net.GetUserInventory();
        rig.Run(() => rig.Net.Userinventorystate != NetState.Loading);

        var repaired = Start(rig);
        // Counted after the repair, so that a repair repeated by the next start would show as an
        // extra character.
        int listed = Listed(rig).Count;
        rig.Net.GetUserInventory();
        rig.Run(() => rig.Net.Userinventorystate != NetState.Loading);
        var again = Start(rig);

        // The repaired idol may appear as loaded data in the first start or only in the registry
        // of the second; either is accepted here, while the next line requires it after the
        // second.
        Assert.True(repaired.IdolDatas.ContainsKey(3) || again.HasIdol(3));
        Assert.True(again.HasIdol(3));
        Assert.Equal(listed, Listed(rig).Count);
        // Nothing may remain waiting to be created, or each further start would try the repair
        // again.
        Assert.Empty(rig.Net.unbornidol);
    }
}
