namespace IdolAgency.Game;

/// <summary>Tables that the data manager does not hold; features load them by name (<see cref="TableFolder.LoadSeparate{T}"/>).</summary>
public static class SeparateTables
{
    public static readonly IReadOnlyDictionary<string, Type> Types = new Dictionary<string, Type>
    {
        ["setitem"] = typeof(setitemClass),
        ["staffinfo"] = typeof(staffinfoClass),
        ["unexpected"] = typeof(unexpectedClass),
    };

    /// <summary>Tables kept one file per number, "Separate/name/number.json"; a feature loads the number it plays.</summary>
    public static readonly IReadOnlyDictionary<string, Type> Numbered = new Dictionary<string, Type>
    {
        ["interview"] = typeof(interviewClass),
    };
}
