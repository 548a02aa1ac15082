using System.Text.Json.Nodes;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

public abstract partial class NetManagerItem
{
    public const string PendingRefundsFile = "Gacha/pending-refunds.json";

    /// <summary>A draw box whose payment back was asked for and not yet answered.</summary>
    public sealed record PendingDrawRefund(string PlayerId, string ItemInstanceId);

    PendingRecords<PendingDrawRefund> PendingRefunds => new(Path.Combine(Runtime.AppData.Folder, PendingRefundsFile), Runtime.AppData.Room);

    /// <summary>
    /// Asks the backend to pay back a draw box that was paid for and could not be opened; the backend gives back what
    /// it recorded the box cost, once, and the balance takes its answer. <paramref name="done"/> runs once it has ended,
    /// either way. The box is kept on the device until the backend answered, so a refund given up is asked again at the
    /// next start.
    /// </summary>
    public void RefundDraw(string instanceId, Action? done)
    {
        Runtime.Log.Error(LogTag, $"The draw box {instanceId} was paid for and not opened; asking for the payment back.");
        var entry = new PendingDrawRefund(PlayFabId, instanceId);
        PendingRefunds.Add(entry, e => e == entry);
        SendRefund(entry, done);
    }

    /// <summary>The boot's step: the player's refunds that were given up are asked for again.</summary>
    public void ResendDrawRefunds()
    {
        foreach (var entry in PendingRefunds.All().Where(e => e.PlayerId == PlayFabId)) SendRefund(entry, null);
    }

    void SendRefund(PendingDrawRefund entry, Action? done) =>
        CallForBalance(GachaRefundWire.RefundGachaDraw, entry.ItemInstanceId + GachaRefundWire.RefundGachaDraw,
            new JsonObject { [CloudNames.ItemInstanceId] = entry.ItemInstanceId, [CloudNames.PlayFabId] = PlayFabId },
            answer =>
            {
                Runtime.Log.Info(LogTag, $"{answer[GachaRefundWire.Refunded]} was paid back for the draw box {entry.ItemInstanceId}.");
                done?.Invoke();
            }, done, () => PendingRefunds.Remove(entry));
}
