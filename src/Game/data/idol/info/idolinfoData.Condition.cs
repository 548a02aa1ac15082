using System.Globalization;

namespace IdolAgency.Game.Data;

public partial class idolinfoData
{
    sealed class CoffeeWatchers
    {
        public Action<IdolObjData>? Taken;
    }

    static readonly RuntimeState<CoffeeWatchers> coffeeTaken = new();

    /// <summary>An idol's automatic coffee was spent and her stress and fatigue are gone; with her handle.</summary>
    public static event Action<IdolObjData>? CoffeeTaken
    {
        add => coffeeTaken.Value.Taken += value;
        remove => coffeeTaken.Value.Taken -= value;
    }

    public const string AutoCoffeeKey = "AutoCoffee_";

    /// <summary>The stored automatic-coffee setting once read: 0 off, 1 on; anything else is not read yet.</summary>
    int autoCoffee = -1;

    /// <summary>The fatigue maximum of a Health level, from the stress-fatigue table.</summary>
    public void UpdateMaxFatigue(int level) => MaxFatigue = StressFatigueRow(level).fatiguemax;

    /// <summary>The stress maximum of a Mental level, from the stress-fatigue table.</summary>
    public void UpdateMaxStress(int level) => MaxStress = StressFatigueRow(level).stressmax;

    static stressfatigueData StressFatigueRow(int level) => IdolDataManager.Required.Sf.Data.ByNumber(Math.Max(level, 1));

    public void StatsUpdate()
    {
        UpdateMaxFatigue(Health.Stats);
        UpdateMaxStress(Mental.Stats);
    }

    public float FatigueNormal => Fatigue / MaxFatigue;

    public float StressNormal => Stress / MaxStress;

    /// <summary>Fatigue within 0 and its maximum; reaching the maximum asks for the automatic coffee. True when it changed.</summary>
    public bool AddFatigue(float value)
    {
        float old = Fatigue;
        Fatigue = Math.Clamp(old + value, 0, MaxFatigue);
        if (Fatigue == MaxFatigue && AskForCoffee()) AutoCoffeeUseInFatigue = true;
        return Fatigue != old;
    }

    /// <summary>Stress within 0 and its maximum; reaching the maximum asks for the automatic coffee. True when it changed.</summary>
    public bool AddStress(float value)
    {
        float old = Stress;
        Stress = Math.Clamp(old + value, 0, MaxStress);
        if (Stress == MaxStress && AskForCoffee()) AutoCoffeeUseInStress = true;
        return Stress != old;
    }

    /// <summary>Whole points of stress, then of fatigue; how many of the two changed.</summary>
    public int AddSoftStats(float stress, float fatigue) =>
        (AddStress((int)stress) ? 1 : 0) + (AddFatigue((int)fatigue) ? 1 : 0);

    /// <summary>
    /// Queues the idol for the automatic coffee, at most once at a time. Without coffee the automatic coffee is switched
    /// off instead. True when the idol was queued.
    /// </summary>
    bool AskForCoffee()
    {
        if (AutoCoffeeUseInFatigue || AutoCoffeeUseInStress || !IsAuto_Coffee || RunningGame.Game is not { } game) return false;
        if (game.Coffee < 1)
        {
            IsAuto_Coffee = false;
            return false;
        }
        game.QueueCoffee(this);
        return true;
    }

    /// <summary>The player's per-device choice for this idol, stored under "AutoCoffee_" and the idol number; off until chosen.</summary>
    public bool IsAuto_Coffee
    {
        get
        {
            if (autoCoffee is not (0 or 1))
            {
                var settings = Runtime.Current.Settings;
                if (!settings.Has(AutoCoffeeSetting)) settings.SetInt(AutoCoffeeSetting, 0);
                autoCoffee = settings.GetInt(AutoCoffeeSetting);
            }
            return autoCoffee == 1;
        }
        set
        {
            autoCoffee = value ? 1 : 0;
            Runtime.Current.Settings.SetInt(AutoCoffeeSetting, autoCoffee);
        }
    }

    string AutoCoffeeSetting => AutoCoffeeKey + idolnumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>The automatic coffee was spent: stress and fatigue are gone, the panel shows it and the status is saved.</summary>
    public void OnCoffeeConsumSuccess()
    {
        Fatigue = 0;
        Stress = 0;
        var handle = Container != null ? new IdolObjData { Data = Container } : new IdolObjData(idolnumber);
        coffeeTaken.Value.Taken?.Invoke(handle);
        if (Container != null) RunningGame.Game?.SaveStats(handle);
        ClearCoffeeRequest();
    }

    /// <summary>There was no coffee: the automatic coffee stays off until the player switches it on again.</summary>
    public void OnCoffeeConsumFail(string reason)
    {
        IsAuto_Coffee = false;
        ClearCoffeeRequest();
    }

    /// <summary>The spend got no answer while coffee is left: nothing was spent, the setting stays, and the next maximum asks again.</summary>
    public void OnCoffeeConsumInterrupted() => ClearCoffeeRequest();

    void ClearCoffeeRequest()
    {
        AutoCoffeeUseInFatigue = false;
        AutoCoffeeUseInStress = false;
    }
}
