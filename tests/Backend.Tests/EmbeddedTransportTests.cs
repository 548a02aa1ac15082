using System.Collections.Concurrent;
using IdolAgency.Backend.Client;

namespace IdolAgency.Backend.Tests;

/// <summary>
/// Calls on the in-process service run one at a time in the order sent, whether its worker runs them or a caller about
/// to wait for them; a call a caller ran leaves the worker serving the next ones.
/// </summary>
public sealed class EmbeddedTransportTests : IDisposable
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    readonly BackendFixture env = new();
    readonly EmbeddedTransport transport;
    readonly ConcurrentQueue<(string Name, int Thread)> ran = new();
    readonly ManualResetEventSlim held = new(false), release = new(false);

    public EmbeddedTransportTests() => transport = new EmbeddedTransport(env.Service);

    static readonly BackendOperation<Action, int> Record = new("Record", (_, _, work) =>
    {
        work();
        return Environment.CurrentManagedThreadId;
    });

    Task<int> Send(string name, Action? first = null) => transport.SendAsync(Record, null, () =>
    {
        first?.Invoke();
        ran.Enqueue((name, Environment.CurrentManagedThreadId));
    });

    [Fact]
    public void Calls_a_caller_runs_behind_the_workers_keep_their_order_and_are_all_answered_when_it_returns()
    {
        var first = Send("first", () =>
        {
            held.Set();
            release.Wait(Limit);
        });
        Assert.True(held.Wait(Limit));
        var later = new[] { Send("second"), Send("third") };

        release.Set();
        transport.RunSent();

        Assert.True(first.IsCompleted && later.All(t => t.IsCompleted));
        Assert.Equal(["first", "second", "third"], ran.Select(r => r.Name));
    }

    [Fact]
    public async Task After_callers_ran_calls_the_worker_still_runs_the_next_one()
    {
        // Whether the worker or the caller takes each is a race; over many rounds the caller takes some.
        for (int round = 0; round < 200; round++)
        {
            var call = Send($"round {round}");
            transport.RunSent();
            Assert.True(call.IsCompleted);
        }
        Assert.Contains(ran, r => r.Thread == Environment.CurrentManagedThreadId);

        await Send("next").WaitAsync(Limit);
    }

    public void Dispose()
    {
        release.Set();
        transport.Dispose();
        held.Dispose();
        release.Dispose();
        env.Dispose();
    }
}
