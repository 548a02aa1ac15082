using System.Text;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Files of the data characters: one upload, or the download of all files of one kind, at a time (later transfers
/// wait in order). <see cref="DataFileState"/> ends at <see cref="NetState.LoadOk"/> only once every file has been
/// stored or handed to its reader, and at <see cref="NetState.LoadFaild"/> when the transfer failed.
/// </summary>
public abstract partial class NetManagerUser
{
    public const string character = EntityKey.Character;

    /// <summary>Data character ids by character name (the <see cref="DataInfoType"/> member name).</summary>
    public readonly Dictionary<string, string> DataID = new(StringComparer.Ordinal);
    /// <summary>Readers of downloaded files by file name; a file with no reader is not read.</summary>
    public readonly Dictionary<string, Action<string>> DataFileReaders = new(StringComparer.Ordinal)
    {
        ["Closing"] = text => MonthlyBooks.Current.ReadFile(text),
        [AwardsClient.TrophyFile] = AwardsClient.ReadTrophies,
        [AwardsClient.PictureFile] = AwardsClient.ReadPictures,
        [AwardsClient.DuplicationFile] = AwardsClient.ReadDuplicates,
        [AlbumScoreFile] = text => RSSetData(NetConverter.AMS_out(text)),
        [CustomMusicFile] = text => CustomMusicSetData(NetConverter.CMD_out(text)),
        [SchedulePresetsClient.SchedulePresetFile] = SchedulePresetsClient.ReadPresets,
    };
    readonly NetStateClass_Wuz dataFileGate = new();

    public NetState DataFileState = NetState.Loading;
    public DataInfoType DataFileType;
    public string DataFileFileName = "";
    public string ID = "";
    public string Data = "";

    public string? GetDataCharacterID(DataInfoType kind) => DataID.GetValueOrDefault(kind.ToString());

    /// <summary>
    /// Uploads one file of the kind's data character, each step tried once: a failure ends the upload as failed and the
    /// file is sent again, whole, by the next save of its feature.
    /// </summary>
    public void SetDataFile(string name, DataInfoType kind, string data, Action? success = null, Action? fail = null) => dataFileGate.Send(() =>
    {
        DataFileState = NetState.Loading;
        (DataFileType, DataFileFileName, Data) = (kind, name, data);
        if (!StartTransfer(kind, fail)) return;
        var id = ID;
        var upload = new FileUpload(new EntityKey(id, character), name, id + "InitiateFileUploads", id + "FinalizeFileUploads", id + "AbortFileUploads",
            () => Encoding.UTF8.GetBytes(data)) { Subject = NetErrorCode.builditem, SendWord = NetErrorCode.save, TriedOnce = true };
        UploadSaveFile(upload, () => EndTransfer(NetState.LoadOk, success), () => EndTransfer(NetState.LoadFaild, fail));
    });

    /// <summary>Downloads every file of the kind's data character and hands each to the reader of its name.</summary>
    public void GetDataFile(DataInfoType kind, Action? done = null, Action? fail = null) => dataFileGate.Send(() =>
    {
        DataFileState = NetState.Loading;
        DataFileType = kind;
        if (!StartTransfer(kind, fail)) return;
        var entity = new EntityKey(ID, character);
        var client = Client!;
        Request<GetFilesResult>(ID + "GetDataFile", null, NetErrorRule.Read, [NetErrorCode.file, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.GetFiles(new GetFilesRequest(entity), ok, err), result =>
            {
                int left = result.Metadata.Count;
                bool failed = false;
                if (left == 0) EndTransfer(NetState.LoadOk, done);
                foreach (var (name, file) in result.Metadata)
                    GetActualDataFile(file, name, ok =>
                    {
                        failed |= !ok;
                        if (--left == 0) EndTransfer(failed ? NetState.LoadFaild : NetState.LoadOk, failed ? fail : done);
                    });
            }, _ => EndTransfer(NetState.LoadFaild, fail));
    });

    void GetActualDataFile(FileMetadata file, string name, Action<bool> handed)
    {
        var client = Client!;
        Request<byte[]>(file.DownloadUrl, null, NetErrorRule.Read, [NetErrorCode.file, NetErrorCode.load, NetErrorCode.faild],
            (ok, err) => client.HttpGet(file.DownloadUrl, ok, err), bytes =>
            {
                if (!DataFileReaders.TryGetValue(name, out var reader))
                {
                    handed(true);
                    return;
                }
                // A damaged file is treated as missing: the game keeps its defaults and the load still ends.
                ReadRecord(DataFileType + "/" + name, () => reader(Encoding.UTF8.GetString(bytes)));
                handed(true);
            }, _ => handed(false));
    }

    bool StartTransfer(DataInfoType kind, Action? fail)
    {
        if (GetDataCharacterID(kind) is { } id && CanSend(kind.ToString()))
        {
            ID = id;
            return true;
        }
        Runtime.Log.Warning(LogTag, $"No file transfer of {kind}: its data character is not known.");
        EndTransfer(NetState.LoadFaild, fail);
        return false;
    }

    void EndTransfer(NetState state, Action? callback)
    {
        DataFileState = state;
        dataFileGate.State = state;
        callback?.Invoke();
    }
}
