namespace IdolAgency.Game.Characters;

/// <summary>Which parts of the animator's root motion move the idol.</summary>
public enum IdolRootMotion { All = 0, Pos = 1, Rot = 2, Null = 3, PosY = 4 }
