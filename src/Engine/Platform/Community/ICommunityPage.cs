namespace IdolAgency.Engine;

/// <summary>
/// The game's page on an outside community service. The ids and keys are the game's community accounts (settings); the
/// client secret and the consumer keys are credentials and are never logged.
/// </summary>
public sealed record CommunitySettings(int CafeId, string ClientId, string ClientSecret, string ConsumerKey, string ConsumerSecureKey,
    int CommunityNo, int LoungeNo)
{
    // Printed records would show the secrets; no log line may carry them.
    public override string ToString() => $"CommunitySettings {{ CafeId = {CafeId}, CommunityNo = {CommunityNo}, LoungeNo = {LoungeNo} }}";
}

/// <summary>The community service's SDK as the game uses it: set up, open the community's home, share a picture.</summary>
public interface ICommunityPage
{
    void Init(CommunitySettings settings, bool global);
    void OpenHome();
    void OpenArticleEditor(string imagePath);
}
