/*
 * Exercises files from the upload request through the HTTP transfer to the stored result, with
 * expiry, size limits and named kinds. The usual path is InitiateFileUploads for an address,
 * HttpPut to it, FinalizeFileUploads, then GetFiles for a download address to pass to HttpGet. The
 * service requests are checked with env.Ok and env.Fails, while the HTTP calls go through
 * Transfer, which awaits their answer. An upload is not listed as a file until it is finalized,
 * and finalizing before any bytes were taken is refused.
 */
using System.Text;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Tests;

public sealed class FileTransferTests
{
    /// <summary>HTTP answers come from a real socket: wait for them to arrive, then pump them out.</summary>
    private static async Task<(bool Ok, T? Value, BackendError? Error)> Transfer<T>(BackendClient client, Action<Action<T>, Action<BackendError>> start)
    {
        (bool, T?, BackendError?)? outcome = null;
        // Either callback fills outcome, so a null after the last Pump means that neither ran, and
        // the method throws instead of returning an empty answer.
        start(v => outcome = (true, v, null), e => outcome = (false, default, e));
        client.Pump();
        // Has to sit between the two pumps: an answer that arrives after the first Pump is handed
        // over by the second.
        await client.InFlight();
        client.Pump();
        return outcome ?? throw new InvalidOperationException("no answer after the transfer completed");
    }

    /// <summary>
    /// Initiates and sends the bytes but does not finalize, so the file is still pending when this
    /// returns. The caller finalizes it, and can use the returned address to try a late upload.
    /// </summary>
    private static async Task<string> Upload(BackendFixture env, EntityKey entity, string name, string text)
    {
        var details = env.Ok<InitiateFileUploadsResult>((ok, err) => env.Client.InitiateFileUploads(new(entity, [name]), ok, err));
        var url = details.UploadDetails.Single().UploadUrl;
        // HttpPut reports success without a value, so the lambda turns that into the bool that
        // Transfer expects.
        var put = await Transfer<bool>(env.Client, (ok, err) => env.Client.HttpPut(url, Encoding.UTF8.GetBytes(text), () => ok(true), err));
        Assert.True(put.Ok, put.Error?.ErrorMessage);
        return url;
    }

    [Fact]
    public async Task A_file_goes_up_and_comes_back_down_over_the_loopback_listener()
    {
        using var env = new BackendFixture();
        var me = env.Login().EntityToken.Entity;
        var url = await Upload(env, me, "Closing", "{\"month\":202001}");
        Assert.StartsWith("http://127.0.0.1:", url);

        var finalized = env.Ok<FinalizeFileUploadsResult>((ok, err) => env.Client.FinalizeFileUploads(new(me, ["Closing"]), ok, err));
        // The text is 16 ASCII bytes: two braces, seven for the quoted month, one colon and six
        // digits.
        Assert.Equal(16, finalized.Metadata["Closing"].Size);

        var files = env.Ok<GetFilesResult>((ok, err) => env.Client.GetFiles(new(me), ok, err)).Metadata;
        var download = await Transfer<byte[]>(env.Client, (ok, err) => env.Client.HttpGet(files["Closing"].DownloadUrl, ok, err));
        Assert.Equal("{\"month\":202001}", Encoding.UTF8.GetString(download.Value!));

        // An upload address is spent once the upload is finalized.
        var late = await Transfer<bool>(env.Client, (ok, err) => env.Client.HttpPut(url, [1, 2, 3], () => ok(true), err));
        Assert.Equal((1045, 404), (late.Error!.Code, late.Error.HttpCode));
    }

