namespace IdolAgency.Game.Data;

/// <summary>
/// What the screens and the game manager tell the idols' mission trackers, which stand below them and cannot hear
/// their own events. One set per running game; a raise walks the handlers as they stood when it began.
/// </summary>
public sealed class MissionSignals
{
    static readonly RuntimeState<MissionSignals> current = new();

    public static MissionSignals Current => current.Value;

    /// <summary>The player's fame as just set.</summary>
    public event Action<int>? Fame;
    /// <summary>An idol completed a casting of a kind.</summary>
    public event Action<int, CastingType>? CastingDone;
    /// <summary>A settled casting's kind, by name.</summary>
    public event Action<string>? CastingKind;
    /// <summary>An idol's audition ended: the idol, its type and whether she passed.</summary>
    public event Action<int, AuditionType, bool>? AuditionEnded;
    public event Action<int>? ConcertStart;
    /// <summary>A group's concert ended with its audience.</summary>
    public event Action<int, int>? ConcertEnd;
    /// <summary>A room or building finished a level: its key and its new level.</summary>
    public event Action<string, int>? RoomUpgraded;
    /// <summary>A trainer was hired: the room, the trainer's own room type and level.</summary>
    public event Action<IdolScheduleType, IdolScheduleType, int>? TrainerHired;
    /// <summary>Office or store staff was hired: the job's name and the level.</summary>
    public event Action<string, int>? StaffHired;
    /// <summary>An idol was bought a costume item of a kind.</summary>
    public event Action<int, string>? CostumeBought;
    /// <summary>A video app broadcast started with its concept.</summary>
    public event Action<int>? VappStart;
    /// <summary>A group's world tour started in a region.</summary>
    public event Action<int, int>? WorldTourStart;
    /// <summary>A group held a fan meeting.</summary>
    public event Action<int>? Fanmeeting;
    /// <summary>A fashion show's total score.</summary>
    public event Action<int>? FashionShowTotal;
    public event Action<int>? Scouted;
    /// <summary>An item bought for a room in the layout editor, by the room type's text.</summary>
    public event Action<string>? BuildItem;

    public void RaiseFame(int fame) => Fame?.Invoke(fame);
    public void RaiseCastingDone(int idol, CastingType kind) => CastingDone?.Invoke(idol, kind);
    public void RaiseCastingKind(string kind) => CastingKind?.Invoke(kind);
    public void RaiseAuditionEnded(int idol, AuditionType type, bool passed) => AuditionEnded?.Invoke(idol, type, passed);
    public void RaiseConcertStart(int group) => ConcertStart?.Invoke(group);
    public void RaiseConcertEnd(int group, int audience) => ConcertEnd?.Invoke(group, audience);
    public void RaiseRoomUpgraded(string key, int level) => RoomUpgraded?.Invoke(key, level);
    public void RaiseTrainerHired(IdolScheduleType room, IdolScheduleType specialty, int level) => TrainerHired?.Invoke(room, specialty, level);
    public void RaiseStaffHired(string job, int level) => StaffHired?.Invoke(job, level);
    public void RaiseCostumeBought(int idol, string kind) => CostumeBought?.Invoke(idol, kind);
    public void RaiseVappStart(int concept) => VappStart?.Invoke(concept);
    public void RaiseWorldTourStart(int group, int region) => WorldTourStart?.Invoke(group, region);
    public void RaiseFanmeeting(int group) => Fanmeeting?.Invoke(group);
    public void RaiseFashionShowTotal(int total) => FashionShowTotal?.Invoke(total);
    public void RaiseScouted(int idol) => Scouted?.Invoke(idol);
    public void RaiseBuildItem(string roomType) => BuildItem?.Invoke(roomType);
}
