namespace IdolAgency.Engine;

/// <summary>
/// The desktop's push service: a token made once per data folder and kept in the stored settings; no message ever
/// arrives.
/// </summary>
public sealed class LocalPush(StoredSettings settings) : IPushService
{
    public const string TokenSetting = "PushToken";

    public event Action<string>? MessageReceived { add { } remove { } }

    public void RequestToken(Action<string> tokenReceived)
    {
        var token = settings.GetString(TokenSetting);
        if (token.Length == 0)
        {
            token = "local-" + Guid.NewGuid().ToString("N");
            settings.SetString(TokenSetting, token);
            settings.Save();
        }
        PlatformAnswer.AfterFrame(() => tokenReceived(token));
    }
}
