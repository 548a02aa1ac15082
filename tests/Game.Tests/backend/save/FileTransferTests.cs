/*
 * Saves files through the game's network layer, steps the host until callbacks or states change,
 * and then compares what the backend stored. Idol files pass through a per-file job queue and a
 * retry engine, while data files are tried once and report through DataFileState and LocalError.
 * Faults are planted on the client before the save that should meet them. The DataID entry for a
 * data file must be set before it is uploaded or downloaded.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>Entity files over the backend's real loopback file server: uploads in three steps, aborts, retries and downloads.</summary>
public class FileTransferTests : IDisposable
{
    readonly GameRig rig = new();
    readonly string costume;

    public FileTransferTests() => costume = rig.Character("Idol_1_Costume", "Costume");

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The argument becomes the last digits of the date, so Schedule(2) holds 20210302 and a stored
    /// file shows which save wrote it.
    /// </summary>
    static ES Schedule(int day) => new() { i = 1, d = [20210300 + day], s = [[1, 2, 3, -1, 0, 5, 6, 7, 1]] };

    /// <summary>
    /// Begins an upload and stops there, sending no content and no finalize, so the next upload of
    /// that file meets one already pending. It returns only once the backend has accepted the
    /// start; an error throws.
    /// </summary>
    void PendingUpload(string id, string file)
    {
        bool pending = false;
        rig.Net.Client!.InitiateFileUploads(new InitiateFileUploadsRequest(new EntityKey(id, EntityKey.Character), [file]), _ => pending = true,
            e => throw new InvalidOperationException(e.ToString()));
        rig.Run(() => pending);
    }

    [Fact]
    public void AScheduleSaveUploadsItsFileAndALaterOneWaitsForItThenReplacesIt()
    {
        int done = 0;
        rig.Net.SetIdolSchedule(costume, false, Schedule(1), () => done++);
        // One step sets the first job running. Without it the second request would arrive in the
        // same frame, and the two jobs counted below would not be assured.
        rig.Host.Step();
        rig.Net.SetIdolSchedule(costume, false, Schedule(2), () => done++);
        Assert.Equal(2, rig.Net.setidol2.Jobs(costume + "_Schedule").Count);
        rig.Run(() => done == 2);
        Assert.Equal(20210302, NetConverter.ES_out(rig.StoredFile(costume, "Schedule")!).d.Single());
    }

    [Fact]
    public void AnUploadLeftPendingIsAbortedAndTheUploadBegunAgain()
    {
        PendingUpload(costume, "Casting");
        bool done = false;
        var casting = new IdolSaveCasting.C { i = 1, v = [[3007, 202405061345]], c = [] };
        rig.Net.SetIdolCasting(costume, false, casting, () => done = true);
        rig.Run(() => done);
        // The second value is larger than an int can hold, so this also checks that the file keeps
        // it as a long.
        Assert.Equal([3007L, 202405061345L], NetConverter.IdolSaveCasting_C_out(rig.StoredFile(costume, "Casting")!).v!.Single());
    }

    [Fact]
    public void APutThatFailsIsRetriedUnderTheRetryEngineUntilItLands()
    {
        // Three failures in a row leave time to observe the retry count at 2 before a later
        // attempt gets through.
        rig.Net.Client!.Faults.FailNext(IdolAgency.Backend.Client.BackendClient.HttpPutOperation, 3);
        bool done = false;
        rig.Net.SetIdolSchedule(costume, false, Schedule(5), () => done = true);
        // The engine instance may not exist until something has failed, hence the null-conditional
        // access; a missing engine just keeps the wait going.
        rig.Run(() => KQ_ServerReTryEngine.i?.ReTryEvents.Values.Any(e => e.ReTryCount == 2) == true);
        Assert.True(KQ_ServerReTryEngine.i!.ServerReTryPopup!.IsWaitPopup);
        rig.Run(() => done);
        Assert.Equal(20210305, NetConverter.ES_out(rig.StoredFile(costume, "Schedule")!).d.Single());
        // Success must also remove the retry entry, or the engine would still hold work for a file
        // that has landed.
        Assert.Empty(KQ_ServerReTryEngine.i.ReTryEvents);
    }

    [Fact]
    public void AFinalizeWithNothingPendingEndsTheJobAsFailedWithoutItsSuccessCallback()
    {
        // This error code is one the job must give up on, unlike the failed puts above: it reports
        // failure, leaves the queue and adds no finalize entry to the retry engine.
        rig.Net.Client!.Faults.FailNext(nameof(IdolAgency.Backend.Client.BackendOperations.FinalizeFileUploads), 1, BackendErrorCode.NoFileOperationPending);
        string? error = null;
        bool ok = false;
        rig.Net.SetIdolSchedule(costume, false, Schedule(1), () => ok = true, e => error = e);
        rig.Run(() => error != null);
        Assert.False(ok);
        // Only the ending is compared, so the message may carry other text in front of these
        // words.
        Assert.EndsWith(string.Join(" ", NetErrorCode.character, NetErrorCode.file, NetErrorCode.upload, NetErrorCode.faild), error);
        Assert.Empty(rig.Net.setidol2.Jobs(costume + "_Schedule"));
        Assert.DoesNotContain(costume + "FinalizeFileUploads", KQ_ServerReTryEngine.i!.ReTryEvents.Keys);
    }

    [Fact]
    public void TheClosingBooksGoUpAsTheClosingFileAndComeBackThroughItsReader()
    {
        var closing = rig.Character(nameof(DataInfoType.Closing), "DataInfo");
        NetManagerBase.ClosingKey = closing;
        rig.Net.DataID[nameof(DataInfoType.Closing)] = closing;
        rig.Game.Closing.lastkey = 202102;
        rig.Game.Closing.GetClosing(202103).Import([5, 6, 0, 0, 0, 0, 0, 0, 0, 0, 0, 7]);
        bool saved = false;
        rig.Net.SetClosingData(() => saved = true);
        rig.Run(() => saved);

        // A fresh object drops the values in memory, so the month and figures checked below can
        // only have come from the download.
        rig.Game.Closing = new IdolClosing();
        rig.Net.GetDataFile(DataInfoType.Closing);
        rig.Run(() => rig.Net.DataFileState != NetState.Loading);
        Assert.Equal(NetState.LoadOk, rig.Net.DataFileState);
        Assert.Equal(202102, rig.Game.Closing.lastkey);
        Assert.Equal([5, 6, 0, 0, 0, 0, 0, 0, 0, 0, 0, 7], rig.Game.Closing.GetClosing(202103).Export());
    }

    [Fact]
    public void ADataFileDownloadEndsOnlyWhenEveryFileHasBeenHandedOn()
    {
        var awards = rig.Character(nameof(DataInfoType.AwardsData), "DataInfo");
        rig.Net.DataID[nameof(DataInfoType.AwardsData)] = awards;
        var read = new List<string>();
        rig.Net.DataFileReaders["Trophy"] = read.Add;
        rig.Net.DataFileReaders["Picture"] = read.Add;
        // A kind of file the game uploads that nothing here reads.
        rig.Net.DataFileReaders.Remove(AwardsClient.DuplicationFile);

        // The first download runs before anything is stored: an empty set of files must still end
        // as LoadOk, with no reader called.
        rig.Net.GetDataFile(DataInfoType.AwardsData);
        rig.Run(() => rig.Net.DataFileState != NetState.Loading);
        Assert.Equal(NetState.LoadOk, rig.Net.DataFileState);
        Assert.Empty(read);

        foreach (var (name, text) in new[] { ("Trophy", "t"), ("Picture", "p"), (AwardsClient.DuplicationFile, "o") })
            rig.Net.SetDataFile(name, DataInfoType.AwardsData, text);
        // Uploads share DataFileState with downloads, so it already reads Loading here. The next
        // wait needs both the stored file and LoadOk, since either one alone could hold before the
        // other.
        Assert.Equal(NetState.Loading, rig.Net.DataFileState);
        rig.Run(() => rig.StoredFile(awards, AwardsClient.DuplicationFile) != null && rig.Net.DataFileState == NetState.LoadOk);

        rig.Net.GetDataFile(DataInfoType.AwardsData);
        rig.Run(() => rig.Net.DataFileState != NetState.Loading);
        // The texts are sorted because their arrival order is not part of the rule. The third
        // file, "o", has no reader and is absent, yet the download still ended.
        Assert.Equal(["p", "t"], read.Order());
    }

    /// <summary>
    /// Creates the awards character and registers its id, which the data-file calls need to find
    /// their target.
    /// </summary>
    string Awards()
    {
        var awards = rig.Character(nameof(DataInfoType.AwardsData), "DataInfo");
        rig.Net.DataID[nameof(DataInfoType.AwardsData)] = awards;
        return awards;
    }

    static readonly string CreateWords = string.Join(" ", NetErrorCode.builditem, NetErrorCode.file, NetErrorCode.create, NetErrorCode.faild);
    static readonly string SaveWords = string.Join(" ", NetErrorCode.builditem, NetErrorCode.file, NetErrorCode.save, NetErrorCode.faild);

    /// <summary>
    /// Each row gives the operation to fail, the error to fail it with and the words expected in
    /// LocalError. The put appears with two codes to show that the kind of error does not change
    /// the outcome.
    /// </summary>
    public static TheoryData<string, BackendErrorCode, string> UploadFaults => new()
    {
        { nameof(IdolAgency.Backend.Client.BackendOperations.InitiateFileUploads), BackendErrorCode.ServiceUnavailable, CreateWords },
        { IdolAgency.Backend.Client.BackendClient.HttpPutOperation, BackendErrorCode.ServiceUnavailable, SaveWords },
        { IdolAgency.Backend.Client.BackendClient.HttpPutOperation, BackendErrorCode.FileNotFound, SaveWords },
        // The content was sent; only the state tells of the failure.
        { nameof(IdolAgency.Backend.Client.BackendOperations.FinalizeFileUploads), BackendErrorCode.ServiceUnavailable, "" },
    };

    /// <summary>One fault that a retry would get past ends a data-file upload; the next upload still lands.</summary>
    [Theory]
    [MemberData(nameof(UploadFaults))]
    public void ADataFileUploadIsTriedOnceAndAFailureEndsItAsFailed(string operation, BackendErrorCode code, string words)
    {
        var awards = Awards();
        // Cleared first, so the comparison below sees only what this upload wrote.
        rig.Net.LocalError = "";
        rig.Net.Client!.Faults.FailNext(operation, 1, code);
        int failed = 0, succeeded = 0;
        rig.Net.SetDataFile("Trophy", DataInfoType.AwardsData, "x", () => succeeded++, () => failed++);
        rig.Run(() => failed > 0);
        // The extra frames let a hidden retry or a second callback show up; the counts must still
        // be one failure and no success.
        rig.Host.StepFrames(5);

        Assert.Equal((1, 0), (failed, succeeded));
        Assert.Equal(NetState.LoadFaild, rig.Net.DataFileState);
        Assert.Equal(words, rig.Net.LocalError.Trim());
        // This holds for the finalize fault too: content that was sent but not finalized does not
        // count as a stored file.
        Assert.Null(rig.StoredFile(awards, "Trophy"));
        Assert.Empty(KQ_ServerReTryEngine.i!.ReTryEvents);

        rig.Net.SetDataFile("Trophy", DataInfoType.AwardsData, "y", () => succeeded++, () => failed++);
        // The counters carry on from the first upload, so a second failure would make failed 2 and
        // end the wait at once. The expected end is one failure and one success.
        rig.Run(() => succeeded > 0 || failed > 1);
        Assert.Equal((1, 1, NetState.LoadOk), (failed, succeeded, rig.Net.DataFileState));
        Assert.Equal("y", rig.StoredFile(awards, "Trophy"));
    }

    [Fact]
    public void ADataFileUploadLeftPendingIsAbortedAndBegunAgain()
    {
        var awards = Awards();
        // The pending upload uses the same character and file name as the save below, which is
        // what makes them collide.
        PendingUpload(awards, "Picture");
        bool done = false;
        rig.Net.SetDataFile("Picture", DataInfoType.AwardsData, "picture list", () => done = true);
        rig.Run(() => done);
        Assert.Equal(NetState.LoadOk, rig.Net.DataFileState);
        Assert.Equal("picture list", rig.StoredFile(awards, "Picture"));
    }
}
