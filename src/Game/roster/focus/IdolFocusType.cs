namespace IdolAgency.Game.IdolRoster;

/// <summary>What the focus hub opens with: the schedule menu, the inventory menu or the praise page.</summary>
public enum IdolFocusType { Schedule = 0, Inventory = 1, Praise = 2 }
