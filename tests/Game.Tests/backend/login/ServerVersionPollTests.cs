/*
 * Runs the repeating version check on a headless host whose frames last one second, so a poll
 * interval passes in a few hundred steps. Start publishes a version document and hooks the notice
 * to the check, the host is stepped to the poll, and Settle gives the answer time to arrive. The
 * tests then read the poll count, the popup, the pause flags, the quit request and the opened
 * links.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>The in-game version poll, on the real backend, in frames of one second.</summary>
public sealed class ServerVersionPollTests : IDisposable
{
    /// <summary>
    /// Maintenance and Current differ only in Check, so that flag alone brings the maintenance
    /// notice, even with a Time long past.
    /// </summary>
    const string Maintenance = """{"Version":"0","Check":true,"Time":"2020-01-01T00:00:00Z"}""";
    const string Outdated = """{"Version":"999999","Check":false,"Time":"2020-01-01T00:00:00Z"}""";
    const string Current = """{"Version":"0","Check":false,"Time":"2020-01-01T00:00:00Z"}""";

    readonly PopupRig rig = new();
    readonly BackendRig backend;

    public ServerVersionPollTests()
    {
        backend = new BackendRig(rig.Host, "version-poll");
        Language.Lan.LanList["Server_Str5"] = "Under maintenance.";
        Language.Lan.LanList["Server_Str6"] = "Please update.";
        rig.Host.FrameTime = 1;
    }

    public void Dispose()
    {
        // The backend was built on the popup rig's host, so it goes first.
        backend.Dispose();
        rig.Dispose();
    }

    ServerVersionCheck Start(string? published)
    {
        // With null nothing is published, and the poll has to cope with a missing value without
        // showing a notice.
        if (published != null) backend.SetTitleData(ServerVersion.TitleDataKey, published);
        var check = ServerVersionCheck.i;
        check.StartServerCheck(version => ServerVersionNotice.Show(version, rig.Host.Runtime));
        return check;
    }

    /// <summary>Lets the poll's read come back and its notice open.</summary>
    void Settle() => rig.Host.StepFrames(3);

    [Theory]
    [InlineData(Maintenance, true)]
    [InlineData(Outdated, true)]
    [InlineData(Current, false)]
    [InlineData(null, false)]
    public void The_first_poll_comes_after_300_seconds_and_a_notice_ends_the_polling_for_good(string? published, bool stops)
    {
        var check = Start(published);
        // One second short of the interval: nothing may have been polled yet, and the single
        // second stepped below must trigger the poll.
        rig.Host.StepSeconds(ServerVersionCheck.PollSeconds - 1);
        Assert.Equal(0, check.Polls);
        Assert.False(rig.Popups.IsActive);

        rig.Host.StepSeconds(1);
        Settle();
        Assert.Equal(1, check.Polls);
        Assert.Equal(stops, rig.Popups.IsActive);
        Assert.Equal(stops, rig.Manager.Pause);
        Assert.Equal(stops, rig.Back.Pause);

        // Settle already ran three one-second frames, so this ends 603 seconds after the start: a
        // live poll has counted to 2, a stopped one stays at 1.
        rig.Host.StepSeconds(ServerVersionCheck.PollSeconds);
        Assert.Equal(stops ? 1 : 2, check.Polls);
    }

    [Fact]
    public void Maintenance_shows_one_notice_whose_button_quits()
    {
        Start(Maintenance);
        rig.Host.StepSeconds(ServerVersionCheck.PollSeconds);
        Settle();

        Assert.Equal("Under maintenance.", rig.Text);
        Assert.Empty(rig.Popups.Poupdepth);
        rig.ClickDialog("ReadInfo/Ok");
        Assert.True(rig.Host.Runtime.QuitRequested);
        Assert.Empty(AppLinks.Opened(rig.Host.Runtime));
    }

    [Fact]
    public void An_outdated_client_sees_the_update_notice_twice_and_only_the_second_opens_the_store()
    {
        Start(Outdated);
        rig.Host.StepSeconds(ServerVersionCheck.PollSeconds);
        Settle();

        Assert.Equal("Please update.", rig.Text);
        Assert.Single(rig.Popups.Poupdepth);
        rig.ClickDialog("ReadInfo/Ok");
        rig.StepUntilClosed();
        Assert.False(rig.Host.Runtime.QuitRequested);
        Assert.Empty(AppLinks.Opened(rig.Host.Runtime));

        // The first OK neither quit nor opened a link; one frame after it closes, the same notice
        // is back.
        rig.Host.Step();
        Assert.True(rig.PP.SceneObject.ActiveSelf);
        Assert.Equal("Please update.", rig.Text);
        rig.ClickDialog("ReadInfo/Ok");
        Assert.Equal([KQ_Login.DefaultStorePage], AppLinks.Opened(rig.Host.Runtime));
        Assert.True(rig.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void A_failed_read_is_skipped_and_the_next_poll_still_runs()
    {
        var check = Start(Maintenance);
        // The fault is used up by one read. The failed poll still counts, which is why Polls is 2
        // after the second.
        backend.Net.Client!.Faults.FailNext("GetTitleData", 1);
        rig.Host.StepSeconds(ServerVersionCheck.PollSeconds);
        Settle();
        Assert.False(rig.Popups.IsActive);
        Assert.False(rig.Manager.Pause);

        rig.Host.StepSeconds(ServerVersionCheck.PollSeconds);
        Settle();
        Assert.Equal(2, check.Polls);
        Assert.Equal("Under maintenance.", rig.Text);
        Assert.True(rig.Manager.Pause);
    }
}
