/*
 * Boots the game for players with and without an agency name and checks the name the server holds
 * afterwards. DefaultAgencyNames gives candidates for a player id in a fixed order, and the boot
 * takes the first that no other agency holds. An existing name is left alone. Two tests prepare
 * accounts on a service of their own and hand it to the rig, which then logs in with the same
 * custom id.
 */
using System.Text;
using IdolAgency.Backend;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>The boot names a nameless agency after its player, so another player can find it by that name.</summary>
public sealed class DefaultAgencyNameTests
{
    /// <summary>
    /// Reads the name from the server's accounts, so a name set only in the game's local data would
    /// not pass.
    /// </summary>
    static string? ServerName(BackendService service, string player) => service.RunServer(s => s.Accounts.DisplayNameOf(player));

    [Fact]
    public void A_new_agency_goes_by_its_default_name_which_another_player_finds_and_can_type()
    {
        using var rig = new BootRig("default-name-new");
        rig.Boot();
        // The message names the step at which a failed boot stopped.
        Assert.True(rig.Manager.BootEnd, "the boot stopped at " + rig.Manager.BootFailedStep);

        var player = rig.Backend.Login.PlayerId;
        var name = NetManagerUser.DefaultAgencyNames(player).First();
        Assert.Equal(name, ServerName(rig.Backend.Service, player));
        Assert.Equal(name, rig.Manager.UD.Agencyname);
        // The friend search takes what fits its field.
        Assert.InRange(Encoding.UTF8.GetByteCount(name), InputPopup.FriendSearchMinimum, InputPopup.ServerLimit);

        var other = rig.Backend.Service.LoginWithCustomId(new LoginWithCustomIdRequest("default-name-finder", true));
        // The upper-case form must find the same player, so the search may not depend on case.
        var found = rig.Backend.Service.GetAccountInfo(other.SessionTicket, new GetAccountInfoRequest(TitleDisplayName: name.ToUpperInvariant()));
        Assert.Equal(player, found.AccountInfo.PlayerId);
    }

    [Fact]
    public void A_default_name_another_agency_holds_gives_way_to_the_next()
    {
        var service = BackendRig.NewService();
        // Logging in with the rig's custom id makes the account early, so the player id that the
        // default names are built from is known before the boot.
        var me = service.LoginWithCustomId(new LoginWithCustomIdRequest("default-name-taken", true));
        var holder = service.LoginWithCustomId(new LoginWithCustomIdRequest("default-name-holder", true));

        // The block ends the rig before the service it runs on; the service was created by this
        // test, which therefore disposes of it itself.
        using (var rig = new BootRig("default-name-taken", service: service))
        {
            // The names are in the game's language, which the rig has loaded.
            var names = NetManagerUser.DefaultAgencyNames(me.PlayerId).ToList();
            // The first candidate has to be taken before Boot, because that is when the player's
            // name is chosen.
            service.UpdateUserTitleDisplayName(holder.SessionTicket, new UpdateUserTitleDisplayNameRequest(names[0]));
            rig.Boot();
            Assert.True(rig.Manager.BootEnd, "the boot stopped at " + rig.Manager.BootFailedStep);
            Assert.Equal(names[1], ServerName(service, me.PlayerId));
            Assert.Equal(names[0], ServerName(service, holder.PlayerId));
        }
        service.Dispose();
    }

    [Fact]
    public void An_agency_with_a_name_keeps_it()
    {
        var service = BackendRig.NewService();
        var me = service.LoginWithCustomId(new LoginWithCustomIdRequest("default-name-named", true));
        // The name contains markup on purpose: the server and the game's own data must both keep
        // it character for character.
        service.UpdateUserTitleDisplayName(me.SessionTicket, new UpdateUserTitleDisplayNameRequest("Blue <i>Note</i>"));

        using (var rig = new BootRig("default-name-named", service: service))
        {
            rig.Boot();
            Assert.True(rig.Manager.BootEnd, "the boot stopped at " + rig.Manager.BootFailedStep);
            Assert.Equal("Blue <i>Note</i>", ServerName(service, me.PlayerId));
            Assert.Equal("Blue <i>Note</i>", rig.Manager.UD.Agencyname);
        }
        service.Dispose();
    }
}
