namespace IdolAgency.Game.Data;

/// <summary>
/// The potential cards' share of a casting's pay: each kind of casting reads one card weight, which raises its money,
/// or its fans for the talk kinds. The client pays it and the server bounds it from the same kinds.
/// </summary>
public static class CastingCardBonus
{
    /// <summary>The card weight a casting of the kind reads; none for a kind no card raises.</summary>
    public static PotenCardWeight? Weight(CastingType kind) => kind switch
    {
        CastingType.Advertising or CastingType.Online or CastingType.Drama => PotenCardWeight.DramaCast,
        CastingType.Movie => PotenCardWeight.MovieCast,
        CastingType.Musical or CastingType.Featuring => PotenCardWeight.MusicalCast,
        CastingType.Variety or CastingType.Radio => PotenCardWeight.VaietyCast,
        _ => null,
    };

    /// <summary>True for the kinds whose card bonus goes on the fans rather than the money.</summary>
    public static bool OnFans(CastingType kind) => kind is CastingType.Variety or CastingType.Radio;

    /// <summary>The kind of a casting row's index.</summary>
    public static CastingType KindOf(int castingIndex) => (CastingType)(castingIndex % 100000 / IdolDataManager.CastingKindDigit);

    /// <summary>The bonus of a weight on an amount, rounded half to even.</summary>
    public static int Bonus(float weight, int amount) => (int)Math.Round(weight * amount, MidpointRounding.ToEven);

    /// <summary>A card's weight of one kind.</summary>
    public static float Of(potentialcardData card, PotenCardWeight weight) => weight switch
    {
        PotenCardWeight.DramaCast => card.dramacastweight,
        PotenCardWeight.MovieCast => card.moviecastweight,
        PotenCardWeight.MusicalCast => card.musicalcastweight,
        PotenCardWeight.VaietyCast => card.varietycastweight,
        _ => 0,
    };
}
