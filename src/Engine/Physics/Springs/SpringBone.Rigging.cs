using System.Numerics;

namespace IdolAgency.Engine;

public sealed partial class SpringBone
{
    /// <summary>
    /// Takes as length-limit targets the nearest strands' second joints (of the five nearest bones, six when this bone
    /// hangs from another): those beside this strand, not below it, and not this joint or its parent.
    /// </summary>
    public void FindLength()
    {
        if (SceneObject.Parent?.GetComponentInParent<SpringManager>() is not { } found) return;
        int n = Transform.Parent?.SceneObject.GetComponent<SpringBone>() != null ? 6 : 5;
        var joint = Transform;
        var taken = new List<Transform>();
        foreach (var bone in found.springBones.Where(b => b != null && !b.IsDestroyed)
                     .OrderBy(b => Vector3.DistanceSquared(b.Transform.Position, joint.Position)).Take(n))
        {
            if (bone.SceneObject.Children.FirstOrDefault() is not { } first) continue;
            var c = first.Transform;
            if (Takes(c)) taken.Add(c);
        }
        SetLengthLimitTargets(taken.ToArray());
    }

    bool Takes(Transform c)
    {
        for (var up = c; up != null; up = up.Parent)
            if (up == Transform) return false;
        if (c == Transform || c == Transform.Parent) return false;
        if (SceneObject.Children.Count == 0) return true;
        for (var down = c; ; down = down.SceneObject.Children[0].Transform)
        {
            if (down == Transform) return false;
            if (down.SceneObject.Children.Count == 0) return true;
        }
    }

    /// <summary>Points the spring force down the pivot's hanging direction, its vertical part -10.</summary>
    public void Match()
    {
        var pivot = GetPivotTransform().EulerAngles;
        var v = Vector3.Transform(-Vector3.UnitY, MathUtil.FromEuler(new Vector3(pivot.X, pivot.Y, pivot.Z - 90)));
        // A pivot lying flat hangs nothing downward: no force along it has a vertical part of -10.
        if (MathF.Abs(v.Y) < 1e-6f) return;
        springForce = v * (-10 / v.Y);
    }
}
