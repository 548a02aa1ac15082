/*
 * Runs game days over a real backend and checks what the invitation list does with them, both in
 * the hub's live list and in what the backend stores. A rig is given its rows for a date, placed
 * ahead of that date with Before and moved on with RunTo, so the arrival itself is part of the
 * run. Settle comes before the stored list is read. Rigs from Start share this class's service,
 * while the restart test opens its own on a folder, closes it and opens it again.
 */
using IdolAgency.Backend;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// The invitation list through the game days of a booted game over the real backend: what arrives on its day with
/// its toast and badge, how long it stays, what a decline leaves stored for the next start.
/// </summary>
public sealed class InvitationCalendarTests : IDisposable
{
    readonly BackendService service = BackendRig.NewService();
    readonly List<AwardsRig> rigs = new();

    public void Dispose()
    {
        // Rigs go before the service they were built on.
        foreach (var rig in rigs) rig.Dispose();
        service.Dispose();
    }

    AwardsRig Start(string player = "awards-calendar")
    {
        var rig = new AwardsRig(player, service);
        rigs.Add(rig);
        return rig;
    }

    /// <summary>
    /// The made day counts as the first of the five: 10 to 14 March, or 27 to 31 December with 1
    /// January 2021 as the first day without the entry.
    /// </summary>
    [Theory]
    [InlineData(2021, 3, 10)]
    [InlineData(2020, 12, 27)]
    public void An_entry_made_on_a_day_is_listed_for_five_days_and_gone_on_the_sixth(int year, int month, int day)
    {
        var rig = Start();
        var made = new DateTime(year, month, day);
        rig.Invitations(made, AwardsRig.OpenRow("31"));
        rig.Before(made);

        var listed = new List<DateTime>();
        // Seven days are visited, two past the last expected one, so a late removal and a return
        // would both show in the list of days.
        for (var today = made; today <= made.AddDays(6); today = today.AddDays(1))
        {
            rig.RunTo(today);
            if (rig.Hub.DataList.Any(e => e.Index == "31")) listed.Add(today);
        }

        Assert.Equal(Enumerable.Range(0, 5).Select(d => made.AddDays(d)), listed);
        rig.Settle();
        Assert.DoesNotContain(rig.StoredList(), e => e.Index == "31");
    }

    [Fact]
    public void An_entry_of_27_December_2020_is_stored_to_expire_on_1_January_2021()
    {
        var rig = Start();
        rig.Invitations(new DateTime(2020, 12, 27), AwardsRig.OpenRow("31"));
        rig.Before(new DateTime(2020, 12, 27));
        rig.RunTo(new DateTime(2020, 12, 27));
        rig.Settle();

        Assert.Equal(new DateTime(2021, 1, 1), rig.StoredList().Single(e => e.Index == "31").Day);
        // The saved row holds the index in field 1 and the day in field 2 as yyMMdd, so 1 January
        // 2021 becomes 210101.
        Assert.Equal("210101", NetConverter.ILDSaveData(rig.Hub.DataList).d!.Single(e => e[1] == "31")[2]);
    }

    [Fact]
    public void With_awards_locked_nothing_expires_and_nothing_arrives()
    {
        var rig = Start();
        var day = new DateTime(2021, 3, 10);
        // Its day is the arrival day itself and the run goes two days past it, so working expiry
        // would have removed it.
        var waiting = new InvitationListData { Type = InvitationListData.tempType.Invitation, Index = "30", Day = day };
        Awards.Current.AddInvitation(waiting);
        rig.Invitations(day, AwardsRig.OpenRow("31"));
        rig.Unlock(false);
        rig.Before(day);

        rig.RunTo(day.AddDays(2));

        Assert.Same(waiting, Assert.Single(rig.Hub.DataList));
    }

