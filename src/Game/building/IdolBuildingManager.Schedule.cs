using System.Collections;
using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// Where the building's idols stand. Until the daily assignment chooses rooms, each idol stands in its dormitory, in
/// a free cell of the living room, and waits there.
/// </summary>
public partial class IdolBuildingManager
{
    /// <summary>Stands every building idol in its dormitory; the first pass also shows the idols.</summary>
    public void IdolScheduleChack(bool isfirst)
    {
        foreach (var number in LocalIdol.Keys.ToList()) ForceIdolSchedule(number, isfirst, false, false);
    }

    /// <summary>The day's pass of the assignment.</summary>
    public void ScheduleTimeEvent() => IdolScheduleChack(false);

    /// <summary>Stands the idol in its dormitory at once; the building's idols take the free cells in their order.</summary>
    public void ForceIdolSchedule(int idolnumber, bool isfirst, bool insert, bool clothreset)
    {
        int k = Math.Max(LocalIdol.Keys.ToList().IndexOf(idolnumber), 0);
        if (LocalIdol.GetValueOrDefault(idolnumber)?.IOD?.Idol is not { } body || Dormitory() is not { } room) return;
        var living = room.Space?.ActiveList.GetValueOrDefault(IdolSubScheduleType.livingroom);
        var cells = living?.Where(e => e.Value.Status == ActivityStatus.Empty && !room.BuildGrid.ContainsKey(e.Key) && !room.Space!.DoorContain(e.Key))
            .Select(e => e.Key).ToList() ?? [];
        if (cells.Count == 0) return;
        // The idols gather in the middle of the living room, the first nearest to it.
        var middle = (cells.Average(c => c.Item1), cells.Average(c => c.Item2));
        cells = cells.OrderBy(c => Math.Pow(c.Item1 - middle.Item1, 2) + Math.Pow(c.Item2 - middle.Item2, 2)).ThenBy(c => c).ToList();
        var (x, z) = cells[k % cells.Count];
        body.Transform.Position = room.SceneObject.Transform.Position + new Vector3(x, 0, z) * Cell;
        body.Transform.EulerAngles = new Vector3(0, 180, 0);
        body.Layer = 24;
        if (isfirst) body.SetActive(true);
    }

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
}
