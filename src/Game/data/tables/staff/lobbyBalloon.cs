namespace IdolAgency.Game.Data;

public class lobbyBalloonClass : excledefault<lobbyBalloonData>;

/// <summary>A lobby speech line for each of five likeability bands.</summary>
public class lobbyBalloonData : nameidentifier
{
    public string localname = "";
    public string favorability1 = "";
    public string favorability2 = "";
    public string favorability3 = "";
    public string favorability4 = "";
    public string favorability5 = "";

    public lobbyBalloonData() => localname = nameof(lobbyBalloonData);
}
