using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Draws every screen canvas over the scene, in canvas order, from the engine's draw commands: triangles for shapes
/// and pictures, the shipped font for text at the exact pixel size the window needs, and a scissor for masks. Before
/// the cameras it paints each world canvas the same way into its own texture, cleared to transparent, with its colours
/// multiplied by their alpha so the scene can blend the texture over what lies behind it; a texture still holding what
/// its canvas would paint is left as it is.
/// </summary>
public sealed class UIDrawPass : IDrawPass, ITexturePass, IDisposable
{
    readonly UIMeshRenderer meshes;
    readonly TextureRegistry textures;
    readonly List<UIDrawCommand> commands = new();
    // The screen canvases' commands this frame.
    readonly List<UIDrawCommand> screen = new();
    readonly UIStillness stillness = new();
    readonly WorldCanvasPictures worldPictures = new();
    int paintedFrame = -1;

    UIDrawPass(TextureRegistry textures)
    {
        this.textures = textures;
        meshes = new UIMeshRenderer(textures);
    }

    /// <summary>
    /// Gives a host's UI the real font for layout, points picture sprites at its content folder, and draws the UI
    /// after the cameras. Call once, before the first scene loads.
    /// </summary>
    public static UIDrawPass Install(DesktopHost host)
    {
        Sprite.ContentRoot = host.ContentFolder;
        UIRoot.Of(host.Runtime).TextMeasurer = new FontTextMeasurer(host.Fonts);
        var pass = new UIDrawPass(host.Textures);
        host.AddTexturePass(pass);
        host.AddPass(pass);
        return pass;
    }

    public void DrawTextures(Runtime runtime, DesktopFrame frame)
    {
        var world = UIRoot.Of(runtime).WorldCanvases;
        var recording = frame.Recording;
        for (int i = 0; i < world.Count; i++)
        {
            var canvas = world[i];
            if (canvas.WorldTexture is not { } texture || textures.Target(texture) is not { } target) continue;
            UIPainter.Paint(canvas, commands);
            if (!worldPictures.NeedsPainting(canvas, texture, target.Id, commands, frame.Index)) continue;
            BeginCanvasTexture(target);
            if (recording != null) RecordBeginCanvasTexture(recording, target);
            try { DrawCommands(commands, frame, endMeshFrame: false); }
            finally
            {
                EndCanvasTexture();
                recording?.Add(EndCanvasTexture);
            }
        }
        worldPictures.Forget(frame.Index);
    }

    static void BeginCanvasTexture(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Colour over alpha as usual, but alpha added on its own: the texture keeps true coverage, and colour premultiplied.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    static void EndCanvasTexture()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    static void RecordBeginCanvasTexture(DrawRecording recording, RenderTexture2D target) => recording.Add(() => BeginCanvasTexture(target));

    public bool ShowsLastFrame(Runtime runtime, DesktopFrame frame)
    {
        var root = UIRoot.Of(runtime);
        Paint(root, frame);
        return root.WorldCanvases.Count == 0 && stillness.Shows(screen);
    }

    public void Draw(Runtime runtime, DesktopFrame frame)
    {
        Paint(UIRoot.Of(runtime), frame);
        DrawCommands(screen, frame, endMeshFrame: true);
        stillness.Drew(screen);
        paintedFrame = -1;
    }

    void Paint(UIRoot root, DesktopFrame frame)
    {
        if (paintedFrame == frame.Index) return;
        UIPainter.Paint(root, screen);
        paintedFrame = frame.Index;
    }

    /// <summary>
    /// Draws the painted commands into the bound target; the last drawing of a frame lets go of the meshes no canvas
    /// drew in it.
    /// </summary>
    void DrawCommands(List<UIDrawCommand> commands, DesktopFrame frame, bool endMeshFrame)
    {
        var recording = frame.Recording;
        recording?.Add(Rlgl.DisableBackfaceCulling);
        Rect? scissor = null;
        Rlgl.DisableBackfaceCulling();
        try
        {
            foreach (var command in commands)
            {
                if (command.Clip != scissor)
                {
                    SetScissor(scissor = command.Clip);
                    if (recording != null) RecordScissor(recording, scissor);
                }
                switch (command)
                {
                    case UIMeshDraw mesh:
                        meshes.Draw(mesh, recording);
                        break;
                    case UITextDraw text:
                        DrawText(frame.Fonts, text);
                        if (recording != null) RecordText(recording, frame.Fonts, text);
                        break;
                }
            }
        }
        finally
        {
            Finish();
            recording?.Add(Finish);
            if (endMeshFrame) meshes.EndFrame();
        }
    }

    static void Finish()
    {
        Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // Apart from the drawing loop, so the closures are made only while recording.
    static void RecordScissor(DrawRecording recording, Rect? clip) => recording.Add(() => SetScissor(clip));
    static void RecordText(DrawRecording recording, FontLibrary fonts, UITextDraw text) => recording.Add(() => DrawText(fonts, text));

    static void SetScissor(Rect? clip)
    {
        Raylib.EndScissorMode();
        if (clip is not { } r) return;
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), Math.Max(0, (int)MathF.Ceiling(r.YMax) - y));
    }

    static void DrawText(FontLibrary fonts, UITextDraw text)
    {
        bool bold = text.Style.HasFlag(FontStyle.Bold);
        // The font has no slanted face; italic runs are drawn upright.
        fonts.DrawText(text.Text, text.Position, text.PixelSize, text.Color, bold);
    }

    public void Dispose()
    {
        // GPU resources go with the window; once it is closed there is nothing left to free.
        if (!Raylib.IsWindowReady()) return;
        meshes.Dispose();
    }
}
