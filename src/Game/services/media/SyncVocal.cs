namespace IdolAgency.Game.Services;

/// <summary>
/// A singing or speaking mouth shaped by vowel: whoever follows the voice sets the five vowel weights, and after the
/// frame's animation every mesh shows them, so a posed face does not overwrite them.
/// </summary>
public sealed class SyncVocal : Component
{
    public List<BlendWeights> Rs = new();
    /// <summary>The shape of each vowel on the meshes.</summary>
    public int A, E = 1, I = 2, O = 3, U = 4;
    public float AWeight, EWeight, IWeight, OWeight, UWeight;

    protected override void LateUpdate()
    {
        foreach (var mesh in Rs)
        {
            mesh.Set(A, AWeight);
            mesh.Set(E, EWeight);
            mesh.Set(I, IWeight);
            mesh.Set(O, OWeight);
            mesh.Set(U, UWeight);
        }
    }
}
