using System.Collections;

namespace IdolAgency.Game.Backend;

/// <summary>
/// What the title around the login does for it, which the title's screens fill as they make the login: the consent
/// screen, the asset delivery with its download panel, the loading screen, the store page, the scenes a login opens and the choice when the server does not answer.
/// </summary>
public interface ILoginTitle
{
    /// <summary>The title's consent screen, or null when it has none.</summary>
    ILoginConsent? Consent { get; }

    /// <summary>
    /// Opens the asset packs, downloading them on a first start, and tells whether every pack opened; null when there is
    /// nothing to deliver.
    /// </summary>
    IEnumerator? DeliverPacks(Action<bool> delivered);

    void OpenLoading(float start, string? scene);

    /// <summary>Opens the app's store page and ends the app: an outdated client cannot go on.</summary>
    void OpenStoreAndQuit();

    /// <summary>The scene a login opens: the main one for a player past the introduction, else the tutorial.</summary>
    string FirstScene(bool introDone);

    /// <summary>
    /// Tells the player that the server at <paramref name="address"/> does not answer, offering to try again and, when
    /// <paramref name="playOffline"/> is given, to play on the embedded backend instead.
    /// </summary>
    void ServerUnreachable(string address, Action retry, Action? playOffline);
}

/// <summary>The consent step a login runs for a player without a recorded consent.</summary>
public interface ILoginConsent
{
    void ShowPermission(Action continuation);
    void PermissionCallback(string result);
    void PermissionDeny();
    void PermissionNeverAsk();
}
