namespace IdolAgency.Engine;

/// <summary>Runs the real frame loop without a window, each frame taking the time it is told to: the host tests drive.</summary>
public sealed class HeadlessHost : IDisposable
{
    readonly string? ownedDataFolder;

    /// <summary>Without a data folder the host keeps its data in a fresh temporary folder, removed on dispose, so no test
    /// ever reads or writes the player's own settings.</summary>
    public HeadlessHost(float frameTime = 1f / 60f, string? dataFolder = null)
    {
        FrameTime = frameTime;
        Runtime = new Runtime();
        Runtime.Log.WriteToConsole = false;
        // No one watches a headless frame grow long: work runs on, and a run takes the same frames however busy the machine is.
        Runtime.Time.FrameBudgetSeconds = double.PositiveInfinity;
        if (dataFolder == null)
            dataFolder = ownedDataFolder = Path.Combine(Path.GetTempPath(), "IdolAgency.Headless", Guid.NewGuid().ToString("N"));
        Runtime.AppData.Folder = dataFolder;
    }

    public Runtime Runtime { get; }
    public float FrameTime { get; set; }

    /// <summary>Real seconds a frame waits for work on other threads before the run is called stuck.</summary>
    public static readonly TimeSpan OffThreadWorkLimit = TimeSpan.FromSeconds(60);

    readonly List<Func<Task>> offThreadWork = [];

    /// <summary>
    /// Work on other threads (a file over a real socket) that each frame first waits for: the stepped clock runs far
    /// ahead of real time, so without this a frame limit or a timeout in game seconds would fall due before the work
    /// could, and only on a busy machine.
    /// </summary>
    public void WaitBeforeEachFrame(Func<Task> work) => offThreadWork.Add(work);

    public void Step() => Step(FrameTime);

    public void Step(float frameTime)
    {
        foreach (var work in offThreadWork)
            if (!work().Wait(OffThreadWorkLimit))
                throw new TimeoutException($"Work on another thread did not finish within {OffThreadWorkLimit.TotalSeconds} s.");
        Runtime.Step(frameTime);
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps whole frames until at least this much real time has passed.</summary>
    public void StepSeconds(double seconds)
    {
        double end = Runtime.Time.RealtimeSinceStartup + seconds - 1e-9;
        while (Runtime.Time.RealtimeSinceStartup < end) Step();
    }

    /// <summary>Steps until the condition holds; fails after the frame limit so a broken test cannot hang.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Step();
        }
        throw new TimeoutException($"Condition not met after {maxFrames} frames.");
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        if (ownedDataFolder != null && Directory.Exists(ownedDataFolder)) Directory.Delete(ownedDataFolder, recursive: true);
    }
}
