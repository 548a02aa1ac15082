using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// What the running game keeps that the client reads and writes: the game clock, its time scale, the player record with
/// its auditions and fame, the public summary and the monthly limits. The game manager hands itself down as it starts,
/// so the client reaches them without naming the layer above it.
/// </summary>
public interface IGameRecords
{
    DateTime GameTime { get; set; }
    float TimeScale { get; }
    /// <summary>Puts the game on the clock the server keeps.</summary>
    void TakeServerTime(DateTime time);
    /// <summary>A server-time read succeeded: the real-time count towards the next one starts again.</summary>
    void ResetServerTime();
    /// <summary>The server-wait cover, shown while a write the player waits for runs.</summary>
    SceneObject? ServerWait { get; }
    /// <summary>Moves the loading screen's gauge on to the value.</summary>
    void UpdateLoadingProgress(float value);

    UD SavePlayerRecord();
    void TakePlayerRecord(UD record);
    IdolSaveAdution Auditions { get; }
    int Fame { get; set; }
    NetConverter.IdolGameManager_C? PlayerSummary();

    /// <summary>The player's items by item id, as the inventory holds them.</summary>
    Dictionary<string, List<PlayerItemData>> PlayerItems { get; }
    /// <summary>The idols' story entries, which learn their story characters.</summary>
    ToTalStoryData Stories { get; }
    /// <summary>Takes the stored counters of the idol database.</summary>
    void SetCounters(Dictionary<DBType, int> counters);

    /// <summary>Remaining uses this month, by kind; a longer array replaces them, a shorter one overwrites the first places.</summary>
    int[] Limits { get; }
    void UpdateLimit(int[] limits);
    /// <summary>The free staff tickets.</summary>
    int FreeTickets { get; set; }

    /// <summary>The album charts service, once the game has made it.</summary>
    IAlbumRecords? Albums { get; }

    /// <summary>
    /// The record of a loaded group to save, renamed first when a name is given; null while the group is not loaded.
    /// </summary>
    NetConverter.IdolGroupData_GroupServer? GroupRecord(int groupIndex, string rename);

    /// <summary>Tells the town map that a building was made or its upgrade bought.</summary>
    void BuildingsChanged();

    /// <summary>Raised after every frame, once the frame's own work is done.</summary>
    event Action? AfterFrame;
}

/// <summary>The running game's <see cref="IGameRecords"/>, while its game manager lives.</summary>
public static class GameRecords
{
    sealed class Held
    {
        public IGameRecords? Records;
    }

    static readonly RuntimeState<Held> held = new();

    /// <summary>Null before the main scene's game manager exists and after it is gone.</summary>
    public static IGameRecords? Current => held.Value.Records is { } records && records is not Component { IsDestroyed: true } ? records : null;

    public static void Hand(Runtime runtime, IGameRecords records) => held.Of(runtime).Records = records;

    /// <summary>Takes them back, but only if they are still these (a newer manager may have handed its own).</summary>
    public static void Withdraw(Runtime runtime, IGameRecords records)
    {
        var slot = held.Of(runtime);
        if (ReferenceEquals(slot.Records, records)) slot.Records = null;
    }
}
