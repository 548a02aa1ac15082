namespace IdolAgency.Engine;

/// <summary>
/// The desktop's community page: its home is a web address from the settings, opened with the desktop's link
/// handler; a shared picture stays where the game wrote it, and the player is shown its path.
/// </summary>
public sealed class DesktopCommunityPage(string homeUrl, Action<string> openUrl, Action<string> tell) : ICommunityPage
{
    public static string SharedText(string path) => $"Picture saved: {path}";

    /// <summary>The desktop signs in nowhere: the accounts' ids and secrets are not used, and so never leave the settings.</summary>
    public void Init(CommunitySettings settings, bool global) { }

    public void OpenHome() => openUrl(homeUrl);

    public void OpenArticleEditor(string imagePath) => tell(SharedText(imagePath));
}
