namespace IdolAgency.Game.Data;

/// <summary>The weights a potential card adds to, in the order of the card's weight columns.</summary>
public enum PotenCardWeight
{
    Record = 0, Concert = 1, Vapp = 2, MovieCast = 3, VaietyCast = 4, DramaCast = 5, MusicalCast = 6, MovieAudition = 7,
    DramaAudition = 8, MusicalAudition = 9, RunWeight = 10, SwimmigWeight = 11,
}
