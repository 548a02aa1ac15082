/*
 * Runs the complete start-up against a backend that refuses or drops requests, and checks that the
 * load still ends with its counters adding up. StartPressingRetry starts a fresh registry, waits
 * for its init, then loads the data characters, answering the retry popup on the way.
 * AssertCounted then requires successes plus failures to equal the number of load steps. One test
 * uses random faults on a new and a returning player, the other refuses chosen reads for a
 * returning player.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Shell;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The whole start-up load on a backend that fails at random or on purpose: it always ends, every step counted.</summary>
public class StartUpFaultTests
{
    /// <summary>
    /// Names under which faults are injected. The two HTTP entries are plain strings, the rest are
    /// taken from the BackendOperations members so that a rename is caught by the compiler.
    /// </summary>
    static readonly string[] Operations =
    [
        nameof(BackendOperations.GetAllUsersCharacters), nameof(BackendOperations.GetObjects), nameof(BackendOperations.SetObjects),
        nameof(BackendOperations.GetCharacterInventory), nameof(BackendOperations.GetFiles), nameof(BackendOperations.PurchaseItem),
        nameof(BackendOperations.GrantCharacterToUser), nameof(BackendOperations.ExecuteCloudFunction), nameof(BackendOperations.GetUserInventory),
        "HttpGet", "HttpPut",
    ];

    /// <summary>
    /// Runs the idols' start-up and the data characters, pressing OK when the retry popup asks, as a player would;
    /// also tells whether any request had to be retried.
    /// </summary>
    static (IdolCharacterManager Characters, bool Retried) StartPressingRetry(GameRig rig)
    {
        // The rooms live in the game's user data and outlast a registry, so a second start on the
        // same rig must clear them first.
        rig.Game.UD.IdolRoomdatas.Clear();
        var characters = new Engine.SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        rig.Game.ICM = characters;
        characters.FirstInit();
        bool data = false, started = false, retried = false;
        // The condition doubles as the player: it is polled while the rig runs, presses OK when
        // asked and ends the run when the data has arrived. The limit of 20000 turns a hanging
        // load into a failed test.
        rig.Run(() =>
        {
            // Read before the press below, because pressing OK may take the popup away. The flag
            // only ever goes from false to true.
            retried |= KQ_ServerReTryEngine.i?.ServerReTryPopup?.IsWaitPopup == true;
            if (KQ_ServerReTryEngine.i?.ServerReTryPopup is KQ_ServerReTryPopupController { IsPopup: true, popup.PublicOk: { } ok }) Pointer.Press(rig.Host, ok);
            // The started flag is needed because init stays true on later polls; without it the
            // data load would be requested again and again.
            if (characters.init && !started)
            {
                started = true;
                rig.Net.GetDataInfo(() => data = true);
            }
            return data;
        }, 20000);
        return (characters, retried);
    }

    static void AssertCounted(GameRig rig, IdolCharacterManager characters)
    {
        Assert.True(characters.init);
        Assert.NotEqual(NetState.Loading, rig.Net.CharacterState);
        Assert.Equal(rig.Net.loadcharactercount, rig.Net.successcount + rig.Net.faildcount);
        // A single failed step is enough to make the whole load LoadFaild, even when the others
        // succeeded.
        Assert.Equal(rig.Net.faildcount == 0 ? NetState.LoadOk : NetState.LoadFaild, rig.Net.CharacterState);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(2024)]
    public void Under_seeded_random_faults_a_new_and_a_returning_start_end_with_every_step_counted(int seed)
    {
        using var rig = new GameRig();
        rig.Game.UD.FirstGroupGender = 1;
        // Each listed operation fails at a rate of 0.3, with the seed fixed so that a failing case
        // can be repeated.
        rig.UseFaultyClient(new BackendClientOptions { RandomSeed = seed, ErrorRates = Operations.ToDictionary(o => o, _ => 0.3) });

        var (first, firstRetried) = StartPressingRetry(rig);
        AssertCounted(rig, first);
        // Same rig and backend, new registry: this run finds what the first one created and so
        // covers the returning player.
        var (again, againRetried) = StartPressingRetry(rig);
        AssertCounted(rig, again);

        // Guards the test itself: a seed that never triggers a retry in one of the starts would
        // prove nothing about faults.
        Assert.True(firstRetried && againRetried);
        Assert.True(again.HasIdol(1));
        Assert.Equal(NetState.LoadOk, rig.Net.LoadDataInfoState);
    }

    public static TheoryData<string[]> RefusedTogether => new()
    {
        new[] { nameof(BackendOperations.GetObjects), nameof(BackendOperations.GetCharacterInventory) },
        new[] { nameof(BackendOperations.GetFiles), "HttpGet", nameof(BackendOperations.GetObjects) },
        new[] { nameof(BackendOperations.GetCharacterInventory), nameof(BackendOperations.GetFiles), nameof(BackendOperations.GetObjects) },
    };

    [Theory]
    [MemberData(nameof(RefusedTogether))]
    public void Refusals_across_several_reads_are_each_counted_failed_and_the_load_ends(string[] operations)
    {
        using var rig = new GameRig();
        rig.Game.UD.FirstGroupGender = 1;
        // A clean start comes first, so that the refusals below hit the reads of existing records
        // and not their creation.
        StartUpLoadTests.Start(rig);
        foreach (var operation in operations) rig.Net.Client!.Faults.FailNext(operation, 2, BackendErrorCode.InvalidParams);

        var (characters, _) = StartPressingRetry(rig);

        AssertCounted(rig, characters);
        // Each operation is refused twice, so with two operations 2 to 4 steps may fail, and with
        // three 3 to 6. The lower bound makes sure that refusals are not swallowed.
        Assert.InRange(rig.Net.faildcount, operations.Length, 2 * operations.Length);
    }
}