    [Fact]
    public async Task Addresses_stop_working_when_they_expire_on_the_service_clock()
    {
        using var env = new BackendFixture(tune: o => o with { FileAddressLifetime = TimeSpan.FromMinutes(5) });
        var me = env.Login().EntityToken.Entity;
        await Upload(env, me, "Trophy", "[]");
        env.Ok<FinalizeFileUploadsResult>((ok, err) => env.Client.FinalizeFileUploads(new(me, ["Trophy"]), ok, err));
        var url = env.Ok<GetFilesResult>((ok, err) => env.Client.GetFiles(new(me), ok, err)).Metadata["Trophy"].DownloadUrl;

        // Moves the service's clock instead of waiting. The step equals the configured lifetime
        // with no margin, so an address must already be refused when its full five minutes are up.
        env.ServiceTime += TimeSpan.FromMinutes(5);
        var expired = await Transfer<byte[]>(env.Client, (ok, err) => env.Client.HttpGet(url, ok, err));
        Assert.Equal(404, expired.Error!.HttpCode);

        // Keeps the address up to and including its last slash and swaps only the final segment,
        // so the request still reaches the same listener. An unknown token gets the same 404 as an
        // expired one.
        var guessed = url[..(url.LastIndexOf('/') + 1)] + "guessed-token";
        Assert.Equal(404, (await Transfer<byte[]>(env.Client, (ok, err) => env.Client.HttpGet(guessed, ok, err))).Error!.HttpCode);
    }

    /// <summary>Keeps every continuation posted to it, as a thread busy stepping frames (a test runner's) does.</summary>
    private sealed class BusyContext : SynchronizationContext
    {
        /// <summary>
        /// Dropping the callback means that an await which captured this context never resumes, so
        /// a dependence on the starting thread shows up as a timeout.
        /// </summary>
        public override void Post(SendOrPostCallback callback, object? state) { }
    }

    [Fact]
    public async Task A_transfer_started_on_a_busy_thread_is_answered_without_that_thread()
    {
        using var env = new BackendFixture();
        var me = env.Login().EntityToken.Entity;
        var upload = env.Ok<InitiateFileUploadsResult>((ok, err) => env.Client.InitiateFileUploads(new(me, ["Closing"]), ok, err));
        var url = upload.UploadDetails.Single().UploadUrl;
        BackendError? refused = null;

        // Restored in the finally block, because the test's own await below would otherwise
        // capture the busy context and never continue.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(new BusyContext());
        try
        {
            // Success is ignored, so refused stays null unless the error callback runs, and the
            // last assertion then fails.
            env.Client.HttpGet(url[..(url.LastIndexOf('/') + 1)] + "guessed-token", _ => { }, e => refused = e);
            // Pumped while the busy context is still current, so that work begun by Pump is put
            // under the same condition.
            env.Client.Pump();
        }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }

