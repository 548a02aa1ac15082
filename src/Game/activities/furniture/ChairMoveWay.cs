namespace IdolAgency.Game.Activities;

/// <summary>The way a chair slides for its furniture's unturned placement; the first four turn with the furniture.</summary>
public enum ChairMoveWay { Zp = 0, Xp = 1, Zm = 2, Xm = 3, Yp = 4, Ym = 5 }
