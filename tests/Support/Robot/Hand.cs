using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Core;

/// <summary>
/// The robot player's hand: it finds what the screen shows by its text or its name and presses the centre of it
/// through the input state, as the window's pointer does; the UI's hit test or the scene's ray decides what takes
/// the press. It never calls into a screen.
/// </summary>
sealed class Hand(IFrames frames)
{
    /// <summary>A hand on a headless host's frames, as most tests press.</summary>
    public Hand(HeadlessHost host) : this(new HeadlessFrames(host)) { }

    /// <summary>The control showing that text, or of that name, a press at whose centre reaches it; none while none shows.</summary>
    public SceneObject? Seen(string textOrName, SceneObject? within = null) => Candidates(textOrName, within).FirstOrDefault(o => Pointer.IsPressable(frames.Runtime, o));

    public bool Shows(string textOrName, SceneObject? within = null) => Seen(textOrName, within) != null;

    /// <summary>The label showing that text, on top of the screen where it stands (a title, a figure); none while none shows.</summary>
    public Label? Reads(string text, SceneObject? within = null) =>
        (within == null ? frames.Runtime.FindAll<Label>() : within.GetComponentsInChildren<Label>()).FirstOrDefault(l =>
            l.Text == text && l.SceneObject.ActiveInHierarchy && Pointer.TopAt(frames.Runtime, Pointer.CentreOf(l.SceneObject)) is { } top
            && (top == l.SceneObject || IsAbove(top, l.SceneObject) || IsAbove(l.SceneObject, top)));

    static bool IsAbove(SceneObject inner, SceneObject outer)
    {
        for (var p = inner.Parent; p != null; p = p.Parent)
            if (p == outer) return true;
        return false;
    }

    /// <summary>Presses what shows that text or name; fails, naming what it found, when a player could not.</summary>
    public void Press(string textOrName, SceneObject? within = null)
    {
        var target = Seen(textOrName, within);
        if (target == null)
        {
            var found = Candidates(textOrName, within).Select(o => $"{Path(o)} (covered by {Pointer.TopAt(frames.Runtime, Pointer.CentreOf(o))?.Name ?? "nothing"})").ToList();
            Assert.Fail($"nothing showing '{textOrName}' can be pressed" + (found.Count > 0 ? ": " + string.Join("; ", found) : "") + "\nThe screen offers:\n" + Offered());
        }
        Pointer.At(frames, Pointer.CentreOf(target!));
    }

    /// <summary>The text of a row's other label beside the label showing the caption: a figure of a statement or a panel.</summary>
    public string Beside(string caption, SceneObject? within = null)
    {
        var label = Reads(caption, within) ?? throw new InvalidOperationException($"no '{caption}' shows");
        return label.SceneObject.Parent!.GetComponentsInChildren<Label>().Single(l => l != label).Text;
    }

    /// <summary>Presses an object the screen shows, found by the robot's eye (a card, a slot, a bubble).</summary>
    public void Press(SceneObject target) => Pointer.Press(frames, target);

    /// <summary>Presses a thing of the scene where the main camera shows its middle.</summary>
    public void PressInScene(SceneObject target)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("no camera shows the scene");
        var middle = target.GetComponent<Collider>()?.Bounds.Center ?? target.Transform.Position;
        var at = camera.WorldToScreenPoint(middle);
        Pointer.At(frames, new Vector2(at.X, at.Y));
    }

    /// <summary>Two quick presses on a thing of the scene, as a player picks up a placed piece.</summary>
    public void DoublePressInScene(SceneObject target)
    {
        PressInScene(target);
        PressInScene(target);
    }

    /// <summary>Holds the pointer on one object, moves it over the other a few frames and lets go there.</summary>
    public void Drag(SceneObject from, SceneObject to)
    {
        var input = frames.Runtime.InputState;
        var start = Pointer.CentreOf(from);
        var end = Pointer.CentreOf(to);
        input.PointerDown(start);
        frames.Step();
        for (int k = 1; k <= 5; k++)
        {
            input.PointerPosition = Vector2.Lerp(start, end, k / 5f);
            frames.Step();
        }
        input.PointerUp(end);
        frames.Step();
    }

    /// <summary>Holds the pointer on an object, slides it by so many pixels over a few frames and lets go: a swipe.</summary>
    public void Swipe(SceneObject from, Vector2 by)
    {
        var input = frames.Runtime.InputState;
        var start = Pointer.CentreOf(from);
        input.PointerDown(start);
        frames.Step();
        for (int k = 1; k <= 10; k++)
        {
            input.PointerPosition = start + by * (k / 10f);
            frames.Step();
        }
        input.PointerUp(start + by);
        frames.Step();
    }

    /// <summary>Every active object showing the text or named so, as the object a press would go to: a label's nearest pressable owner.</summary>
    IEnumerable<SceneObject> Candidates(string textOrName, SceneObject? within)
    {
        var labels = within == null ? frames.Runtime.FindAll<Label>() : within.GetComponentsInChildren<Label>();
        foreach (var label in labels)
            if (label.Text == textOrName && label.SceneObject.ActiveInHierarchy) yield return Owner(label.SceneObject);
        var roots = within != null ? [within] : frames.Runtime.FindAll<Canvas>().Select(c => c.SceneObject).ToList();
        foreach (var root in roots)
            foreach (var named in Named(root, textOrName))
                yield return named;
    }

    static IEnumerable<SceneObject> Named(SceneObject root, string name)
    {
        if (!root.ActiveInHierarchy) yield break;
        if (root.Name == name) yield return root;
        foreach (var child in root.Children)
            foreach (var found in Named(child, name))
                yield return found;
    }

    /// <summary>The nearest object up from a label that takes presses, else the label itself.</summary>
    static SceneObject Owner(SceneObject label)
    {
        for (var o = label; o != null; o = o.Parent)
            if (o.Components.Any(c => c is IPointerClickHandler or IPointerDownHandler)) return o;
        return label;
    }

    public static string Path(SceneObject o) => o.Parent == null ? o.Name : Path(o.Parent) + "/" + o.Name;

    /// <summary>What the screen offers now, for a failing step's message: each pressable text and name.</summary>
    public string Offered()
    {
        var seen = frames.Runtime.FindAll<Label>().Where(l => l.Text.Length > 0 && Pointer.IsPressable(frames.Runtime, Owner(l.SceneObject)))
            .Select(l => $"'{l.Text}' ({Path(Owner(l.SceneObject))})");
        var unlabelled = frames.Runtime.FindAll<Button>().Where(b => b.SceneObject.GetComponentInChildren<Label>() is not { Text.Length: > 0 } && Pointer.IsPressable(frames.Runtime, b.SceneObject))
            .Select(b => $"[{b.SceneObject.Name}] ({Path(b.SceneObject)})");
        return string.Join("\n", seen.Concat(unlabelled).Distinct());
    }
}
