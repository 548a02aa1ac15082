using System.Numerics;

namespace IdolAgency.Game.Activities;

/// <summary>One part of a furniture item's footprint: its size in cells, the cell template and the action point it serves.</summary>
public class SubTile : Component
{
    public Vector2 Size;
    /// <summary>The template of one footprint cell; the copies go under its parent.</summary>
    public SceneObject? Foot;
    /// <summary>The action point this part of the item serves.</summary>
    public Transform? Target;

    /// <summary>Lays one switched-on copy of <see cref="Foot"/> per cell, row by row in x, centred on the part, named in order when names are given.</summary>
    public List<SceneObject> SetFoot(IReadOnlyList<string>? names)
    {
        var made = new List<SceneObject>();
        if (Foot == null || Size.X <= 0) return made;
        for (int i = 0; i < Size.X; i++)
            for (int j = 0; j < Size.Y; j++)
            {
                var copy = Foot.Clone(Foot.Parent);
                copy.Transform.LocalPosition = new Vector3(i - Size.X / 2 + 0.5f, 0, j - Size.Y / 2 + 0.5f);
                copy.SetActive(true);
                if (names != null && made.Count < names.Count) copy.Name = names[made.Count];
                made.Add(copy);
            }
        return made;
    }
}
