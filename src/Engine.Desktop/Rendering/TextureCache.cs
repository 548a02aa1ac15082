/*
 * Resolves paths against a content folder and keeps each result, failures included, until Dispose
 * unloads the textures, which needs the window's graphics context still open.
 */
using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>Material textures by path, loaded once; a file that will not load is reported once and drawn untextured.</summary>
sealed class TextureCache : IDisposable
{
    /// <summary>
    /// Keyed by the path as passed, not the resolved one; a null value marks a load that failed.
    /// </summary>
    readonly Dictionary<string, Texture2D?> textures = new();
    readonly string contentFolder;
    readonly Log log;

    public TextureCache(string contentFolder, Log log)
    {
        this.contentFolder = contentFolder;
        this.log = log;
    }

    public Texture2D? Get(string path)
    {
        if (textures.TryGetValue(path, out var cached)) return cached;
        string full = Path.IsPathRooted(path) ? path : Path.Combine(contentFolder, path);
        Texture2D? texture = null;
        if (File.Exists(full))
        {
            var loaded = Raylib.LoadTexture(full);
            // Raylib reports a failed load as id 0, which stays null here.
            if (loaded.Id != 0) texture = loaded;
        }
        if (texture == null) log.Warning("Render", $"Texture '{path}' could not be loaded from '{full}'.");
        // Storing null too keeps a bad path from reaching the disk and the log again.
        textures[path] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        // Emptied so that a second Dispose does not unload the same ids twice.
        textures.Clear();
    }
}
