using System.Numerics;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Tells whether the UI would draw what it drew last: the same commands, kept meshes and unchanged text comparing
/// equal, no kept mesh rewritten in place or moved since (its version or offset moved on), and no picture in memory
/// they sample rewritten since (a video's next frame).
/// </summary>
sealed class UIStillness
{
    readonly List<(UIDrawCommand Command, int Version, Vector2 Offset, int TextureVersion)> shown = new();

    public bool Shows(List<UIDrawCommand> commands)
    {
        if (commands.Count != shown.Count) return false;
        for (int i = 0; i < commands.Count; i++)
        {
            var (command, version, offset, textureVersion) = shown[i];
            if (!commands[i].Equals(command) || VersionOf(commands[i]) != version || OffsetOf(commands[i]) != offset ||
                TextureVersionOf(commands[i]) != textureVersion) return false;
        }
        return true;
    }

    /// <summary>Takes <paramref name="commands"/> as what is shown now.</summary>
    public void Drew(List<UIDrawCommand> commands)
    {
        shown.Clear();
        foreach (var command in commands) shown.Add((command, VersionOf(command), OffsetOf(command), TextureVersionOf(command)));
    }

    static int VersionOf(UIDrawCommand command) => command is UIMeshDraw mesh ? mesh.Version : 0;
    static Vector2 OffsetOf(UIDrawCommand command) => command is UIMeshDraw mesh ? mesh.Offset : default;
    static int TextureVersionOf(UIDrawCommand command) => command is UIMeshDraw { Texture: { } texture } ? texture.Version : 0;
}
