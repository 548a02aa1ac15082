using IdolAgency.Engine;
using IdolAgency.Game.Core;

namespace IdolAgency.App;

/// <summary>
/// The title built once more in a windowless game of its own, on another thread while the window opens, and thrown
/// away: the code and types the build runs are loaded by the time the real title is built, so the title's first frame
/// does not wait for them. It keeps nothing, shows nothing and has a temporary data folder, removed with it; the
/// tests run many games side by side in the same way.
/// </summary>
static class TitleRehearsal
{
    /// <summary>Starts the rehearsal; a fault in it is met again, and reported, by the real build.</summary>
    public static void Start() => _ = Task.Run(() =>
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.Load(GameScenes.FirstScene(developer: false));
        UIPainter.Paint(UIRoot.Of(host.Runtime), []);
    });
}
