namespace IdolAgency.Game.Characters;

/// <summary>Where a character's head is, for the cameras that frame it.</summary>
public static class FigureHead
{
    /// <summary>
    /// The skinned body's head joint, else the head sheet of the flat figure's shown pose; none for anything else.
    /// </summary>
    public static Transform? Of(Transform? character)
    {
        if (character == null || character.SceneObject.IsDestroyed) return null;
        var root = character.SceneObject;
        if (root.Find(IdolSkeleton.HeadPath) is { } joint) return joint.Transform;
        foreach (var pose in root.Children)
            if (pose.ActiveSelf && pose.GetComponent<ExampleIdol>() != null && pose.FindChild(ExampleIdol.HeadName) is { } sheet)
                return sheet.Transform;
        return null;
    }
}
