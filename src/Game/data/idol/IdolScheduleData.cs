namespace IdolAgency.Game.Data;

/// <summary>
/// One day of an idol's schedule: the job, its date and how far it has run, and the span of days it belongs to
/// when it was planned over several days. Entries are shared by reference between the idol's record, the calendar
/// and the idol's controller.
/// </summary>
public class IdolScheduleData
{
    public const int SavedValues = 9;
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>The first and last day of a span; an all-zero day is unset.</summary>
    public class SR
    {
        public ymd s;
        public ymd e;

        public SR() { }

        public SR(ymd first, ymd last)
        {
            s = first;
            e = last;
        }
    }

    public JabData jabtype = new();
    /// <summary>Midnight of the entry's day; zero ticks until set.</summary>
    public DateTime m_ScheduleDateTime;
    public IdolScheduleStatus Status;
    public List<ymd> _Group = new();
    public SR Range = new();
    public string _ScheduleDateTimeTostring = "";
    /// <summary>The entry's day; all zero until set.</summary>
    public ymd ymd;

    public IdolScheduleData() { }

    /// <summary>An entry restored from its save form; an empty date leaves it empty.</summary>
    public IdolScheduleData(IReadOnlyList<int> data, ymd date) => SetData(data, date);

    public void SetData(IReadOnlyList<int> data, ymd date)
    {
        if (date.Empty()) return;
        if (data.Count < SavedValues) throw new FormatException($"A schedule entry is saved as {SavedValues} numbers, not {data.Count}.");
        jabtype.SetData(data);
        Status = (IdolScheduleStatus)data[8];
        ymd = date;
        if (m_ScheduleDateTime.Ticks == 0) SetDateFrom(date);
    }

    /// <summary>The job becomes a copy, so later changes to the caller's job do not reach the entry.</summary>
    public void SetJotData(JabData job) => jabtype = job.Copy();

    /// <summary>An entry whose date was only given as a day derives its date-time on first read.</summary>
    public DateTime ScheduleDateTime
    {
        get
        {
            DeriveDate();
            return m_ScheduleDateTime;
        }
        set
        {
            m_ScheduleDateTime = value;
            _ScheduleDateTimeTostring = value.ToString(DateFormat);
            ymd = new ymd(value);
        }
    }

    public string ScheduleDateTimeTostring
    {
        get
        {
            DeriveDate();
            return _ScheduleDateTimeTostring;
        }
        set => _ScheduleDateTimeTostring = value;
    }

    public void ymdInit(ymd date)
    {
        ymd = date;
        SetDateFrom(date);
    }

    void DeriveDate()
    {
        if (m_ScheduleDateTime.Ticks == 0 && !ymd.Empty()) SetDateFrom(ymd);
    }

    /// <summary>A day without a year stays at zero ticks and reads "0001-01-01".</summary>
    void SetDateFrom(ymd date)
    {
        m_ScheduleDateTime = date.GetDateTime();
        _ScheduleDateTimeTostring = m_ScheduleDateTime.ToString(DateFormat);
    }

    /// <summary>The days of the span, first to last; filled from <see cref="Range"/> when empty.</summary>
    public List<ymd> Group
    {
        get
        {
            if (_Group.Count == 0) UpdateGroup();
            return _Group;
        }
        set
        {
            _Group = value;
            if (value.Count > 0) Range = new SR(value[0], value[^1]);
        }
    }

    public void UpdateGroup()
    {
        if (Range.e.Empty() || Range.s.Empty()) return;
        var first = Range.s.GetDateTime();
        int days = ymd.ymdGap(Range.s, Range.e);
        _Group = days < 0 ? new() : Enumerable.Range(0, days + 1).Select(k => new ymd(first.AddDays(k))).ToList();
    }

    /// <summary>Days left in the span counting the entry's own; 0 without a last day.</summary>
    /// <summary>Whether this is the span's first day, or a day on its own.</summary>
    public bool IsFirstDay => Range.s.Empty() || ymd.ymdGap(Range.s, ymd) == 0;

    public int Remaining() => Range.e.Empty() ? 0 : ymd.ymdGap(ymd, Range.e) + 1;

    /// <summary>Days from the entry to the span's end counting both, at least 1.</summary>
    public int Last() => Range.s.Empty() ? 1 : Math.Max(1, Math.Abs(ymd.ymdGap(ymd, Range.e)) + 1);

    /// <summary>The job's eight numbers, then the status.</summary>
    public List<int> SaveData() => [.. jabtype.SaveData(), (int)Status];

    /// <summary>A new entry with a copy of the job; the day list and span are shared with this one.</summary>
    public IdolScheduleData Copy()
    {
        var copy = new IdolScheduleData { jabtype = jabtype.Copy() };
        copy.Group = Group;
        copy.m_ScheduleDateTime = m_ScheduleDateTime;
        copy.Status = Status;
        copy.Range = Range;
        copy._ScheduleDateTimeTostring = _ScheduleDateTimeTostring;
        copy.ymd = ymd;
        return copy;
    }
}
