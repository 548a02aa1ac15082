/*
 * Finds, creates and reads the player's data characters at start-up. GetDataInfo(callback) starts
 * a routine that walks DataInfoSteps one at a time: it creates a character whose id is not in
 * DataID, then reads its files or its objects, and the objects go by name to DataObjectReaders.
 * The requests answer through callbacks, so the routine polls state fields and goes on once they
 * leave NetState.Loading; every way out of a request must therefore set its state. The character
 * load has to fill DataID first, or existing characters would count as missing and be created
 * again.
 */
using System.Collections;
using System.Globalization;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The data characters, one per <see cref="DataInfoType"/>: made from the free "DataInfo" item when missing, then read
/// kind by kind in a fixed order. Every step ends, so the start-up read always reaches its callback.
/// </summary>
public abstract partial class NetManagerUser
{
    public const string DataCatalog = StoredNames.DataCatalog;
    public const string DataInfoItem = StoredNames.DataInfoCharacter;

    public NetState CreatDataInfoState = NetState.LoadOk;
    public NetState LoadDataInfoState = NetState.LoadOk;
    public NetState Get_File = NetState.LoadOk;
    /// <summary>Readers of data-character objects by object name; an object without a reader is skipped.</summary>
    public readonly Dictionary<string, Action<string>> DataObjectReaders = new(StringComparer.Ordinal)
    {
        [GameClockWire.Time] = text =>
        {
            // The stored value arrives as JSON text, so a string still has its quotes, which are
            // trimmed before parsing. Only plain digits pass: a sign, a space or the "null" that
            // Text gives for an empty object fails the parse, and the clock is left alone.
            if (GameRecords.Current is { } game && long.TryParse(text.Trim('"'), NumberStyles.None, CultureInfo.InvariantCulture, out var ticks))
                game.TakeServerTime(new DateTime(ticks));
        },
        [AwardsClient.InvitationListObject] = AwardsClient.ReadInvitations,
        [DiaryObject] = text => DDSetData(NetConverter.DD_out(text)),
        [InterviewsClient.InterviewObject] = InterviewsClient.ReadOpen,
        [InterviewsClient.AddInterviewObject] = InterviewsClient.ReadAdded,
        [InterviewsClient.InterviewCheckObject] = InterviewsClient.ReadBookkeeping,
        [OffersClient.UnexpectedObject] = OffersClient.ReadPending,
        [OffersClient.UnexpectedCheckObject] = OffersClient.ReadBookkeeping,
        [LimitObject] = text => LDSetRecordLimit(NetConverter.LD_out(text)),
        [AlbumCastingObject] = text => ACDSetAlbumData(NetConverter.ACD_out(text)),
        [GroupBestRankingObject] = text => GBRSetData(NetConverter.GBR_out(text)),
        [MainStoryObject] = text => SetTutorialData(NetConverter.TD_out(text)),
        [IdolDatabaseObject] = text => IDBSetData(NetConverter.IDB_out(text)),
        [PlayerAvatarClient.AvatarObject] = PlayerAvatarClient.ReadAvatar,
        [FashionShowClient.FashionShowObject] = FashionShowClient.ReadSetup,
    };

    /// <summary>
    /// The start-up read, in order: files or objects of each kind, as (kind, is a file step, the loading gauge at its
    /// start or none).
    /// </summary>
    static readonly (DataInfoType Kind, bool Files, float? Gauge)[] DataInfoSteps =
    [
        (DataInfoType.AwardsData, true, null), (DataInfoType.Data1, false, null), (DataInfoType.Avatar, false, 36),
        (DataInfoType.Album, false, 37), (DataInfoType.Album, true, null), (DataInfoType.MainStory, false, 38),
        (DataInfoType.AwardsData, false, null), (DataInfoType.Unexpected, false, 39), (DataInfoType.FashionShow, false, null),
        (DataInfoType.IdolDatabase, false, 40), (DataInfoType.SchedulePreset, true, 41), (DataInfoType.Time, false, 42),
        (DataInfoType.Closing, true, 43),
    ];

    /// <summary>The loading gauge once every step has ended, just before the callback.</summary>
    const float DataInfoEndGauge = 44;

    /// <summary>
    /// This name is the key into DataID, which the character load fills with the listed names, so
    /// both must be spelled the same for a character to be found.
    /// </summary>
    public static string GetDataInfoId(DataInfoType kind) => CharacterNames.DataInfo(kind);

