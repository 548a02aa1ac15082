/*
 * Runs the platform test page against an embedded backend and follows a purchase from the Buy
 * button through the confirmation to the balance. The client and the installed platform share one
 * BackendService, so a granted purchase shows in the balance the page reads back.
 */
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Services;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Developer;

/// <summary>The platform test page as the app starts it: a purchase through the local confirmation raises the backend's balance once.</summary>
public sealed class PlatformTestPageTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("platform-page").FullName;
    readonly HeadlessHost host;
    readonly BackendService service = BackendRig.NewService();

    public PlatformTestPageTests()
    {
        host = new HeadlessHost(dataFolder: folder);
        // The client takes its time from the host's clock, so backend time moves with the stepped
        // frames.
        var client = BackendClient.Embedded(service, () => host.Runtime.Time.RealtimeSinceStartup);
        // As the game's own test scenes do: each frame sees the answers of the calls sent before it.
        host.WaitBeforeEachFrame(client.InFlight);
        GameBackend.Connect(host.Runtime, client);
        DesktopPlatform.Install(host.Runtime, service);
        DeveloperScenes.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.Load(PlatformTestPage.Name);
    }

    string Text(string name) => host.Runtime.FindObject("PlatformTestUI")!.Find(name)!.GetComponent<Label>()!.Text;

    void Press(string root, string path)
    {
        host.Runtime.FindObject(root)!.Find(path)!.GetComponent<Button>()!.OnClick.Invoke();
        host.StepFrames(3);
    }

    [Theory]
    [InlineData("Buy", "Star coins (backend): 200", "Granted ST 100")]
    [InlineData("Cancel", "Star coins (backend): 100", "Purchase cancelled or failed")]
    public void A_purchase_through_the_confirmation_raises_the_backend_balance_once_and_a_cancel_changes_nothing(string press, string balance, string status)
    {
        host.StepUntil(() => Text("Balance").Length > 0, 200);
        Assert.Equal("Star coins (backend): 100", Text("Balance"));
        host.StepFrames(5);

        Press("PlatformTestUI", "Buy");
        Press(StoreConfirmationDialog.ObjectName, "Panel/" + press);
        // A cancel changes the status and leaves the balance alone, so the wait ends when either
        // text has changed.
        host.StepUntil(() => Text("Balance") != "Star coins (backend): 100" || Text("Status") != "Buying " + PlatformTestDriver.Product, 200);
        // The extra frames let the other label catch up and would let a second grant show as 300
        // instead of 200.
        host.StepFrames(5);

        Assert.Equal((balance, status), (Text("Balance"), Text("Status")));
    }

    public void Dispose()
    {
        // The host goes first because it still uses the service and the folder, and the folder is
        // deleted last.
        host.Dispose();
        service.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
