namespace IdolAgency.Engine;

/// <summary>The points of a figure the full-body layer can pull.</summary>
public enum FullBodyEffector { Body, LeftHand, RightHand, LeftThigh, RightThigh }
