namespace IdolAgency.Server;

/// <summary>Holds requests back until the server knows its own address, which the file addresses it gives out are made of.</summary>
public sealed class Readiness
{
    readonly TaskCompletionSource opened = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public Task Opened => opened.Task;

    public void Open() => opened.TrySetResult();
}
