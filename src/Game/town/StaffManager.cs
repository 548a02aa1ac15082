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
}
