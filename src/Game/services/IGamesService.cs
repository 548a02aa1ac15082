namespace IdolAgency.Game.Services;

/// <summary>The device's games service as the backend client needs it: signing the local user in for a server auth code.</summary>
public interface IGamesService
{
    /// <summary>Answers with the server auth code, or none when the sign-in failed; never inside the call.</summary>
    void Authenticate(Action<string?> done);
}
