using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>
/// The game's animator controllers from content/animators, over the figures' joint clips and the panels' clips, with
/// the game's state behaviours. Loaded once; a fault names its file and state.
/// </summary>
public static class GameAnimators
{
    public const string Folder = "content/animators";
    public const string IdolBody = "IdolBody", UIPanel = "UIPanel", IdolLocomotion = "IdolLocomotion", IdolGallery = "IdolGallery";
    public const string StatusButton = "UIStatusButton";
    public const string OfficeStaff = "OfficeStaff", Constructor = "Constructor";

    static Dictionary<string, AnimatorController>? loaded;

    /// <summary>Every clip a controller file may name, as the features list them at start.</summary>
    public static IReadOnlyDictionary<string, AnimationClip> Clips => GameStartup.Composed.Clips;

    /// <summary>A state behaviour a controller file names by its type, or null for a type no feature gives.</summary>
    public static StateMachineBehaviour? Behaviour(string type, string value, float time) => GameStartup.Composed.Behaviour(type, value, time);

    /// <summary>Reads every controller of a folder; throws <see cref="AnimatorControllerLoadException"/> on the first fault.</summary>
    public static Dictionary<string, AnimatorController> Load(string folder)
    {
        var controllers = AnimatorControllerFile.LoadFolder(folder, Clips, Behaviour);
        if (controllers.TryGetValue(IdolBody, out var body) && controllers.TryGetValue(RoomMotionsOnBody.IdolRoom, out var room))
            RoomMotionsOnBody.Merge(body, room);
        return controllers;
    }

    /// <summary>Keeps controllers checked already (at start), so the game plays exactly what was checked.</summary>
    public static void Use(Dictionary<string, AnimatorController> controllers) => loaded = controllers;

    public static IReadOnlyDictionary<string, AnimatorController> All => loaded ??= Load(ContentPaths.Locate(Folder)
        ?? throw new DirectoryNotFoundException($"No \"{Folder}\" folder above {AppContext.BaseDirectory}."));

    public static AnimatorController Get(string name) => All.TryGetValue(name, out var controller) ? controller
        : throw new KeyNotFoundException($"No animator controller named '{name}' in {Folder}.");
}
