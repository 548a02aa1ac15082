using System.Text.Json.Nodes;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

public abstract partial class NetManagerItem
{
    /// <summary>
    /// Hands back the preset slots the last inventory read found unmoved: the backend takes them and credits their
    /// catalog price in one rule, and the local balance takes the backend's. Sent once per read; a refund given up
    /// leaves the items with the player, so the next start sends it again.
    /// </summary>
    public void RefundUnmovedPresetSlots()
    {
        if (unmovedpresetslots == 0) return;
        unmovedpresetslots = 0;
        CallForBalance(PresetSlotRefundWire.RefundPresetSlots, PresetSlotRefundWire.RefundPresetSlots, new JsonObject { [CloudNames.PlayFabId] = PlayFabId },
            answer => Runtime.Log.Info(LogTag, $"{answer[PresetSlotRefundWire.Refunded]} stars were paid back for unmoved preset slots."), null);
    }
}
