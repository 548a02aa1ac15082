namespace IdolAgency.Game.Characters;

/// <summary>Puts another skeleton in this one's pose, bone by bone of the same name.</summary>
public sealed class CopyAvatarTransform : Component
{
    public SceneObject? TargetAvatar;

    public void Init()
    {
        if (TargetAvatar != null) CopyAvatar(SceneObject, TargetAvatar);
    }

    /// <summary>
    /// Each child of <paramref name="o"/> gives its local pose to <paramref name="t"/>'s child of its name, and so on
    /// down; a bone with no namesake is skipped with all below it.
    /// </summary>
    public static void CopyAvatar(SceneObject o, SceneObject t)
    {
        foreach (var child in o.Children)
        {
            if (t.FindChild(child.Name) is not { } twin) continue;
            twin.Transform.LocalPosition = child.Transform.LocalPosition;
            twin.Transform.LocalEulerAngles = child.Transform.LocalEulerAngles;
            CopyAvatar(child, twin);
        }
    }
}
