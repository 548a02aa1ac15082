using System.Diagnostics;
using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// Stepping while pack files travel over real sockets on other threads: on a busy machine frames alone can outrun the
/// transfer, so a wait gives up only once both its frame budget and its wall-clock budget are spent.
/// </summary>
static class RealTransfers
{
    const int FrameBudget = 200_000;
    static readonly TimeSpan TimeBudget = TimeSpan.FromSeconds(60);

    /// <summary>Runs <paramref name="step"/> (a frame, or a press) until <paramref name="done"/>; false when the budgets ran out.</summary>
    public static bool StepUntil(Func<bool> done, Action step)
    {
        var clock = Stopwatch.StartNew();
        for (int frame = 0; !done(); frame++)
        {
            if (frame >= FrameBudget && clock.Elapsed >= TimeBudget) return false;
            step();
        }
        return true;
    }

    public static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        if (!StepUntil(done, host.Step)) throw new TimeoutException($"Nothing arrived within {FrameBudget} frames and {TimeBudget.TotalSeconds} s.");
    }
}
