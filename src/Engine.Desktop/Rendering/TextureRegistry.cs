using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// The window's GPU copy of every texture the scene and the UI draw, one registry for both. Files load once by path
/// (one that will not load is reported once and drawn untextured); pixels in memory upload when first drawn and again
/// whenever their version moves on, in place while the size holds; render textures get a framebuffer of their size, into which pictures in memory can be copied,
/// with one depth buffer for all of a size.
/// Copies of in-memory and render textures go once nothing refers to the texture any more, or it is released.
/// </summary>
sealed unsafe class TextureRegistry : IDisposable
{
    // How often the copies of forgotten textures are looked for; the check is cheap but needs no doing every frame.
    const int SweepFrames = 120;

    readonly Dictionary<string, Texture2D?> files = new();
    readonly Dictionary<int, Entry> copies = new();
    readonly List<int> gone = new();
    readonly SharedDepthBuffers depthBuffers = new();
    readonly string contentFolder;
    readonly Log log;
    int frame;

    sealed class Entry(Texture source)
    {
        public readonly WeakReference<Texture> Source = new(source);
        public int Version = -1;
        public FilterMode? Filter;
        public Texture2D Texture;
        public RenderTexture2D? Target;
        public bool OwnDepth;
        public int ShownFrame = int.MinValue;
    }

    public TextureRegistry(string contentFolder, Log log)
    {
        this.contentFolder = contentFolder;
        this.log = log;
    }

    /// <summary>GPU copies of in-memory and render textures held now.</summary>
    public int CopyCount => copies.Count;
    /// <summary>Depth buffers held now for the framebuffers of render textures, one per size.</summary>
    public int DepthBufferCount => depthBuffers.Count;
    /// <summary>Uploads of in-memory pixels so far, first ones and changes alike.</summary>
    public int Uploads { get; private set; }

    /// <summary>
    /// The GPU texture to sample for <paramref name="texture"/>, or null when it cannot be drawn. A render texture
    /// asked for as <paramref name="shown"/> counts as seen this frame (see <see cref="WasShown"/>).
    /// </summary>
    public Texture2D? Get(Texture texture, bool shown = true) => texture switch
    {
        TextureFile file => File(file.Path),
        ScreenImage image => Upload(image),
        RenderTexture target when shown => Shown(target),
        RenderTexture target => Target(target)?.Texture,
        _ => null,
    };

    /// <summary>Notes that something on screen showed the render texture this frame.</summary>
    public Texture2D? Shown(RenderTexture texture)
    {
        if (Target(texture) is not { } target) return null;
        copies[texture.InstanceId].ShownFrame = frame;
        return target.Texture;
    }

    /// <summary>True when the render texture was shown in the frame before this one or in this one so far.</summary>
    public bool WasShown(RenderTexture texture) => copies.TryGetValue(texture.InstanceId, out var entry) && entry.ShownFrame >= frame - 1;

    /// <summary>The framebuffer a camera draws <paramref name="texture"/> into, made at its size on first use.</summary>
    public RenderTexture2D? Target(RenderTexture texture)
    {
        if (texture.IsReleased) return null;
        var entry = EntryOf(texture);
        if (entry.Target is not { } target)
        {
            if (MakeTarget(texture.Width, texture.Height, entry.OwnDepth) is not { } made)
            {
                log.Warning("Render", $"Render texture '{texture}' could not be made.");
                return null;
            }
            entry.Target = target = made;
            entry.Texture = target.Texture;
            // A new framebuffer holds whatever the driver left in it; it starts black like the headless read.
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            Raylib.EndTextureMode();
        }
        ApplyFilter(entry, texture.Filter);
        return target;
    }

    /// <summary>
    /// Gives the render texture a depth buffer of its own, for a camera that draws over what its picture holds without
    /// clearing; a framebuffer made later is made so.
    /// </summary>
    public void KeepOwnDepth(RenderTexture texture)
    {
        if (texture.IsReleased) return;
        var entry = EntryOf(texture);
        if (entry.OwnDepth) return;
        entry.OwnDepth = true;
        if (entry.Target is not { } target) return;
        // The last one of its size just keeps the shared buffer.
        if (depthBuffers.Leave(texture.Width, texture.Height)) return;
        uint own = Rlgl.LoadTextureDepth(texture.Width, texture.Height, true);
        if (own == 0) log.Warning("Render", $"Render texture '{texture}' could not get a depth buffer of its own.");
        Rlgl.FramebufferAttach(target.Id, own, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        target.Depth = target.Depth with { Id = own };
        entry.Target = target;
    }

    // As the library makes one, a colour texture and a depth renderbuffer, but the depth shared by its size unless it keeps its own.
    RenderTexture2D? MakeTarget(int width, int height, bool ownDepth)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return null;
        Rlgl.EnableFramebuffer(framebuffer);
        var colour = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
        };
        uint depthId = ownDepth ? Rlgl.LoadTextureDepth(width, height, true) : depthBuffers.Take(width, height);
        var depth = new Texture2D { Id = depthId, Width = width, Height = height, Mipmaps = 1 };
        Rlgl.FramebufferAttach(framebuffer, colour.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        var target = new RenderTexture2D { Id = framebuffer, Texture = colour, Depth = depth };
        bool complete = colour.Id != 0 && depth.Id != 0 && Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        FreeTarget(target, ownDepth);
        return null;
    }

