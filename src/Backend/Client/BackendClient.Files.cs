/*
 * Moves file bytes over plain HTTP while sharing the queue, injected faults and pumped callbacks
 * of the other calls. Both methods go through Send with the client's own HttpClient, past the
 * transport, so no session ticket is added and AwaitLocalAnswers does not wait for them.
 */
using IdolAgency.Backend.Errors;

namespace IdolAgency.Backend.Client;

public sealed partial class BackendClient
{
    public const string HttpPutOperation = "HttpPut";
    public const string HttpGetOperation = "HttpGet";

    /// <summary>Sends the bytes of an entity file to the upload address an initiate returned.</summary>
    public void HttpPut(string url, byte[] content, Action onSuccess, Action<BackendError> onError) =>
        Send(HttpPutOperation, async () =>
        {
            using var body = new ByteArrayContent(content);
            using var response = await http.PutAsync(url, body).ConfigureAwait(false);
            RequireSuccess(response);
            return true;
        }, _ => onSuccess(), onError);

    /// <summary>Fetches the bytes behind a download address.</summary>
    public void HttpGet(string url, Action<byte[]> onSuccess, Action<BackendError> onError) =>
        Send(HttpGetOperation, async () =>
        {
            using var response = await http.GetAsync(url).ConfigureAwait(false);
            RequireSuccess(response);
            return await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
        }, onSuccess, onError);

    /// <summary>
    /// A 404 becomes FileNotFound and any other non-success status ServiceUnavailable, so 403 and
    /// 503 share a code and are told apart by HttpCode. ErrorOf hands the thrown error on to
    /// onError unchanged.
    /// </summary>
    private static void RequireSuccess(HttpResponseMessage response)
    {
        if (response.IsSuccessStatusCode) return;
        var status = (int)response.StatusCode;
        var code = status == 404 ? BackendErrorCode.FileNotFound : BackendErrorCode.ServiceUnavailable;
        throw new HttpTransferException(BackendError.From(code, $"The file address answered {status}.") with { HttpCode = status });
    }
}
