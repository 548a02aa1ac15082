namespace IdolAgency.Engine;

/// <summary>
/// Names for the 32 object layers and bit masks built from them. "Default" is layer 0 and "UI" layer 5; the game
/// defines the rest by name once (for example "Scene6") and reads them back with <see cref="NameToLayer"/>.
/// </summary>
public static class LayerMask
{
    public const int Everything = ~0;
    public const int Nothing = 0;
    public const int Default = 0;
    public const int UI = 5;
    /// <summary>The idols of the room the building view shows.</summary>
    public const int RoomOnView = 24;
    /// <summary>Idols of the other rooms and hidden ones: no camera of the building view draws them.</summary>
    public const int Hidden = 25;

    static readonly string?[] names = CreateNames();
    static readonly object gate = new();

    static string?[] CreateNames()
    {
        var n = new string?[32];
        n[0] = "Default";
        n[5] = "UI";
        return n;
    }

    /// <summary>The layer of that name, given the first free index when it is new.</summary>
    public static int Define(string name)
    {
        lock (gate)
        {
            int existing = Array.IndexOf(names, name);
            if (existing >= 0) return existing;
            int free = Array.IndexOf(names, null, 8);
            if (free < 0) free = Array.IndexOf(names, null);
            if (free < 0) throw new InvalidOperationException($"All 32 layers are named; cannot add '{name}'.");
            names[free] = name;
            return free;
        }
    }

    /// <summary>The layer of that name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        lock (gate) return Array.IndexOf(names, name);
    }

    public static string LayerToName(int layer)
    {
        lock (gate) return layer is >= 0 and < 32 ? names[layer] ?? "" : "";
    }

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}
