/*
 * Keeps one row per player in push_registrations, which Register inserts or overwrites and
 * DeviceOf looks up.
 */
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Storage;

namespace IdolAgency.Backend.Push;

/// <summary>The device each player receives push messages on; the latest registration replaces the earlier one.</summary>
public sealed class PushStore
{
    private readonly BackendScope scope;

    internal PushStore(BackendScope scope) => this.scope = scope;

    /// <summary>
    /// The conflict rule on player_id in Register leaves at most one row to find, so the query
    /// needs no ordering to get the latest device.
    /// </summary>
    public string? DeviceOf(string playerId) =>
        scope.Sql.Scalar<string>("SELECT device_token FROM push_registrations WHERE player_id = @p", ("@p", playerId));

    internal void Register(string playerId, AndroidDevicePushNotificationRegistrationRequest request)
    {
        BackendException.ThrowIf(string.IsNullOrWhiteSpace(request.DeviceToken), BackendErrorCode.InvalidParams, "DeviceToken is required.");
        // A conflict replaces every other column, not just the token: registering again with
        // confirmation off turns it off, and the earlier message and time are lost. The flag is
        // stored as 1 or 0.
        scope.Sql.Execute(
            "INSERT INTO push_registrations (player_id, device_token, send_confirmation, confirmation_message, registered) VALUES (@p, @d, @s, @m, @t) " +
            "ON CONFLICT (player_id) DO UPDATE SET device_token = excluded.device_token, send_confirmation = excluded.send_confirmation, " +
            "confirmation_message = excluded.confirmation_message, registered = excluded.registered",
            ("@p", playerId), ("@d", request.DeviceToken), ("@s", request.SendPushNotificationConfirmation ? 1 : 0),
            ("@m", request.ConfirmationMessage), ("@t", DbTime.Format(scope.Now)));
    }
}
