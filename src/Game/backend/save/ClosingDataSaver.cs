/*
 * Holds one converted record until the job starts and then uploads it; when two saves are joined
 * the newer record wins, and a null never erases one already held.
 */
namespace IdolAgency.Game.Backend;

/// <summary>A save of the monthly books as the file "Closing" of the closing data character.</summary>
public sealed class ClosingDataSaver : SaveJob
{
    public NetConverter.IdolClosing_c? Closing;

    public ClosingDataSaver(NetConverter.IdolClosing_c? closing, Action? callback, Action<string>? fail)
    {
        Closing = closing;
        AddCallbacks(callback, fail);
    }

    protected override void MergeData(SaveJob newer) => Closing = ((ClosingDataSaver)newer).Closing ?? Closing;

    public override void Absorb(SaveJob older) => Closing ??= ((ClosingDataSaver)older).Closing;

    public override void Start(NetManagerUser net)
    {
        var id = NetManagerBase.ClosingKey;
        // Taken before the upload: the bytes are made only after the initiate step, and a Closing
        // replaced meanwhile does not reach this upload.
        var record = Closing;
        net.UploadSaveFile(new FileUpload(new(id, IdolAgency.Backend.Contracts.EntityKey.Character), "Closing", id + "InitiateFileUploads",
            id + "FinalizeFileUploads", id + "AbortFileUploads", () => NetConverter.ToBytes(record)), Succeed, () => GiveUp(net));
    }
}
