namespace IdolAgency.Engine.Tests;

public sealed class FrameClockTests
{
    sealed class FixedCounter : Component
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    public static TheoryData<float, float, float, float, double, double> Clocks => new()
    {
        // frame time, time scale, cap, expected delta, expected scaled time after 4 frames, expected real time after 4 frames
        { 0.5f, 1f, float.PositiveInfinity, 0.5f, 2.0, 2.0 },
        { 0.5f, 0.5f, float.PositiveInfinity, 0.25f, 1.0, 2.0 },
        { 0.5f, 0f, float.PositiveInfinity, 0f, 0.0, 2.0 },
        { 20f, 1f, 10f, 10f, 40.0, 80.0 },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void Frame_time_is_capped_then_scaled_while_real_time_runs_on(float frame, float scale, float cap, float delta, double scaled, double real)
    {
        using var host = new HeadlessHost(frame);
        var time = host.Runtime.Time;
        time.TimeScale = scale;
        time.MaximumDeltaTime = cap;

        host.StepFrames(4);

        Assert.Equal(delta, time.DeltaTime);
        Assert.Equal(scaled, time.Time, 6);
        Assert.Equal(real, time.RealtimeSinceStartup, 6);
        Assert.Equal(4, time.FrameCount);
    }

    [Fact]
    public void A_negative_time_scale_is_refused()
    {
        using var host = new HeadlessHost();

        Assert.Throws<ArgumentOutOfRangeException>(() => host.Runtime.Time.TimeScale = -1f);
    }

    public static TheoryData<float[], int[]> FixedSteps => new()
    {
        // frame times (fixed step 0.25 s), fixed steps run in each frame
        { new[] { 0.125f, 0.125f, 0.5f }, new[] { 0, 1, 2 } },
        // eight steps are the most one frame runs; a remainder below one step is kept for the next frame
        { new[] { 2.125f, 0.125f }, new[] { 8, 1 } },
        // a longer hitch drops the backlog instead of spiralling
        { new[] { 10f, 0.125f, 0.125f }, new[] { 8, 0, 1 } },
    };

    [Theory]
    [MemberData(nameof(FixedSteps))]
    public void Fixed_steps_follow_scaled_time(float[] frames, int[] expectedSteps)
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.FixedDeltaTime = 0.25f;
        var counter = new SceneObject("Physics").AddComponent<FixedCounter>();
        var steps = new List<int>();

        foreach (var frame in frames)
        {
            int before = counter.Steps;
            host.Step(frame);
            steps.Add(counter.Steps - before);
        }

        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void Each_host_has_its_own_current_runtime()
    {
        using var first = new HeadlessHost();
        var a = new SceneObject("A");
        using var second = new HeadlessHost();
        var b = new SceneObject("B");
        first.Step();
        var c = new SceneObject("C");

        Assert.Same(first.Runtime, a.Runtime);
        Assert.Same(second.Runtime, b.Runtime);
        Assert.Same(first.Runtime, c.Runtime);
        Assert.Null(first.Runtime.FindObject("B"));
    }
}
