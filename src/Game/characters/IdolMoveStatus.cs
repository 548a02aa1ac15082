namespace IdolAgency.Game.Characters;

/// <summary>How an idol moves now: on the floor, in the water, held by furniture or by an animation.</summary>
public enum IdolMoveStatus { Floor = 0, Water = 1, Obj = 2, Ani = 3, AniSwim = 4 }
