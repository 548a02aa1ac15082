namespace IdolAgency.Game.Data;

public partial class idolinfoData
{
    /// <summary>An idol's potential: the base from the idol table plus what potential cards added. It caps every linked stat.</summary>
    public class PotentialData
    {
        public int LocalMax;
        public int _PotentialValue;
        public potentialData? Data;

        /// <summary>Announces a change; each linked stat sets its cap to the potential value.</summary>
        public event Action? Callback;

        public int PotentialValue => LocalMax + _PotentialValue;

        public int GetValue() => PotentialValue;

        /// <summary>Adds potential without announcing it.</summary>
        public void AddPotentialValue(int i) => _PotentialValue += i;

        /// <summary>Picks the potential band for the value (when the game data is loaded), then announces the value.</summary>
        public void UpdateData()
        {
            PickBand();
            Callback?.Invoke();
        }

        /// <summary>Picks the potential band for the value, when the game data is loaded, without announcing it.</summary>
        public void PickBand()
        {
            if (IdolDataManager.i is { } data) Data = data.GetPotential(PotentialValue);
        }
    }
}
