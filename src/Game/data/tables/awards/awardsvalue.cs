namespace IdolAgency.Game.Data;

public class awardsvalueClass : excledefault<awardsvalueData>;

/// <summary>An award's rank: what it takes to win, the trophy and the rewards.</summary>
public class awardsvalueData : nameidentifier
{
    public string localname = "";
    public int index;
    public int agencyfame;
    public int fandom;
    public int score;
    public string trophyname = "";
    public string trophyicon = "";
    public int commentindex;
    public int awardspeech;
    public int famereward;
    public int mentalreward;
    public int personalityreward;
    public int sensibilityreward;
    public int socialreward;

    public awardsvalueData() => localname = nameof(awardsvalueData);
}
