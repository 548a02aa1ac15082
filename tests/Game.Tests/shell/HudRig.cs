using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>
/// The main scene with its loading screen ended, so the HUD and its status bar take clicks. Sprites come from the
/// repository's content folder, the texts from the given English keys.
/// </summary>
sealed class HudRig : IDisposable
{
    readonly MainSceneRig scene;

    public HudRig(Dictionary<string, string>? texts = null)
    {
        scene = new MainSceneRig(ownTexts: texts ?? new(), shippedSprites: true);
        Host.Step();
        Manager.LoadingEnd();
        Host.Step();
    }

    public HeadlessHost Host => scene.Host;
    public IdolGameManager Manager => scene.Manager;
    public IdolStateUI Bar => Manager.UI.IMU!.ISU!;

    public void Click(SceneObject o) => Pointer.At(Host, o);

    public void Dispose() => scene.Dispose();
}