    /// <summary>
    /// Works in two requests: it takes the item at price 0, then turns that item into a character
    /// called name. The outcome shows only in CreatDataInfoState and DataID, as there is no
    /// callback.
    /// </summary>
    public void CreateDataCharacterID(string name)
    {
        LocalError = "";
        CreatDataInfoState = NetState.Loading;
        if (!CanSend(nameof(CreateDataCharacterID)))
        {
            CreatDataInfoState = NetState.LoadFaild;
            return;
        }
        var client = Client!;
        // The name is part of both retry keys, which keeps the requests of different data
        // characters apart.
        RepeatableRequest<PurchaseItemResult>(name + "CreateDataCharacterID", null, NetErrorRule.Item, [NetErrorCode.character, NetErrorCode.create, NetErrorCode.faild],
            (id, ok, err) => client.PurchaseItem(new PurchaseItemRequest(DataCatalog, DataInfoItem, nameof(CurrencyType.ST), 0, RequestId: id), ok, err), result =>
            {
                if (result.Items.Count == 0)
                {
                    // An answer without an item leaves nothing to grant. The state still has to
                    // leave Loading, or Co_DataInfo would wait here forever.
                    CreatDataInfoState = NetState.LoadFaild;
                    return;
                }
                RepeatableRequest<GrantCharacterToUserResult>(name + "GrantCharacterToUser", null, NetErrorRule.Item, [NetErrorCode.character, NetErrorCode.create, NetErrorCode.faild],
                    (id, ok, err) => client.GrantCharacterToUser(new GrantCharacterToUserRequest(DataCatalog, name, result.Items[0].ItemId, RequestId: id), ok, err), granted =>
                    {
                        // The id is stored before the state changes, because the waiting routine
                        // looks it up in DataID as soon as it sees the state leave Loading.
                        DataID[name] = granted.CharacterId;
                        CreatDataInfoState = NetState.LoadOk;
                    }, _ => CreatDataInfoState = NetState.LoadFaild);
            }, _ => CreatDataInfoState = NetState.LoadFaild);
    }

    /// <summary>
    /// Reads every data character at start-up, moving the loading gauge from 36 to 44; the callback runs once all steps
    /// have ended.
    /// </summary>
    public void GetDataInfo(Action? callback)
    {
        // Set before the routine starts, so a caller that polls the state does not see an older
        // result. Each object step sets this field too, so it can leave Loading between steps; the
        // callback is what marks the end of the whole read.
        LoadDataInfoState = NetState.Loading;
        StartRoutine(Co_DataInfo(callback));
    }

    IEnumerator Co_DataInfo(Action? callback)
    {
        foreach (var (kind, files, gauge) in DataInfoSteps)
        {
            // A step without a gauge value leaves the gauge where it was: the Album objects set
            // 37, and it stays there through the Album files until MainStory sets 38.
            if (gauge is { } value) GameRecords.Current?.UpdateLoadingProgress(value);
            if (!DataID.ContainsKey(GetDataInfoId(kind)))
            {
                CreateDataCharacterID(GetDataInfoId(kind));
                // CreateDataCharacterID sets Loading, or a failure, before it returns, so this
                // wait cannot end on the result of an earlier creation.
                yield return BackendAnswers.Until(() => CreatDataInfoState != NetState.Loading);
            }
            // Still missing means the creation failed, and only this step is skipped. AwardsData
            // and Album each have two steps, so their second one tries the creation again.
            if (!DataID.ContainsKey(GetDataInfoId(kind))) continue;
            if (files)
            {
                Get_File = NetState.Loading;
                GetDataFile(kind);
                // The wait watches DataFileState; Get_File only marks that a file step is under
                // way, and it returns to LoadOk however the file read ended.
                yield return BackendAnswers.Until(() => DataFileState != NetState.Loading);
                Get_File = NetState.LoadOk;
            }
            else
            {
                GetDataInfo(kind);
                yield return BackendAnswers.Until(() => LoadDataInfoState != NetState.Loading);
            }
        }
        // The ids are taken after the loop because a step may just have created the character.
        // Where one is still missing, the fields keep the values they had.
        if (GetDataCharacterID(DataInfoType.Time) is { } time)
        {
            TimeKey = time;
            TimeCharacter = new EntityKey(time, character);
        }
        if (GetDataCharacterID(DataInfoType.Closing) is { } closing) ClosingKey = closing;
        if (GetDataCharacterID(DataInfoType.IdolDatabase) is { } database) IdolDatabaseCharacter = new EntityKey(database, character);
        // Reports that the steps have ended, not that each one succeeded: a failed step does not
        // carry over into this state.
        LoadDataInfoState = NetState.LoadOk;
        GameRecords.Current?.UpdateLoadingProgress(DataInfoEndGauge);
        callback?.Invoke();
    }

    /// <summary>Reads one kind's objects and hands each to the reader of its name.</summary>
    public void GetDataInfo(DataInfoType kind)
    {
        LocalError = "";
        LoadDataInfoState = NetState.Loading;
        // Without an id, or when nothing can be sent, the step fails at once, which lets the
        // waiting routine move on to the next kind.
        if (GetDataCharacterID(kind) is not { } id || !CanSend(kind.ToString()))
        {
            LoadDataInfoState = NetState.LoadFaild;
            return;
        }
        var client = Client!;
        Request<GetObjectsResult>(id + "GetDataInfo", null, NetErrorRule.Read, [NetErrorCode.data, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetObjects(new GetObjectsRequest(new EntityKey(id, character)), ok, err), result =>
            {
                // Each object is read under its own record name, kind and object joined by a
                // slash, so a damaged one is logged and passed over while the others still reach
                // their readers. The step then ends as LoadOk all the same.
                foreach (var (name, stored) in result.Objects)
                    if (DataObjectReaders.TryGetValue(name, out var reader)) ReadRecord(kind + "/" + name, () => reader(Text(stored)));
                LoadDataInfoState = NetState.LoadOk;
            }, _ => LoadDataInfoState = NetState.LoadFaild);
    }
}
