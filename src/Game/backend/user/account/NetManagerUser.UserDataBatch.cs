using IdolAgency.Backend.Contracts;

namespace IdolAgency.Game.Backend;

public abstract partial class NetManagerUser
{
    /// <summary>
    /// Writes several user-data values in one update, through the retry engine under the retry key. Exactly one of the
    /// callbacks runs: success, or failure once the engine gives up (also when nobody is logged in).
    /// </summary>
    public void SetUserData(IReadOnlyDictionary<string, string> values, Action? callback, Action? failure, string retryKey = UpdateUserDataKey)
    {
        if (!CanSend(nameof(SetUserData)))
        {
            failure?.Invoke();
            return;
        }
        var client = Client!;
        var data = values.ToDictionary(v => v.Key, v => (string?)v.Value);
        Request<EmptyResult>(retryKey, null, NetErrorRule.Read, [NetErrorCode.data, NetErrorCode.save, NetErrorCode.faild],
            (ok, err) => client.UpdateUserData(new UpdateUserDataRequest(data), ok, err),
            _ => callback?.Invoke(), _ =>
            {
                Runtime.Log.Error(LogTag, $"The user data {string.Join(", ", values.Keys)} was not stored.");
                failure?.Invoke();
            });
    }
}
