using System.Net;
using System.Net.Sockets;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>The title on a server: it says which backend it is on, and a server that does not answer leaves the player a way on.</summary>
public sealed class ServerTitleTests : TitleStartTests
{
    /// <summary>A loopback address where nothing listens: its port was free a moment ago and is closed again.</summary>
    static Uri Unreachable()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return new Uri($"http://127.0.0.1:{port}/");
    }

    static string Shown(TitleRig rig)
    {
        rig.Host.StepFrames(2);
        return rig.Host.Runtime.FindFirst<BackendLabel>()!.Text!.Text;
    }

    [Fact]
    public void The_title_says_offline_on_the_embedded_backend_and_the_servers_host_and_port_on_a_server()
    {
        using (var offline = new TitleRig(service, folder))
            Assert.Equal("Offline", Shown(offline));
        var server = Unreachable();
        using var online = new TitleRig(service, folder, server: server);
        Assert.Equal($"Server: 127.0.0.1:{server.Port}", Shown(online));
    }

    /// <summary>
    /// A guest's first start on a server, with no offline guest on the machine and with one an earlier build made, whose
    /// id the server would refuse: the server's guest gets an id of its own, and the offline one stays as it was.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Korean-LinuxPlayer-6592FA80-A4CB8000-3B9AC9FF")]
    public async Task A_guest_on_a_server_has_an_id_of_its_own_beside_the_offline_one(string? offlineId)
    {
        await using var server = await InProcessServer.StartAsync(Path.Combine(folder, "server"));
        using var rig = new TitleRig(service, folder, before: settings =>
        {
            if (offlineId != null) new GuestIdVault(settings, TitleRig.Machine).Write(offlineId);
        }, server: server.Address);
        rig.LogIn(TitleRig.Guest);

        Assert.Equal(TutorialScene.Name, rig.StepToFirstScene());
        var guest = GuestIdVault.Of(rig.Settings, TitleRig.Machine, new BackendPlace(server.Address)).Read(out _)!;
        Assert.True(IdolAgency.Backend.Accounts.IssuedCustomId.HasIssuedForm(guest));
        Assert.Equal(NetManagerBase.PlayFabId, server.Service.RunServer(s => s.Accounts.FindByCustomId(guest)));
        Assert.Equal(offlineId, new GuestIdVault(rig.Settings, TitleRig.Machine).Read(out _));
    }

    [Fact]
    public async Task The_games_account_login_a_server_refuses_is_told_once_and_the_buttons_come_back()
    {
        await using var server = await InProcessServer.StartAsync(Path.Combine(folder, "server"));
        using var rig = new TitleRig(service, folder, server: server.Address);
        rig.LogIn(TitleRig.Games);
        rig.Host.StepUntil(() => rig.ShownPopup() != null, 3000);

        Assert.Equal(Language.GetString(KQ_Login.ServerRefusedKey), rig.ShownPopup()?.Text);
        Assert.True(rig.Login.SceneObject.Find("Buttons")!.ActiveInHierarchy);
        Assert.False(KQ_ServerReTryEngine.i?.ReTryEvents.ContainsKey(KQ_Login.GoogleLoginKey) ?? false);
        Assert.False(rig.Client.IsLoggedIn);
    }

    [Fact]
    public void A_server_that_does_not_answer_offers_retry_and_play_offline_which_logs_in_on_the_embedded_backend()
    {
        var server = Unreachable();
        using var rig = new TitleRig(service, folder, server: server);
        var dialog = rig.Host.Runtime.FindFirst<ServerUnreachableDialog>(includeInactive: true)!;
        rig.LogIn(TitleRig.Guest);
        rig.Host.StepUntil(() => dialog.SceneObject.ActiveInHierarchy, 3000);

        Assert.True(dialog.SceneObject.ActiveInHierarchy, "the dialog never showed");
        Assert.Contains($"127.0.0.1:{server.Port}", dialog.Message!.Text);
        Assert.Equal(["Retry", "Play offline"], new[] { dialog.Retry!, dialog.PlayOffline! }.Select(b => b.SceneObject.GetComponentInChildren<Label>()!.Text));

        // A retry asks the server again, which still does not answer.
        Pointer.Press(rig.Host, dialog.Retry!);
        Assert.False(dialog.SceneObject.ActiveInHierarchy);
        rig.Host.StepUntil(() => dialog.SceneObject.ActiveInHierarchy, 3000);
        Assert.True(dialog.SceneObject.ActiveInHierarchy, "a retry that failed again said nothing");
        var serverGuest = GuestIdVault.Of(rig.Settings, TitleRig.Machine, new BackendPlace(server)).Read(out _)!;

        Pointer.Press(rig.Host, dialog.PlayOffline!);
        Assert.Equal(TutorialScene.Name, rig.StepToFirstScene());
        Assert.Same(rig.Offline, GameBackend.Client(rig.Host.Runtime));
        Assert.Equal(BackendPlace.Embedded, GameBackend.Place(rig.Host.Runtime));
        // Offline is the embedded backend's own guest, never the server's id.
        var guest = new GuestIdVault(rig.Settings, TitleRig.Machine).Read(out _)!;
        Assert.NotEqual(serverGuest, guest);
        Assert.Equal(NetManagerBase.PlayFabId, service.RunServer(s => s.Accounts.FindByCustomId(guest)));
        Assert.Null(service.RunServer(s => s.Accounts.FindByCustomId(serverGuest)));
    }
}
