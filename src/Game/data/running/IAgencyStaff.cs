namespace IdolAgency.Game.Data;

/// <summary>The agency's staff and their bonuses, as the staff manager holds them.</summary>
public interface IAgencyStaff
{
    /// <summary>The summed bonus of a kind.</summary>
    float Advantage(Staff_Advantage kind);
    /// <summary>A count raised by the bonus of a kind.</summary>
    int Raised(Staff_Advantage kind, int value);
    long Raised(Staff_Advantage kind, long value);
    /// <summary>The people employed in a job: the office and store staff together, or the trainers of a training room.</summary>
    IEnumerable<StaffData> Employed(Staff_Type type, int room);
}
