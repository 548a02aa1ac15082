using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Triangles a drawable keeps from frame to frame, with the one draw command that hands them to the window. New
/// triangles of the same count are written over the old ones in place and the command's version moves on, so the
/// window uploads them again into the GPU copy it keeps; a frame that changed nothing allocates nothing. The arrays of
/// the last few other counts are kept too, so a drawable that goes back and forth between a few shapes (a car's
/// frames) allocates nothing either once it has shown each.
/// </summary>
public sealed class UIMesh
{
    // Enough for the few frames of an animated drawable; one whose count never repeats gains nothing from more.
    const int KeptCounts = 4;

    UIVertex[] vertices = [];
    // Made when a second count comes: most drawables keep one shape.
    List<UIVertex[]>? otherCounts;
    int version;
    UIMeshDraw? command;

    /// <summary>Times the triangles were set, for telling a rebuild from a reuse.</summary>
    public int Builds { get; private set; }

    /// <summary>Takes <paramref name="built"/> as the triangles drawn from now on.</summary>
    public void Set(List<UIVertex> built)
    {
        if (vertices.Length != built.Count) vertices = Swap(vertices, built.Count);
        built.CopyTo(vertices);
        // Every set has a version of its own, so the window never takes an array kept aside for its old contents.
        version++;
        Builds++;
        command?.Rewrite(vertices, version);
    }

    // The array of that count, kept or new; the current one is kept aside for when its count comes back.
    UIVertex[] Swap(UIVertex[] current, int count)
    {
        UIVertex[]? next = null;
        for (int i = 0; otherCounts != null && i < otherCounts.Count && next == null; i++)
            if (otherCounts[i].Length == count)
            {
                next = otherCounts[i];
                otherCounts.RemoveAt(i);
            }
        if (current.Length > 0)
        {
            otherCounts ??= new(KeptCounts);
            if (otherCounts.Count == KeptCounts) otherCounts.RemoveAt(0);
            otherCounts.Add(current);
        }
        return next ?? (count == 0 ? [] : new UIVertex[count]);
    }

    /// <summary>
    /// Adds the kept triangles to what the canvas draws, moved by <paramref name="offset"/> pixels; the draw command too
    /// is reused while its texture and clip stay.
    /// </summary>
    public void Draw(UIDrawContext context, Texture? texture = null, float desaturate = 0, Vector2 offset = default)
    {
        if (vertices.Length < 3) return;
        if (command is not { } c || c.Texture != texture || c.Desaturate != desaturate || c.Clip != context.Clip)
            command = new UIMeshDraw(vertices, texture, desaturate, context.Clip) { Version = version };
        command.Offset = offset;
        context.Add(command);
    }
}
