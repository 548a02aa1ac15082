namespace IdolAgency.Game.Data;

public class awardsClass : excledefault<awardsData>;

/// <summary>An award show on its day of the year ("MMdd").</summary>
public class awardsData : nameidentifier
{
    public string localname = "";
    public string awardsindex = "";
    public string dart_occurrence = "";
    public int dresscode;
    public string eventinvitation = "";
    public int Interest_score;

    public awardsData() => localname = nameof(awardsData);

    /// <summary>The award of <c>awardsindex</c>; the names are matched exactly, so "Drama" is none.</summary>
    public AwardsName AwardsType => awardsindex switch
    {
        "goldendisc" => AwardsName.GoldenDisc,
        "academy" => AwardsName.Academy,
        "drama" => AwardsName.Drama,
        "variety" => AwardsName.Variety,
        "musical" => AwardsName.Musical,
        _ => AwardsName.None,
    };
}
