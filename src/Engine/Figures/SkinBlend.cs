namespace IdolAgency.Engine;

/// <summary>
/// For a vertex of a piece at its resting position, a second joint it follows and how much (0 to 1), or none: how a
/// skinned part bends where two joints meet (a skirt's hem with the thighs).
/// </summary>
public delegate (string Joint, float Weight)? SkinBlend(PartPiece piece, System.Numerics.Vector3 restPosition);
