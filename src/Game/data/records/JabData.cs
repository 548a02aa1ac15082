namespace IdolAgency.Game.Data;

/// <summary>The job that fills one slot of an idol's schedule.</summary>
public class JabData
{
    const int SavedValues = 8;

    public IdolJobType IJobType;
    public IdolScheduleType ISType;
    public IdolSubScheduleType ISSubType;
    /// <summary>The key of the training or skill button that was chosen; none for other jobs.</summary>
    public string? StringKey;
    public ActionButtonType ABT;
    int _IntKey;
    /// <summary>For an audition, its <c>AuditionType</c>; -1 for other jobs.</summary>
    public int C = -1;
    /// <summary>For an audition, its outcome: 1 not judged yet, 2 passed, 3 failed.</summary>
    public int Arg;

    /// <summary>For an audition, the audition's row key.</summary>
    public int IntKey
    {
        get => _IntKey;
        set => _IntKey = value;
    }

    public bool IsDormitory => IJobType == IdolJobType.Schedule && ISType is IdolScheduleType.house1 or IdolScheduleType.house2 or IdolScheduleType.house3;

    public JabData Copy() => (JabData)MemberwiseClone();

    /// <summary>Eight numbers: job, room, dormitory part, training key position (-1 for none), button, key, C, Arg.</summary>
    public List<int> SaveData() =>
        [(int)IJobType, (int)ISType, (int)ISSubType, TrainingKeys.GetKeyToIndex(StringKey), (int)ABT, IntKey, C, Arg];

    public void SetData(IReadOnlyList<int> data)
    {
        if (data.Count < SavedValues) throw new FormatException($"A job is saved as {SavedValues} numbers, not {data.Count}.");
        IJobType = (IdolJobType)data[0];
        ISType = (IdolScheduleType)data[1];
        ISSubType = (IdolSubScheduleType)data[2];
        StringKey = TrainingKeys.GetIndexToKey(data[3]);
        ABT = (ActionButtonType)data[4];
        IntKey = data[5];
        C = data[6];
        Arg = data[7];
    }
}
