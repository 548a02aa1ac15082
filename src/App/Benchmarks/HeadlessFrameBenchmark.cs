using System.Diagnostics;
using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Rules;

namespace IdolAgency.App;

/// <summary>
/// One game year of the booted main scene at 1/60 s frames (with a number of the table's idols in their rooms when
/// asked), beside the bare frame loop over as many objects, first
/// without components and then with as many components that do nothing: the second is the engine's own cost of
/// calling every component's hooks, the rest of a main-scene frame is the game's and the UI's work.
/// </summary>
static class HeadlessFrameBenchmark
{
    const float FrameTime = 1f / 60f;
    // A game day is 10 real seconds, so a year is about 219,000 frames; a broken clock must not run forever.
    const int MaxFrames = 400_000;
    const int BareFrames = 50_000;
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);

    sealed class Plain : Component { }

    public static int Run(int? idols)
    {
        int objects, components, frames, idolCount;
        TimeSpan elapsed;
        long allocated;
        using (var boot = BenchmarkBoot.Start(options => BackendService.CreateInMemory(BenchmarkBoot.Seed(), options), FrameTime, idols))
        {
            var runtime = boot.Host.Runtime;
            runtime.Unseen = true;
            objects = runtime.Scenes.AllObjects(includeInactive: true).Count();
            idolCount = IdolCharacterManager.i?.IdolObjDatas.Count ?? 0;
            components = runtime.Lifecycle.LiveCount;
            var manager = boot.Manager;
            // The year is the clock running, whatever screen the boot may have left holding it.
            manager.Pause = false;
            var end = manager.LocalGameTime.AddYears(1);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (frames = 0; manager.LocalGameTime < end && frames < MaxFrames; frames++)
            {
                if (manager.Pause) AnswerMonthEnd(runtime);
                boot.Host.Step();
            }
            elapsed = watch.Elapsed;
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            if (manager.LocalGameTime < end)
                throw new InvalidOperationException($"the game clock reached only {manager.LocalGameTime:yyyy-MM-dd} (paused: {manager.Pause})");
            // The service's clock moved with the frames, so the server's game clock kept up with the year.
            var serverDay = boot.Service.RunServer(scope => GameClockRule.Today(scope, boot.PlayerId));
            if (serverDay < manager.LocalGameTime.Date.AddDays(-1))
                throw new InvalidOperationException($"the server's game clock reached only {serverDay:yyyy-MM-dd} of {manager.LocalGameTime:yyyy-MM-dd}");
        }
        var bare = BareLoop(objects, 0);
        var withComponents = BareLoop(objects, components);
        Console.WriteLine($"benchmark headless: main scene with {idolCount} idols 1 game year ({frames} frames) {elapsed.TotalSeconds:0.0} s, " +
            $"{elapsed.TotalMicroseconds / frames:0.0} us/frame, {(double)allocated / frames:0} B/frame allocated; " +
            $"bare loop {bare.Microseconds:0.00} us/frame, {bare.Bytes:0} B/frame ({objects} objects), " +
            $"{withComponents.Microseconds:0.00} us/frame, {withComponents.Bytes:0} B/frame with {components} idle components");
        return 0;
    }

    /// <summary>A month end holds the clock on its statement; the player reads it and goes on at once.</summary>
    static void AnswerMonthEnd(Runtime runtime)
    {
        if (runtime.FindFirst<KQ_ClosingPopup>() is { } statement) statement.Confirm();
        if (runtime.FindFirst<KQ_ClosingResultPopup>() is { } shortfall) shortfall.None();
    }

    /// <summary>Time and managed bytes allocated per frame of the bare loop.</summary>
    static (double Microseconds, double Bytes) BareLoop(int objects, int components)
    {
        using var host = new HeadlessHost(FrameTime);
        var all = new SceneObject[objects];
        for (int i = 0; i < objects; i++) all[i] = new SceneObject($"Object{i}");
        for (int i = 0; i < components; i++) all[i % objects].AddComponent<Plain>();
        // Long enough for the loop to reach its optimised code, as the year's frames have after the boot.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < WarmUp) host.Step();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.StepFrames(BareFrames);
        var elapsed = watch.Elapsed;
        return (elapsed.TotalMicroseconds / BareFrames, (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / BareFrames);
    }
}
