using IdolAgency.Game.Data;

namespace IdolAgency.Game.Town;

/// <summary>The bonus array and the reads through which the rest of the game applies it.</summary>
public partial class StaffManager : IAgencyStaff
{
    float IAgencyStaff.Advantage(Staff_Advantage kind) => GetAdventage(kind);
    int IAgencyStaff.Raised(Staff_Advantage kind, int value) => Culculation_Adventage(kind, value, true);
    long IAgencyStaff.Raised(Staff_Advantage kind, long value) => Culculation_Adventage(kind, value, true);

    IEnumerable<StaffData> IAgencyStaff.Employed(Staff_Type type, int room) => type switch
    {
        Staff_Type.Office or Staff_Type.Store => OfficeStaff.Concat(StoreStaff),
        Staff_Type.Trainer when room is >= (int)IdolScheduleType.Fitness and <= (int)IdolScheduleType.SwimmingPool
                                && TrainerStaff.GetValueOrDefault((IdolScheduleType)room) is { } slots
            => slots.Values.Select(s => s.Ai).OfType<TrainerStaffData>(),
        _ => [],
    };

    /// <summary>One sum per <see cref="Staff_Advantage"/> slot, uncapped.</summary>
    public float[] Advantage = [];

    public float GetAdventage(Staff_Advantage kind) => Advantage[(int)kind];

    /// <summary>The goods the store staff can sell per day.</summary>
    public int Sales => (int)GetAdventage(Staff_Advantage.Sales);

    /// <summary>A count raised or lowered by the bonus, halves to even; lowering never gives less than 1.</summary>
    public int Culculation_Adventage(Staff_Advantage kind, int value, bool adding)
    {
        float a = GetAdventage(kind);
        if (adding) return (int)MathF.Round((1 + a) * value);
        int lowered = (int)MathF.Round((1 - a) * value);
        return lowered > 1 ? lowered : 1;
    }

    /// <summary>A value raised (adding) or lowered by the bonus of its kind, truncated toward zero.</summary>
    public long Culculation_Adventage(Staff_Advantage kind, long value, bool adding)
    {
        // Decimal keeps a bonus of 0.7 at 0.7, so 100 becomes 170 and not 169, and large counts keep every digit.
        decimal bonus = (decimal)GetAdventage(kind);
        return (long)(value * (adding ? 1 + bonus : 1 - bonus));
    }

    /// <summary>A fractional amount raised or lowered by the bonus, halves to even, without a floor.</summary>
    public int Culculation_Adventage(Staff_Advantage kind, float value, bool adding)
    {
        float a = GetAdventage(kind);
        return (int)MathF.Round((adding ? 1 + a : 1 - a) * value);
    }

    /// <summary>Only what the bonus adds, halves to even; a lowering counts at least 1.</summary>
    public int Culculation_Adventage_AddValue(Staff_Advantage kind, int value, bool adding)
    {
        int added = (int)MathF.Round(GetAdventage(kind) * value);
        return adding || added > 1 ? added : 1;
    }

    void AddOfficeBonuses(OfficeStaffData person, int sign)
    {
        foreach (var (kind, value) in person.OfficeBonuses) Advantage[(int)kind] += sign * value;
    }

    /// <summary>The bonus slot a training room's trainers feed, or none for a room that is no training room.</summary>
    public static Staff_Advantage? TrainingSlot(IdolScheduleType room) =>
        room is >= IdolScheduleType.Fitness and <= IdolScheduleType.SwimmingPool ? (Staff_Advantage)(5 + (int)room) : null;
}
