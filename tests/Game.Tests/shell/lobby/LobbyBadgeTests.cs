/*
 * Feeds saved records through the client's readers and checks that the lobby's invitation and
 * unexpected-event buttons appear and vanish with them. The constructor prepares a main scene rig
 * for each test, and the records go in as the text that NetConverter makes of them.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The lobby's invitation and unexpected-event buttons follow the records as the client reads them in.</summary>
public class LobbyBadgeTests : IDisposable
{
    readonly MainSceneRig rig = new();

    public LobbyBadgeTests()
    {
        // The test reads LobbyManager.i only after loading has ended and a frame has run.
        rig.Manager.LoadingEnd();
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Records_read_in_show_their_buttons_at_once_and_an_empty_read_hides_them()
    {
        var lobby = LobbyManager.i!;
        var invitations = NetConverter.ToText(NetConverter.ILDSaveData([new InvitationListData { Index = "gala" }]));
        var events = NetConverter.ToText(NetConverter.UnexpectedSaveData([new UnexpectedInfo { Index = 2 }]));
        Assert.False(lobby.InvitationObj!.ActiveSelf);
        Assert.False(lobby.UnexpectedObj!.ActiveSelf);

        // No frame is stepped between a read and its check, so the buttons must change within the
        // read itself.
        AwardsClient.ReadInvitations(invitations);
        OffersClient.ReadPending(events);
        Assert.Equal((true, true, true, true),
            (lobby.InvitationObj.ActiveSelf, lobby.InvitationObj_Menu!.ActiveSelf, lobby.UnexpectedObj.ActiveSelf, lobby.UnexpectedObj_Menu!.ActiveSelf));

        // An empty list replaces the earlier records rather than adding nothing to them.
        AwardsClient.ReadInvitations(NetConverter.ToText(NetConverter.ILDSaveData([])));
        OffersClient.ReadPending(NetConverter.ToText(NetConverter.UnexpectedSaveData([])));
        Assert.Equal((false, false), (lobby.InvitationObj.ActiveSelf, lobby.UnexpectedObj.ActiveSelf));
    }
}
