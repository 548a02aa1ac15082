/*
 * Follows one idol's record from the roster's changed set to what the backend stores. The
 * constructor puts her into the roster under number 1 with a backend character's key; tests then
 * change her fans and save through Roster.Save or SaveDay. Queueing shows in the changed set at
 * once, but a stored value or a failure shows only after the host has stepped, so those checks
 * wait with rig.Run.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Errors;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>The roster's saves against the real backend: an idol waits in the changed set until her save is queued, and a save given up puts her back.</summary>
public sealed class RosterClientTests : IDisposable
{
    readonly GameRig rig = new();
    readonly IdolObjData mina;

    public RosterClientTests()
    {
        new SceneObject("Idols").AddComponent<IdolCharacterManager>();
        var info = rig.Data.IdolInfoDatas[1].Copy();
        // The idolkey ties her to a character on the backend; an idol without one is not saved and
        // stays in the changed set.
        mina = new IdolObjData { Data = new IdolData(info) { idolkey = rig.Character("Idol_1") } };
        Roster.Current.Idols[1] = mina;
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_queued_save_takes_her_off_the_changed_set_and_stores_her_record()
    {
        mina.Data!.IdolInfo.fans = 321;
        Roster.Current.MarkChanged(mina);
        Assert.Equal([1], Roster.Current.Unsaved);

        rig.Net.Roster.SaveDay();
        // Checked before any step: she leaves the set when the save is queued, not when it is
        // answered.
        Assert.Empty(Roster.Current.Unsaved);
        rig.Run(() => rig.StoredFans(mina.Data.idolkey) == 321);
    }

    [Fact]
    public void A_save_given_up_keeps_her_changes_waiting_for_the_next_one()
    {
        rig.Net.Client!.Faults.FailNext(nameof(BackendOperations.SetObjects), 1, BackendErrorCode.InvalidParams);
        Roster.Current.MarkChanged(mina);
        rig.Net.Roster.Save(mina);
        rig.Run(() => Roster.Current.Unsaved.Count == 1);
        // She has no stored record yet, which StoredFans gives as -1.
        Assert.Equal(-1, rig.StoredFans(mina.Data!.idolkey));

        mina.Data.IdolInfo.fans = 654;
        // She is not marked again: the failed save has put her back into the set, and the day's
        // save takes her from there with her newest values.
        rig.Net.Roster.SaveDay();
        rig.Run(() => rig.StoredFans(mina.Data.idolkey) == 654);
        Assert.Empty(Roster.Current.Unsaved);
    }

    [Fact]
    public void An_idol_the_backend_has_no_character_for_stays_waiting()
    {
        int other = rig.Data.IdolInfoDatas.Keys.First(n => n != 1);
        var unsaved = new IdolObjData { Data = new IdolData(rig.Data.IdolInfoDatas[other].Copy()) };
        Roster.Current.Idols[other] = unsaved;
        Roster.Current.MarkChanged(unsaved);
        rig.Net.Roster.Save(unsaved);
        Assert.Equal([other], Roster.Current.Unsaved);
    }

    /// <summary>The day's save with every write through, so what it queued is all it wrote.</summary>
    void SaveDayThrough()
    {
        rig.Net.Roster.SaveDay();
        rig.Run(() => rig.Net.setidol1.Jobs(mina.Data!.idolkey).Count == 0);
    }

    [Fact]
    public void A_day_save_leaves_out_an_idol_the_backend_holds_as_she_is_and_writes_her_once_she_changes()
    {
        SaveDayThrough();
        var stored = rig.Stored(mina.Data!.idolkey, "is")!.ToJsonString();
        // A change undone before the next day: the record she would write is the one the backend holds.
        long fans = mina.Data.IdolInfo.fans;
        mina.Data.IdolInfo.fans = fans + 1;
        Roster.Current.MarkChanged(mina);
        mina.Data.IdolInfo.fans = fans;

        // She is marked, yet her record equals the last one written, so no job is queued and she
        // still leaves the set.
        rig.Net.Roster.SaveDay();
        Assert.Empty(rig.Net.setidol1.Jobs(mina.Data.idolkey));
        Assert.Empty(Roster.Current.Unsaved);

        // This time she is not marked. The day's save finds the change by her record, so the
        // changed set alone does not decide who is written.
        mina.Data.IdolInfo.fans = 777;
        rig.Net.Roster.SaveDay();
        Assert.Single(rig.Net.setidol1.Jobs(mina.Data.idolkey));
        rig.Run(() => rig.StoredFans(mina.Data.idolkey) == 777);
        Assert.NotEqual(stored, rig.Stored(mina.Data.idolkey, "is")!.ToJsonString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_write_that_failed_or_lost_its_answer_the_next_day_writes_her_again_as_she_is(bool landed)
    {
        SaveDayThrough();
        var faults = rig.Net.Client!.Faults;
        // LoseReplyNext lets the write land and drops the answer, while FailNext stops the write.
        // The client sees a failure in both cases and puts her back into the set.
        if (landed) faults.LoseReplyNext(nameof(BackendOperations.SetObjects), 1, BackendErrorCode.InvalidParams);
        else faults.FailNext(nameof(BackendOperations.SetObjects), 1, BackendErrorCode.InvalidParams);
        long before = mina.Data!.IdolInfo.fans;
        mina.Data.IdolInfo.fans = before + 5;
        rig.Net.Roster.Save(mina);
        rig.Run(() => Roster.Current.Unsaved.Count == 1);
        Assert.Equal(landed ? before + 5 : before, rig.StoredFans(mina.Data.idolkey));

        // Back as she was at the last write the backend answered: what it holds now is not known.
        mina.Data.IdolInfo.fans = before;
        SaveDayThrough();
        // If the write landed, the backend held before + 5, so only a real write brings it back to
        // before. A save skipped because she matches the last answered record would fail here.
        Assert.Equal(before, rig.StoredFans(mina.Data.idolkey));
        Assert.Empty(Roster.Current.Unsaved);
    }
}
