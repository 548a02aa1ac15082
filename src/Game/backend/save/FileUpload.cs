using IdolAgency.Backend.Contracts;

namespace IdolAgency.Game.Backend;

/// <summary>
/// One entity file to store: where it goes, the retry key of each step and the error words of a give-up. The content is
/// made when the initiate step has succeeded, so a restarted upload sends the record as it is then.
/// </summary>
public sealed record FileUpload(EntityKey Entity, string FileName, string InitiateKey, string FinalizeKey, string AbortKey, Func<byte[]> Content)
{
    /// <summary>The first give-up word: whose file it was.</summary>
    public string Subject { get; init; } = NetErrorCode.character;
    /// <summary>The give-up word of a failed sending or finalizing of the content.</summary>
    public string SendWord { get; init; } = NetErrorCode.upload;
    /// <summary>
    /// Each step is sent once and any refusal ends the upload, apart from the abort of a pending upload; a failed
    /// finalize then leaves no words, since the content has already been sent.
    /// </summary>
    public bool TriedOnce { get; init; }
}
