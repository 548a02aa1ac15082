namespace IdolAgency.Game.Data;

/// <summary>What records and formulas read of the game being played, and the few things they ask of it.</summary>
public interface IPlayedGame
{
    DateTime GameTime { get; }
    string PlayerName { get; }
    /// <summary>1 or 2; 0 before the player chose.</summary>
    int PlayerGender { get; }
    /// <summary>The gender of the player's first group, 1 or 2; 0 before the player chose.</summary>
    int FirstGroupGender { get; }
    int Fame { get; }
    int Support { get; }
    int Coffee { get; }
    /// <summary>The group and the idol the player picked last, for the texts that name them.</summary>
    IdolGroupData? SelectGroup { get; }
    IdolObjData? SelectIdol { get; }
    /// <summary>Adds to one of the player's stored counts.</summary>
    void Count(DBType type, int value, int argument);
    /// <summary>A room or building the player built; none for one not built.</summary>
    BuiltRoom? Building(string key);
    /// <summary>Queues the idol for the automatic coffee, which answers on her record.</summary>
    void QueueCoffee(idolinfoData idol);
    /// <summary>Sends the idol's stats to the backend.</summary>
    void SaveStats(IdolObjData idol);
}
