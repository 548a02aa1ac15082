using System.Globalization;

namespace IdolAgency.Game.Data;

/// <summary>The fashion-show family: the trends and the month's trend draw, the runway's poses, the fashionista grades, magazines and rewards.</summary>
public partial class IdolDataManager
{
    public frandomClass Fashionshow_RandomAsset = new();
    public finfoClass FashionshowInfoAsset = new();
    public frewardClass Fashionshow_RewardAsset = new();
    public gradeClass Fashionshow_GradeAsset = new();
    public magazinelvClass Fashionshow_MagazineLVAsset = new();
    /// <summary>The runway's poses, "solo_pose" and two digits, "solo_pose00" standing for no pose chosen.</summary>
    public photoposeindexClass FashionshowPoseAsset = new();

    /// <summary>The trend of a number; the first trend for a number no row has.</summary>
    public finfoData GetTrendInfo(int trend)
    {
        var rows = FashionshowInfoAsset.Data;
        return rows.FirstOrDefault(r => r.trend_index == trend) ?? rows[0];
    }

    /// <summary>A trend drawn from the month's list (game month 1 to 12); a number listed twice counts once.</summary>
    public finfoData GetNewTrendInfo(int month)
    {
        var trends = Fashionshow_RandomAsset.Data.ByNumber(month).trend_random.Split(',')
            .Select(t => int.Parse(t, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture))
            .Distinct().ToList();
        return GetTrendInfo(trends.Count == 1 ? trends[0] : trends[Runtime.Current.Random.Range(0, trends.Count)]);
    }

    /// <summary>The grade held at a total: that of the first row the total stays below, else the last; empty without rows.</summary>
    public string GetFashionGrade(int total)
    {
        var rows = Fashionshow_GradeAsset.Data;
        if (rows.Count == 0) return "";
        return (FirstGradeAbove(total) ?? rows[^1]).fashionista_grade;
    }

    /// <summary>The grade row the total stays below; the first row when the total is past them all.</summary>
    public gradeData GetFashionGradeData(int total) => FirstGradeAbove(total) ?? Fashionshow_GradeAsset.Data[0];

    /// <summary>The grade row after the one the total stays below; the last row when there is none after it.</summary>
    public gradeData GetNextFashionGradeData(int total)
    {
        var rows = Fashionshow_GradeAsset.Data;
        int position = rows.FindIndex(r => r.totalscore > total);
        return position >= 0 && position + 1 < rows.Count ? rows[position + 1] : rows[^1];
    }

    gradeData? FirstGradeAbove(int total) => Fashionshow_GradeAsset.Data.FirstOrDefault(r => r.totalscore > total);

    public magazinelvData GetFashionShow_Magazine(int level)
    {
        var rows = Fashionshow_MagazineLVAsset.Data;
        return rows.FirstOrDefault(r => r.magazine_lv == level) ?? rows[0];
    }

    /// <summary>The reward of the first band the score stays below, else the last; none without rows.</summary>
    public frewardData? GetFashionShow_Reward(int score)
    {
        var rows = Fashionshow_RewardAsset.Data;
        if (rows.Count == 0) return null;
        return rows.FirstOrDefault(r => r.scoretotal > score) ?? rows[^1];
    }
}
