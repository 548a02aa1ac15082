namespace IdolAgency.Game.Data;

/// <summary>The idol profiles, one row per idol number (<see cref="idolinfoData"/>).</summary>
public class idolinfoClass : excledefault<idolinfoData>
{
    protected internal override (int Position, string Column, string Problem)? FindInvalidRow()
    {
        var seen = new HashSet<int>();
        int position = Data.FindIndex(r => !seen.Add(r.idolnumber));
        return position < 0 ? null : (position, nameof(idolinfoData.idolnumber), $"idol number {Data[position].idolnumber} is given twice");
    }
}
