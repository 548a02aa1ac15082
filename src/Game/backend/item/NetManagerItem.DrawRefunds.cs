using System.Text.Json.Nodes;

namespace IdolAgency.Game.Backend;

public abstract partial class NetManagerItem
{
    /// <summary>
    /// Asks the backend to pay back a draw box that was paid for and could not be opened; the backend gives back what
    /// it recorded the box cost, once, and the balance takes its answer. <paramref name="done"/> runs once it has ended,
    /// either way.
    /// </summary>
    public void RefundDraw(string instanceId, Action? done)
    {
        Runtime.Log.Error(LogTag, $"The draw box {instanceId} was paid for and not opened; asking for the payment back.");
        CallForBalance(GachaRefund.RefundGachaDraw, instanceId + GachaRefund.RefundGachaDraw,
            new JsonObject { [CloudNames.ItemInstanceId] = instanceId, [CloudNames.PlayFabId] = PlayFabId },
            answer =>
            {
                Runtime.Log.Info(LogTag, $"{answer[GachaRefund.Refunded]} was paid back for the draw box {instanceId}.");
                done?.Invoke();
            }, done);
    }
}
