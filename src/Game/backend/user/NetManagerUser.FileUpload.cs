using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The three-step upload of one entity file (initiate, HTTP PUT, finalize), each step under its own retry key and
/// retried unless the upload is tried once. An upload left pending on the entity is aborted and the upload begun again;
/// the other refusals end it.
/// </summary>
public abstract partial class NetManagerUser
{
    /// <summary>Restarts after aborting a pending upload; beyond this the entity is taken to be stuck.</summary>
    public const int MaxUploadRestarts = 3;

    public void UploadSaveFile(FileUpload upload, Action onSuccess, Action onGiveUp) => UploadSaveFile(upload, onSuccess, onGiveUp, 0);

    void UploadSaveFile(FileUpload upload, Action onSuccess, Action onGiveUp, int restarts)
    {
        if (Client is not { } client)
        {
            onGiveUp();
            return;
        }
        string[] createWords = [upload.Subject, NetErrorCode.file, NetErrorCode.create, NetErrorCode.faild];
        string[] sendWords = [upload.Subject, NetErrorCode.file, upload.SendWord, NetErrorCode.faild];
        string[] finalizeWords = upload.TriedOnce ? [] : sendWords;
        var names = new[] { upload.FileName };
        var rule = upload.TriedOnce ? NetErrorRule.Once : NetErrorRule.Read;

        void Abort() => Request<AbortFileUploadsResult>(upload.AbortKey, null, rule, createWords,
            (ok, err) => client.AbortFileUploads(new AbortFileUploadsRequest(upload.Entity, names), ok, err),
            _ => UploadSaveFile(upload, onSuccess, onGiveUp, restarts + 1), _ => onGiveUp());

        void Finalize() => Request<FinalizeFileUploadsResult>(upload.FinalizeKey, null, rule, finalizeWords,
            (ok, err) => client.FinalizeFileUploads(new FinalizeFileUploadsRequest(upload.Entity, names), ok, err), _ => onSuccess(), _ => onGiveUp());

        void Put(string url, byte[] content) => Request<bool>(url, null, rule, sendWords,
            (ok, err) => client.HttpPut(url, content, () => ok(true), err), _ => Finalize(), _ => onGiveUp());

        // The initiate's own words are added here: a pending upload is no give-up but the cue to abort it.
        Request<InitiateFileUploadsResult>(upload.InitiateKey, null, rule, [],
            (ok, err) => client.InitiateFileUploads(new InitiateFileUploadsRequest(upload.Entity, names), ok, err),
            result => Put(result.UploadDetails[0].UploadUrl, upload.Content()), error =>
            {
                if (error.Code == (int)BackendErrorCode.FileOperationPending && restarts < MaxUploadRestarts)
                {
                    Abort();
                    return;
                }
                LocalError += C(createWords[0], createWords[1], createWords[2], createWords[3]);
                onGiveUp();
            });
    }

    /// <summary>Sets entity objects under the entity-write rule; exactly one of the two callbacks runs.</summary>
    public void SendObjects(EntityKey entity, IReadOnlyList<SetObject> objects, string key, string[] words, Action onSuccess, Action onGiveUp)
    {
        if (Client is not { } client)
        {
            onGiveUp();
            return;
        }
        WriteObjects(client, entity, () => objects, key, words, null, onSuccess, _ => onGiveUp());
    }
}
