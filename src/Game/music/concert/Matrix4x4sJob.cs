using System.Numerics;

namespace IdolAgency.Game.Music;

/// <summary>One light's matrix of the crowd: its place and size, turned by the rotation every light shares.</summary>
public struct Matrix4x4sJob : IJobParallelFor
{
    public Matrix4x4[] mat;
    public Vector3[] pos, scale;
    public Quaternion rot;

    public readonly void Execute(int index) => mat[index] = KQ_SpriteInstanced.TRS(pos[index], rot, scale[index]);
}
