using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Story;

/// <summary>
/// What a trophy reads as: its name, its icon and its winner. A race trophy's ranking packs its medal, competition and
/// event kind (place x 100 + competition x 10 + kind, 1 single, 2 relay); an award trophy's names its prize row.
/// </summary>
public static class TrophyTexts
{
    public const string RaceIconPrefix = "Olympic_";
    public const string RunKey = "Olympic_Run", SwimKey = "Olympic_Swim", SingleKey = "Olympic_Single", RelayKey = "Olympic_Relay";
    public const string MedalKeyPrefix = "Olympic_medal_", CompetitionKeyPrefix = "Olympic_competition_";

    public static bool IsRace(string award) => award is "athletics" or "Athletics" or "swimming" or "Swimming";

    extension(TrophyData trophy)
    {
        public int Medal => trophy.Ranking / 100;

        /// <summary>A ranking without a competition in its tens counts as the first competition.</summary>
        public int Competition => trophy.Ranking % 100 > 9 ? trophy.Ranking % 100 / 10 : 1;

        public bool IsSingleRace => trophy.Ranking % 10 == 1;

        /// <summary>A race's event, kind, medal and competition; an award's prize row name, none when the row is missing.</summary>
        public string TrophyName => IsRace(trophy.Awards)
            ? string.Concat(Language.GetString(trophy.Awards is "athletics" or "Athletics" ? RunKey : SwimKey), " ",
                Language.GetString(trophy.IsSingleRace ? SingleKey : RelayKey), " ",
                Language.GetString($"{MedalKeyPrefix}{trophy.Medal:00}"), " (",
                Language.GetString($"{CompetitionKeyPrefix}{trophy.Competition:00}"), ")")
            : PrizeRow(trophy)?.trophyname ?? "";

        /// <summary>The icon's path under the trophy folder; none for an award whose prize row is missing.</summary>
        public string? TrophyIconPath => IsRace(trophy.Awards)
            ? trophy.path + RaceIconPrefix + trophy.Awards + "_" + TwoDigits(trophy.Medal)
            : PrizeRow(trophy)?.trophyicon is { Length: > 0 } icon ? trophy.path + icon : null;

        public Sprite? TrophyIcon => trophy.TrophyIconPath is { } path
            ? AssetBundleManager.Load<Sprite>(path, FileExtension.Sprite, AssetBundleType.ResourcesLoad) : null;

        /// <summary>Gold, silver and bronze by the race's medal or the award's prize.</summary>
        public Color IconColour => TrophyIcons.Colour(IsRace(trophy.Awards) ? trophy.Medal : trophy.Ranking);

        /// <summary>The group's name for a group prize, else the winning idol's; empty when the winner is gone.</summary>
        public string PrizeWinner => trophy.Awards == IdolDataManager.GoldenDisc
            ? IdolCharacterManager.i?.GetSexGroupData(trophy.WinnerIndex)?.GroupName ?? ""
            : IdolCharacterManager.i?.GetIdolDatas(trophy.WinnerIndex)?.IdolInfo.idolname ?? "";
    }

    static awardsvalueData? PrizeRow(TrophyData trophy) =>
        IdolDataManager.i?.GetAwardsValueData(trophy.Awards)?.GetValueOrDefault(trophy.Ranking);

    static string TwoDigits(int number) => number.ToString("00", CultureInfo.InvariantCulture);
}
