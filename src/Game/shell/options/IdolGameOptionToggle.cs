namespace IdolAgency.Game.Shell;

/// <summary>One on/off row of the options screen: two toggles of one pair, so exactly one is lit.</summary>
public class IdolGameOptionToggle : Component
{
    public IdolGameOptionUI? GameOption;
    public Toggle? On, Off;
    public int Index;
    bool bound;

    public void SetInit(int index, bool isOn)
    {
        Index = index;
        if (!bound && On != null && Off != null)
        {
            bound = true;
            On.OnValueChanged.AddListener(lit => { if (lit) ChangeValue(0); });
            Off.OnValueChanged.AddListener(lit => { if (lit) ChangeValue(1); });
        }
        SetValue(isOn);
    }

    public void SetValue(bool isOn)
    {
        if (isOn) { if (On != null) On.IsOn = true; }
        else if (Off != null) Off.IsOn = true;
    }

    /// <summary>0 for the On toggle, 1 for Off.</summary>
    public void ChangeValue(int index) => GameOption?.ChangeToggle(Index, index == 0);
}
