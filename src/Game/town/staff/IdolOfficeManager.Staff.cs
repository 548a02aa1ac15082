using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Town;

/// <summary>Placing the office's staff: at their desks, or at the meeting while the office meets; and the furniture idle staff walk to.</summary>
public partial class IdolOfficeManager
{
    /// <summary>
    /// Places a staff member's figure: entering by the door when hired just now, else already at work. While the office
    /// meets, the first free meeting place takes it; with none left it works at its desk. A seat the office does not
    /// have, or a job without a figure, places nothing.
    /// </summary>
    public override void CreateStaffChar(StaffData data, int tableIndex, bool create)
    {
        if (tableIndex < 0 || tableIndex >= Tables.Count || Tables[tableIndex] is not { Table: { } table } entry) return;
        if (StaffManager.GetStaffChar(data.job, data.lv) is not { } figure) return;
        if (StartPoint != null)
        {
            figure.Transform.Position = StartPoint.Position;
            figure.Transform.Rotation = StartPoint.Rotation;
        }
        figure.Transform.LocalScale = new Vector3(StaffScale);
        figure.SetActive(true);
        figure.SetLayerRecursively(IdolBuildingManager.RoomOnViewLayer);
        var character = figure.GetComponent<OfficeCharacter>() ?? figure.AddComponent<OfficeCharacter>();
        character.Data = data;
        table.Use = true;
        if (Chars.ContainsKey(data.index)) RemoveChar(data.index);
        Chars[data.index] = figure;
        if (State == OfficeState.Conference && ConferenceObjs.FirstOrDefault(c => c.CharIndex == -1) is { } place)
        {
            if (create) character.Create_Conference(place, entry);
            else character.Start_Conference(place, entry);
            return;
        }
        if (create && StartPoint != null) character.Create_Office(StartPoint, entry);
        else character.Start_Office(entry);
    }

    /// <summary>A free piece of office furniture drawn at random, for an idle worker; false when every one is in use.</summary>
    public bool GetOfficeObj(out OfficeObject? obj)
    {
        var free = OfficeObjs.Where(o => o.selectchar == null || o.selectchar.IsDestroyed).ToList();
        obj = free.Count == 0 ? null : free[Runtime.Random.Range(0, free.Count)];
        return obj != null;
    }
}
