using System.Numerics;
using Raylib_cs;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// The GL state one camera's drawing goes through: its viewport and projection, the clear of its part of the target,
/// and the blending of see-through surfaces; each step can be added to a recording to be made again.
/// </summary>
static class CameraDrawing
{
    public readonly record struct ViewportPixels(int X, int Y, int Width, int Height, int FramebufferWidth, int FramebufferHeight)
    {
        public bool Whole => X == 0 && Y == 0 && Width == FramebufferWidth && Height == FramebufferHeight;
    }

    public static void Begin3D(Matrix4x4 view, Matrix4x4 projection, ViewportPixels viewport)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
    }

    public static void End3D(ViewportPixels viewport)
    {
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, viewport.FramebufferWidth, viewport.FramebufferHeight);
    }

    // A mirrored view turns every triangle's corners the other way round.
    public static void CullFronts()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
    }

    public static void CullBacks()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
    }

    public static void BeginSeeThrough()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
    }

    public static void EndSeeThrough()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Blending for colours already multiplied by their alpha, as world canvases are painted.</summary>
    public static void BeginPremultiplied()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    public static void EndPremultiplied()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    public static void Clear(Camera camera, ViewportPixels viewport, DrawRecording? recording)
    {
        if (camera.ClearFlags == CameraClearFlags.Nothing) return;
        bool scissor = !viewport.Whole;
        if (scissor)
        {
            BeginClip(viewport);
            if (recording != null) RecordBeginClip(recording, viewport);
        }
        if (camera.ClearFlags == CameraClearFlags.SolidColor) ClearColor(camera.BackgroundColor, recording);
        else
        {
            ClearDepth();
            recording?.Add(ClearDepth);
        }
        if (!scissor) return;
        EndClip();
        recording?.Add(EndClip);
    }

    // A camera drawing into part of its target clears only that part.
    public static void BeginClip(ViewportPixels viewport)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(viewport.X, viewport.Y, viewport.Width, viewport.Height);
    }

    public static void EndClip()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    public static void ClearColor(Color color, DrawRecording? recording)
    {
        var c = RaylibSpace.ToRaylib(color);
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(c);
        if (recording != null) RecordClear(recording, c);
    }

    public static void ClearDepth()
    {
        // With colour writes masked the clear touches only depth, so this camera draws over the last one.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    // Apart from drawing, so the closures are made only while recording.
    public static void RecordBegin3D(DrawRecording recording, Matrix4x4 view, Matrix4x4 projection, ViewportPixels viewport) =>
        recording.Add(() => Begin3D(view, projection, viewport));
    public static void RecordEnd3D(DrawRecording recording, ViewportPixels viewport) => recording.Add(() => End3D(viewport));
    public static void RecordBeginTarget(DrawRecording recording, RenderTexture2D target) => recording.Add(() => Raylib.BeginTextureMode(target));
    public static void RecordClear(DrawRecording recording, Raylib_cs.Color c) => recording.Add(() =>
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(c);
    });
    public static void RecordBeginClip(DrawRecording recording, ViewportPixels viewport) => recording.Add(() => BeginClip(viewport));
    public static void RecordMesh(DrawRecording recording, IDrawnMesh kept, MeshMaterial material, uint textureId) =>
        recording.Add(() => kept.Draw(material.With(textureId)));
}