    [Fact]
    public void On_an_award_shows_day_its_toast_and_the_lobbys_badge_appear()
    {
        var rig = Start();
        var day = new DateTime(2021, 11, 25);
        rig.AwardShow(day, "academy", AwardsRig.Prize(1, score: 10));
        rig.Idol(1).Data!.IdolInfo.AcademyScore = 30;
        var lobby = LobbyManager.i!;
        lobby.OnLobby();
        // Emptying the list first puts the badge out, which makes its later showing the work of
        // the new entry.
        Awards.Current.SetInvitations([]);
        Assert.False(lobby.InvitationObj!.ActiveSelf);
        rig.Before(day);

        rig.RunTo(day);
        rig.Host.StepSeconds(0.3);

        var entry = Assert.Single(rig.Hub.DataList);
        Assert.Equal((InvitationListData.tempType.Awards, "academy", InvitaionType.Specified_Members), (entry.Type, entry.Index, entry.InvitationType));
        // The day's other news may take the toast first; the invitation's follows in its queue.
        const string invited = "An invitation to the Film Academy Awards has arrived.";
        rig.Host.StepUntil(() => rig.Game.PM!.TT!.text!.text == invited, 1200);
        Assert.Equal(invited, rig.Game.PM!.TT!.text!.text);
        Assert.True(rig.Game.PM!.TT!.blueline!.ActiveSelf);
        Assert.True(lobby.InvitationObj.ActiveSelf);
        // The show uses up the score: it was 30 before the day and is 0 after.
        Assert.Equal(0, rig.Registry.GetIdol(1)!.Data!.IdolInfo.AcademyScore);
    }

    [Fact]
    public void A_declined_entry_leaves_the_list_the_backend_keeps_through_its_restart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "idolagency-awards-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            var day = new DateTime(2021, 3, 10);
            // Leaving this block disposes the rig and then the backend, so the folder is released
            // before it is opened again.
            using (var backend = OpenFile(folder))
            using (var rig = new AwardsRig("awards-restart", backend))
            {
                rig.Invitations(day, AwardsRig.OpenRow("31"), AwardsRig.OpenRow("32"));
                rig.Before(day);
                rig.RunTo(day);
                rig.Settle();
                // Both are stored before the decline, so the absence of 31 after the restart comes
                // from RemoveList.
                Assert.Equal(["31", "32"], rig.StoredList().Select(e => e.Index));

                rig.Hub.RemoveList(rig.Hub.DataList.First(e => e.Index == "31"));
                rig.Settle();
            }

            using var reopened = OpenFile(folder);
            using var next = new AwardsRig("awards-restart", reopened);
            Assert.Equal(["32"], next.Hub.DataList.Select(e => e.Index));
            Assert.Equal(day.AddDays(IdolAwardsUI.Day), next.Hub.DataList[0].Day);
        }
        finally
        {
            // The usings inside the try are disposed by now, so the services have let go of the
            // folder before it is deleted.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    static BackendService OpenFile(string folder)
    {
        var backend = BackendService.OpenFile(folder, BackendRig.ShippedSeed());
        GameCloudFunctions.Register(backend);
        return backend;
    }

    [Theory]
    [InlineData(1, new[] { 1, 2 })]
    [InlineData(2, new[] { 25, 26 })]
    public void The_tutorials_invitation_names_two_idols_of_the_first_group_and_waits_for_the_next_save(int gender, int[] idols)
    {
        var rig = Start();
        rig.Game.UD.FirstGroupGender = gender;
        rig.Settle();

        rig.Hub.Tutorial();
        rig.Settle();

        var entry = Assert.Single(rig.Hub.DataList);
        Assert.Equal((InvitationListData.tempType.Invitation, "1", InvitaionType.Specified_Members, 2), (entry.Type, entry.Index, entry.InvitationType, entry.Count));
        Assert.Equal(new Dictionary<int, int> { [idols[0]] = 0, [idols[1]] = 1 }, entry.Target);
        Assert.Equal(rig.Today.AddDays(IdolAwardsUI.Day), entry.Day);
        // The Settle after Tutorial gives a save time to land, so an empty stored list means none
        // was sent.
        Assert.Empty(rig.StoredList());
    }

    [Theory]
    [InlineData("200315", 2020, 3, 15)]
    [InlineData("-1", 1, 1, 1)]
    public void A_stored_day_reads_back_as_its_date_and_a_negative_one_as_the_earliest(string stored, int year, int month, int day)
    {
        var back = NetConverter.ILD_out($$"""{"d":[["Invitation","1","{{stored}}","Members","2"]]}""").Single();
        Assert.Equal(new DateTime(year, month, day), back.Day.Date);
        // Writing back is checked for the real date alone: 200315 must come out as it went in.
        if (stored == "200315") Assert.Equal(stored, NetConverter.ILDSaveData([back]).d!.Single()[2]);
    }
}
