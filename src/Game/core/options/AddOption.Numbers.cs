using System.Reflection;

namespace IdolAgency.Game.Core;

/// <summary>Chance, small arithmetic, sequences and field lists.</summary>
public static partial class AddOption
{
    public static float RoundSum(float a, float b) => (float)(Math.Round((double)(a + b) * 100, MidpointRounding.ToEven) / 100);

    public static bool TupleEquals((int, int) t1, (int, int) t2) => t1.Item1 == t2.Item1 && t1.Item2 == t2.Item2;

    /// <summary>Runs the action on each element as it is handed out, again on every new iteration.</summary>
    public static IEnumerable<T> Do<T>(this IEnumerable<T> self, Action<T> action)
    {
        foreach (var item in self)
        {
            action(item);
            yield return item;
        }
    }

    public static List<FieldInfo> GetFieldInfo<T>() => GetFieldInfo<T>(false, 0, 0);

    public static List<FieldInfo> GetFieldInfo<T>(int Start, int Count) => GetFieldInfo<T>(false, Start, Count);

    /// <summary>The public fields of T in declaration order; a window of Count fields from Start replaces the skip of the first.</summary>
    public static List<FieldInfo> GetFieldInfo<T>(bool ingoerfirst, int Start, int Count)
    {
        var fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToList();
        if (Start != 0 || Count != 0) return fields.GetRange(Start, Count);
        if (ingoerfirst && fields.Count > 0) fields.RemoveAt(0);
        return fields;
    }
}
