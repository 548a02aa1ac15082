using IdolAgency.Game.Data;

namespace IdolAgency.Game.Missions;

/// <summary>One row of the quest board: its kind, the days it orders by, and the one offer or quest it stands for.</summary>
public class QuestData
{
    public QuestUI.SlotType Type;
    public int Day;
    public InterviewInfo? Interview;
    public AlbumCastingData? AlbumCasting;
    public CastingSubData? Casting;
    public MisstionSubData? Mission;
}
