/*
 * A set of stateless static helpers that any feature can call alone and in any order. Simple
 * overloads sit on top of fuller ones: LookAt turns a transform with GetDirection, and the int
 * form of ToBaseString widens to the long form. The object helpers change the scene or component
 * they are given, while the maths, colour, text and path helpers only compute a result from their
 * arguments.
 */
using System.Numerics;

namespace IdolAgency.Game.Core;

/// <summary>A small general library: time ratios, colours, 2D facing, children, arrays, modulo, number bases, paths and beat grids.</summary>
public static class HelperFunctions
{
    /// <summary>
    /// A character's position is its digit value, and the length, 36, becomes the base when the
    /// caller names none.
    /// </summary>
    static readonly char[] defaultBaseChars = "0123456789abcdefghijklmnopqrstuvwxyz".ToCharArray();

    /// <summary>
    /// The ratio is not clamped: from 10 to 20, a current time of 15 gives 0.5, 25 gives 1.5 and 5
    /// gives -0.5.
    /// </summary>
    public static float TimeLerpHelper(float startTime, float endTime, float currentTime) =>
        (currentTime - startTime) / (endTime - startTime);

    public static float TimeLerpHelper(TimeSpan startTime, TimeSpan endTime, TimeSpan currentTime) =>
        (float)(currentTime.Ticks - startTime.Ticks) / (endTime.Ticks - startTime.Ticks);

    public static Color ColorFromHSL(float h, float s, float l, float a)
    {
        // v is the largest channel and min the smallest, placed evenly around l.
        float v = l <= 0.5f ? l * (1 + s) : l + s - l * s;
        if (v <= 0) return new Color(l, l, l, a);
        float min = 2 * l - v;
        float h6 = h * 6;
        // The hue is a fraction of a full turn, so 1 wraps to sector 0. With h 0.5, s 1 and l 0.5,
        // v is 1, min is 0, the sector is 3 and the fraction 0, which gives (0, 1, 1).
        int sector = (int)MathF.Floor(h6) % 6;
        float fraction = h6 - MathF.Floor(h6);
        float step = (v - min) * fraction;
        float up = min + step;
        float down = v - step;
        return sector switch
        {
            0 => new Color(v, up, min, a),
            1 => new Color(down, v, min, a),
            2 => new Color(min, v, up, a),
            3 => new Color(min, down, v, a),
            4 => new Color(up, min, v, a),
            5 => new Color(v, min, down, a),
            _ => new Color(l, l, l, a),
        };
    }

    public static void LookAt(Transform transform, Vector2 worldPosition, float fineTuneAngle = 0)
    {
        // Only X and Y take part, so a difference in depth does not tilt the transform.
        var position = transform.Position;
        transform.Rotation = GetDirection(new Vector2(position.X, position.Y), worldPosition, fineTuneAngle);
    }

