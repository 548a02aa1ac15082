namespace IdolAgency.Game.Shop;

/// <summary>The kind of a gacha draw.</summary>
public enum GachaType { Idol = 0, Costume = 1, Potential = 2 }
