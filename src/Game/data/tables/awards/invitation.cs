
namespace IdolAgency.Game.Data;

public class invitationClass : excledefault<invitationData>;

/// <summary>An invitation on its day of the year ("MMdd"): who qualifies, how many are asked and what it pays.</summary>
public class invitationData : nameidentifier
{
    /// <summary>Invitation numbers run in blocks of 16: eight running races, then eight swimming races.</summary>
    const int RaceBlock = 16, RunningPerBlock = 8;

    public string localname = "";
    /// <summary>The invitation's number, in decimal.</summary>
    public string index = "";
    public string dart_occurrence = "";
    public int dresscode;
    public string fixorselection = "";
    public float idolinvitation;
    public float groupinvitation;
    public int maxinvitaitonidol;
    public int maxinvitaitongroup;
    public int famequalification;
    public int famequalification_max;
    public int idolfanqualification_1;
    public int idolfanqualification_1_max;
    public int idolsnsqualification;
    public int idolsnsqualification_max;
    public int groupqualification;
    public int groupqualification_max;
    public int gamemoney;
    public string eventinvitation = "";
    public int Interest_score;

    public invitationData() => localname = nameof(invitationData);

    // The remainder keeps the sign of n - 1, so number 0 falls among the running races.
    public InvitationListData.RaceType RaceType =>
        (int.Parse(index, System.Globalization.CultureInfo.InvariantCulture) - 1) % RaceBlock >= RunningPerBlock
            ? InvitationListData.RaceType.Swimming
            : InvitationListData.RaceType.Running;
}
