using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The small data characters: the main story's progress, the avatar and the fashion show's set-up as objects (the
/// last two through the event counters' gate, one after another, sent by <see cref="PlayerAvatarClient"/> and
/// <see cref="FashionShowClient"/>), and the schedule presets as a file (sent by <see cref="SchedulePresetsClient"/>).
/// </summary>
public abstract partial class NetManagerUser
{
    public const string MainStoryObject = StoredNames.MainStoryObject;

    SchedulePresetsClient? schedulePresetsClient;
    FashionShowClient? fashionShowClient;
    PlayerAvatarClient? playerAvatarClient;

    public SchedulePresetsClient SchedulePresetsClient => schedulePresetsClient ??= new(this);
    public FashionShowClient FashionShowClient => fashionShowClient ??= new(this);
    public PlayerAvatarClient PlayerAvatarClient => playerAvatarClient ??= new(this);

    /// <summary>Every write sends the whole record as it is when the write goes.</summary>
    public void SaveTutorialData(MainStoryData data, Action? callback, Action? fail = null) =>
        SaveDataObject(DataInfoType.MainStory, MainStoryObject, () => NetConverter.ToNode(NetConverter.TutorialSaveData(data))!, "MainStoryData",
            TutorialState, callback, fail);

    public void SaveAvatarData(AvatarData data, Action? success, Action? fail) => PlayerAvatarClient.SaveAvatarData(data, success, fail);

    public void SaveFashionShowData(int[] slot, int nowTrend, int descIndex, int month, Dictionary<int, int> playcount, Action? success, Action? fail) =>
        FashionShowClient.SaveFashionShowData(slot, nowTrend, descIndex, month, playcount, success, fail);

    /// <summary>Saves the planner's five preset slots as they are now, through <see cref="SchedulePresetsClient"/>.</summary>
    public void SaveSchedulePreset(Action? callback, Action? fail = null) => SchedulePresetsClient.SaveSchedulePreset(callback, fail);

    public static void SetTutorialData(MainStoryData data) => MainStoryProgress.Current.Now = data;

    public static void IDBSetData(Dictionary<DBType, int> counters) => GameRecords.Current?.SetCounters(counters);
}
