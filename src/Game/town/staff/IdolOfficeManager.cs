using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Town;

/// <summary>
/// The office scene: desks whose monitors light while someone sits, furniture idle staff walk to, the meeting places,
/// a mood drawn on each opening (work or a meeting) and the framing of the office by the building camera.
/// </summary>
public partial class IdolOfficeManager : IdolStaffRoomManager
{
    public enum OfficeState { Normal = 0, Conference = 1 }

    /// <summary>The default half size of the camera's pan area around the office.</summary>
    public static readonly Vector2 DefaultBoundary = new(20, 20);
    public const float OpenTilt = 60, OpenZoomMax = 10;
    public const float StaffScale = 0.645f;

    /// <summary>Where a new hire comes in.</summary>
    public Transform? StartPoint;
    public List<OfficeObject> OfficeObjs = new();
    public List<OfficeConference> ConferenceObjs = new();
    public OfficeState State;
    /// <summary>The touch camera's tilt and zoom limits, kept while the office is open.</summary>
    public float TilteAngleMin, CamZoomMax;
    /// <summary>The pan area's offsets from the office; (0, 0) takes the default.</summary>
    public Vector2 BoundaryMax, BoundaryMin;

    protected override void Start()
    {
        if (StaffManager.i is { } staff) staff.Office = this;
        foreach (var entry in Tables) MaterialSwitch(entry.Material, false);
        RegisterRoom(Staff_Type.Office);
    }

    protected override void OnDestroy()
    {
        if (StaffManager.i is { } staff && staff.Office == this) staff.Office = null;
        base.OnDestroy();
    }

    /// <summary>Lights a table's monitors, or darkens them.</summary>
    public void MaterialSwitch(MaterialData md, bool on)
    {
        foreach (var sub in md.Subs)
        {
            if (sub.M is not { } material) continue;
            switch (sub.Mt)
            {
                case MoniterType.Nomal:
                    material.SetColor(Material.EmissionColorProperty, on ? Color.White : Color.Black);
                    break;
                case MoniterType.Double:
                    material.SetColor(Material.EmissionColorProperty, on ? new Color(0.4f, 0.4f, 0.4f, 1) : Color.Black);
                    material.Color = on ? Color.White : Color.Black;
                    break;
                case MoniterType.DoubleMax:
                    material.SetColor(Material.EmissionColorProperty, on ? Color.White : Color.Black);
                    material.Color = on ? Color.White : Color.Black;
                    break;
            }
        }
    }

    public override void RoomOpened()
    {
        SetCameraMove();
        RandomState();
    }

    public override void RoomClosed()
    {
        RemoveCharAll();
        ResetCameraMove();
    }

    /// <summary>Keeps the touch camera's limits, then looks down steeper and nearer, panning within the office's area.</summary>
    public void SetCameraMove()
    {
        if (IdolBuildingManager.i is not { } building || building.TouchControl is not { } touch) return;
        var office = building.CustomRooms.GetValueOrDefault(CustomRoomType.Office);
        var at = building.GetRoomPos(office?.localroomindex ?? 0);
        (TilteAngleMin, CamZoomMax) = (touch.CamOverdragMinAngle, touch.CamZoomMax);
        (touch.CamOverdragMinAngle, touch.CamZoomMax) = (OpenTilt, OpenZoomMax);
        var middle = new Vector2(at.X, at.Z);
        touch.BoundaryMax = middle + (BoundaryMax == Vector2.Zero ? DefaultBoundary : BoundaryMax);
        touch.BoundaryMin = middle + (BoundaryMin == Vector2.Zero ? -DefaultBoundary : BoundaryMin);
    }

    public void ResetCameraMove()
    {
        if (IdolBuildingManager.i?.TouchControl is not { } touch) return;
        (touch.CamOverdragMinAngle, touch.CamZoomMax) = (TilteAngleMin, CamZoomMax);
    }

    /// <summary>Draws the mood of this opening and frames the meeting or the desks.</summary>
    public void RandomState()
    {
        if (ConferenceObjs.Count > 0)
        {
            State = (OfficeState)Runtime.Random.Range(0, 2);
            if (State == OfficeState.Conference)
            {
                CameraMove(Middle(ConferenceObjs.Select(c => (c.ActionPoint ?? c.Transform).Position)));
                return;
            }
        }
        else State = OfficeState.Normal;
        CameraMove(Middle(Tables.Where(t => t.Table != null).Select(t => t.Table!.Transform.Position)));
    }

    static Vector3 Middle(IEnumerable<Vector3> points)
    {
        var all = points.ToList();
        if (all.Count == 0) return Vector3.Zero;
        return new Vector3(all.Average(p => p.X), 0, all.Average(p => p.Z));
    }
}
