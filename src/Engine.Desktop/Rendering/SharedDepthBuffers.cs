using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// One depth renderbuffer for every render texture of a size. Every camera clears depth before it draws, so what one
/// framebuffer left in it is never read by the next; figure sheets by the dozen then cost one depth buffer, not one each.
/// </summary>
sealed class SharedDepthBuffers
{
    readonly Dictionary<(int Width, int Height), (uint Id, int Users)> buffers = new();

    /// <summary>Depth buffers held now, one per size in use.</summary>
    public int Count => buffers.Count;

    /// <summary>The depth buffer of this size, made on first use, or 0 when it cannot be made.</summary>
    public uint Take(int width, int height)
    {
        if (buffers.TryGetValue((width, height), out var held))
        {
            buffers[(width, height)] = (held.Id, held.Users + 1);
            return held.Id;
        }
        uint id = Rlgl.LoadTextureDepth(width, height, true);
        if (id != 0) buffers[(width, height)] = (id, 1);
        return id;
    }

    /// <summary>
    /// Lets one framebuffer's hold go. True when it was the last: the buffer goes with the framebuffer it is still
    /// attached to (deleting a framebuffer deletes its depth); otherwise the caller must take it off first.
    /// </summary>
    public bool Leave(int width, int height)
    {
        if (!buffers.TryGetValue((width, height), out var held)) return true;
        if (held.Users > 1)
        {
            buffers[(width, height)] = (held.Id, held.Users - 1);
            return false;
        }
        buffers.Remove((width, height));
        return true;
    }
}
