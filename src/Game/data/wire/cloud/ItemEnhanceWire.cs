namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>ItemEnhanceRule</c>, shared by the client that calls it and the rule:
/// the function, its arguments and its answer's keys.
/// </summary>
public static class ItemEnhanceWire
{
    public const string EnhanceItem = "EnhanceItem";
    public const string EnhanceKey = "Enhance", EffectKey = "Effect";
    /// <summary>The answer key of the step this attempt added.</summary>
    public const string Step = "Step";
}
