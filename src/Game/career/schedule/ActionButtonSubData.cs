using IdolAgency.Game.Data;

namespace IdolAgency.Game.Career;

/// <summary>One entry of a schedule palette: a training room by its key, or an audition offer by its row.</summary>
public class ActionButtonSubData
{
    public string key = "";
    public ActionButtonType abt;
    public AuditionType at;
    public auditionData? ad;
    /// <summary>Usable: the player owns the room, or the offer is still open.</summary>
    public bool C;
}
