using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

/// <summary>
/// One cloth collider and its table of bone rotations (whole degrees) to placements. The axis flags mirror that axis of
/// the collider's present position before it eases on, for a collider copied from the other side of the body.
/// </summary>
public sealed class TotalData
{
    public readonly Dictionary<IntTuple<int, int, int>, ColliderData> ColliderDatas = new();
    List<IntTuple<int, int, int>>? keyList;
    public SphereCollider? SC;
    public bool ShowDatas, X, Y, Z;

    /// <summary>The table's keys in the order they were stored.</summary>
    public List<IntTuple<int, int, int>> KeyList
    {
        get => keyList ??= ColliderDatas.Keys.ToList();
        set => keyList = value;
    }
}
