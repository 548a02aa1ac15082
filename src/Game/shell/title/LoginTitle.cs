using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The title's part in the login: its consent screen, the asset download panel, the loading screen, the store page and
/// the dialog for a server that does not answer.
/// </summary>
public sealed class LoginTitle(Runtime runtime) : ILoginTitle
{
    /// <summary>The asset download panel; made on the title when the first delivery needs it.</summary>
    public AssetDownLoad? AssetDown;

    public ILoginConsent? Consent => PermissionManager.i;

    public IEnumerator? DeliverPacks(Action<bool> delivered)
    {
        if (AssetBundleManager.i is not { } packs) return null;
        AssetDown ??= AssetDownLoad.Find() ?? AssetDownLoadPrefab.Build();
        return packs.DownLoad(() => delivered(packs.IsInit), AssetDown);
    }

    public void OpenLoading(float start, string? scene) => LoadingProgress.Open(start, scene);

    public void OpenStoreAndQuit() => StorePage.OpenAndQuit(runtime);

    public string FirstScene(bool introDone) => introDone ? WorldMapScene.Name : TutorialScene.Name;

    public void ServerUnreachable(string address, Action retry, Action? playOffline)
    {
        if (runtime.FindFirst<ServerUnreachableDialog>(includeInactive: true) is { } dialog) dialog.Show(address, retry, playOffline);
        else runtime.Log.Error("Title", $"The server {address} does not answer and the title has no dialog to say so.");
    }
}
