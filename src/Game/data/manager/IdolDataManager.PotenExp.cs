namespace IdolAgency.Game.Data;

public partial class IdolDataManager
{
    public const int IconColumn = 6;

    /// <summary>
    /// A column of the experience table at a stat level (clamped to the rows there are): 1 to 5 the card stars,
    /// 6 the "icon" column; any other column gives 0.
    /// </summary>
    public int GetPotenExp(int stat, int star)
    {
        var rows = Exp.Data;
        if (rows.Count == 0) return 0;
        var row = rows[Math.Clamp(stat, 1, rows.Count) - 1];
        return star switch
        {
            1 => row.star1,
            2 => row.star2,
            3 => row.star3,
            4 => row.star4,
            5 => row.star5,
            IconColumn => row.icon,
            _ => 0,
        };
    }
}
