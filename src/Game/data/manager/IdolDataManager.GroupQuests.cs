namespace IdolAgency.Game.Data;

public partial class IdolDataManager
{
    public const string ShareholderQuestTable = "shareholdermission", FandomQuestTable = "fandommission";

    Dictionary<int, shareholdermissionData>? shareholderQuests;
    Dictionary<int, fandommissionData>? fandomQuests;

    /// <summary>The shareholder quest rows of the game's language by index, read on first use.</summary>
    public Dictionary<int, shareholdermissionData> ShareholderQuests =>
        shareholderQuests ??= LoadGroupQuests<shareholdermissionClass, shareholdermissionData>(ShareholderQuestTable, r => r.index);

    /// <summary>The fandom quest rows of the game's language by index, read on first use.</summary>
    public Dictionary<int, fandommissionData> FandomQuests =>
        fandomQuests ??= LoadGroupQuests<fandommissionClass, fandommissionData>(FandomQuestTable, r => r.index);

    static Dictionary<int, TRow> LoadGroupQuests<TTable, TRow>(string table, Func<TRow, int> index) where TTable : excledefault<TRow> where TRow : class
    {
        var name = DataManagerTemplates.Exists(DataManagerTemplates.LanguageName(Language.NowLanguage))
            ? DataManagerTemplates.LanguageName(Language.NowLanguage) : DataManagerTemplates.Fallback;
        return TableFolder.LoadSeparate<TTable>(Path.Combine(ContentPaths.Tables, name), name, table).Data.ToDictionary(index);
    }
}
