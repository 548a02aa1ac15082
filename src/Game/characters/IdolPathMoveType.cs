namespace IdolAgency.Game.Characters;

/// <summary>How a talk-scene group walks: steered while its walking animation carries it, or placed along a path.</summary>
public enum IdolPathMoveType { AnimationMove = 0, PositionMove = 1 }
