namespace IdolAgency.Engine.Tests;

/// <summary>Stepped frames and work on another thread: however busy the machine, the frames do not run ahead of it.</summary>
public sealed class OffThreadWorkTests
{
    sealed class Watcher : Component
    {
        public Task? Work;
        public bool SawItUnfinished;
        protected override void Update() => SawItUnfinished |= Work is { IsCompleted: false };
    }

    [Fact]
    public void The_first_frame_already_sees_the_work_finished_so_a_frame_limit_follows_the_work_not_the_machine()
    {
        using var host = new HeadlessHost();
        var watcher = new SceneObject("Watcher").AddComponent<Watcher>();
        // Stands for a file on a real socket: it finishes on its own thread, in its own real time.
        var work = Task.Run(async () => await Task.Delay(100));
        watcher.Work = work;
        host.WaitBeforeEachFrame(() => work);

        Assert.Equal(1, host.StepUntil(() => work.IsCompleted, 2));
        Assert.False(watcher.SawItUnfinished, "a frame ran while the work was still on its way");
    }
}
