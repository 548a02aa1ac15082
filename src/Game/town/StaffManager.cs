namespace IdolAgency.Game;

/// <summary>The staff of office, store and trainers; here its check camera, which full-screen screens switch off and back.</summary>
public class StaffManager : Component
{
    static readonly InstanceSlot<StaffManager> slot = new();

    public static StaffManager? i => slot.Value;

    /// <summary>The staff check camera.</summary>
    public Camera? Pivot;
    public bool IsCamOn;
    /// <summary>The camera state to go back to after a screen closes.</summary>
    public bool RestoreCam;
    /// <summary>The staff bonus of each kind, a fraction.</summary>
    public Dictionary<Staff_Advantage, float> Advantage = new();

    protected override void Awake() => slot.Set(this);

    public void CheckCam(bool on)
    {
        IsCamOn = on;
        if (Pivot != null) Pivot.CullingMask = on ? LayerMask.GetMask("UI", "Scene6") : LayerMask.GetMask("UI");
    }

    public void CheckCam_Off()
    {
        RestoreCam = IsCamOn;
        CheckCam(false);
    }

    public void CheckCam_Restore() => CheckCam(RestoreCam);

    /// <summary>A value raised (adding) or lowered by the bonus of its kind, truncated toward zero.</summary>
    public long Culculation_Adventage(Staff_Advantage kind, long value, bool adding)
    {
        // Decimal keeps a bonus of 0.7 at 0.7, so 100 becomes 170 and not 169.
        decimal bonus = (decimal)Advantage.GetValueOrDefault(kind);
        return (long)(value * (adding ? 1 + bonus : 1 - bonus));
    }
}
