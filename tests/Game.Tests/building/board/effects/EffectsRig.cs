/*
 * Boots a game manager through ManagerRig, whose callback builds the UI canvas before the manager
 * uses it, then steps the host once so that the HUD's status button can be found. Effect tests
 * clone a template under Canvas, step Host and read StatusSwelled to learn whether the button
 * plays its arrival state.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Building;

/// <summary>A booted game manager with its HUD on the UI canvas, the status button among it.</summary>
sealed class EffectsRig : IDisposable
{
    public EffectsRig(float frameTime = 0.02f)
    {
        // Filled inside the callback, so ManagerRig has to run that callback before its
        // constructor returns; the lines after it dereference the canvas.
        Canvas? made = null;
        Manager = new ManagerRig(new DateTime(2026, 3, 1), frameTime, manager =>
        {
            // The badge frames and digit faces are the shipped PNG files.
            Sprite.ContentRoot = ContentPaths.Locate("content")!;
            made = UIFactory.Canvas("UICanvas");
            manager.UICanvas = made.SceneObject;
        });
        Canvas = (RectTransform)made!.SceneObject.Transform;
        made.EnsureLayout();
        Manager.Host.Step();
        // A missing button fails here, not later inside a test.
        StatusButton = IdolAgency.Game.Building.StatusButton.Find() ?? throw new InvalidOperationException("The HUD has no status button.");
        StatusAnimator = StatusButton.GetComponent<Animator>()!;
    }

    public ManagerRig Manager { get; }
    public HeadlessHost Host => Manager.Host;
    public RectTransform Canvas { get; }
    public SceneObject StatusButton { get; }
    public Animator StatusAnimator { get; }

    public bool StatusSwelled => StatusAnimator.GetCurrentAnimatorStateInfo(0).IsName(IdolAgency.Game.Building.StatusButton.ArrivalState);

    public static SceneObject Template(string path) =>
        AssetBundleManager.Load<SceneObject>(path, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;

    public void Dispose() => Manager.Dispose();
}
