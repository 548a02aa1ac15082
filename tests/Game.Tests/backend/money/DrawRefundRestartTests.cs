using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// A paid draw box whose payment back was given up stays on the device, and the next start of the game asks for it
/// again: the backend pays it back once, and the device forgets it once the backend has answered.
/// </summary>
public sealed class DrawRefundRestartTests : IDisposable
{
    const int Price = 7;

    readonly BackendService service = BackendRig.NewService();
    readonly List<BootRig> games = [];

    public void Dispose()
    {
        foreach (var game in games) game.Dispose();
        service.Dispose();
    }

    BootRig Start()
    {
        var game = new BootRig("draw-refund", BootRig.Returning, service);
        games.Add(game);
        return game;
    }

    static string PendingFile(BootRig game) => Path.Combine(game.Host.Runtime.AppData.Folder, NetManagerItem.PendingRefundsFile);

    int Stars(BootRig game) => service.RunServer(s => s.Currencies.Balance(game.Backend.Login.PlayerId, "ST"));

    string BuyBox(BootRig game)
    {
        service.RunServer(s => s.Currencies.Add(game.Backend.Login.PlayerId, "ST", 10));
        PurchaseItemResult? bought = null;
        game.Backend.Net.Client!.PurchaseItem(new PurchaseItemRequest(NetManagerItem.CostumeCatalog, "GachaContainer1_N", "ST", Price),
            r => bought = r, e => throw new InvalidOperationException(e.ToString()));
        game.Host.StepUntil(() => bought != null, 200);
        return bought!.Items[0].ItemInstanceId;
    }

    void Refund(BootRig game, string box)
    {
        bool ended = false;
        game.Backend.Net.RefundDraw(box, () => ended = true);
        game.Host.StepUntil(() => ended, 400);
    }

    [Fact]
    public void A_refund_given_up_is_asked_again_at_the_next_start_and_paid_once()
    {
        var first = Start();
        first.Boot();
        var box = BuyBox(first);
        int paid = Stars(first);
        first.Backend.Net.Client!.Faults.FailNext(nameof(BackendOperations.ExecuteCloudFunction), 1, BackendErrorCode.InvalidParams);

        Refund(first, box);
        Assert.Equal(paid, Stars(first));
        var kept = File.ReadAllText(PendingFile(first));
        Assert.Contains(box, kept);

        // The same device starts again: its data folder still holds the refund.
        var again = Start();
        Directory.CreateDirectory(Path.GetDirectoryName(PendingFile(again))!);
        File.WriteAllText(PendingFile(again), kept);
        again.Boot();
        again.Host.StepFrames(10);

        Assert.Equal(paid + Price, Stars(again));
        Assert.Equal("[]", File.ReadAllText(PendingFile(again)));
        Assert.DoesNotContain(service.RunServer(s => s.Inventory.List(again.Backend.Login.PlayerId)), i => i.ItemInstanceId == box);

        // Asked once more (the file copied back from a backup), it pays nothing.
        File.WriteAllText(PendingFile(again), kept);
        again.Backend.Net.ResendDrawRefunds();
        again.Host.StepFrames(10);
        Assert.Equal(paid + Price, Stars(again));
        Assert.Equal("[]", File.ReadAllText(PendingFile(again)));
    }

    [Fact]
    public void A_refund_the_backend_refuses_is_settled_and_forgotten()
    {
        var game = Start();
        game.Boot();
        int before = Stars(game);

        Refund(game, "no-such-box");

        Assert.Equal(before, Stars(game));
        Assert.Equal("[]", File.ReadAllText(PendingFile(game)));
    }
}
