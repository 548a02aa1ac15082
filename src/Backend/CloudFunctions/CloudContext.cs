namespace IdolAgency.Backend.CloudFunctions;

/// <summary>
/// What a cloud-function handler gets: the caller as the session names it (never as the argument
/// says) and the service's stores inside the call's transaction.
/// </summary>
public sealed class CloudContext
{
    private readonly List<string> logs = [];

    internal CloudContext(string playerId, BackendScope server)
    {
        PlayerId = playerId;
        Server = server;
    }

    public string PlayerId { get; }
    public BackendScope Server { get; }
    public IReadOnlyList<string> Logs => logs;

    /// <summary>A line returned to the caller with the result.</summary>
    public void Log(string message) => logs.Add(message);
}
