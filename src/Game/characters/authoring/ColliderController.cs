using System.Numerics;
using System.Text.Json;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Characters;

/// <summary>
/// Moves and sizes the sphere colliders that keep cloth and hair off the body after the bone it sits on: each frame the
/// three stored rotations nearest the bone's own are blended, the nearest weighing most, and each collider eases there.
/// The tables come from the JSON file at <see cref="targetpath"/>.
/// </summary>
public sealed class ColliderController : Component
{
    public const string PelvisName = "Bip001.Pelvis";
    const float EaseTime = 0.05f;
    static readonly JsonSerializerOptions FileJson = new() { IncludeFields = true };

    public string targetpath = "";
    /// <summary>The entry <see cref="RemoveAtTd"/> removes.</summary>
    public int RemoveAtIndex;
    public bool ActiveColliderData;
    public readonly List<TotalData> TD = new();

    protected override void Start()
    {
        ActiveColliderData = true;
        loaddata("");
    }

    protected override void Update()
    {
        if (!ActiveColliderData) return;
        var pose = Truncated(Transform.LocalEulerAngles);
        for (int i = 0; i < TD.Count; i++)
        {
            var entry = TD[i];
            if (entry.ColliderDatas.Count < 2) break;
            if (entry.SC == null || GetColliderData(i, pose) is not { } data) continue;
            var from = entry.SC.Transform.LocalPosition;
            if (entry.X) from.X = -from.X;
            if (entry.Y) from.Y = -from.Y;
            if (entry.Z) from.Z = -from.Z;
            var velocity = Vector3.Zero;
            entry.SC.Transform.LocalPosition = MathUtil.SmoothDamp(from, data.localpos, ref velocity, EaseTime, Runtime.Time.DeltaTime);
            float grow = 0;
            entry.SC.Radius = MathUtil.SmoothDamp(entry.SC.Radius, data.radius, ref grow, EaseTime, Runtime.Time.DeltaTime);
        }
    }

    static IntTuple<int, int, int> Truncated(Vector3 degrees) =>
        new((int)MathUtil.Repeat(degrees.X, 360), (int)MathUtil.Repeat(degrees.Y, 360), (int)MathUtil.Repeat(degrees.Z, 360));

    /// <summary>
    /// Reads the tables of the file (<paramref name="s"/>, or <see cref="targetpath"/> when empty); a missing file
    /// changes nothing. Keys past the end of their values are dropped, and a key given twice keeps its last value.
    /// </summary>
    public void loaddata(string s)
    {
        if (s.Length == 0) s = targetpath;
        if (s.Length == 0 || !File.Exists(s)) return;
        var entries = JsonSerializer.Deserialize<List<SaveCCData>>(File.ReadAllText(s), FileJson) ?? [];
        while (TD.Count < entries.Count) TD.Add(new TotalData());
        for (int i = 0; i < entries.Count; i++)
        {
            var saved = entries[i];
            var entry = TD[i];
            entry.ColliderDatas.Clear();
            for (int j = 0; j < Math.Min(saved.key.Count, saved.value.Count); j++)
            {
                var (k, v) = (saved.key[j], saved.value[j]);
                entry.ColliderDatas[new(k.t1, k.t2, k.t3)] = new ColliderData(new Vector3(v.localpos.x, v.localpos.y, v.localpos.z), v.radius);
            }
            entry.KeyList = entry.ColliderDatas.Keys.ToList();
            entry.ShowDatas = saved.ShowDatas;
            if (entry.SC != null && entry.SC.Name == saved.SCname) continue;
            if (find(saved.SCname, SearchRoot())?.SceneObject.GetComponent<SphereCollider>() is { } collider) entry.SC = collider;
        }
    }

    Transform SearchRoot()
    {
        var parent = Transform.Parent;
        if (parent?.SceneObject.Name == PelvisName) return parent;
        if (parent?.Parent is { } grand && grand.SceneObject.Name == PelvisName) return grand;
        return Transform;
    }

    /// <summary>The first transform of that name below root, depth first; root itself is not tested.</summary>
    public static Transform? find(string name, Transform root)
    {
        foreach (var child in root.SceneObject.Children)
        {
            if (child.Name == name) return child.Transform;
            if (find(name, child.Transform) is { } below) return below;
        }
        return null;
    }

    public void AddColliderDatas(int index, IntTuple<int, int, int> key, ColliderData data)
    {
        var entry = TD[index];
        entry.ColliderDatas[key] = data;
        entry.KeyList = entry.ColliderDatas.Keys.ToList();
    }

    public void AddTd() => TD.Add(new TotalData());

    public void RemoveAtTd()
    {
        if (RemoveAtIndex >= 0 && RemoveAtIndex < TD.Count) TD.RemoveAt(RemoveAtIndex);
    }

    /// <summary>How far a stored rotation lies from the bone's: whole degrees the short way round, summed over the axes.</summary>
    static int Distance(IntTuple<int, int, int> key, IntTuple<int, int, int> c) =>
        Math.Abs((int)MathUtil.DeltaAngle(c.t1, key.t1)) + Math.Abs((int)MathUtil.DeltaAngle(c.t2, key.t2)) + Math.Abs((int)MathUtil.DeltaAngle(c.t3, key.t3));

    /// <summary>The placement blended from the three stored rotations nearest <paramref name="c"/>; none without keys.</summary>
    public ColliderData? GetColliderData(int index, IntTuple<int, int, int> c)
    {
        var entry = TD[index];
        var keys = entry.KeyList;
        if (keys.Count == 0) return null;
        var first = (key: keys[0], d: Distance(keys[0], c));
        var (best1, best2, best3) = (first, first, first);
        foreach (var key in keys)
        {
            int v = Distance(key, c);
            if (v < best1.d) (best3, best2, best1) = (best2, best1, (key, v));
            else if (best2.d == best1.d || (best1.d < v && v < best2.d)) best2 = best3 = (key, v);
            else if (best3.d == best2.d || (best2.d < v && v < best3.d)) best3 = (key, v);
        }
        float total = best1.d + best2.d + best3.d;
        // All three at the bone's rotation: nothing to weigh them by, and the nearest found is as good as any.
        if (total == 0) return entry.ColliderDatas[best1.key];
        float a = best1.d / total, b = best2.d / total, cc = best3.d / total;
        var (n, s, t, x, y, z) =
            a < b && a < cc ? (b < cc ? (best1, best2, best3, a, b, cc) : (best1, best3, best2, a, cc, b))
            : b < cc ? (a < cc ? (best2, best1, best3, b, a, cc) : (best2, best3, best1, b, cc, a))
            : a < b ? (best3, best1, best2, cc, a, b) : (best3, best2, best1, cc, b, a);
        var (near, second, third) = (entry.ColliderDatas[n.key], entry.ColliderDatas[s.key], entry.ColliderDatas[t.key]);
        float w1 = Weight(x, y), w2 = Weight(x, z);
        var towardSecond = Vector3.Lerp(near.localpos, second.localpos, w1);
        var towardThird = Vector3.Lerp(near.localpos, third.localpos, w2);
        return new ColliderData(Vector3.Lerp(towardSecond, towardThird, 0.5f),
            MathUtil.Lerp(MathUtil.Lerp(near.radius, second.radius, w1), MathUtil.Lerp(near.radius, third.radius, w2), 0.5f));
    }

    // Two keys both at the bone's rotation weigh nothing toward each other.
    static float Weight(float nearest, float other) => nearest + other == 0 ? 0 : MathUtil.Clamp01(MathF.Pow(nearest / (nearest + other), 3));
}
