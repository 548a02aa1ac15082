#pragma warning disable CS8981 // the row base keeps the lower-case name every table row derives from
namespace IdolAgency.Game.Data;

/// <summary>The base of most table rows: the placeholders that occur in the row's texts, listed by the table data.</summary>
public class nameidentifier
{
    public const int IdolNameCount = 100;

    [OptionalColumn]
    public List<string> LocalIdentifi = new();

    /// <summary>The text with the row's placeholders and every idol-name placeholder replaced.</summary>
    public string IdentifiApply(string text) => IdentifyApplyIdolName(Apply(text, placeholder => placeholder));

    /// <summary>As <see cref="IdentifiApply(string)"/>, with "@" in the row's placeholders standing for the idol index.</summary>
    public string IdentifiApply(string text, int idolIndex) =>
        IdentifyApplyIdolName(Apply(text, placeholder => placeholder.Replace("@", idolIndex.ToString())));

    string Apply(string text, Func<string, string> lookupKey)
    {
        if (IdolDataManager.i is not { } data) return text;
        foreach (var placeholder in LocalIdentifi)
            if (data.NameIdentifier.TryGetValue(lookupKey(placeholder), out var entry))
                text = text.Replace(placeholder, data.GetIdentifi(placeholder, entry));
        return text;
    }

    /// <summary>Names the player gave take precedence over the idols' table names.</summary>
    public static string IdentifyApplyIdolName(string text)
    {
        var given = RunningGame.Account;
        var idols = IdolDataManager.i?.IdolInfoDatas;
        for (int n = 1; n <= IdolNameCount; n++)
        {
            var placeholder = "[idol" + n + "_name]";
            if (!text.Contains(placeholder, StringComparison.Ordinal)) continue;
            if (given?.Value(placeholder) is { } name) text = text.Replace(placeholder, name);
            if (idols != null && idols.TryGetValue(n, out var row)) text = text.Replace(placeholder, row.idolname);
        }
        return text;
    }
}