    /// <summary>A turn about the forward axis toward the point; no turn when the points coincide.</summary>
    public static Quaternion GetDirection(Vector2 currentPoint, Vector2 lookAtPoint, float fineTuneAngle = 0)
    {
        var direction = lookAtPoint - currentPoint;
        // Normalizing a zero vector would give NaN, so points closer than about 0.00001 return
        // early, without the fine-tune angle.
        if (direction.LengthSquared() < 1e-10f) return Quaternion.Identity;
        direction = Vector2.Normalize(direction);
        // Zero degrees faces along positive X: a point straight above gives 90, and a fine-tune of
        // -90 brings that back to 0 for art drawn facing up.
        float degrees = MathF.Atan2(direction.Y, direction.X) * MathUtil.Rad2Deg + fineTuneAngle;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);
    }

    public static Vector3 ScreenToWorldPoint(Camera camera, Vector2 screenPoint, float distance) =>
        camera.ScreenPointToRay(screenPoint).GetPoint(distance);

    public static void ResetAndAddListener(UIEvent uEvent, Action uAction) => uEvent.ResetAndAddListener(uAction);

    public static void ResetAndAddListener<T>(UIEvent<T> uEvent, Action<T> uAction) => uEvent.ResetAndAddListener(uAction);

    /// <summary>Each child's own descendants go before the child itself.</summary>
    public static void DestroyAllChildren(SceneObject parent)
    {
        // The copy keeps the loop independent of the child collection while its members are
        // destroyed.
        foreach (var child in parent.Children.ToArray())
        {
            DestroyAllChildren(child);
            child.DestroyImmediate();
        }
    }

    /// <summary>
    /// An index out of range gives the type's default instead of throwing, so 0 for an int and null
    /// for a string.
    /// </summary>
    public static T? Choose<T>(int index, params T[] items) => index >= 0 && index < items.Length ? items[index] : default;

    /// <summary>-1 is the last element, -2 the one before it.</summary>
    public static T Last<T>(T[] source, int offset = -1)
    {
        if (offset >= 0) throw new ArgumentOutOfRangeException(nameof(offset), "Counting from the end needs a negative offset.");
        // An empty array, or an offset reaching before the first element, throws
        // IndexOutOfRangeException.
        return source[source.Length + offset];
    }

    public static T[] GenericGetComponents<T>(SceneObject obj) where T : class => obj.GetComponents<T>().ToArray();

    public static T? GetOrAddComponent<T>(SceneObject? obj) where T : Component, new()
    {
        if (obj == null) return null;
        return obj.GetComponent<T>() ?? obj.AddComponent<T>();
    }

    /// <summary>Fills the field from the object; true only when a new component had to be added.</summary>
    public static bool GetOrAddComponent<T>(SceneObject? obj, ref T? field) where T : Component, new()
    {
        // A live component already in the field is kept without checking which object it belongs
        // to; a destroyed one is looked up again.
        if (obj == null || field is { IsDestroyed: false }) return false;
        field = obj.GetComponent<T>();
        if (field != null) return false;
        field = obj.AddComponent<T>();
        return true;
    }

    /// <summary>Matches are collected first, so the predicate never sees a collection that is being changed.</summary>
    public static void RemoveMatch<T>(ICollection<T> source, Func<T, bool> predicate)
    {
        var matches = new HashSet<T>(source.Where(predicate));
        foreach (var item in matches) source.Remove(item);
    }

    /// <summary>
    /// The % operator keeps the sign of x, so m is added and the remainder taken again: mod(-1, 5)
    /// goes -1, 4, 4. With a positive m the result is never negative.
    /// </summary>
    public static int mod(int x, int m) => (int)(((float)x % m + m) % m);

    public static float mod(float x, float m) => (x % m + m) % m;

    public static string ToBaseString(int value, int toBase = 0, char[]? baseChars = null) => ToBaseString((long)value, toBase, baseChars);

    public static string ToBaseString(long value, int toBase = 0, char[]? baseChars = null)
    {
        var digits = baseChars ?? defaultBaseChars;
        if (toBase < 1) toBase = digits.Length;
        if (toBase > digits.Length) throw new ArgumentOutOfRangeException(nameof(toBase), $"Base {toBase} needs more than {digits.Length} digit characters.");
        var text = new Stack<char>();
        do
        {
            // Digits come out lowest first and the stack reverses them. 255 in base 16 pushes f
            // twice and gives "ff"; the loop body runs before its test, so 0 gives "0".
            text.Push(digits[value % toBase]);
            value /= toBase;
        } while (value > 0);
        return new string(text.ToArray());
    }

    public static string MakeRelative(string fromPath, string toPath)
    {
        if (string.IsNullOrEmpty(fromPath)) throw new ArgumentException("A path to start from is needed.", nameof(fromPath));
        if (string.IsNullOrEmpty(toPath)) throw new ArgumentException("A path to reach is needed.", nameof(toPath));
        // Relative inputs are resolved against the current directory, and dot segments disappear
        // before the parts are compared.
        string from = Path.GetFullPath(fromPath);
        string to = Path.GetFullPath(toPath);
        if (Path.IsPathRooted(from) && Path.IsPathRooted(to) &&
            !string.Equals(Path.GetPathRoot(from), Path.GetPathRoot(to), StringComparison.OrdinalIgnoreCase))
            return toPath;

        string[] fromParts = from.Split(Path.DirectorySeparatorChar);
        string[] toParts = to.Split(Path.DirectorySeparatorChar);
        int common = 0;
        int shorter = Math.Min(fromParts.Length, toParts.Length);
        while (common < shorter && string.Equals(fromParts[common], toParts[common], StringComparison.OrdinalIgnoreCase)) common++;
        if (common == 0) return toPath;

        // Each part left in the start path costs one step up, so the start counts as a folder even
        // if it names a file. From /a/b/c to /a/d two parts are shared, giving ../../d. The filter
        // drops the empty part left by a trailing separator.
        var parts = fromParts.Skip(common).Where(p => p.Length > 0).Select(_ => "..").Concat(toParts.Skip(common));
        return string.Join(Path.DirectorySeparatorChar, parts);
    }

    /// <summary>The coarsest power-of-two grid of a four-beat bar that the beat lies on, up to 256.</summary>
    public static int FindDivision(double beat)
    {
        // Converts beats to whole 256ths of a bar. Beat 1 gives q 64 and p 0.25, which fails for d
        // 1 and 2 and returns 4; beat 0.5 returns 8. After this rounding a remainder is either 0
        // or at least 1/256, so the test below accepts exact fits only.
        double q = Math.Round(beat * 256 * 0.25, MidpointRounding.ToEven);
        double p = q / 256;
        for (int d = 1; d <= 128; d *= 2)
            if (Math.Abs(p % (1.0 / d)) < 1.0 / 256) return d;
        // Only an odd count of 256ths gets here.
        return 256;
    }
}
