namespace IdolAgency.Game.Characters;

/// <summary>A part made of several meshes, remapped onto the body's skeleton as any other part.</summary>
public sealed class MultiClothDataSender : BasicClothDataSender;
