namespace IdolAgency.Game.Data;

public partial class IdolDataManager
{
    public const string ShareholderQuestTable = "shareholdermission";

    Dictionary<int, shareholdermissionData>? shareholderQuests;

    /// <summary>The shareholder quest rows of the game's language by index, read on first use.</summary>
    public Dictionary<int, shareholdermissionData> ShareholderQuests => shareholderQuests ??= LoadShareholderQuests();

    static Dictionary<int, shareholdermissionData> LoadShareholderQuests()
    {
        var name = DataManagerTemplates.Exists(DataManagerTemplates.LanguageName(Language.NowLanguage))
            ? DataManagerTemplates.LanguageName(Language.NowLanguage) : DataManagerTemplates.Fallback;
        return TableFolder.LoadSeparate<shareholdermissionClass>(Path.Combine(ContentPaths.Tables, name), name, ShareholderQuestTable).Data
            .ToDictionary(r => r.index);
    }
}
