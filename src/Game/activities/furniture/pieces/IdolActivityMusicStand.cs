using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>The music stand: the idol reads the score in whatever pose she came with.</summary>
public class IdolActivityMusicStand : IdolActivityObject
{
    protected override void StartActivityActive(IdolActivityObjectData record, IdolObjData idol) => PlayActivity(idol);

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom) => EndActivity(idol);
}
