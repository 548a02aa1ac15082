namespace IdolAgency.Game.Data;

/// <summary>The roles of a group's members.</summary>
public enum GroupPart
{
    None = 0, MainVocal = 1, SubVocal = 2, LeadVocal = 3, RapPart = 4, Leader = 5, Center = 6, MainDancer = 7, SubDancer = 8,
}
