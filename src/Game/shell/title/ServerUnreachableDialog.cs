using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The title's dialog for a server that does not answer the login: the message naming it, "Retry", and "Play offline"
/// when the game has its embedded backend to go to. Either button closes it before it acts.
/// </summary>
public sealed class ServerUnreachableDialog : Component
{
    public const string RetryKey = "Login_ServerRetry", PlayOfflineKey = "Login_PlayOffline";

    public Label? Message;
    public Button? Retry, PlayOffline;

    public void Show(string address, Action retry, Action? playOffline)
    {
        if (Message != null) Message.Text = string.Format(Language.GetString(KQ_Login.ServerUnreachableKey), address);
        Bind(Retry, retry);
        Bind(PlayOffline, playOffline);
        PlayOffline?.SceneObject.SetActive(playOffline != null);
        SceneObject.SetActive(true);
    }

    void Bind(Button? button, Action? then)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        if (then == null) return;
        button.OnClick.AddListener(() =>
        {
            SceneObject.SetActive(false);
            then();
        });
    }
}
