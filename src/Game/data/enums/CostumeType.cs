namespace IdolAgency.Game.Data;

/// <summary>The outfit tabs of an idol; Shop is the costume shop.</summary>
public enum CostumeType { Nomal = 0, Swim = 1, Stage = 2, Battle = 3, Athletics = 4, Shop = 5 }
