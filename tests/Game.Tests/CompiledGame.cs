using System.Reflection;

namespace IdolAgency.Game.Tests;

/// <summary>The compiled game as the tests of its layers read it.</summary>
internal static class CompiledGame
{
    public static readonly Assembly Assembly = Assembly.Load("Game");

    public static Type Type(string name) => Assembly.GetTypes().Single(t => t.Name == name && !t.IsNested);

    /// <summary>The top-level types of a namespace and the namespaces under it.</summary>
    public static IReadOnlyList<Type> TypesIn(string space) => Assembly.GetTypes()
        .Where(t => !t.IsNested && (t.Namespace == space || t.Namespace?.StartsWith(space + ".") == true)).ToList();

    /// <summary>One line for each type and what it reaches, naming the members that do it.</summary>
    public static List<string> Report(IEnumerable<References> found) => found
        .GroupBy(r => r.Lookup != null
            ? $"{r.From.FullName} looks up components through {r.Target.FullName}.{r.Lookup}"
            : $"{r.From.FullName} -> {r.Target.FullName}")
        .Select(g => $"{g.Key} (in {string.Join(", ", g.Select(r => r.Member).Distinct().Order())})")
        .Order().ToList();
}
