namespace IdolAgency.Game.Data;

/// <summary>The stages of a sports competition; the singles come first, then the relays.</summary>
public enum OlympicGameType
{
    None = 0,
    Single_Qualifying = 1,
    Single_QualificationFinal = 2,
    Single_SemiFinal = 3,
    Single_Final = 4,
    Relay_Qualifying = 5,
    Relay_QualificationFinal = 6,
    Relay_SemiFinal = 7,
    Relay_Final = 8,
}
