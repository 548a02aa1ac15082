namespace IdolAgency.Game.Data;

/// <summary>The kind of a casting offer; the ten-thousands digit of a casting index.</summary>
public enum CastingType { None = 0, Advertising = 1, Online = 2, Movie = 3, Drama = 4, Musical = 5, Variety = 6, Featuring = 7, Radio = 8 }
