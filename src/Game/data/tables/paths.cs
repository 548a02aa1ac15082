/*
 * Maps template names to model paths. FindInvalidRow reports a repeated name, on which
 * ToDictionary would throw; both compare names ordinally, so they agree on what counts as a
 * repeat.
 */
namespace IdolAgency.Game.Data;

/// <summary>Where the model of each furniture template lies, one row per template name.</summary>
public class pathsClass : excledefault<pathsData>
{
    protected internal override (int Position, string Column, string Problem)? FindInvalidRow()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Add returns false for a name already seen, so the later row is found: names a, b, a give
        // position 2, and no repeat gives -1.
        int position = Data.FindIndex(r => !seen.Add(r.prefab));
        return position < 0 ? null : (position, nameof(pathsData.prefab), $"the template \"{Data[position].prefab}\" is given twice");
    }

    public Dictionary<string, string> ToDictionary() => Data.ToDictionary(r => r.prefab, r => r.path, StringComparer.Ordinal);
}

public class pathsData
{
    public string prefab = "";
    public string path = "";
}
