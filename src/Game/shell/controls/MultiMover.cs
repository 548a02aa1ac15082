/*
 * Drives a shared sideways slide for the rectangles in Objs. Start runs Record, which waits for
 * the end of the frame, stores each rectangle's three points and home parent in Objpos, then sets
 * Init. Show and Hide start routines that wait for Init, change the parents and step through Slide
 * frame by frame. Objs and Objpos are matched by index, so Objs must keep its length and order
 * once recorded.
 */
using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Slides a group of UI rectangles in from the right and out to the left together, by the width of their canvas, in a
/// short linear move; while hidden they are parked under another parent.
/// </summary>
public class MultiMover : Component
{
    /// <summary>Where one rectangle starts, rests and ends, and where it belongs.</summary>
    public class MultyMoverData
    {
        public Vector2 ShowStart, Origin, ShowEnd;
        public Transform? OriginTran;
        public int index;
    }

    public Canvas? canvas;
    public Transform? TargetTran;
    public List<RectTransform> Objs = new();
    public List<MultyMoverData> Objpos = new();
    public float Speed = 5;
    public Vector2 Size;
    public bool Init;
    CanvasGroup? _CG;
    public bool Wait;
    /// <summary>
    /// Polled once a frame before a show, and only while Wait is set; a null function means no
    /// waiting. Hiding ignores both.
    /// </summary>
    public Func<bool>? WaitValue;

    public CanvasGroup CG => _CG ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    protected override void Start() => StartRoutine(Record());

    IEnumerator Record()
    {
        // The full name is needed because the field Wait hides the engine's class of that name.
        yield return IdolAgency.Engine.Wait.EndOfFrame;
        canvas ??= SceneObject.GetComponentInParent<Canvas>();
        if (canvas?.Transform is RectTransform area)
        {
            // Without a canvas Size keeps the value it already has; at zero the three points
            // coincide and nothing travels.
            var scale = canvas.Transform.LossyScale;
            Size = new Vector2(area.SizeDelta.X * scale.X, area.SizeDelta.Y * scale.Y);
        }
        foreach (var rt in Objs)
        {
            var at = rt.AnchoredPosition;
            // With a width of 1000 and a rest at x = 100, the rectangle starts at 1100 and ends at
            // -900; y is the same in all three.
            Objpos.Add(new MultyMoverData
            {
                ShowStart = at + new Vector2(Size.X, 0), Origin = at, ShowEnd = at - new Vector2(Size.X, 0),
                OriginTran = rt.Parent, index = rt.SceneObject.SiblingIndex,
            });
        }
        Init = true;
    }

    public virtual void Show()
    {
        SceneObject.SetActive(true);
        StartRoutine("Move", Showing());
    }

    public virtual void Hide()
    {
        // Show activates the object first, whereas a hide on an inactive object does nothing.
        if (SceneObject.ActiveInHierarchy) StartRoutine("Move", Hiding());
    }

    public void UpdatePos(RectTransform rt) => rt.AnchoredPosition3D = rt.AnchoredPosition3D with { Z = 0 };

    IEnumerator Showing()
    {
        while (!Init) yield return null;
        if (Wait && WaitValue != null)
            while (!WaitValue()) yield return null;
        Visible();
        for (int k = 0; k < Objs.Count; k++)
            if (Objpos[k].OriginTran is { } home)
            {
                // The home parent comes back before the slide, because the recorded points are
                // anchored positions relative to it. The sibling index then restores the place
                // among its siblings.
                Objs[k].SceneObject.SetParent(home.SceneObject, keepWorldPosition: false);
                Objs[k].SceneObject.SiblingIndex = Objpos[k].index;
            }
        var slide = Slide(d => d.ShowStart, d => d.Origin);
        while (slide.MoveNext()) yield return slide.Current;
    }

    IEnumerator Hiding()
    {
        while (!Init) yield return null;
        Visible();
        // Parking comes before the exit slide, so the rectangles travel out under TargetTran;
        // without one they stay under their present parent.
        if (TargetTran != null)
            foreach (var rt in Objs) rt.SceneObject.SetParent(TargetTran.SceneObject, keepWorldPosition: false);
        var slide = Slide(d => d.Origin, d => d.ShowEnd);
        while (slide.MoveNext()) yield return slide.Current;
    }

    void Visible()
    {
        CG.Alpha = 1;
        CG.Interactable = true;
        CG.BlocksPointer = true;
    }

    /// <summary>Linear from one recorded point to another at <see cref="Speed"/> per second, ending exactly on it.</summary>
    IEnumerator Slide(Func<MultyMoverData, Vector2> from, Func<MultyMoverData, Vector2> to)
    {
        // Progress runs from 0 to 1, so Speed 5 takes about 0.2 seconds whatever the distance.
        // Speed must be above zero or the loop never ends. With frames of 0.1 seconds, t goes 0,
        // 0.5, 1.
        float t = 0;
        while (true)
        {
            float done = Math.Clamp(t, 0, 1);
            for (int k = 0; k < Objs.Count; k++)
            {
                Objs[k].AnchoredPosition = from(Objpos[k]) + (to(Objpos[k]) - from(Objpos[k])) * done;
                UpdatePos(Objs[k]);
            }
            if (t >= 1) break;
            t += Runtime.Time.DeltaTime * Speed;
            yield return null;
        }
        // Assigns the end point itself, free of the rounding in the interpolation.
        for (int k = 0; k < Objs.Count; k++) Objs[k].AnchoredPosition = to(Objpos[k]);
    }
}
