using System.Collections;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Building;

/// <summary>The building's dormitory, and its idols taken off and re-seated when a room is replaced.</summary>
public partial class IdolBuildingManager
{
    /// <summary>The player's first dormitory among the loaded rooms.</summary>
    RoomObject? Dormitory() =>
        Rooms.GetValueOrDefault(IdolScheduleType.house1) ?? Rooms.GetValueOrDefault(IdolScheduleType.house2) ?? Rooms.GetValueOrDefault(IdolScheduleType.house3);

    /// <summary>
    /// Takes the idols of a record off their furniture before its room is replaced: its active idols, its waiting ones,
    /// then every idol still bound to an activity of the old room, each once. The lists are copies, for the re-seating.
    /// </summary>
    (List<IdolObjData> active, List<IdolObjData> waiting) TakeIdolsOff(IdolRoom r, RoomObject? old, bool clothreset)
    {
        var active = r.Active.ToList();
        var waiting = r.UnActive.ToList();
        var bound = old?.Space?.IAs.SelectMany(a => a.IODslistExist) ?? [];
        var seen = new HashSet<int>();
        foreach (var idol in active.Concat(waiting).Concat(bound))
            if (seen.Add(idol.IdolNum)) (bs ?? BuildSystem.i)?.SoftLeaveIdol(idol, null, clothreset);
        foreach (var idol in bound)
            if (!waiting.Contains(idol) && !active.Contains(idol)) waiting.Add(idol);
        return (active, waiting);
    }

    /// <summary>At the end of the frame the room's idols take their places in the new room, each once.</summary>
    IEnumerator ReSeat(List<IdolObjData> active, List<IdolObjData> waiting, bool pool)
    {
        yield return Wait.EndOfFrame;
        var seen = new HashSet<int>();
        foreach (var (idol, insert, clothreset) in active.Select(i => (i, false, !pool)).Concat(waiting.Select(i => (i, !pool, true))))
        {
            if (!seen.Add(idol.IdolNum)) continue;
            (idol.Controller as IdolController)?.ForceTelpoStop();
            ForceIdolSchedule(idol.IdolNum, true, insert, clothreset);
        }
    }

    /// <summary>
    /// Brings the idol to the room by van: the van drives in, the idol steps out at the position with its layer back
    /// and its agent warped there, the callback runs, and the van drives off.
    /// </summary>
    public void ShowCarWait(IdolController controller, Vector3 position, RoomObject room, Action? callback)
    {
        if (AssetBundleManager.Load<SceneObject>(IdolPath.Car, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is not { } template) return;
        var van = template.Clone(room.SceneObject).GetComponent<RoomCar>()!;
        controller.van = van;
        StartRoutine(CarWait(van, controller, position, callback));
    }

    static IEnumerator CarWait(RoomCar van, IdolController controller, Vector3 position, Action? callback)
    {
        van.CallCar();
        yield return Wait.Until(() => van.State == RoomCar.CarState.Wait);
        controller.Show(true, position, true);
        callback?.Invoke();
        van.EndCar();
    }
}
