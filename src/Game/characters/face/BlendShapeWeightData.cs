namespace IdolAgency.Game.Characters;

/// <summary>Shapes of one mesh that forced talking clears each frame, with the weights they had when talking began.</summary>
public sealed class BlendShapeWeightData
{
    public List<int> Select = new();
    public List<float> Data = new();
}
