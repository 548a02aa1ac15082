using System.Text.Json.Nodes;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

public abstract partial class NetManagerItem
{
    /// <summary>
    /// Has the server take a world-tour plan's game money at the price of its rows; <paramref name="charged"/> hears the
    /// charge's number and the money it took, which a refund of the plan names. Each request keeps its id across retries.
    /// </summary>
    public void ChargeWorldTour(int stage, int production, int promote, Action<int, int> charged, Action? failCallback) =>
        CallForBalance(WorldTourWire.ChargeWorldTour, WorldTourWire.ChargeWorldTour, new JsonObject
        {
            [WorldTourWire.Stage] = stage, [WorldTourWire.Production] = production, [WorldTourWire.Promote] = promote, [CloudNames.PlayFabId] = PlayFabId,
        }, answer => charged(answer[WorldTourWire.Charge]!.GetValue<int>(), answer[WorldTourWire.Charged]!.GetValue<int>()), failCallback);

    /// <summary>Gives back a world-tour charge whose plan could not be paid in full: exactly what the server took, once.</summary>
    public void RefundWorldTour(int charge, int amount, Action? callback, Action? failCallback) =>
        CallForBalance(WorldTourWire.WorldTourRefund, WorldTourWire.WorldTourRefund + charge, new JsonObject
        {
            [WorldTourWire.Charge] = charge, [WorldTourWire.Charged] = amount, [CloudNames.PlayFabId] = PlayFabId,
        }, _ => callback?.Invoke(), failCallback);
}
