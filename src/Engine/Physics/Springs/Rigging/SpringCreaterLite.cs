namespace IdolAgency.Engine;

/// <summary>
/// The quick rig set-up: spring bones with pivots on every joint whose name holds <see cref="FindName"/>, or on every
/// strand's last joint, under an end mark it adds.
/// </summary>
public sealed class SpringCreaterLite : Component
{
    public string FindName = "";

    public void CreateSpringBone()
    {
        if (FindName.Length > 0) Finder(Transform);
    }

    public void Finder(Transform target)
    {
        foreach (var child in target.SceneObject.Children.ToArray())
        {
            if (child.Children.Count == 0) continue;
            if (child.Name.Contains(FindName, StringComparison.Ordinal) && !child.Name.Contains(RigNames.PivotSuffix, StringComparison.Ordinal))
                Swing(child);
            Finder(child.Transform);
        }
    }

    public void CreateLastSpringBone()
    {
        if (FindName.Length > 0) FinderLast(Transform);
    }

    /// <summary>
    /// Ends every strand: each leaf that is neither an end mark nor a pivot gets an end mark below it and swings. The
    /// end marks it leaves are never ended again, so a second run adds nothing.
    /// </summary>
    public void FinderLast(Transform target)
    {
        foreach (var child in target.SceneObject.Children.ToArray())
        {
            bool mark = child.Name.Contains("temp", StringComparison.OrdinalIgnoreCase) || child.Name.Contains("Pivot", StringComparison.Ordinal);
            if (child.Children.Count > 0 || mark)
            {
                if (child.Children.Count > 0) FinderLast(child.Transform);
                continue;
            }
            new SceneObject(RigNames.EndPrefix + child.Name).SetParent(child, keepWorldPosition: false);
            Swing(child);
        }
    }

    static void Swing(SceneObject joint)
    {
        var pivot = RigNames.PivotOf(joint);
        (joint.GetComponent<SpringBone>() ?? joint.AddComponent<SpringBone>()).pivotNode = pivot.Transform;
    }
}
