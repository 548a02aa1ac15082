using IdolAgency.Game.Backend;

namespace IdolAgency.Game.Services;

/// <summary>
/// Signs the machine's own games account in, answering on the next frame as the device's sign-in does. The auth code
/// is a credential: it goes to the link request only and is never logged.
/// </summary>
public sealed class GamesServiceSignIn : IGamesService
{
    public void Authenticate(Action<string?> done)
    {
        var runtime = Runtime.Current;
        var code = LocalGamesService.ServerAuthCode(DeviceIdentity.MachineId(), GameBackend.GamesServiceKey(runtime));
        runtime.AddAfterFrameHook(Answer);
        void Answer()
        {
            runtime.RemoveAfterFrameHook(Answer);
            done(code);
        }
    }
}
