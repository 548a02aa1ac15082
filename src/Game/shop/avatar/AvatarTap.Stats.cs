using System.Globalization;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The agency's eight training values as friends are offered them, raised by the trophy score, and beside each the
/// bonus of the worn avatar, or how a pending change would move it.
/// </summary>
public partial class AvatarTap
{
    public const int StatCount = 8;

    /// <summary>The stats in label order, with their text keys.</summary>
    public static readonly string[] StatKeys =
        ["StatVocal", "StatVisual", "StatDance", "StatHealth", "StatActing", "StatMental", "StatJoke", "StatIntelligence"];

    /// <summary>The idols' stat levels in label order.</summary>
    static readonly Func<idolinfoData, IdolStatsPoint>[] StatPoints =
        [s => s.Vocal, s => s.Visual, s => s.Dance, s => s.Health, s => s.Acting, s => s.Mental, s => s.Joke, s => s.Intelligence];

    public void RefreshInfo(bool isUpdateTrainingStat)
    {
        if (isUpdateTrainingStat) UpdateTrainingStat();
        var now = Bonus(Saved);
        var change = Bonus(ChangeData);
        for (int i = 0; i < StatCount; i++)
            Stats[i]?.TextUpdate(StatText(NowTrainingStat[i], now[i], change[i]));
    }

    /// <summary>A value with the worn bonus and, while it would change, the bonus now and after.</summary>
    public static string StatText(int value, int now, int change)
    {
        if (now == change) return SavedText(value, now);
        // Whichever bonus is the larger shows in red.
        string format = change < now ? "{0}<size=-3>(<color=red>{1}</color>><color=blue>{2}</color>)" : "{0}<size=-3>(<color=blue>{1}</color>><color=red>{2}</color>)";
        return string.Format(CultureInfo.InvariantCulture, format, value, now, change);
    }

    static string SavedText(int value, int now) => now != 0
        ? string.Format(CultureInfo.InvariantCulture, "{0}<size=-3>(+<color=red>{1}</color>)</size>", value, now)
        : value.ToString(CultureInfo.InvariantCulture);

    public void cal(avatarinfoData? row, int[] bonus)
    {
        if (row == null) return;
        int[] columns = [row.vocal, row.visual, row.dance, row.health, row.acting, row.mental, row.joke, row.intelligence];
        for (int i = 0; i < StatCount; i++) bonus[i] += columns[i];
    }

    int[] Bonus(AvatarData avatar)
    {
        var bonus = new int[StatCount];
        for (var type = AvatarType.BG; type <= AvatarType.Eyebrow; type++) cal(IdolDataManager.i?.GetAvatarData(type, avatar.Get(type)), bonus);
        return bonus;
    }

    /// <summary>The training step of each stat total over the idols, times the trophy factor (at most 3), rounded up.</summary>
    void UpdateTrainingStat()
    {
        var totals = new int[StatCount];
        foreach (var idol in IdolCharacterManager.i?.IdolObjDatas.Values ?? Enumerable.Empty<IdolObjData>())
            if (idol.Data?.IdolInfo is { } info)
                for (int i = 0; i < StatCount; i++) totals[i] += StatPoints[i](info).Stats;
        float factor = TrophyFactor(TrophyScore);
        for (int i = 0; i < StatCount; i++) NowTrainingStat[i] = (int)MathF.Ceiling(factor * IdolCalculation.HumanValueConvert(totals[i]));
    }

    public static float TrophyFactor(int trophyScore) => MathF.Min(trophyScore * 0.1f + 1f, 3f);
}
