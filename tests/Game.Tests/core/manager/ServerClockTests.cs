using IdolAgency.Backend;
using IdolAgency.Game.Backend;

namespace IdolAgency.Game.Tests.Core;

public class ServerClockTests
{
    /// <summary>What the backend's clock reads throughout; far from every last-known time below.</summary>
    static readonly DateTime ServerNow = new(2024, 6, 1, 12, 0, 0);
    static readonly DateTime SaturdayNight = new(2021, 3, 20, 23, 59, 50);
    static readonly DateTime MondayMorning = new(2021, 3, 22, 10, 0, 0);

    /// <summary>A paused game manager whose clock last heard <paramref name="known"/>, on a backend that reads <see cref="ServerNow"/>.</summary>
    sealed class ClockRig : IDisposable
    {
        public ManagerRig Rig { get; } = new(new DateTime(2020, 1, 5));
        public NetManager Net => backend.Net;

        readonly BackendService service = BackendService.CreateInMemory(BackendRig.ShippedSeed(), new BackendServiceOptions { UtcNow = () => ServerNow });
        readonly BackendRig backend;

        public ClockRig(string customId, DateTime known)
        {
            Rig.Manager.Pause = true;
            backend = new BackendRig(Rig.Host, customId, service);
            Net.LastServerTime = known;
            Rig.Manager.ResetServerTime();
        }

        public void Dispose()
        {
            backend.Dispose();
            service.Dispose();
            Rig.Dispose();
        }
    }

    public static TheoryData<DateTime, float, int, bool> Runs => new()
    {
        // Last known time, frame length, frames, whether the clock asked the server again.
        { SaturdayNight, 1f, 5, false },
        { SaturdayNight, 1f, 15, true },
        { MondayMorning, 5f, 12, false },
        { MondayMorning, 10f, 359, false },
        { MondayMorning, 10f, 361, true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_server_clock_runs_on_real_time_and_asks_again_on_a_new_weekday_or_after_an_hour(DateTime known, float frame, int frames, bool resynced)
    {
        using var clock = new ClockRig("server-clock", known);
        var (rig, net) = (clock.Rig, clock.Net);

        for (int k = 0; k < frames; k++) rig.Host.Step(frame);
        // Answers are delivered in the frames after the request; these steps barely move the clock.
        for (int k = 0; k < 5; k++) rig.Host.Step(0.001f);

        if (resynced)
        {
            // Set from the answer, then run on for the frames after it.
            Assert.InRange(net.LastServerTime, ServerNow, ServerNow.AddSeconds(frame * frames));
            Assert.Equal(NetState.LoadOk, net.ServerTimeState);
            // The count of real time restarted with the answer.
            Assert.Equal((net.LastServerTime - ServerNow).TotalSeconds, rig.Manager.CheckTime, 0.01);
        }
        else
        {
            Assert.InRange((net.LastServerTime - known.AddSeconds(frame * frames)).TotalSeconds, 0, 0.01);
            Assert.Equal(frame * frames, rig.Manager.CheckTime, 0.01);
        }
        Assert.Equal(net.LastServerTime.DayOfWeek, rig.Manager.NowWeek);
    }

    [Fact]
    public void An_unanswered_request_holds_back_the_hourly_one_but_not_the_weekday_one()
    {
        using var clock = new ClockRig("server-clock-hanging", SaturdayNight);
        var (rig, net) = (clock.Rig, clock.Net);
        net.Client!.Faults.TimeOutNext("GetTime", 1);
        rig.Manager.CheckTime = 3601;

        // The hourly request hangs: an hour later the clock still waits for it rather than asking twice.
        rig.Host.Step(1);
        Assert.Equal(NetState.Loading, net.ServerTimeState);
        rig.Host.Step(1);
        Assert.Equal(NetState.Loading, net.ServerTimeState);
        Assert.True(net.LastServerTime < ServerNow);

        // Midnight passes: the weekday request goes out anyway and its answer sets the clock.
        for (int k = 0; k < 10; k++) rig.Host.Step(1);
        for (int k = 0; k < 5; k++) rig.Host.Step(0.001f);
        Assert.InRange(net.LastServerTime, ServerNow, ServerNow.AddSeconds(1));
    }
}
