#pragma warning disable CS8981 // the nested records keep their short lower-case names, as the save forms and tables call them

namespace IdolAgency.Game.Data;

public partial class idolinfoData
{
    public event Action<long>? WorldfanEvent;

    public long TotalFans => fans + maniafan;

    public long GetTotalWorldfan => Worldfan.Values.Sum(w => w.fan);

    public long AllFans => fans + maniafan + GetTotalWorldfan;

    /// <summary>Fans gained are raised by the staff's Fandom bonus; fans lost are not. Returns the change as applied.</summary>
    public long AddFan(long count)
    {
        if (count > 0) count = WithFandomBonus(count);
        fans += count;
        return count;
    }

    public long AddFan_Per(float per) => AddFan((long)(fans * (decimal)per));

    /// <summary>Moves fans into mania fans (a positive count, at most the fans there are), or takes mania fans away (a negative one).</summary>
    public long ChangeManiafan(long count)
    {
        if (count > 0)
        {
            long moved = Math.Min(fans, count);
            fans -= moved;
            maniafan += moved;
            return moved;
        }
        if (count < 0)
        {
            long removed = Math.Max(count, -maniafan);
            maniafan += removed;
            return removed;
        }
        return 0;
    }

    public long ChangeManiafan(int count) => ChangeManiafan((long)count);

    /// <summary>A share of the fans (per above 0) or of the mania fans (otherwise), rounded with halves to even.</summary>
    public long ChangeManiafan_Per(float per) =>
        ChangeManiafan((long)Math.Round((per > 0 ? fans : maniafan) * (decimal)per, MidpointRounding.ToEven));

    /// <summary>Adds fans in a nation (0 is home), creating its entry, and raises <see cref="WorldfanEvent"/> with the nation's new total.</summary>
    public void AddWorldfan(int nation, long value)
    {
        if (!Worldfan.TryGetValue(nation, out var entry)) Worldfan[nation] = entry = new worldfan(0);
        entry.Addfan(value);
        WorldfanEvent?.Invoke(entry.fan);
    }

    public long GetWorldfan(int nation) => Worldfan.TryGetValue(nation, out var entry) ? entry.fan : 0;

    static long WithFandomBonus(long count) => RunningGame.Staff?.Raised(Staff_Advantage.Fandom, count) ?? count;

    public partial class worldfan
    {
        /// <summary>Fans gained get the Fandom bonus, fans lost do not; the nation never falls below 0.</summary>
        public void Addfan(long value) => fan = Math.Max(0, fan + (value > 0 ? WithFandomBonus(value) : value));
    }
}
