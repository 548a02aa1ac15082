using IdolAgency.Game.Data;

namespace IdolAgency.Game.Clan;

/// <summary>The company battle's tables in the player's language, English standing in for one without them.</summary>
public static class BattleTables
{
    public const string Stages = "battleidolinfo", Skills = "idolskill", FanRewards = "penalty_fan";

    public static T OfLanguage<T>(string name) where T : TableAsset
    {
        var language = DataManagerTemplates.Exists(DataManagerTemplates.LanguageName(Language.NowLanguage))
            ? DataManagerTemplates.LanguageName(Language.NowLanguage) : DataManagerTemplates.Fallback;
        return TableFolder.LoadSeparate<T>(Path.Combine(ContentPaths.Tables, language), language, name);
    }
}
