using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>
/// The roles a room gives a character right after placing it: a desk worker entering or already seated, a worker at a
/// conference place, a cashier entering or already at the counter, a customer walking in or already queued.
/// </summary>
public partial class OfficeCharacter
{
    /// <summary>The office's render layer and the layer of the store floor on view.</summary>
    public const int OfficeLayer = 24, StoreLayer = 29;
    /// <summary>The effect waits this long before it plays its end, as the figure grows inside it.</summary>
    public const float EffectDelay = 0.35f;
    public const float TeleportTime = 1, CreateFinishWait = 2, ConferenceDelay = 1;

    /// <summary>A newly hired worker materialises at <paramref name="point"/> and then walks to its chair.</summary>
    public void Create_Office(Transform point, IdolStaffRoomManager.OfficeTableData desk, Action? callback = null)
    {
        CharType = Staff_Type.Office;
        SetInit(desk);
        TelpoCallback = () => StartRoutine(CreateFinish_Office());
        ShowTeleportEffect(point.Position, OfficeLayer);
        StartRoutine(teleport(TeleportTime, point));
    }

    /// <summary>A worker present when the office opens is seated at once.</summary>
    public void Start_Office(IdolStaffRoomManager.OfficeTableData desk, Action? callback = null)
    {
        CharType = Staff_Type.Office;
        SetInit(desk);
        if (Chair == null) return;
        if (Chair.ActivePoint is { } active)
        {
            Transform.Position = active.Position;
            Transform.Rotation = active.Rotation;
        }
        Chair.Sit(SitWaitEvent);
    }

    /// <summary>A newly hired worker sent to a free conference place: the effect shows there and the place takes the worker a second later.</summary>
    public void Create_Conference(OfficeConference place, IdolStaffRoomManager.OfficeTableData desk)
    {
        CharType = Staff_Type.Office;
        SetInit(desk);
        if (place.ActionPoint is { } at) ShowTeleportEffect(at.Position, OfficeLayer);
        StartRoutine(Delay_Conference(place));
    }

    IEnumerator Delay_Conference(OfficeConference place)
    {
        yield return Wait.Seconds(ConferenceDelay);
        place.SetCharacter(this);
        OC = place;
    }

    public void Start_Conference(OfficeConference place, IdolStaffRoomManager.OfficeTableData desk)
    {
        CharType = Staff_Type.Office;
        SetInit(desk);
        place.SetCharacter(this);
        OC = place;
    }

    /// <summary>A newly hired cashier materialises at its counter.</summary>
    public void Create_Casher(Transform counter)
    {
        CasherStart = counter;
        CharType = Staff_Type.Store;
        SetInit(null);
        ShowTeleportEffect(counter.Position, StoreLayer);
        StartRoutine(AppearChar(TeleportTime, true, null));
        NMASwich(true);
    }

    public void Start_Casher(Transform counter)
    {
        CasherStart = counter;
        CharType = Staff_Type.Store;
        SetInit(null);
        NMASwich(true);
    }

    /// <summary>A new customer walks to its place in the line, then <paramref name="callback"/> runs.</summary>
    public void Create_Customer(Transform target, Action? callback)
    {
        CharType = Staff_Type.Storefan;
        SetInit(null);
        NMASwich(true);
        GotoMove(target, callback);
    }

    public void Start_Customer()
    {
        CharType = Staff_Type.Storefan;
        SetInit(null);
        NMASwich(true);
    }

    /// <summary>After the entrance a new worker waits, then walks to its desk.</summary>
    public IEnumerator CreateFinish_Office()
    {
        yield return Wait.Seconds(CreateFinishWait);
        NMASwich(true);
        GotoChair();
    }

    public IEnumerator CreateFinish()
    {
        yield return Wait.Seconds(CreateFinishWait);
        NMASwich(true);
    }

    /// <summary>A copy of the teleport effect at a place, on the room's layer, playing its end.</summary>
    void ShowTeleportEffect(System.Numerics.Vector3 at, int layer)
    {
        TeleportObj ??= AssetBundleManager.Load<SceneObject>(IdolPath.Particle + TeleportEffect.Name, FileExtension.Prefab, AssetBundleType.ResourcesLoad);
        if (TeleportObj == null) return;
        var effect = AssetBundleManager.Instantiate(TeleportObj, SceneObject.Parent);
        effect.Transform.Position = at;
        effect.SetLayerRecursively(layer);
        effect.SetActive(true);
        effect.GetComponent<ParticleController>()?.Init(ParticleController.WaitStatus.end, EffectDelay);
    }
}
