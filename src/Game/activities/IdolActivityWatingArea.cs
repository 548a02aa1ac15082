using IdolAgency.Game.Building;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>Where idols of a training room wait until a piece of its furniture is free.</summary>
public class IdolActivityWatingArea : IdolActivityInfinite
{
    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol) => PlayActivity(idol);

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        base.PlayActivityActive(record, idol);
        Relocation(false);
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom) => EndActivity(idol);

    // Ending here frees nothing, so it must not start another relocation either.
    protected override void UnuseIA(int idolnum) { }

    /// <summary>Offers every waiting idol the room's free furniture; an idol that is refused keeps waiting here.</summary>
    public void Relocation(bool force)
    {
        if (CurrentIA is not { } area || IdolBuildingManager.i is not { } manager) return;
        foreach (var record in IODs.Values.ToList())
        {
            if (record.IOD is not { } idol) continue;
            record.IOD = null;
            if (!manager.SoftIdolScheduleInTrainingRoom(idol, area, false)) record.IOD = idol;
        }
    }
}
