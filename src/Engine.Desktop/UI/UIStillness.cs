namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Tells whether the screen's UI would draw what it drew last: the same commands, kept meshes and unchanged text
/// comparing equal, and no kept mesh rewritten in place since (its version moved on).
/// </summary>
sealed class UIStillness
{
    readonly List<(UIDrawCommand Command, int Version)> shown = new();

    public bool Shows(List<UIDrawCommand> commands)
    {
        if (commands.Count != shown.Count) return false;
        for (int i = 0; i < commands.Count; i++)
            if (!commands[i].Equals(shown[i].Command) || VersionOf(commands[i]) != shown[i].Version) return false;
        return true;
    }

    /// <summary>Takes <paramref name="commands"/> as what the screen shows now.</summary>
    public void Drew(List<UIDrawCommand> commands)
    {
        shown.Clear();
        foreach (var command in commands) shown.Add((command, VersionOf(command)));
    }

    static int VersionOf(UIDrawCommand command) => command is UIMeshDraw mesh ? mesh.Version : 0;
}
