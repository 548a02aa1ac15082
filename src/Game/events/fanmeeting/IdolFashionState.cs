namespace IdolAgency.Game.Events;

/// <summary>The two steps of a hall's set-up: seating the idols, then checking their stage outfits.</summary>
public enum IdolFashionState { IdolSelect = 0, Coordination = 1 }
