using System.Globalization;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>One row of the leaderboard: the place, the agency's name and its value.</summary>
public class IdolRankingSlot : IdolBase
{
    public const string RankKey = "UI_Ranking_Rank", FansKey = "ETC_Str1";

    public Label? Rank, AgencyName, Value;
    /// <summary>The shared marker of the player's own row, and this row's place for it.</summary>
    public RectTransform? UserSlot, NowSlot;

    /// <summary>Shows an entry; true when it is the player's own, whose row the marker then stands on.</summary>
    public bool Set(RankingType type, LeaderboardEntry entry, string me)
    {
        if (Rank != null) Rank.Text = string.Format(CultureInfo.InvariantCulture, Language.GetString(RankKey), (entry.Position + 1).ToString("#,##0", CultureInfo.InvariantCulture));
        if (AgencyName != null) AgencyName.Text = RichText.Escape(entry.DisplayName ?? "");
        var value = entry.StatValue.ToString("#,##0", CultureInfo.InvariantCulture);
        if (Value != null) Value.Text = type == RankingType.Fandom ? string.Format(CultureInfo.InvariantCulture, Language.GetString(FansKey), value) : value;
        if (entry.PlayerId != me) return false;
        if (UserSlot != null && NowSlot != null) UserSlot.AnchoredPosition = NowSlot.AnchoredPosition;
        return true;
    }

    public void Empty()
    {
        foreach (var label in new[] { Rank, AgencyName, Value })
            if (label != null) label.Text = "";
    }
}
