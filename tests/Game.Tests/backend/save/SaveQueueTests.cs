/*
 * Queues saves through the network layer, steps the host frame by frame, and checks the jobs, the
 * callbacks and the stored objects. Requests made in one frame merge into one job, which starts
 * when the host steps; later requests gather in a job behind the running one. Some saves copy
 * their data at the call and others read it when the job starts, so several tests change the data
 * in between to tell which. Latency, planted faults and a held database keep a job in flight long
 * enough to be observed.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>The save queue against the real backend: merging, one job at a time per list, callbacks, and no save lost.</summary>
public class SaveQueueTests : IDisposable
{
    readonly GameRig rig = new();
    readonly string idol;

    public SaveQueueTests() => idol = rig.Character("Idol_1");

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Queues a status-only save whose fan count identifies it in the store. Its outcome goes into
    /// the log as the name, or as "fail" and the name, so the log shows the order of callbacks too.
    /// </summary>
    void SaveStatus(long fans, List<string> log, string name) =>
        rig.Net.SetIdolData(idol, IdolSaveType.IS, SaveRig.Status(fans), null, null, false, 0, null, () => log.Add(name), e => log.Add("fail " + name));

    [Fact]
    public void RequestsOfOneFrameBecomeOneJobThatStartsAfterTheFrameAndRunsEveryCallbackInOrder()
    {
        // A backend slower than a frame, so the job is seen running.
        rig.UseFaultyClient(new BackendClientOptions { LatencySeconds = 0.15 });
        var log = new List<string>();
        SaveStatus(10, log, "a");
        SaveStatus(20, log, "b");
        SaveStatus(30, log, "c");
        // Three requests, one job, and nothing running yet: the job waits for the step, which is
        // what lets requests of the same frame merge.
        Assert.Single(rig.Net.setidol1.Jobs(idol));
        Assert.False(rig.Net.setidol1.IsRunning(idol));

        rig.Host.Step();
        Assert.True(rig.Net.setidol1.IsRunning(idol));
        rig.Run(() => log.Count == 3);

        Assert.Equal(["a", "b", "c"], log);
        Assert.Equal(30, rig.StoredFans(idol));
        Assert.Empty(rig.Net.setidol1.Jobs(idol));
    }

    [Fact]
    public void ARequestWhileAJobRunsWaitsBehindItAndPartsMergeIntoOneSend()
    {
        rig.UseFaultyClient(new BackendClientOptions { LatencySeconds = 0.15 });
        var log = new List<string>();
        SaveStatus(10, log, "first");
        // Starts the first job. The cards and the second status then share one waiting job, so the
        // list holds two jobs for three requests.
        rig.Host.Step();
        rig.Net.SetIdolData(idol, IdolSaveType.P, null, new IdolData.pc([4, 6]), null, false, 0, null, () => log.Add("cards"));
        SaveStatus(50, log, "second");
        Assert.Equal(2, rig.Net.setidol1.Jobs(idol).Count);

        rig.Run(() => log.Count == 3);

        Assert.Equal(["first", "cards", "second"], log);
        Assert.Equal(50, rig.StoredFans(idol));
        // The cards were not part of the last request, so finding them beside 50 fans shows that
        // the merge kept both parts.
        Assert.Equal([4, 6], rig.Stored(idol, "p")!["p"]!.AsArray().Select(n => n!.GetValue<int>()));
    }

    [Fact]
    public async Task AFrameThatStartsASaveDoesNotWaitForTheWriteWhoseAnswerTheNextFrameDelivers()
    {
        var log = new List<string>();
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The database is held elsewhere, so the save cannot be written until it is let go: a frame that waited for it
        // would time out.
        var holder = Task.Run(() => rig.Backend.Service.RunServer(_ =>
        {
            entered.Set();
            release.Wait();
            return 0;
        }));
        // The save must not be queued until the database is really held, or it could be written
        // before the check.
        entered.Wait();
        try
        {
            SaveStatus(10, log, "a");
            // The step runs on another thread with a limit, so a frame that blocks on the write
            // fails the test with a timeout and does not hang it.
            await Task.Run(rig.Host.Step).WaitAsync(TimeSpan.FromSeconds(30));
            Assert.Empty(log);
            Assert.True(rig.Net.setidol1.IsRunning(idol));
        }
        finally
        {
            // Released in a finally block because a failed check would otherwise leave the holder
            // waiting forever; awaiting it also brings out any error it had.
            release.Set();
            await holder;
        }

        rig.Host.Step();

        Assert.Equal(["a"], log);
        Assert.Equal(10, rig.StoredFans(idol));
        Assert.Empty(rig.Net.setidol1.Jobs(idol));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASaveStillQueuedAtTheQuitIsWrittenBeforeTheGameEnds(bool oneAlreadyRunning)
    {
        // In one case the last save is alone in the queue; in the other it waits behind a running
        // job, so the quit has two jobs to finish.
        if (oneAlreadyRunning)
        {
            SaveStatus(10, [], "first");
            rig.Host.Step();
            Assert.True(rig.Net.setidol1.IsRunning(idol));
        }
        SaveStatus(20, [], "last");

        // The runtime is shut down before the client is disposed, so queued saves still have a
        // client to go through. No further frames are stepped before the store is read.
        rig.Host.Runtime.Shutdown();
        rig.Net.Client!.Dispose();

        Assert.Equal(20, rig.StoredFans(idol));
    }

    [Fact]
    public void AMergedCreationStillWritesItsCreationObject()
    {
        var local = new IdolData { CostumeKey = "costume-1", Create = new ymd(2021, 3, 15) };
        SaveStatus(10, [], "plain");
        // The plain save comes first and has no creation object, so the merged job must take the
        // flag and the object from this later request.
        rig.Net.SetIdolData(idol, IdolSaveType.all, SaveRig.Status(11), null, null, true, 1, local, null);
        rig.Run(() => rig.Net.setidol1.Jobs(idol).Count == 0);
        Assert.Equal("costume-1", rig.Stored(idol, "c")!["C2"]!.GetValue<string>());
        Assert.Equal(2021, rig.Stored(idol, "c")!["C1"]!["y"]!.GetValue<int>());
    }

    [Fact]
    public void ASaveGivenUpReportsThroughItsFailureHandlerAndItsDataGoesWithTheNextSave()
    {
        var log = new List<string>();
        string? error = null;
        // An InvalidParams error makes the job give up at the first failure, which is the state
        // this test needs.
        rig.Net.Client!.Faults.FailNext(nameof(BackendOperations.SetObjects), 1, BackendErrorCode.InvalidParams);
        rig.Net.SetIdolData(idol, IdolSaveType.IS, SaveRig.Status(77), null, null, false, 0, null, () => log.Add("ok"), e => error = e);
        rig.Run(() => error != null);
        Assert.Empty(log);
        Assert.EndsWith(string.Join(" ", NetErrorCode.character, NetErrorCode.data, NetErrorCode.save, NetErrorCode.faild), error);
        // Here -1 means that no fan count is stored: the failed save wrote nothing.
        Assert.Equal(-1, rig.StoredFans(idol));

        // This request carries only cards, yet 77 fans appear in the store afterwards, so the
        // status from the abandoned save was kept and sent along.
        rig.Net.SetIdolData(idol, IdolSaveType.P, null, new IdolData.pc([1]), null, false, 0, null, () => log.Add("ok"));
        rig.Run(() => log.Count == 1);
        Assert.Equal(77, rig.StoredFans(idol));
    }

    /// <summary>
    /// The flag says whether the form must also write the cards record.
    /// </summary>
    public static TheoryData<string, bool> IdolShortForms => new()
    {
        { nameof(NetManagerUser.SetIdolIS), false },
        { nameof(NetManagerUser.SetIdolISAC), false },
        { nameof(NetManagerUser.SetIdolISP), true },
    };

    static void SaveByShortForm(NetManager net, string form, IdolObjData handle, Action done, Action<string> fail)
    {
        switch (form)
        {
            case nameof(NetManagerUser.SetIdolIS): net.SetIdolIS(handle, false, 0, null, done, fail); break;
            case nameof(NetManagerUser.SetIdolISAC): net.SetIdolISAC(handle, done, fail); break;
            default: net.SetIdolISP(handle, done, fail); break;
        }
    }

    /// <summary>The short forms build the records from the idol as it is when they are called; an idol without a backend character fails at once.</summary>
    [Theory]
    [MemberData(nameof(IdolShortForms))]
    public void TheIdolShortFormsSaveTheStatusRecordAndOnlyTheCardFormTheCards(string form, bool cards)
    {
        var data = new IdolData { idolkey = idol };
        data.IdolInfo.fans = 420;
        data.SetPotentialCard(new IdolData.pc());
        var handle = new IdolObjData { Data = data };
        int done = 0;
        var errors = new List<string>();
        SaveByShortForm(rig.Net, form, handle, () => done++, errors.Add);
        // Changed after the call but before any frame runs. Finding 420 in the store shows that
        // the record was built at the call.
        data.IdolInfo.fans = 999;
        rig.Run(() => done == 1);

        Assert.Equal(420, rig.StoredFans(idol));
        Assert.Equal(cards, rig.Stored(idol, "p") != null);
        Assert.Empty(errors);

        // This idol was never given a backend key. The error is checked without stepping the host,
        // so it must be raised during the call itself.
        SaveByShortForm(rig.Net, form, new IdolObjData { Data = new IdolData() }, () => done++, errors.Add);
        Assert.Single(errors);
        Assert.Equal(1, done);
        Assert.Empty(rig.Net.setidol1.Jobs(""));
    }

    [Fact]
    public void TimeAndPlayerSavesTakeTheirDataWhenTheyStart()
    {
        var time = rig.Character("Time", "DataInfo");
        rig.Net.TimeCharacter = new EntityKey(time, EntityKey.Character);
        int done = 0;
        rig.Net.SetTimeData(() => done++);
        rig.Net.SetTimeData(() => done++);
        rig.Net.SetTitleData(true, true, false, false, () => done++);
        var later = new DateTime(2022, 7, 1);
        // The time and the name change after the saves are queued but before a frame runs, so the
        // new values are stored only if the jobs read them at the start.
        rig.Game.LocalGameTime = later;
        rig.Game.UD.Username = "Later";
        rig.Run(() => done == 3);

        // One write, with the clock as it was when the job started: after the change, not after the game moved on.
        Assert.InRange(rig.Stored(time, "Time")!.GetValue<long>(), later.Ticks, rig.Game.LocalGameTime.Ticks);
        var player = rig.Backend.Login.EntityToken.Entity;
        Assert.Equal("Later", rig.Stored(player.Id, "UD", player.Type)!["n"]!.GetValue<string>());
        Assert.Equal("", rig.Stored(player.Id, "Story", player.Type)!.GetValue<string>());
    }

    [Fact]
    public void RoomSavesSendTheRoomAsItIsWhenTheySendAndDeleteTheTrainersOfOtherRooms()
    {
        var roomKey = rig.Character("building_gym", "Building");
        var room = new IdolRoom { roomkey = roomKey, Key = "Gym", roomtype = RoomType.UI, Level = 1 };
        int ok = 0;
        rig.Net.SetRoomObj(roomKey, false, room, true, false, false, false, "", () => ok++, null);
        // A room that trains nobody has its trainer record removed by the server's staff rule.
        rig.Net.SetTrainers(room, () => ok++);
        // The level rises from 1 to 4 after the save was requested, and 4 is what must be stored:
        // the room is read when it is sent, unlike the idol status records.
        room.Level = 4;
        rig.Run(() => ok == 2);
        Assert.Equal(4, rig.Stored(roomKey, "BuildingInfo")!["l"]!.GetValue<int>());
        Assert.Null(rig.Stored(roomKey, "TrainerData"));
    }

    [Fact]
    public void UnderInjectedFaultsAndLatencyEverySaveLandsInOrderWithNothingStale()
    {
        // About three in ten object writes fail, and the fixed seed feeds the random choices so
        // that runs stay comparable.
        rig.UseFaultyClient(new BackendClientOptions
        {
            LatencySeconds = 0.15,
            RandomSeed = 7,
            ErrorRates = new Dictionary<string, double> { [nameof(BackendOperations.SetObjects)] = 0.3 },
        });

        var stored = new List<long>();
        int callbacks = 0;
        for (int n = 1; n <= 40; n++)
        {
            rig.Net.SetIdolData(idol, IdolSaveType.IS, SaveRig.Status(n), null, null, false, 0, null, () => callbacks++);
            // Steps one, two or no frames in turn. After save 3 there are none, so save 4 joins it
            // in the same frame, while other saves meet a job already under way.
            rig.Host.StepFrames(n % 3);
            stored.Add(rig.StoredFans(idol));
        }
        rig.Run(() => callbacks == 40 && rig.Net.setidol1.Jobs(idol).Count == 0, 20_000);

        Assert.Equal(40, rig.StoredFans(idol));
        // The samples must already be in ascending order: a retry that wrote an older count over a
        // newer one would make a value drop. Repeated values are fine.
        Assert.Equal(stored.OrderBy(v => v), stored);
        // Nothing may be left over from an abandoned save once the queue is empty, since such data
        // would travel with the next save.
        Assert.Null(rig.Net.setidol1.GivenUp(idol));
    }
}