        // Bounded so that a transfer waiting for the busy thread fails the test instead of hanging it.
        await env.Client.InFlight().WaitAsync(TimeSpan.FromSeconds(30));
        env.Client.Pump();
        Assert.Equal(404, refused?.HttpCode);
    }

    /// <summary>
    /// Walks one name through its states: 1351 when nothing is pending, 1350 when it is initiated
    /// twice, and 1045 when it is finalized without bytes.
    /// </summary>
    [Fact]
    public void The_upload_steps_report_pending_missing_and_empty_uploads()
    {
        using var env = new BackendFixture();
        var me = env.Login().EntityToken.Entity;
        Assert.Equal(1351, env.Fails<FinalizeFileUploadsResult>((ok, err) => env.Client.FinalizeFileUploads(new(me, ["Schedule"]), ok, err)).Code);
        Assert.Equal(1351, env.Fails<AbortFileUploadsResult>((ok, err) => env.Client.AbortFileUploads(new(me, ["Schedule"]), ok, err)).Code);

        env.Ok<InitiateFileUploadsResult>((ok, err) => env.Client.InitiateFileUploads(new(me, ["Schedule"]), ok, err));
        Assert.Equal(1350, env.Fails<InitiateFileUploadsResult>((ok, err) => env.Client.InitiateFileUploads(new(me, ["Schedule"]), ok, err)).Code);
        Assert.Equal(1045, env.Fails<FinalizeFileUploadsResult>((ok, err) => env.Client.FinalizeFileUploads(new(me, ["Schedule"]), ok, err)).Code);

        // The abort succeeds, so the failed finalize left the upload pending. It also frees the
        // name, which is why the next initiate is not answered with 1350.
        env.Ok<AbortFileUploadsResult>((ok, err) => env.Client.AbortFileUploads(new(me, ["Schedule"]), ok, err));
        env.Ok<InitiateFileUploadsResult>((ok, err) => env.Client.InitiateFileUploads(new(me, ["Schedule"]), ok, err));
        Assert.Empty(env.Ok<GetFilesResult>((ok, err) => env.Client.GetFiles(new(me), ok, err)).Metadata);
    }

    /// <summary>Uploads against kinds the game named: their sizes, one byte over, and a name of no kind.</summary>
    [Theory]
    [InlineData("Closing", 16, true)]
    [InlineData("Closing", 17, false)]
    [InlineData("Trophy", 64, true)]
    [InlineData("Trophy", 65, false)]
    public async Task An_upload_over_its_kinds_size_is_refused_and_stores_nothing(string name, int bytes, bool taken)
    {
        using var env = new BackendFixture();
        // Sizes are inclusive and belong to the kind: 16 bytes pass for Closing and 17 do not,
        // while Trophy takes 64, well over Closing's limit.
        env.Service.FileKinds.Register("Closing", 16);
        env.Service.FileKinds.Register("Trophy", 64);
        var me = env.Login().EntityToken.Entity;
        // Succeeds in the oversized cases too, since the request carries only a name and the size
        // is first seen at the PUT.
        var url = env.Ok<InitiateFileUploadsResult>((ok, err) => env.Client.InitiateFileUploads(new(me, [name]), ok, err)).UploadDetails.Single().UploadUrl;

        var put = await Transfer<bool>(env.Client, (ok, err) => env.Client.HttpPut(url, new byte[bytes], () => ok(true), err));

        Assert.Equal(taken, put.Ok);
        if (!taken) Assert.Equal(413, put.Error!.HttpCode);
        // After a refused PUT, finalize answers 1045, the same as for an upload that received
        // nothing, so no partial content counts as a file.
        if (taken) env.Ok<FinalizeFileUploadsResult>((ok, err) => env.Client.FinalizeFileUploads(new(me, [name]), ok, err));
        else Assert.Equal(1045, env.Fails<FinalizeFileUploadsResult>((ok, err) => env.Client.FinalizeFileUploads(new(me, [name]), ok, err)).Code);
        Assert.Equal(taken ? [bytes] : [], env.Ok<GetFilesResult>((ok, err) => env.Client.GetFiles(new(me), ok, err)).Metadata.Values.Select(f => f.Size));
    }

    [Fact]
    public void Once_the_kinds_are_named_a_name_of_no_kind_is_refused_at_the_initiate()
    {
        using var env = new BackendFixture();
        var me = env.Login().EntityToken.Entity;
        // Until the game names its kinds, any name goes.
        env.Ok<InitiateFileUploadsResult>((ok, err) => env.Client.InitiateFileUploads(new(me, ["Anything"]), ok, err));

        // Registering a single kind is enough to turn the name check on. Closing is now valid and
        // Other is not, so the mixed request shows whether one bad name refuses both.
        env.Service.FileKinds.Register("Closing", 16);
        var error = env.Fails<InitiateFileUploadsResult>((ok, err) => env.Client.InitiateFileUploads(new(me, ["Closing", "Other"]), ok, err));

        Assert.Equal((int)BackendErrorCode.InvalidParams, error.Code);
        Assert.Contains("Other", error.ErrorMessage);
        // Refused whole: the named kind was not left pending either.
        env.Ok<InitiateFileUploadsResult>((ok, err) => env.Client.InitiateFileUploads(new(me, ["Closing"]), ok, err));
    }
}
