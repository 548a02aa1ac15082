using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Missions;

/// <summary>A mission scene's trigger reset: the same as any other, kept apart so the mission scenes' animation files name it.</summary>
public sealed class MissionTriggerReset(string triggerName) : TriggerReset(triggerName)
{
    public new const string TypeName = nameof(MissionTriggerReset);
}
