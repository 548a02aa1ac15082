namespace IdolAgency.Game;

/// <summary>
/// What one experience tick of a room gives an idol, copied by value. Every stat gain reads as its raw gain times
/// <see cref="per"/>.
/// </summary>
public struct ExpActiveData
{
    public IdolScheduleData? ISD;
    public string itemtype;
    public float per;
    public float Stress;
    public float Tiredness;
    public float _health, _intelligence, _visual, _vocal, _dance, _acting, _joke, _mental, _personality, _sensibility, _social;

    /// <summary>The gains of a room's row; a dormitory takes the row's recovery values for stress and tiredness.</summary>
    public ExpActiveData(roominfoData rd, IdolScheduleData? _ISD, bool dormitory)
    {
        ISD = _ISD;
        itemtype = rd.itemtype;
        per = 1;
        Stress = dormitory ? rd.stressrecovery : rd.stress;
        Tiredness = dormitory ? rd.tirednessrecovery : rd.tiredness;
        foreach (var (stat, gain) in IdolDataManager.RoomStats(rd)) SetRaw(stat, gain);
    }

    public float health { readonly get => _health * per; set => _health = value; }
    public float intelligence { readonly get => _intelligence * per; set => _intelligence = value; }
    public float visual { readonly get => _visual * per; set => _visual = value; }
    public float vocal { readonly get => _vocal * per; set => _vocal = value; }
    public float dance { readonly get => _dance * per; set => _dance = value; }
    public float acting { readonly get => _acting * per; set => _acting = value; }
    public float joke { readonly get => _joke * per; set => _joke = value; }
    public float mental { readonly get => _mental * per; set => _mental = value; }
    public float personality { readonly get => _personality * per; set => _personality = value; }
    public float sensibility { readonly get => _sensibility * per; set => _sensibility = value; }
    public float social { readonly get => _social * per; set => _social = value; }

    /// <summary>The eleven gains in stat order, Health to Social.</summary>
    public readonly float[] Gains
    {
        get
        {
            float factor = per;
            return [.. RawGains.Select(gain => gain * factor)];
        }
    }

    /// <summary>A stat's gain, times <see cref="per"/>.</summary>
    public readonly float Gain(IdolStatType stat) => Raw(stat) * per;

    /// <summary>A stat's stored gain, before <see cref="per"/>.</summary>
    public readonly float Raw(IdolStatType stat) => RawGains[StatColumns.Index(stat)];

    readonly float[] RawGains => [_health, _intelligence, _visual, _vocal, _dance, _acting, _joke, _mental, _personality, _sensibility, _social];

    public void SetRaw(IdolStatType stat, float gain)
    {
        switch (stat)
        {
            case IdolStatType.Health: _health = gain; break;
            case IdolStatType.Intelligence: _intelligence = gain; break;
            case IdolStatType.Visual: _visual = gain; break;
            case IdolStatType.Vocal: _vocal = gain; break;
            case IdolStatType.Dance: _dance = gain; break;
            case IdolStatType.Acting: _acting = gain; break;
            case IdolStatType.Joke: _joke = gain; break;
            case IdolStatType.Mental: _mental = gain; break;
            case IdolStatType.Personality: _personality = gain; break;
            case IdolStatType.Sensibility: _sensibility = gain; break;
            case IdolStatType.Social: _social = gain; break;
            default: throw new ArgumentOutOfRangeException(nameof(stat), stat, "not one of the eleven stats");
        }
    }
}
