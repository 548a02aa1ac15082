namespace IdolAgency.Game.Data;

/// <summary>What the unit screen and the performance set-up are open for.</summary>
public enum UnitType { None = 0, Album = 1, Live = 2, Concert = 3, ShowGroup = 4, ShowUnit = 5, WorldTour = 6, Awards = 7, Battle = 8 }
