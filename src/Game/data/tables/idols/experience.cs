namespace IdolAgency.Game.Data;

/// <summary>One row per stat level, in level order.</summary>
public class experienceClass : excledefault<experienceData>
{
    /// <summary>The experience of the row at 0-based position <paramref name="lv"/>; 0 below level 1.</summary>
    public int GetLvExp(int lv) => lv < 1 ? 0 : Data[lv].experience;

    /// <summary>The summed experience of the row at 0-based position <paramref name="lv"/>; 0 below 0.</summary>
    public int GetTotalExp(int lv) => lv < 0 ? 0 : Data[lv].totalexp;
}

/// <summary>
/// A stat level: the experience within it, the experience summed up to it, and what a potential card of one to six
/// stars gives at this level (<c>icon</c> is the sixth star).
/// </summary>
public class experienceData
{
    public string localname = "";
    public int level;
    public int experience;
    public int totalexp;
    public int star1;
    public int star2;
    public int star3;
    public int star4;
    public int star5;
    public int icon;

    public experienceData() => localname = nameof(experienceData);
}
