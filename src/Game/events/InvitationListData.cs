namespace IdolAgency.Game.Events;

/// <summary>One pending award-show invitation of the awards screen.</summary>
public class InvitationListData
{
    public enum tempType
    {
        Awards = 0,
        Invitation = 1,
        Race = 2,
    }

    public enum RaceType
    {
        Running = 0,
        Swimming = 1,
    }

    public tempType Type;
    public string Index = "";
    public DateTime Day;
    public IdolAwardsUI.InvitaionType InvitationType;
    /// <summary>Who is invited: idol or group number to its slot.</summary>
    public Dictionary<int, int> Target = new();
    public int Count;
}
