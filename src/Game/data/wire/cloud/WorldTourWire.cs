namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's <c>WorldTourCharges</c>, shared by the client that calls it and the rule:
/// the functions, their arguments and their answers' keys.
/// </summary>
public static class WorldTourWire
{
    public const string ChargeWorldTour = "ChargeWorldTour", WorldTourRefund = "WorldTourRefund";
    /// <summary>The plan's rows the charge is priced by.</summary>
    public const string Stage = "Stage", Production = "Production", Promote = "Promote";
    /// <summary>The charge's number, which its refund names, and the game money it took (or gives back).</summary>
    public const string Charge = "Charge", Charged = "Charged";
}
