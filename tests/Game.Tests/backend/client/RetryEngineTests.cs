/*
 * Drives saves, grants and reads through injected backend faults and checks how the retry engine
 * waits, covers the screen, asks the player and gives up. A test first arms the faults, then sends
 * its request, and only stepping the rig's host moves the engine on. The engine keeps one entry
 * per key in ReTryEvents, and the tests read its count and state to follow progress. Callback
 * counts are checked with the stored value, so a lost or repeated answer shows up.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>A save driven through the client library's injected faults, its waits read off the host's stepped real-time clock.</summary>
public class RetryEngineTests : IDisposable
{
    const string SetObjects = nameof(BackendOperations.SetObjects);
    readonly GameRig rig = new();
    readonly string key;

    /// <summary>
    /// Saves go to the entity that logged in. The key repeats the form under which the save
    /// registers with the engine; with any other text NextFailure would find no entry.
    /// </summary>
    public RetryEngineTests()
    {
        rig.Net.IdolDatabaseCharacter = rig.Backend.Login.EntityToken.Entity;
        key = rig.Net.IdolDatabaseCharacter.Id + "SaveIdolDatabaseSetObjects";
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The null is waved away, so an engine must exist before this is read. The test that sends no
    /// request calls Ensure first.
    /// </summary>
    KQ_ServerReTryEngine Engine => KQ_ServerReTryEngine.i!;
    KQ_ServerReTryPopupController Covers => (KQ_ServerReTryPopupController)Engine.ServerReTryPopup!;
    double Now => rig.Host.Runtime.Time.RealtimeSinceStartup;

    (Func<int> ok, Func<int> fail) Save(int count)
    {
        // The callbacks run later, while the host steps, so the caller gets functions that read
        // the live counters instead of two numbers that would stay zero.
        int ok = 0, fail = 0;
        rig.Net.SaveIdolDatabase(new Dictionary<DBType, int> { [(DBType)0] = count }, () => ok++, () => fail++);
        return (() => ok, () => fail);
    }

    /// <summary>
    /// Any missing link on the path gives -1, which keeps a record that was never stored apart from
    /// a stored zero.
    /// </summary>
    int StoredCount() => rig.Backend.PlayerObject(NetManagerUser.IdolDatabaseObject)?["DB"]?[((DBType)0).ToString()]?.GetValue<int>() ?? -1;

    /// <summary>Steps until the key's failure count moves, and gives the real time it moved at.</summary>
    double NextFailure(int count)
    {
        // The count must match exactly, so callers ask for the counts in rising order; one already
        // passed would not be met again in the same run.
        rig.Host.StepUntil(() => Engine.ReTryEvents.TryGetValue(key, out var e) && e.ReTryCount == count, 400);
        return Now;
    }

    [Fact]
    public void ASaveFailingFourTimesWaitsZeroThreeSixNineSecondsUnderTheCoverThenLands()
    {
        // Four sends fail and the fifth lands, which is the last one before the popup would
        // appear.
        rig.Net.Client!.Faults.FailNext(SetObjects, 4);
        var (ok, fail) = Save(7);

        // Select is lazy; ToArray runs the four waits here, one after another, and each steps the
        // host up to its own failure.
        var failures = Enumerable.Range(1, 4).Select(NextFailure).ToArray();
        Assert.True(Covers.IsWaitPopup);
        Assert.Equal(0, rig.Host.Runtime.Time.TimeScale);
        double[] waits = [0, 3, 6];
        for (int n = 0; n < waits.Length; n++)
        {
            // The gap after failure n+1 is the wait before the next send: 0, 3, then 6 seconds.
            // The extra 0.35 leaves room for whole frames and the answer's way back, so the second
            // gap may be 3.0 to 3.35.
            var gap = failures[n + 1] - failures[n];
            Assert.InRange(gap, waits[n], waits[n] + 0.35);
        }

        double lastFailure = failures[3];
        rig.Host.StepUntil(() => ok() == 1, 200);
        Assert.InRange(Now - lastFailure, 9, 9.35);
        Assert.Equal((1, 0, 7), (ok(), fail(), StoredCount()));
        Assert.False(Engine.ReTryEvents.ContainsKey(key));
        Assert.False(Covers.IsWaitPopup);
        // The cover had stopped game time at 0; once it is gone the scale returns to the game's
        // own value.
        Assert.Equal(rig.Game.TimeScale, rig.Host.Runtime.Time.TimeScale);
        Assert.Equal(NetState.LoadOk, rig.Net.IdolDatabaseState.State);
        Assert.Equal("", rig.Net.LocalError);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFifthFailureShowsTheNetworkErrorPopupWhoseOkResendsAndWhoseCancelQuits(bool ok)
    {
        rig.Net.Client!.Faults.FailNext(SetObjects, 5);
        var (saved, fail) = Save(3);
        NextFailure(4);
        // The fifth failure does not raise the count to 5. It brings up the popup instead, and the
        // wait cover makes way for it.
        rig.Host.StepUntil(() => Covers.IsPopup, 200);

        var popup = Covers.popup!;
        Assert.False(Covers.IsWaitPopup);
        Assert.Equal(Language.GetString(KQ_ServerReTryEngine.MessageKey), popup.Text!.text);
        // The count is back at 0 while the popup waits, so sends after Ok start a new round of
        // retries.
        Assert.Equal((ReTryState.ReTryPopup, 0), (Engine.ReTryEvents[key].DataState, Engine.ReTryEvents[key].ReTryCount));
        // The five faults are used up, so any resend in these 30 seconds would succeed. No save
        // therefore means that nothing is sent before the player answers.
        rig.Host.StepSeconds(30);
        Assert.Equal(0, saved());

        (ok ? popup.PublicOk! : popup.PublicCancel!).OnClick.Invoke();
        if (!ok)
        {
            Assert.True(rig.Host.Runtime.QuitRequested);
            return;
        }
        rig.Host.StepUntil(() => saved() == 1, 20);
        Assert.Equal((1, 0, 3), (saved(), fail(), StoredCount()));
        Assert.False(rig.Host.Runtime.QuitRequested);
        Assert.False(Covers.IsPopup || Covers.IsWaitPopup);
    }

    [Fact]
    public void AGivenUpSaveRecordsItsWordsFailsItsGateRunsOnlyItsFailureAndReleasesTheNextSave()
    {
        // InvalidParams is a refusal, which the engine does not send again. The first save ends in
        // its failure callback, and the second, held in the gate's queue until then, goes out with
        // no fault left.
        rig.Net.Client!.Faults.FailNext(SetObjects, 1, BackendErrorCode.InvalidParams);
        var (firstOk, firstFail) = Save(1);
        var (secondOk, secondFail) = Save(2);
        Assert.Single(rig.Net.IdolDatabaseState.ActionQueue);

        rig.Host.StepUntil(() => secondOk() == 1, 100);
        Assert.Equal((0, 1, 1, 0), (firstOk(), firstFail(), secondOk(), secondFail()));
        // The words of the first failure remain although the second save succeeded.
        Assert.Equal("게임시간 저장 실패", rig.Net.LocalError);
        Assert.Equal(2, StoredCount());
        Assert.Equal(NetState.LoadOk, rig.Net.IdolDatabaseState.State);
        Assert.Empty(Engine.ReTryEvents);
    }

    [Fact]
    public void TwoGrantsUnderTheOneSharedRetryKeyBothLandWhenTheFirstIsRetried()
    {
        rig.Net.Client!.Faults.FailNext(nameof(BackendOperations.ExecuteCloudFunction), 1);
        int done = 0;
        // Both grants are under way before the first is retried, so the second must not push the
        // first out of their common entry. The balance starts at 10000, and 100 + 200 more gives
        // 10300 on both sides.
        rig.Net.ResultCurrency(CurrencyType.DL, 100, () => done++, null, GrantReason.Reward, rig.Backend.Earnable((CurrencyType.DL, 100)));
        rig.Net.ResultCurrency(CurrencyType.DL, 200, () => done++, null, GrantReason.Reward, rig.Backend.Earnable((CurrencyType.DL, 200)));
        rig.Host.StepUntil(() => done == 2, 200);
        Assert.Equal((10300, 10300), (rig.Game.Dollar, rig.ServerBalance(CurrencyType.DL)));
    }

    [Fact]
    public void AReadThatTimesOutIsSentAgainUntilItGetsThrough()
    {
        rig.Net.Client!.Faults.TimeOutNext(nameof(BackendOperations.GetTime), 2);
        bool done = false;
        rig.Net.GetTime(() => done = true);
        rig.Host.StepUntil(() => done, 600);
        Assert.Equal(NetState.LoadOk, rig.Net.ServerTimeState);
        Assert.False(Covers.IsWaitPopup);
    }

    [Fact]
    public void ARegistrationWhileThePopupWaitsJoinsItAndOneOkResendsEveryWaitingKey()
    {
        var engine = KQ_ServerReTryEngine.Ensure();
        int a = 0, b = 0;
        engine.AddRetryFirst("a", () => a++, true);
        engine.AddRetryFirst("b", () => b++, true);
        // Five calls are enough to exhaust a key. The popup is already open when "b" reaches that
        // point, so "b" only takes on the waiting state.
        for (int n = 0; n < 5; n++) engine.Retry("a");
        for (int n = 0; n < 5; n++) engine.Retry("b");
        Assert.True(Covers.IsPopup);
        Assert.Equal(ReTryState.ReTryPopup, engine.ReTryEvents["b"].DataState);

        // Earlier retries may already have run the actions, so only the growth after Ok is
        // counted: one send for each key.
        int sentBefore = a + b;
        Covers.popup!.PublicOk!.OnClick.Invoke();
        rig.Host.Step();
        Assert.Equal(sentBefore + 2, a + b);
        Assert.True(Covers.IsWaitPopup);
        // The cover belongs to all waiting keys together and goes only when the last one is
        // removed.
        engine.RemoveRetry("a");
        Assert.True(Covers.IsWaitPopup);
        engine.RemoveRetry("b");
        Assert.False(Covers.IsWaitPopup);
    }
}
