/*
 * Checks when and in what order BackendClient sends requests and delivers answers. A call only
 * queues a request; Pump sends what is due and runs the callbacks, so nothing is answered unless a
 * test pumps. Latency and time-outs follow the fixture's Seconds, which tests move by hand, while
 * the embedded service works on other threads in real time. SendAndDeliver bridges the two by
 * waiting for the service between two pumps. Faults and error rates make calls fail inside the
 * client.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Tests;

public sealed class ClientDeliveryTests
{
    /// <summary>A pump that sends what is due, the wait for the embedded service's answers, and the pump that delivers them.</summary>
    static void SendAndDeliver(BackendClient client)
    {
        client.Pump();
        client.AwaitLocalAnswers();
        client.Pump();
    }

    [Fact]
    public void Answers_wait_for_the_latency_on_the_given_clock_and_arrive_in_request_order()
    {
        using var env = new BackendFixture(new BackendClientOptions { LatencySeconds = 0.5 });
        var order = new List<string>();
        env.Client.LoginWithCustomId(new("p", true), _ => order.Add("login"), e => order.Add(e.Error));
        env.Client.GetTime(new(), _ => order.Add("time"), e => order.Add(e.Error));

        // Pumping early, at 0 and again at 0.49 seconds, must deliver nothing, although the
        // service itself could answer at once.
        env.Client.Pump();
        env.Seconds = 0.49;
        env.Client.Pump();
        Assert.Empty(order);

        env.Seconds = 0.5;
        SendAndDeliver(env.Client);
        // The time request was made before the login answered, so it carried no session.
        Assert.Equal(["login", nameof(BackendErrorCode.NotAuthenticated)], order);
        // Pending counts requests still without an answer, so zero means that the refused one was
        // settled as well.
        Assert.Equal(0, env.Client.Pending);
    }

    [Fact]
    public void A_request_made_inside_a_callback_is_answered_in_a_later_pump()
    {
        using var env = new BackendFixture();
        env.Login();
        var answered = false;
        // The inner request is made while the second pump of the first SendAndDeliver is running
        // callbacks. It has to wait for the next round, which keeps a callback that asks again
        // from looping within one pump.
        env.Client.GetTime(new(), _ => env.Client.GetTime(new(), _ => answered = true, _ => { }), _ => { });
        SendAndDeliver(env.Client);
        Assert.False(answered);
        SendAndDeliver(env.Client);
        Assert.True(answered);
    }

    [Fact]
    public void Forced_failures_hit_only_the_next_calls_of_that_operation_and_never_reach_the_service()
    {
        using var env = new BackendFixture();
        env.Login();
        // The count is used up call by call: two updates fail and the third, further down, goes
        // through.
        env.Client.Faults.FailNext(nameof(BackendOperations.UpdateUserData), 2);

        for (var i = 0; i < 2; i++)
        {
            var error = env.Fails<EmptyResult>((ok, err) => env.Client.UpdateUserData(new(new Dictionary<string, string?> { ["Try"] = $"{i}" }), ok, err));
            Assert.Equal((1123, "ServiceUnavailable", 503), (error.Code, error.Error, error.HttpCode));
        }
        // Empty data shows that the failed updates wrote nothing. GetUserData itself succeeds
        // because the fault is tied to the other operation's name.
        Assert.Empty(env.Ok<GetUserDataResult>((ok, err) => env.Client.GetUserData(new(), ok, err)).Data);

        env.Ok<EmptyResult>((ok, err) => env.Client.UpdateUserData(new(new Dictionary<string, string?> { ["Try"] = "3" }), ok, err));
        Assert.Equal("3", env.Ok<GetUserDataResult>((ok, err) => env.Client.GetUserData(new(), ok, err)).Data["Try"].Value);
    }

    [Fact]
    public void A_hung_call_fails_with_request_timeout_once_the_time_out_passes()
    {
        using var env = new BackendFixture(new BackendClientOptions { TimeoutSeconds = 2 });
        env.Login();
        env.Client.Faults.TimeOutNext(nameof(BackendOperations.GetTime), 1);
        BackendError? error = null;
        env.Client.GetTime(new(), _ => { }, e => error = e);

        // The limit is inclusive: at 1.99 seconds the call is still open, and at exactly 2 it
        // fails.
        env.Seconds = 1.99;
        env.Client.Pump();
        Assert.Null(error);
        env.Seconds = 2;
        env.Client.Pump();
        Assert.Equal(nameof(BackendErrorCode.RequestTimeout), error!.Error);
    }

    [Fact]
    public void Latency_beyond_the_time_out_times_out_without_running_the_operation()
    {
        using var env = new BackendFixture(new BackendClientOptions { LatencySeconds = 5, TimeoutSeconds = 3 });
        BackendError? error = null;
        env.Client.LoginWithCustomId(new("late", true), _ => { }, e => error = e);
        env.Seconds = 3;
        env.Client.Pump();
        Assert.Equal(nameof(BackendErrorCode.RequestTimeout), error!.Error);
        // The store is read directly on the server: the login was set to create the account, so
        // its absence proves that the operation did not run.
        Assert.Null(env.Service.RunServer(s => s.Accounts.FindByCustomId("late")));
    }

    /// <summary>
    /// Rates of 0 and 1 leave nothing to chance, so the counts are exact: none or all of the 20
    /// calls.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 20)]
    public void Error_rate_fails_that_share_of_calls(double rate, int failures)
    {
        using var env = new BackendFixture(new BackendClientOptions
        {
            ErrorRates = new Dictionary<string, double> { [nameof(BackendOperations.GetTime)] = rate },
        });
        env.Login();
        var failed = 0;
        for (var i = 0; i < 20; i++) env.Client.GetTime(new(), _ => { }, _ => failed++);
        // One pump is enough, because these failures are made by the client and need no answer
        // from the service.
        env.Client.Pump();
        Assert.Equal(failures, failed);
    }

    [Fact]
    public void A_seeded_error_rate_fails_the_same_calls_on_every_run()
    {
        // Each run builds a new fixture and client, so the random sequence starts again from seed
        // 42.
        List<bool> Run()
        {
            using var env = new BackendFixture(new BackendClientOptions
            {
                ErrorRates = new Dictionary<string, double> { [nameof(BackendOperations.GetTime)] = 0.5 },
                RandomSeed = 42,
            });
            env.Login();
            var outcome = new List<bool>();
            for (var i = 0; i < 16; i++) env.Client.GetTime(new(), _ => outcome.Add(true), _ => outcome.Add(false));
            SendAndDeliver(env.Client);
            return outcome;
        }

        var first = Run();
        Assert.Equal(first, Run());
        // Two runs that were all successes or all failures would also be equal, so both outcomes
        // must occur for the comparison to mean anything.
        Assert.Contains(true, first);
        Assert.Contains(false, first);
    }

    [Fact]
    public void A_throwing_callback_leaves_the_other_answers_for_the_next_pump()
    {
        using var env = new BackendFixture();
        env.Login();
        var second = false;
        env.Client.GetTime(new(), _ => throw new InvalidOperationException("game bug"), _ => { });
        env.Client.GetTime(new(), _ => second = true, _ => { });
        // The exception leaves through the delivering pump, so the caller sees it. The second
        // answer has arrived by then and stays queued, which is why a single plain pump delivers
        // it below.
        Assert.Throws<InvalidOperationException>(() => SendAndDeliver(env.Client));
        Assert.False(second);
        env.Client.Pump();
        Assert.True(second);
    }

    [Fact]
    public void Writes_sent_together_run_in_their_order_and_a_read_sent_after_them_sees_the_last()
    {
        using var env = new BackendFixture();
        env.Login();
        var answers = new List<string>();
        for (var i = 0; i < 30; i++)
        {
            // A copy for each turn is needed: the callbacks run after the loop and share one i,
            // which would read 30 by then.
            var value = i.ToString();
            env.Client.UpdateUserData(new(new Dictionary<string, string?> { ["slot"] = value }), _ => answers.Add(value), e => answers.Add(e.Error));
        }
        string? read = null;
        env.Client.GetUserData(new(["slot"]), r => read = r.Data["slot"].Value, e => read = e.Error);

        SendAndDeliver(env.Client);

        Assert.Equal(Enumerable.Range(0, 30).Select(i => i.ToString()), answers);
        // The read was queued behind the 30 writes and sent in the same pump, so 29 shows that it
        // did not overtake them.
        Assert.Equal("29", read);
    }

    [Fact]
    public async Task A_pump_does_not_wait_for_the_service_and_disposing_the_client_finishes_what_was_sent()
    {
        using var env = new BackendFixture();
        env.Login();
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The database is held elsewhere: a pump that waited for the write would not come back.
        var holder = Task.Run(() => env.Service.RunServer(_ =>
        {
            entered.Set();
            release.Wait();
            return 0;
        }));
        // The write may be sent only once the holder is inside RunServer; otherwise it could
        // finish first and the test would prove nothing.
        entered.Wait();
        var answered = false;
        Task disposing;
        try
        {
            env.Client.UpdateUserData(new(new Dictionary<string, string?> { ["slot"] = "kept" }), _ => answered = true, _ => answered = true);
            // The pump runs on another thread with a limit, so one that blocks fails the test
            // after 30 seconds instead of hanging it.
            await Task.Run(env.Client.Pump).WaitAsync(TimeSpan.FromSeconds(30));
            Assert.False(answered);
            // Dispose waits for the write already sent, which cannot finish while the holder has
            // the database, so it runs in the background until the release.
            disposing = Task.Run(env.Client.Dispose);
            Assert.False(disposing.IsCompleted);
        }
        finally
        {
            // Released in a finally, because a failed check above would otherwise leave the holder
            // waiting for ever.
            release.Set();
            await holder;
        }
        await disposing.WaitAsync(TimeSpan.FromSeconds(30));

        // This is the same player, not a second one: "player-one" is the id Login uses by default.
        // A new client is needed because the first is disposed.
        var (reader, _) = env.NewPlayer("player-one");
        var stored = BackendFixture.Ok<GetUserDataResult>(reader, (ok, err) => reader.GetUserData(new(["slot"]), ok, err));
        Assert.Equal("kept", stored.Data["slot"].Value);
    }

    [Fact]
    public void A_request_sent_after_the_client_is_disposed_is_refused_rather_than_left_unanswered()
    {
        using var env = new BackendFixture();
        env.Login();
        // The fixture disposes its clients again at the end, so a second Dispose has to be
        // harmless.
        env.Client.Dispose();

        // Fails also requires that the error comes from a pump and not during the call, so a
        // disposed client must still deliver the refusal.
        var refused = env.Fails<EmptyResult>((ok, err) => env.Client.UpdateUserData(new(new Dictionary<string, string?> { ["slot"] = "late" }), ok, err));

        Assert.Equal(BackendErrorCode.InternalServerError.ToString(), refused.Error);
        Assert.Equal(0, env.Client.Pending);
    }
}
