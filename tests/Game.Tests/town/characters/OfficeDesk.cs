/*
 * Supplies furniture for the character tests. OfficeDesk puts together a desk, a chair with its
 * points and a screen material, and bundles them in Table, the form in which a worker is given its
 * desk. LoggingObject stands in the office's furniture list and notes each taking and release with
 * its game time before the base class acts on it.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>A desk facing +Z with its chair: resting under the desk, pulled out behind it, and the worker's places.</summary>
sealed class OfficeDesk
{
    public OfficeDesk(Vector3 at)
    {
        var desk = new SceneObject("Desk");
        desk.Transform.Position = at;
        // The points are children of the desk and lie on its own z axis. For a desk at (3, 0, 3)
        // the resting chair is at z 2.4 and the pulled-out one at z 1.9.
        Transform Point(string name, float z)
        {
            var point = new SceneObject(name);
            point.SetParent(desk, keepWorldPosition: false);
            point.Transform.LocalPosition = new Vector3(0, 0, z);
            return point.Transform;
        }
        var body = new SceneObject("ChairBody");
        body.SetParent(desk, keepWorldPosition: false);
        body.Transform.LocalPosition = new Vector3(0, 0, -0.6f);
        Chair = desk.AddComponent(new OfficeChair
        {
            Chair = body.Transform, OriginPoint = Point("Origin", -0.6f), ActivePoint = Point("Active", -1.1f),
            CharActivePoint = Point("CharActive", -1.1f), ChairTarget = Point("Target", -0.6f),
        });
        Screen = new Material(Color.FromHex("#1E2233"), "Screen");
        Table = new IdolStaffRoomManager.OfficeTableData
        {
            Chair = Chair, Table = desk.AddComponent<OfficeTable>(),
            Material = new IdolStaffRoomManager.MaterialData { Subs = [new IdolStaffRoomManager.MaterialSubData { M = Screen, Mt = IdolStaffRoomManager.MoniterType.Nomal }] },
        };
    }

    public OfficeChair Chair { get; }
    public Material Screen { get; }
    /// <summary>
    /// Screen is the same material object that Table carries, so a change made to it through the
    /// table shows here.
    /// </summary>
    public bool MonitorLit => Screen.GetColor(Material.EmissionColorProperty) == Color.White;
    public IdolStaffRoomManager.OfficeTableData Table { get; }
}

/// <summary>An office object that writes down when it is taken, when its user turns back and when it is let go.</summary>
sealed class LoggingObject : OfficeObject
{
    public readonly List<(string What, double At, OfficeCharacter? Who)> Log = new();

    public override void SelectObj(OfficeCharacter c)
    {
        // Logged before the base call, while selectchar still tells of the previous user: null
        // means a plain take, anyone else a clash.
        Log.Add((selectchar == null ? "take" : "clash", Runtime.Time.Time, c));
        base.SelectObj(c);
    }

    public override void UnSelectObj()
    {
        // The user is noted first, because releasing the object clears selectchar.
        Log.Add(("free", Runtime.Time.Time, selectchar));
        base.UnSelectObj();
    }

    public static LoggingObject At(OfficeFloorRig rig, Vector3 at) => rig.Furniture(new LoggingObject(), at);
}
