namespace IdolAgency.Game.Characters;

/// <summary>A skinned mesh of a cloth part and the path below the body's root of the bone it hangs from (may be empty).</summary>
public sealed class SkinnedMeshData : ClothBase
{
    public SkinnedMesh? SKMR;
    public string BonePath = "";

    public SkinnedMeshData() { }

    public SkinnedMeshData(SkinnedMesh mesh, string bonePath)
    {
        SKMR = mesh;
        BonePath = bonePath;
    }

    public override ClothBase Copy() => new SkinnedMeshData { SKMR = SKMR, BonePath = BonePath };
}