    /// <summary>Draws a picture in memory into a render texture's framebuffer, stretched over the whole of it.</summary>
    public void Copy(RenderTexture texture, ScreenImage picture)
    {
        if (Target(texture) is not { } target || Upload(picture) is not { } source) return;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(0, 0, texture.Width, texture.Height),
            System.Numerics.Vector2.Zero, 0, new Raylib_cs.Color(255, 255, 255, 255));
        Raylib.EndTextureMode();
    }

    /// <summary>What a render texture holds now, rows from the top, as 24-bit RGB.</summary>
    public ScreenImage Read(RenderTexture texture)
    {
        if (Target(texture) is not { } target) return new ScreenImage(texture.Width, texture.Height, new byte[texture.Width * texture.Height * 3]);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // Framebuffers keep their rows from the bottom up.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var rgb = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 3).ToArray();
            return new ScreenImage(image.Width, image.Height, rgb);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    Texture2D? File(string path)
    {
        if (files.TryGetValue(path, out var cached)) return cached;
        string full = Path.IsPathRooted(path) ? path : Path.Combine(contentFolder, path);
        Texture2D? texture = null;
        if (System.IO.File.Exists(full))
        {
            var loaded = Raylib.LoadTexture(full);
            if (loaded.Id != 0) texture = loaded;
        }
        if (texture == null) log.Warning("Render", $"Texture '{path}' could not be loaded from '{full}'.");
        files[path] = texture;
        return texture;
    }

    Texture2D? Upload(ScreenImage image)
    {
        var entry = EntryOf(image);
        if (entry.Version != image.Version || entry.Texture.Id == 0)
        {
            fixed (byte* pixels = image.Rgb)
            {
                if (entry.Texture.Id != 0 && entry.Texture.Width == image.Width && entry.Texture.Height == image.Height)
                    Raylib.UpdateTexture(entry.Texture, pixels);
                else
                {
                    if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
                    var source = new RlImage { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 };
                    entry.Texture = Raylib.LoadTextureFromImage(source);
                    entry.Filter = null;
                }
            }
            entry.Version = image.Version;
            Uploads++;
            // The GPU copy is what is drawn from now on; a picture painted in code can be painted again if read.
            if (entry.Texture.Id != 0) image.LetGoOfPaintedPixels();
        }
        if (entry.Texture.Id == 0) return null;
        ApplyFilter(entry, image.Filter);
        return entry.Texture;
    }

    Entry EntryOf(Texture texture)
    {
        if (!copies.TryGetValue(texture.InstanceId, out var entry)) copies.Add(texture.InstanceId, entry = new Entry(texture));
        return entry;
    }

    static void ApplyFilter(Entry entry, FilterMode filter)
    {
        if (entry.Filter == filter || entry.Texture.Id == 0) return;
        entry.Filter = filter;
        Raylib.SetTextureFilter(entry.Texture, filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
    }

    /// <summary>Now and then frees the copies of textures the game has let go of or released.</summary>
    public void EndFrame()
    {
        if (++frame % SweepFrames != 0) return;
        foreach (var (id, entry) in copies)
            if (!entry.Source.TryGetTarget(out var source) || source is RenderTexture { IsReleased: true }) gone.Add(id);
        foreach (var id in gone)
        {
            Free(copies[id]);
            copies.Remove(id);
        }
        gone.Clear();
    }

    void Free(Entry entry)
    {
        if (entry.Target is { } target) FreeTarget(target, entry.OwnDepth);
        else if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
    }

    // Unloading a framebuffer deletes the depth attached to it, so a depth others still use is taken off first.
    void FreeTarget(RenderTexture2D target, bool ownDepth)
    {
        if (!ownDepth && !depthBuffers.Leave(target.Texture.Width, target.Texture.Height))
            Rlgl.FramebufferAttach(target.Id, 0, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        Raylib.UnloadRenderTexture(target);
    }

    public void Dispose()
    {
        foreach (var t in files.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        files.Clear();
        foreach (var entry in copies.Values) Free(entry);
        copies.Clear();
    }
}
