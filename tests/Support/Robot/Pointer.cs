using System.Numerics;
using IdolAgency.Engine;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>
/// Presses what a player sees, as a player does: the pointer goes down and up over the centre of the object's screen
/// rectangle through the input state, a frame each, and the UI event system's hit test decides what gets the press.
/// </summary>
static class Pointer
{
    /// <summary>The centre of the object's rectangle in window pixels, laid out as it will be drawn.</summary>
    public static Vector2 CentreOf(SceneObject target)
    {
        if (target.Transform is not RectTransform { Canvas: { } canvas } rect) throw new ArgumentException($"'{target.Name}' is not on a canvas");
        canvas.EnsureLayout();
        return canvas.CanvasToScreen(rect.WorldRect.Center);
    }

    /// <summary>The object a press at the centre of <paramref name="target"/> would reach: the topmost graphic there.</summary>
    public static SceneObject? TopAt(HeadlessHost host, SceneObject target) => TopAt(host.Runtime, CentreOf(target));

    public static SceneObject? TopAt(HeadlessHost host, Vector2 at) => TopAt(host.Runtime, at);

    public static SceneObject? TopAt(Runtime runtime, Vector2 at)
    {
        var hits = UIRoot.Of(runtime).EventSystem.RaycastAll(at);
        return hits.Count > 0 ? hits[0].SceneObject : null;
    }

    /// <summary>Whether a press at the centre of <paramref name="target"/> lands on it or on one of its parts.</summary>
    public static bool IsPressable(HeadlessHost host, SceneObject target) => IsPressable(host.Runtime, target);

    public static bool IsPressable(Runtime runtime, SceneObject target) =>
        target.ActiveInHierarchy && InWindow(runtime, CentreOf(target)) && TopAt(runtime, CentreOf(target)) is { } top && (top == target || IsInside(top, target));

    /// <summary>Whether a pointer can be there: a control slid out past the window's edge takes no press.</summary>
    static bool InWindow(Runtime runtime, Vector2 at) =>
        at.X >= 0 && at.Y >= 0 && at.X < runtime.InputState.ScreenSize.X && at.Y < runtime.InputState.ScreenSize.Y;

    /// <summary>
    /// Presses the object; fails the test, naming what is on top, when a player could not reach it.
    /// </summary>
    public static void Press(HeadlessHost host, SceneObject target) => Press(new HeadlessFrames(host), target);

    public static void Press(IFrames frames, SceneObject target)
    {
        if (!target.ActiveInHierarchy || !InWindow(frames.Runtime, CentreOf(target))) Assert.Fail($"'{Path(target)}' is not on screen");
        var top = TopAt(frames.Runtime, CentreOf(target));
        if (top == null || (top != target && !IsInside(top, target)))
            Assert.Fail($"'{Path(target)}' is covered by '{(top == null ? "nothing that takes the pointer" : Path(top))}'");
        At(frames, CentreOf(target));
    }

    public static void Press(HeadlessHost host, Component target) => Press(host, target.SceneObject);

    /// <summary>A press at the centre of the object, whatever covers it.</summary>
    public static void At(HeadlessHost host, SceneObject target) => At(host, CentreOf(target));

    public static void At(IFrames frames, SceneObject target) => At(frames, CentreOf(target));

    /// <summary>A press at a screen point, whatever is there.</summary>
    public static void At(HeadlessHost host, Vector2 at) => At(new HeadlessFrames(host), at);

    public static void At(IFrames frames, Vector2 at)
    {
        var input = frames.Runtime.InputState;
        input.PointerDown(at);
        frames.Step();
        input.PointerUp(at);
        frames.Step();
    }

    static bool IsInside(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    static string Path(SceneObject o) => o.Parent == null ? o.Name : Path(o.Parent) + "/" + o.Name;
}
