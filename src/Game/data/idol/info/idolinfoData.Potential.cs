namespace IdolAgency.Game.Data;

public partial class idolinfoData
{
    public const string NoPotentialMarker = "F";

    /// <summary>Raised with (idol number, potential value) after the potential grew.</summary>
    public event Action<int, int>? PotenEvent;

    public int Potential => _Potential.PotentialValue;

    public int MaxPotential => _Potential.LocalMax + IdolDataManager.Required.PotenMax;

    public string GetPotentialMarker() => _Potential.Data is { marker.Length: > 0 } band ? band.marker : NoPotentialMarker;

    /// <summary>Adds potential: the band is chosen again, every stat's cap follows, and the maxima are read again.</summary>
    public void AddPotential(int i)
    {
        _Potential.AddPotentialValue(i);
        _Potential.UpdateData();
        PotenEvent?.Invoke(idolnumber, Potential);
        StatsUpdate();
    }
}
