namespace IdolAgency.Engine;

/// <summary>The device's push messaging: a token to register with the backend; messages are the service's own.</summary>
public interface IPushService
{
    /// <summary>Answers with the device's token after the call.</summary>
    void RequestToken(Action<string> tokenReceived);

    event Action<string>? MessageReceived;
}
