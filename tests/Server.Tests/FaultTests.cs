/*
 * Provokes failures at three places and checks the error that comes out: a reply lost after the
 * server did the work, a peer that stays silent or is not listening, and an exception thrown
 * inside the service. The first goes through the callback client and the fixture's `Ok` and
 * `Fails`, the second through a bare `HttpTransport`. The third reads the raw HTTP response, so
 * status, body and server log can be compared by request id.
 */
using System.Net;
using System.Net.Sockets;
using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Storage;
using static IdolAgency.Server.Tests.ServerFixture;

namespace IdolAgency.Server.Tests;

/// <summary>Faults between the game's client and the server, and inside the server: each ends as an error the client's retry path knows.</summary>
public sealed class FaultTests
{
    /// <summary>
    /// The request id is what makes the repeat harmless: the same purchase object is sent three
    /// times. The balance stays at 7500, where a second charge of 2500 would leave 5000.
    /// </summary>
    [Fact]
    public async Task A_purchase_whose_reply_is_lost_charges_once_when_sent_again()
    {
        await using var server = await StartAsync();
        // A rate of 1 loses each reply to `PurchaseItem`. The login is not named in the table, so
        // it still gets its answer.
        var (lossy, login) = server.NewPlayer("lost-reply", new BackendClientOptions { LostReplyRates = new Dictionary<string, double> { ["PurchaseItem"] = 1 } });
        var purchase = new PurchaseItemRequest("BuildItem", "sofa_fabric", "DL", 2500, RequestId: "lostbuy1");

        var lost = Fails<PurchaseItemResult>(lossy, (ok, err) => lossy.PurchaseItem(purchase, ok, err));
        Assert.Equal((int)BackendErrorCode.ServiceUnavailable, lost.Code);
        // The retry comes later, from a client whose replies arrive, with the request's id.
        var (steady, again) = server.NewPlayer("lost-reply");
        // The same name must lead to the same account, or the balance read below would belong to
        // someone else.
        Assert.Equal(login.PlayerId, again.PlayerId);
        // The lost call did run: the sofa is paid for before anything is sent again.
        Assert.Equal(7500, Ok<GetUserInventoryResult>(steady, (ok, err) => steady.GetUserInventory(new(), ok, err)).VirtualCurrency["DL"]);
        var answered = Ok<PurchaseItemResult>(steady, (ok, err) => steady.PurchaseItem(purchase, ok, err));
        // A further repeat, this time after a reply did arrive. Its effect is checked through the
        // inventory below.
        Ok<PurchaseItemResult>(steady, (ok, err) => steady.PurchaseItem(purchase, ok, err));

        var inventory = Ok<GetUserInventoryResult>(steady, (ok, err) => steady.GetUserInventory(new(), ok, err));
        Assert.Equal(7500, inventory.VirtualCurrency["DL"]);
        // `Single` throws if the repeats left two sofas, and the equal instance ids show that the
        // retry was answered with the item actually held.
        Assert.Equal(answered.Items.Single().ItemInstanceId, inventory.Inventory.Single(i => i.ItemId == "sofa_fabric").ItemInstanceId);
    }

    [Fact]
    public async Task A_server_that_never_answers_times_out_and_one_that_is_gone_is_unavailable()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        // Takes the connection but never writes to it, so the client is left waiting for a reply.
        // The socket is closed only after the timeout has been seen, since closing it sooner would
        // end the wait in another way.
        var accepted = silent.AcceptSocketAsync();
        using var waiting = new HttpTransport(new Uri($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/"), new BackendClientOptions { TimeoutSeconds = 0.3 });
        var timedOut = await Assert.ThrowsAsync<BackendException>(() => waiting.SendAsync(BackendOperations.GetTime, "t", new GetTimeRequest()));
        Assert.Equal((int)BackendErrorCode.RequestTimeout, timedOut.Error.Code);
        (await accepted).Dispose();

        // Binding to port 0 lets the system pick a free port. Its number is read while the probe
        // is listening, and leaving the block closes it, so the connection that follows finds no
        // listener.
        int closedPort;
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            closedPort = ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        using var gone = new HttpTransport(new Uri($"http://127.0.0.1:{closedPort}/"), new BackendClientOptions());
        var unreachable = await Assert.ThrowsAsync<BackendException>(() => gone.SendAsync(BackendOperations.GetTime, "t", new GetTimeRequest()));
        Assert.Equal((int)BackendErrorCode.ServiceUnavailable, unreachable.Error.Code);
    }

    /// <summary>
    /// The first value selects the exception thrown by `Clock`. "unforeseen" has no arm of its own
    /// and takes the default, as would any new name added here without one.
    /// </summary>
    public static TheoryData<string, int, int> Failures => new()
    {
        { "unforeseen", 500, (int)BackendErrorCode.InternalServerError },
        { "unreachable", 503, (int)BackendErrorCode.ServiceUnavailable },
        { "no room", 507, (int)BackendErrorCode.StorageFull },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_failure_inside_the_server_answers_its_status_and_code_with_the_stack_in_the_log_only(string failure, int status, int code)
    {
        // Captured by `Clock`, so setting it later changes the clock of the server already
        // running. It must stay false through start and login, which need a working time.
        var failing = false;
        DateTime Clock() => !failing ? DateTime.UtcNow : failure switch
        {
            "unreachable" => throw new BackendStorageException(BackendStorageProblem.Unreachable, "db", "connection refused"),
            "no room" => throw new BackendStorageException(BackendStorageProblem.NoRoom, "db", "disk full"),
            _ => throw new InvalidOperationException("the clock broke"),
        };
        await using var server = await StartAsync(o => o with { TuneService = s => s with { UtcNow = Clock } });
        // A plain client is used for the failing call because the transport turns a refusal into
        // an exception, and the test needs the status and the body's text.
        using var http = new HttpClient { BaseAddress = server.Address };
        using var transport = new HttpTransport(server.Address);
        var login = await transport.SendAsync(BackendOperations.LoginWithCustomId, null, new LoginWithCustomIdRequest("inner-fault", true));
        failing = true;

        using var response = await http.PostAsync("api/LoginWithCustomId", new StringContent("""{"CustomId":"inner-fault","CreateAccount":false}"""));
        var text = await response.Content.ReadAsStringAsync();
        var answer = System.Text.Json.JsonSerializer.Deserialize<ErrorAnswer>(text, BackendJson.Options)!;

        Assert.Equal((status, code), ((int)response.StatusCode, answer.Code));
        // .NET stack frames are printed as "at" followed by the method, so this text betrays a
        // trace in the body. The log is searched for the same mark below.
        Assert.DoesNotContain(" at ", text, StringComparison.Ordinal);
        // Checked for the unforeseen failure alone: its message has to quote the id under which
        // the log holds the details.
        if (status == 500) Assert.Contains(answer.RequestId, answer.Message, StringComparison.Ordinal);
        // The log has the failure's stack under the same request id, and the request's own line.
        Assert.Contains(server.Log.Lines, line => line.Contains(answer.RequestId, StringComparison.Ordinal) && line.Contains(" at ", StringComparison.Ordinal));
        Assert.Contains(server.Log.Lines, line => line.Contains($"status {status}", StringComparison.Ordinal) && line.Contains(answer.RequestId, StringComparison.Ordinal));
        Assert.NotEmpty(login.PlayerId);
    }
}
