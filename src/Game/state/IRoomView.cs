using IdolAgency.Game.Data;

namespace IdolAgency.Game.State;

/// <summary>A room as the rooms scene shows it, which keeps the furniture layout as the player leaves it.</summary>
public interface IRoomView
{
    buildsavedata BuildSaveData();
}
