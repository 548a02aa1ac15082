namespace IdolAgency.Engine;

/// <summary>
/// Which bones a vertex of a skinned mesh follows: <see cref="Bone0"/> alone (rigid), or blended with
/// <see cref="Bone1"/>, which takes <see cref="Weight1"/> of it.
/// </summary>
public readonly record struct BoneWeight(int Bone0, int Bone1 = 0, float Weight1 = 0)
{
    public float Weight0 => 1 - Weight1;
}
