using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>Values one draw sets on top of its material: per-instance vector arrays, read by the instanced draw.</summary>
public sealed class MaterialPropertyBlock
{
    readonly Dictionary<string, Vector4[]> vectorArrays = new();

    public void SetVectorArray(string name, Vector4[] values) => vectorArrays[name] = values;
    public Vector4[]? GetVectorArray(string name) => vectorArrays.GetValueOrDefault(name);
    public void Clear() => vectorArrays.Clear();
}
