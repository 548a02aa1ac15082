using System.Globalization;

namespace IdolAgency.Game.Data;

/// <summary>One pending invitation of the awards hub: an award show, an event or a race.</summary>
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

    /// <summary>Race numbers run in blocks of 16: eight running races, then eight swimming races.</summary>
    const int RaceBlock = 16, RunningPerBlock = 8;

    /// <summary>Days an entry stays listed: its <see cref="Day"/> is this many days after it came.</summary>
    public const int ListedDays = 5;

    public tempType Type;
    /// <summary>The table row's key: the award's name for a show, the row's number for an event or a race.</summary>
    public string Index = "";
    /// <summary>The game date the entry expires on.</summary>
    public DateTime Day;
    public InvitaionType InvitationType;
    /// <summary>Who is invited: idol number or group key to its slot.</summary>
    public Dictionary<int, int> Target = new();
    public int Count;

    /// <summary>The row's number; 0 for a key that is no number.</summary>
    public int Number => int.TryParse(Index, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : 0;

    // The remainder keeps the sign of the dividend, so a number of 0 or below runs.
    public RaceType NowRaceType => Type == tempType.Race && (Number - 1) % RaceBlock < RunningPerBlock ? RaceType.Running : RaceType.Swimming;

    public awardsData? AwardsData => IdolDataManager.i?.GetAwardData(Index);

    public Dictionary<int, awardsvalueData>? AwardsList => IdolDataManager.i?.GetAwardsValueData(Index);

    public invitationData? InvitationData => IdolDataManager.i?.GetInvitationData(Index);

    public invitationData? RaceData => IdolDataManager.i?.GetRaceData(Index);
}
