/*
 * Forwards record saves, record setters and the start-up load to client objects, passing arguments
 * and callbacks on unchanged. Each client is built with this manager the first time its property
 * is read and then kept in a private field, so later calls through the same manager reach the same
 * client and whatever it remembers. The static setters go to the client types and need no manager.
 * Nothing is queued, checked or retried at this level, so a change to how a record is saved
 * belongs in its client.
 */
using System.Text.Json;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The names the game calls the record clients by (awards, interviews, unexpected events, album, diary, limits, the
/// friend search and the player's own record), passed on to the clients in backend/clients.
/// </summary>
public abstract partial class NetManagerUser
{
    /// <summary>
    /// Stays null until the property below is first read, so code in the other parts of this class
    /// should go through the property and not this field.
    /// </summary>
    AwardsClient? awardsClient;

    /// <summary>
    /// The assignment runs when the field is null; a second read skips the constructor and returns
    /// the stored client.
    /// </summary>
    public AwardsClient AwardsClient => awardsClient ??= new(this);

    public void SaveInvitationList(List<InvitationListData> list, Action? success = null, Action? fail = null) => AwardsClient.SaveInvitationList(list, success, fail);

    /// <summary>
    /// The success callback has no default here, unlike in SaveInvitationList, so a caller with
    /// nothing to run must pass null explicitly.
    /// </summary>
    public void SaveTrophyData(List<TrophyData> list, Action? success, Action? fail = null) => AwardsClient.SaveTrophyData(list, success, fail);

    public void SavePictureData(List<PictureData> list, Action? success, Action? fail = null) => AwardsClient.SavePictureData(list, success, fail);

    public void SaveClothDuplicationData(Dictionary<int, Dictionary<IdolClothType, List<int>>> duplicates, Action? success, Action? fail = null) =>
        AwardsClient.SaveClothDuplicationData(duplicates, success, fail);

    /// <summary>Read with the story characters; kept here while their reader names it.</summary>
    public const string InterviewCheckObject = InterviewsClient.InterviewCheckObject;

    InterviewsClient? interviewsClient;

    public InterviewsClient InterviewsClient => interviewsClient ??= new(this);

    /// <summary>
    /// Both callbacks may be left out; the client then receives null for them.
    /// </summary>
    public void SaveInterviewData(List<InterviewInfo> offers, List<InterviewInfo> added, Dictionary<int, long[]> preStats, Dictionary<int, int[]> groupCount,
        int[] preCount, int eventDay, int startDay, Action? callback = null, Action? fail = null) =>
        InterviewsClient.SaveInterviewData(offers, added, preStats, groupCount, preCount, eventDay, startDay, callback, fail);

    OffersClient? offersClient;

    public OffersClient OffersClient => offersClient ??= new(this);

    public void SaveUnexpected(List<UnexpectedInfo> events, Dictionary<int, long[]> preStats, Dictionary<int, int[]> groupCount, int[] preCount,
        int eventDay, int startDay, Action? callback = null, Action? fail = null) =>
        OffersClient.SaveUnexpected(events, preStats, groupCount, preCount, eventDay, startDay, callback, fail);

    public const string AlbumCastingObject = AlbumClient.AlbumCastingObject;
    public const string GroupBestRankingObject = AlbumClient.GroupBestRankingObject;
    /// <summary>
    /// This name and CustomMusicFile are keys of DataFileReaders, which picks the reader of a
    /// downloaded file by its exact name. A stored file under any other name finds no reader and is
    /// skipped without failing the download.
    /// </summary>
    public const string AlbumScoreFile = AlbumClient.AlbumScoreFile;
    public const string CustomMusicFile = AlbumClient.CustomMusicFile;
    public const string DiaryObject = DiaryClient.DiaryObject;
    public const string LimitObject = LimitsClient.LimitObject;
    public const string OtherUserKey = OtherUsersClient.OtherUserKey;

    AlbumClient? albumClient;
    DiaryClient? diaryClient;
    LimitsClient? limitsClient;
    OtherUsersClient? otherUsersClient;
    LeaderboardsClient? leaderboardsClient;

    /// <summary>
    /// The property shares its name with its type, and the compiler picks the meaning by the member
    /// used: AlbumClient.SaveAlbumData runs on this instance, while AlbumClient.GBRSetData and the
    /// constants resolve to the type.
    /// </summary>
    public AlbumClient AlbumClient => albumClient ??= new(this);
    public DiaryClient DiaryClient => diaryClient ??= new(this);

    StoryRecordsClient? storyRecordsClient;

    public StoryRecordsClient StoryRecordsClient => storyRecordsClient ??= new(this);
    public LimitsClient LimitsClient => limitsClient ??= new(this);
    public OtherUsersClient OtherUsersClient => otherUsersClient ??= new(this);
    public LeaderboardsClient LeaderboardsClient => leaderboardsClient ??= new(this);

    public void SaveAlbumData(Dictionary<int, AlbumCoolTime> album, List<AlbumCastingData> albumCasting, Action? callback, Action? fail = null) =>
        AlbumClient.SaveAlbumData(album, albumCasting, callback, fail);
    /// <summary>
    /// Takes no album data, unlike the overload above. The argument types decide between them: a
    /// dictionary and a list select the first, callbacks alone select this one.
    /// </summary>
    public void SaveAlbumData(Action? callback, Action? fail = null) => AlbumClient.SaveAlbumData(callback, fail);
    public void SaveGroupBestRanking(Action? callback, Action? fail = null) => AlbumClient.SaveGroupBestRanking(callback, fail);
    public void SaveAlbumScore(Action? callback, Action? fail = null) => AlbumClient.SaveAlbumScore(callback, fail);
    public void SaveCustomMusic(CustomMusicData data, Action? callback, Action? fail = null) => AlbumClient.SaveCustomMusic(data, callback, fail);
    public void SaveCustomMusic(Action? callback, Action? fail = null) => AlbumClient.SaveCustomMusic(callback, fail);
    /// <summary>
    /// Static, so a loaded record can be applied without a manager and without creating the album
    /// client. The record arrives as one tuple holding the albums and the casting offers together.
    /// </summary>
    public static void ACDSetAlbumData((Dictionary<int, AlbumCoolTime> Albums, List<AlbumCastingData> Offers) record) => AlbumClient.ACDSetAlbumData(record);
    public static void GBRSetData(NetConverter.GBR record) => AlbumClient.GBRSetData(record);
    /// <summary>
    /// DataFileReaders calls this with the text of AlbumScoreFile already converted by
    /// NetConverter.AMS_out.
    /// </summary>
    public static void RSSetData(NetConverter.AMS record) => AlbumClient.RSSetData(record);
    public static void CustomMusicSetData(Dictionary<int, CustomMusicData> songs) => AlbumClient.CustomMusicSetData(songs);

    /// <summary>
    /// Hands out what the diary client's property returns, with no copy made here. Reading it
    /// creates the client if nothing has used it yet.
    /// </summary>
    public Dictionary<int, List<long>> DicDiaryDataBuffer => DiaryClient.DicDiaryDataBuffer;
    public void SaveDiaryData2(int idolNumber, Action? callback = null, Action? fail = null) => DiaryClient.SaveDiaryData2(idolNumber, callback, fail);
    public void SaveDiaryData(Action? callback = null, Action? fail = null) => DiaryClient.SaveDiaryData(callback, fail);
    /// <summary>
    /// An instance method, unlike the static DDSetData, because it works through this manager's
    /// diary client.
    /// </summary>
    public void DDSetDataToBuffer(NetConverter.DD record) => DiaryClient.DDSetDataToBuffer(record);
    public void processDiaryDataBuffer() => DiaryClient.processDiaryDataBuffer();
    public static void DDSetData(NetConverter.DD record) => DiaryClient.DDSetData(record);

    public void SaveLimit(Action? callback = null, Action? fail = null) => LimitsClient.SaveLimit(callback, fail);
    public static void LDSetRecordLimit(NetConverter.LD record) => LimitsClient.LDSetRecordLimit(record);

    /// <summary>
    /// The success callback may be null, but the failure callback is declared as required.
    /// </summary>
    public void GetOtherUserID(string displayName, Action<string>? success, Action<string> failure) => OtherUsersClient.GetOtherUserID(displayName, success, failure);

    public const string PlayerRecordObject = PlayerRecordClient.PlayerRecordObject;
    public const string GameTimeObject = PlayerRecordClient.GameTimeObject;
    public const string AuditionListObject = PlayerRecordClient.AuditionListObject;
    public const string LoadDefaultDataKey = PlayerRecordClient.LoadDefaultDataKey;
    public static JsonSerializerOptions RecordJson => PlayerRecordClient.RecordJson;

    PlayerRecordClient? playerRecordClient;

    public PlayerRecordClient PlayerRecordClient => playerRecordClient ??= new(this);

    /// <summary>
    /// Reads and writes both go to the client, so the manager holds no second copy of the state
    /// that could drift from it.
    /// </summary>
    public NetState LoadDefaultstate { get => PlayerRecordClient.LoadDefaultstate; set => PlayerRecordClient.LoadDefaultstate = value; }

    public void LoadDefaultData(Action? callback = null) => PlayerRecordClient.LoadDefaultData(callback);
}
