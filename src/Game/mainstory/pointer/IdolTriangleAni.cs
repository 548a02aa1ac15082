using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The marker with which the tutorial shows where to tap: a click box laid over a target, or a bubble with an arrow
/// that stands beside a target, follows it and shows a text. It knows nothing of the tutorial; its callers give it the
/// action a tap runs.
/// </summary>
public class IdolTriangleAni : Component
{
    static readonly Vector2 HandSize = new(48, 48);
    const float HandLift = 52, HandBounce = 16;

    /// <summary>The side of the bubble's arrow.</summary>
    public enum DescriptionType { Up = 0, Down = 1, Left = 2, Right = 3 }

    /// <summary>How often a shown bubble moves with its target.</summary>
    public const float FollowSeconds = 0.1f;

    /// <summary>Per side: the arrow's place on the bubble, its turn in degrees and the bubble's step from the target.</summary>
    static readonly (Vector2 Arrow, float Turn, Vector2 Step)[] Sides =
    [
        (new(0, 86), 0, new(0, -85)),
        (new(0, -86), 180, new(0, 85)),
        (new(-185.5f, 0), 90, new(175, 0)),
        (new(185.5f, 0), 270, new(-175, 0)),
    ];

    /// <summary>A clear cover over the whole screen, under the box: while shown, a press beside the box reaches nothing.</summary>
    public SceneObject? Blocker;
    public RectTransform? ClickBox;
    /// <summary>The arrow that bobs at the click box's edge: above it, or below it where above would leave the screen.</summary>
    public RectTransform? Hand;
    public SceneObject? Description;
    public RectTransform? Arrow;
    public RectTransform? Description_Box;
    public Label? Desc_Text;
    public SceneObject? Target;
    public DescriptionType Type;
    public Routine? Cor;
    public Action? ClickEvent;
    public Vector3 AddVec;

    /// <summary>Whether a press beside the box is kept from what lies under the pointer.</summary>
    public bool BlocksOtherTouches
    {
        get => Blocker is { ActiveSelf: true };
        set => Blocker?.SetActive(value);
    }

    /// <summary>
    /// Click-box mode over a target: the box takes the target's place plus the offset, and stays there if the target
    /// moves. Only the box takes a press until the pointer goes.
    /// </summary>
    public void SetPos(SceneObject target, Vector3 size, Action? click, Vector3 offset = default)
    {
        StopFollow();
        SceneObject.SetActive(true);
        BlocksOtherTouches = true;
        Target = target;
        ClickEvent = click;
        AddVec = offset;
        if (ClickBox == null) return;
        ClickBox.SizeDelta = new Vector2(size.X, size.Y);
        ClickBox.SceneObject.SetActive(true);
        Description?.SetActive(false);
        ClickBox.AnchoredPosition = PlaceOf(target, offset);
        PlaceHand(target);
    }

    /// <summary>
    /// Click-box mode at a fixed place; a bubble that shows stays. It shows the player what to do in the world under it
    /// (a drag, a table), so presses beside it go through.
    /// </summary>
    public void SetPos(Vector3 position, Vector2 size, Action? click)
    {
        SceneObject.SetActive(true);
        BlocksOtherTouches = false;
        ClickEvent = click;
        if (ClickBox == null) return;
        ClickBox.AnchoredPosition = new Vector2(position.X, position.Y);
        ClickBox.SizeDelta = size;
        ClickBox.SceneObject.SetActive(true);
        PlaceHand(null);
    }

    /// <summary>True when the hand hangs under the click box, pointing up.</summary>
    public bool HandBelow { get; private set; }

    /// <summary>
    /// The arrow bobs above the box, unless there it would leave the screen, or would cover more of the texts shown
    /// beside the target (a title over a row of buttons) than below it, where it stays on the screen.
    /// </summary>
    void PlaceHand(SceneObject? target)
    {
        if (Hand == null || ClickBox == null) return;
        var frame = (RectTransform)Transform;
        var screen = frame.LayoutRect;
        var centre = screen.PointAt(new Vector2(0.5f)) + ClickBox.AnchoredPosition;
        float half = ClickBox.SizeDelta.Y / 2, side = HandSize.X / 2;
        // The arrow's reach in the pointer's frame: its moving part bobs about the hand's pivot, the box's edge plus the
        // lift, and away from the box by the bounce.
        float up = centre.Y + half + HandLift, down = centre.Y - half - HandLift;
        var above = Rect.FromMinMax(new(centre.X - side, up - HandSize.Y / 2), new(centre.X + side, up + HandSize.Y / 2 + HandBounce));
        var below = Rect.FromMinMax(new(centre.X - side, down - HandSize.Y / 2 - HandBounce), new(centre.X + side, down + HandSize.Y / 2));
        HandBelow = centre.Y + half + HandLift > screen.YMax
            || below.Y >= screen.Y && TextCovered(frame, below, target) < TextCovered(frame, above, target);
        Hand.Place(new Vector2(0.5f, HandBelow ? 0 : 1), HandSize, new Vector2(0, HandBelow ? -HandLift : HandLift));
        if (Hand.SceneObject.GetComponent<TempArrowMove>() is not { } bounce) return;
        bounce.Pos2 = new Vector3(0, HandBelow ? -HandBounce : HandBounce, 0);
        if (bounce.Tr?.SceneObject.GetComponent<Image>() is { } arrow)
            arrow.Sprite = Sprite.Icon(HandBelow ? TempArrowTemplates.UpIcon : TempArrowTemplates.DownIcon);
    }

