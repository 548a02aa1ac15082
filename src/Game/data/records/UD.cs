#pragma warning disable CS8981 // the save records keep their short wire names
namespace IdolAgency.Game.Data;

/// <summary>The player record as saved to the backend (the player object "UD"), with its short keys.</summary>
public class UD
{
    public int user_gender;
    public int fgroup_gender;
    public string n = "";
    public int ni;
    public int s;
    public string ad = "";
    public int ac;
    public int cb;
    /// <summary>Where the rotation of the idols' cycle missions stands.</summary>
    public int mc;
    /// <summary>One entry per sports-competition series, entry k for slot k.</summary>
    public List<ol>? ol;
}

/// <summary>One sports-competition series: o = [competition, status, game type, single idol], l = the relay squad.</summary>
public class ol
{
    public List<int>? o;
    public List<int>? l;
}
