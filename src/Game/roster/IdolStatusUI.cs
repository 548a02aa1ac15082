namespace IdolAgency.Game;

/// <summary>
/// The status panel of the idols. Here: which idols had their automatic coffee spent, and the values it shows for an
/// idol, refreshed on request while the panel is shown.
/// </summary>
public class IdolStatusUI : Component
{
    static readonly InstanceSlot<IdolStatusUI> slot = new();

    public static IdolStatusUI? i => slot.Value;

    /// <summary>1 for an idol whose automatic coffee was spent.</summary>
    public Dictionary<int, int> CoffieUse = new();

    /// <summary>The fatigue and stress shares the panel shows, by idol number.</summary>
    public Dictionary<int, (float Fatigue, float Stress)> ShownValues = new();

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy() => slot.Clear(this);

    /// <summary>Shows the idol's current values; nothing changes while the panel is hidden (or when forced is false and they are shown already).</summary>
    public void UpdateValue(IdolObjData idol, bool force)
    {
        if (!IsActiveAndEnabled || idol.Data is not { } data) return;
        if (!force && ShownValues.ContainsKey(idol.IdolNum)) return;
        ShownValues[idol.IdolNum] = (data.IdolInfo.FatigueNormal, data.IdolInfo.StressNormal);
    }
}