    /// <summary>How much of the lines of text shown on screen, other than the target's own or the pointer's, a rectangle of the pointer's frame lies over.</summary>
    float TextCovered(RectTransform frame, Rect reach, SceneObject? target)
    {
        var area = Rect.FromMinMax(frame.FrameToCanvas(reach.Min), frame.FrameToCanvas(reach.Max));
        float covered = 0;
        foreach (var label in Runtime.FindAll<Label>())
        {
            if (label.Text.Length == 0 || !label.SceneObject.ActiveInHierarchy || Within(label.SceneObject, SceneObject) || target != null && Within(label.SceneObject, target))
                continue;
            var box = label.RectTransform.LayoutRect;
            foreach (var line in label.CurrentLayout().Lines)
            {
                // Lines are placed from the box's top left, y down.
                var shown = Rect.FromMinMax(label.RectTransform.FrameToCanvas(new Vector2(box.X + line.X, box.YMax - line.Y - line.Height)),
                    label.RectTransform.FrameToCanvas(new Vector2(box.X + line.X + line.Width, box.YMax - line.Y)));
                var over = area.Intersect(shown);
                covered += over.Width * over.Height;
            }
        }
        return covered;
    }

    static bool Within(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Description mode: the bubble beside the target on the given side, with the text as given (already in the
    /// player's language). It only tells; the player may look around the screen before tapping it.
    /// </summary>
    public void SetDescription(SceneObject target, int side, string text, Action? click, Vector2 offset = default)
    {
        SceneObject.SetActive(true);
        BlocksOtherTouches = false;
        Target = target;
        ClickEvent = click;
        AddVec = new Vector3(offset, 0);
        Type = (DescriptionType)side;
        if (Desc_Text != null) Desc_Text.Text = text;
        StopFollow();
        ClickBox?.SceneObject.SetActive(false);
        Description?.SetActive(true);
        SetArrow(side);
        Cor = StartRoutine(Reposition_Desc());
    }

    /// <summary>Places and turns the bubble's arrow for a side; another value leaves it as it is.</summary>
    public void SetArrow(int side)
    {
        if (Arrow == null || side < 0 || side >= Sides.Length) return;
        Arrow.AnchoredPosition = Sides[side].Arrow;
        Arrow.LocalEulerAngles = new Vector3(0, 0, Sides[side].Turn);
        var (icon, size) = TriangleAniTemplate.Tip(side);
        Arrow.SizeDelta = size;
        if (Arrow.SceneObject.GetComponent<Image>() is { } tip) tip.Sprite = Sprite.Icon(icon);
    }

    public void SetClickEvent(Action? click) => ClickEvent = click;

    /// <summary>A tap: runs the click action, then hides the pointer.</summary>
    public void Click()
    {
        ClickEvent?.Invoke();
        SceneObject.SetActive(false);
    }

    /// <summary>A tap that leaves the pointer shown.</summary>
    public void ClickInTutorial() => ClickEvent?.Invoke();

    IEnumerator Reposition_Desc()
    {
        while (true)
        {
            if (Description_Box != null && Target is { IsDestroyed: false } target)
            {
                var step = (int)Type >= 0 && (int)Type < Sides.Length ? Sides[(int)Type].Step : Vector2.Zero;
                Description_Box.AnchoredPosition = OnScreen(PlaceOf(target, AddVec) + step, Description_Box.SizeDelta);
            }
            yield return Wait.RealSeconds(FollowSeconds);
        }
    }

    /// <summary>
    /// A bubble's place moved no more than needed to keep it whole on the screen: beside a button at the screen's edge
    /// its side would hang out of it, text and all.
    /// </summary>
    Vector2 OnScreen(Vector2 at, Vector2 size)
    {
        var room = (((RectTransform)Transform).LayoutRect.Size - size) / 2;
        return new Vector2(room.X > 0 ? Math.Clamp(at.X, -room.X, room.X) : at.X, room.Y > 0 ? Math.Clamp(at.Y, -room.Y, room.Y) : at.Y);
    }

    /// <summary>Where a child of the pointer stands over the target's middle, plus the offset.</summary>
    Vector2 PlaceOf(SceneObject target, Vector3 offset)
    {
        var frame = (RectTransform)Transform;
        // A pointer first shown in this frame has not been laid out yet: its frame would read as empty, and the box land
        // beside the target, where it stays.
        frame.Canvas?.EnsureLayout();
        var rect = target.Transform as RectTransform;
        rect?.Canvas?.EnsureLayout();
        var middle = rect != null ? rect.WorldRect.Center : new Vector2(target.Transform.Position.X, target.Transform.Position.Y);
        return frame.CanvasToFrame(middle) - frame.LayoutRect.PointAt(new Vector2(0.5f)) + new Vector2(offset.X, offset.Y);
    }

    void StopFollow()
    {
        if (Cor == null) return;
        StopRoutine(Cor);
        Cor = null;
    }

    /// <summary>Hidden, it leaves its cover off: a step that shows it again part by part covers nothing it did not ask to.</summary>
    protected override void OnDisable()
    {
        StopFollow();
        BlocksOtherTouches = false;
    }
}
