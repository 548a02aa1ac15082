namespace IdolAgency.Game.Data;

/// <summary>
/// One stat of an idol: a base level raised by bonus levels and capped by the idol's potential, experience inside the
/// level, a skill value and an event raised with the level.
/// </summary>
public class IdolStatsPoint
{
    public const int StartMax = 50;
    public const int MaxSkill = 100;

    public string Key = "";
    public idolinfoData.PotentialData? Parent;
    public int Max = StartMax;
    public int AddLevel;
    public int _Stats;
    public int Skill;
    public int _Exp;
    public int MaxExp;

    public event Action<int>? StatsEvent;

    public IdolStatsPoint() { }

    /// <summary>A stat whose cap follows the potential record from its next announcement on.</summary>
    public IdolStatsPoint(string key, idolinfoData.PotentialData parent)
    {
        Key = key;
        Parent = parent;
        parent.Callback += FollowPotential;
    }

    public IdolStatsPoint(string key, idolinfoData.PotentialData parent, int stats, int skill, int exp) : this(key, parent)
    {
        _Stats = stats;
        Skill = skill;
        _Exp = exp;
        MaxExpInit(true);
    }

    /// <summary>The level: base (at least 1) plus bonus, at most <see cref="Max"/>.</summary>
    public int Stats
    {
        get
        {
            if (_Stats < 1) _Stats = 1;
            return Math.Min(Max, _Stats + AddLevel);
        }
        set => _Stats = value;
    }

    public int Lv
    {
        get => Stats;
        set => Stats = value;
    }

    /// <summary>Experience inside the level; a negative stored value reads, and is kept, as 0.</summary>
    public int Exp
    {
        get
        {
            if (_Exp < 0) _Exp = 0;
            return _Exp;
        }
        set => _Exp = value;
    }

    /// <summary>Stops following the potential record; for a stat its profile has replaced.</summary>
    public void Unlink()
    {
        if (Parent != null) Parent.Callback -= FollowPotential;
    }

    void FollowPotential() => Max = Parent!.GetValue();

    /// <summary>Loads the experience that completes the current level, and announces the level when asked.</summary>
    public void MaxExpInit(bool save)
    {
        int level = Stats;
        MaxExp = IdolDataManager.Required.Exp.Data.ByNumber(level).experience;
        if (save) StatsEvent?.Invoke(level);
    }

    /// <summary>
    /// Adds experience, carrying it over as many levels as it fills (one event per level) and stopping at the cap with
    /// a full bar; a loss lowers the experience inside the level, never the level. Returns (changed, levelled) as 0 or 1.
    /// </summary>
    public (int changed, int levelled) AddExp(int exp, bool save)
    {
        if (_Stats < 1) _Stats = 1;
        int oldLevel = Stats;
        int oldExp = Exp;
        _Exp = Math.Max(0, oldExp + exp);
        if (_Exp >= MaxExp)
        {
            if (_Stats + AddLevel < Max)
            {
                _Stats++;
                _Exp -= MaxExp;
                MaxExpInit(save);
                AddExp(0, true);
            }
            else _Exp = MaxExp;
        }
        int levelled = Stats != oldLevel ? 1 : 0;
        int changed = levelled == 1 || _Exp != oldExp ? 1 : 0;
        return (changed, levelled);
    }

    public void AddSkill(int lv) => Skill = Math.Min(MaxSkill, Skill + lv);

    /// <summary>The level a mission asks for: this level raised by the value, at most the cap.</summary>
    public int MissionTarget(float value) => Math.Min(Max, Stats + (int)value);

    public void ForceStatsEvent() => StatsEvent?.Invoke(Stats);

    /// <summary>A detached snapshot: no key, no potential record, no subscribers.</summary>
    public IdolStatsPoint Copy() => new()
    {
        AddLevel = AddLevel,
        _Stats = _Stats,
        Skill = Skill,
        _Exp = Exp,
        MaxExp = MaxExp,
    };

    public List<int> SaveData() => [_Stats, Skill, Exp];

    /// <summary>True when <see cref="SaveData"/> would give these values.</summary>
    public bool Matches(IReadOnlyList<int> saved) => saved is [var stat, var skill, var exp] && stat == _Stats && skill == Skill && exp == Exp;

    public void LoadData(IReadOnlyList<int> data)
    {
        _Stats = data[0];
        Skill = data[1];
        _Exp = data[2];
        MaxExpInit(true);
    }

    public string ToEXPString() => $"{Exp} / {MaxExp}";

    /// <summary>The filled part of the level's bar.</summary>
    public float EXPValue() => (float)Exp / MaxExp;

    /// <summary>The experience summed over the levels below this one, plus the experience inside it.</summary>
    public int LastTotalExp
    {
        get
        {
            int level = Stats;
            int below = level < 2 ? 0 : IdolDataManager.Required.Exp.Data.ByNumber(level - 1).totalexp;
            return below + Exp;
        }
    }
}
