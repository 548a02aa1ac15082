using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Developer;

namespace IdolAgency.App;

/// <summary>
/// The scene the app opens: the one --scene names, else the chooser or the title (see <see cref="GameScenes.FirstScene"/>).
/// --scene is a developer's way in, so a shipped start without --developer refuses it, whatever it names.
/// </summary>
static class StartScene
{
    /// <summary>The scene to load, or null with the reason it cannot be opened.</summary>
    public static string? Choose(string? asked, bool developer, SceneManager scenes, out string? error)
    {
        error = null;
        if (asked == null) return GameScenes.FirstScene(developer);
        if (!developer)
        {
            error = "--scene opens a scene only in a developer start (add --developer)";
            return null;
        }
        if (scenes.IsRegistered(asked)) return asked;
        error = $"--scene: no scene is named '{asked}'; developer scenes: {string.Join(", ", DeveloperScenes.All.Select(e => e.Name))}";
        return null;
    }
}
