using System.Numerics;

namespace IdolAgency.Engine.Tests;

/// <summary>A headless runtime with a window size, canvases on demand, and the mouse driven through the input state.</summary>
public sealed class UIFixture : IDisposable
{
    public UIFixture(float width = 1280, float height = 720)
    {
        Input.ScreenSize = new Vector2(width, height);
    }

    public HeadlessHost Host { get; } = new();
    public Runtime Runtime => Host.Runtime;
    public InputState Input => Runtime.InputState;
    public UIEventSystem Events => UIRoot.Of(Runtime).EventSystem;

    public Canvas Canvas(string name = "Canvas", int sortOrder = 0, float match = 0f)
    {
        var rt = RectTransform.Create(name);
        var canvas = rt.SceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        rt.SceneObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>A child placed by anchor point and size, with a colour image so it can be hit.</summary>
    public static Image Box(RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var rt = RectTransform.Create(name, parent).Place(anchor, size, offset);
        return rt.SceneObject.AddComponent<Image>();
    }

    public void Resize(float width, float height)
    {
        Input.ScreenSize = new Vector2(width, height);
        UIRoot.Of(Runtime).UpdateLayout();
    }

    public void Press(Vector2 at)
    {
        Input.PointerDown(at);
        Host.Step();
    }

    public void MoveTo(Vector2 at)
    {
        Input.PointerPosition = at;
        Host.Step();
    }

    public void Release(Vector2 at)
    {
        Input.PointerUp(at);
        Host.Step();
    }

    public void Click(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>Press, move in even steps, release: one frame each.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    /// <summary>A canvas point (bottom-left origin, reference units at scale 1) as a window point.</summary>
    public Vector2 Screen(Canvas canvas, Vector2 canvasPoint) => canvas.CanvasToScreen(canvasPoint);

    public void Dispose() => Host.Dispose();
}
