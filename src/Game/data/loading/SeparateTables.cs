namespace IdolAgency.Game;

/// <summary>Tables that the data manager does not hold; features load them by name (<see cref="TableFolder.LoadSeparate{T}"/>).</summary>
public static class SeparateTables
{
    public static readonly IReadOnlyDictionary<string, Type> Types = new Dictionary<string, Type>
    {
        ["setitem"] = typeof(setitemClass),
        ["staffinfo"] = typeof(staffinfoClass),
        ["interview"] = typeof(interviewClass),
        ["unexpected"] = typeof(unexpectedClass),
    };
}
