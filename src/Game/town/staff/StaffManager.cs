using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Town;

/// <summary>
/// The hired staff of office, store and training rooms and the bonus array they feed; also the staff check camera,
/// which full-screen screens switch off and back.
/// </summary>
public partial class StaffManager : Component
{
    static readonly InstanceSlot<StaffManager> slot = new();

    public static StaffManager? i => slot.Value;

    /// <summary>The staff check camera.</summary>
    public Camera? Pivot;
    public bool IsCamOn;
    /// <summary>The camera state to go back to after a screen closes.</summary>
    public bool RestoreCam;

    /// <summary>The office and store staff counted in the bonuses.</summary>
    public List<OfficeStaffData> OfficeStaff = new();
    public List<OfficeStaffData> StoreStaff = new();
    /// <summary>The occupied trainer slots of each training room, by slot index.</summary>
    public Dictionary<IdolScheduleType, Dictionary<int, IdolTrainer>> TrainerStaff = new();
    /// <summary>The hired staff of each type in hiring order; the office and store lists are what is saved.</summary>
    public Dictionary<Staff_Type, List<StaffData>> DicStaffData = new();
    public bool isfirstloadtrainerdata;

    protected override void Awake()
    {
        slot.Set(this);
        RunningGame.JoinsStaff(this);
        Advantage = new float[Enum.GetValues<Staff_Advantage>().Length];
    }

    protected override void Start()
    {
        if (IdolGameManager.i is { } game) game.TimeEvent += GoodsTimeEvent;
    }

    protected override void OnDestroy()
    {
        if (IdolGameManager.i is { } game) game.TimeEvent -= GoodsTimeEvent;
        slot.Clear(this);
    }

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

    /// <summary>The monthly pay of the office staff.</summary>
    public int OfficePay => OfficeStaff.Sum(s => s.pay);

    /// <summary>The monthly pay of every hired person; friends training for the agency cost nothing.</summary>
    public int TotalPay =>
        OfficePay + StoreStaff.Sum(s => s.pay) + TrainerStaff.Values.SelectMany(room => room.Values).Sum(t => t.Ai?.pay ?? 0);

    /// <summary>Office when the office counts the person, store when the store does, else a trainer.</summary>
    public Staff_Type GetStaff_Type(int index) =>
        OfficeStaff.Any(s => s.index == index) ? Staff_Type.Office
        : StoreStaff.Any(s => s.index == index) ? Staff_Type.Store
        : Staff_Type.Trainer;
}
