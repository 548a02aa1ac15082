namespace IdolAgency.Game.Data;

/// <summary>The parts of the player's layered avatar.</summary>
public enum AvatarType { BG = 0, Hair = 1, Skin = 2, Dress = 3, Lips = 4, Eyes = 5, Eyebrow = 6 }
