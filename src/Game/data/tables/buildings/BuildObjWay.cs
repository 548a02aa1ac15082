namespace IdolAgency.Game.Data;

/// <summary>The facing of a placed item.</summary>
public enum BuildObjWay { N = 0, E = 1, S = 2, W = 3 }
