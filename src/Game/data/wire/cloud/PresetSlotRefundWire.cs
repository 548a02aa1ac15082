namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>PresetSlotRefund</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class PresetSlotRefundWire
{
    public const string RefundPresetSlots = "RefundPresetSlots";
    /// <summary>The answer's stars credited by this call.</summary>
    public const string Refunded = "Refunded";
    /// <summary>The item class of a bought slot; one held by the player, not by a character, was never moved.</summary>
    public const string SlotClass = "CostumePresetItem";
}
