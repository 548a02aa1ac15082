using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Draws every canvas over the scene, in canvas order, from the engine's draw commands: triangles for shapes and
/// pictures, the shipped font for text at the exact pixel size the window needs, and a scissor for masks.
/// </summary>
public sealed class UIDrawPass : IDrawPass, IDisposable
{
    readonly UIMeshRenderer meshes;
    readonly List<UIDrawCommand> commands = new();

    UIDrawPass(TextureRegistry textures) => meshes = new UIMeshRenderer(textures);

    /// <summary>
    /// Gives a host's UI the real font for layout, points picture sprites at its content folder, and draws the UI
    /// after the cameras. Call once, before the first scene loads.
    /// </summary>
    public static UIDrawPass Install(DesktopHost host)
    {
        Sprite.ContentRoot = host.ContentFolder;
        UIRoot.Of(host.Runtime).TextMeasurer = new FontTextMeasurer(host.Fonts);
        var pass = new UIDrawPass(host.Textures);
        host.AddPass(pass);
        return pass;
    }

    public void Draw(Runtime runtime, DesktopFrame frame)
    {
        UIPainter.Paint(UIRoot.Of(runtime), commands);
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
            meshes.EndFrame();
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
