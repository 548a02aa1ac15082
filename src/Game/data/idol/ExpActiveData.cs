namespace IdolAgency.Game.Data;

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
        SetRawGains([.. IdolDataManager.RoomStats(rd).Select(column => (float)column.Value)]);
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
        var raw = RawGains;
        raw[StatColumns.Index(stat)] = gain;
        SetRawGains(raw);
    }

    void SetRawGains(IReadOnlyList<float> raw)
    {
        (_health, _intelligence, _visual, _vocal, _dance, _acting) = (raw[0], raw[1], raw[2], raw[3], raw[4], raw[5]);
        (_joke, _mental, _personality, _sensibility, _social) = (raw[6], raw[7], raw[8], raw[9], raw[10]);
    }
}
