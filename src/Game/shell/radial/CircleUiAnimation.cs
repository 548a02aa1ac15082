/*
 * Lays buttons around a centre and moves them in and out with timed step routines. Initialized has
 * to build the spokes first; callers then fill them through InitButton, and UiOpen, UiClose or
 * Toggle start the motion. Opening runs one ring turn beside one slide per button, each slide
 * ending in Overshoot; closing runs Overshoot first and then slides the button home. Items and
 * saveroation share an index, along keeps each button's distance, and Place turns these and
 * RingAngle into a position. ActiveIEnumerator counts running routines, and clicks are dropped
 * until it is back at zero.
 */
using System.Collections;
using System.Numerics;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>
/// A radial menu's ring: lays its buttons out at equal angles around the centre and plays the opening (the ring turns
/// and grows, the buttons slide out one after another, overshoot and settle) and the closing, the other way round.
/// The UI draws rectangles upright, so a spoke's angle places its button rather than turning it.
/// </summary>
public class CircleUiAnimation : Component
{
    public enum CostomUIStatus { Disable = 0, Enable = 1 }

    /// <summary>
    /// True fills the ring with ItemCount copies of OriginItem, which the next Initialized
    /// destroys; false, or a missing OriginItem, uses the children already there except the first.
    /// </summary>
    public bool CreateMobe = true;
    public int ItemCount;
    public SceneObject? OriginItem;
    public bool CreatReversed;
    public float PivotAngle;
    public float CreateDelay = 1;
    /// <summary>
    /// Distance per second. Timings divides by it and a slide ends only by covering its distance,
    /// so it has to be above zero.
    /// </summary>
    public float MoveSpeed = 1;
    public float SelectLenght = 100;
    public float OverLenght = 10;
    public float OverScale = 1.2f;
    /// <summary>
    /// Zero steps the routines once a frame by the frame's own time; another value is both the wait
    /// between steps and the time each step counts.
    /// </summary>
    public float UpdateTime;
    public bool EnableReversed;
    public bool DisableReversed;
    public float MinAlpha = 0.5f;
    public float RotateAngle = 90;
    public float OverRotateAngle = 10;
    public bool RotateReversed;
    public Sprite? Bg;

    public readonly List<Transform> Items = new();
    public Transform? T;
    /// <summary>Each spoke's angle, degrees counter-clockwise, in button order.</summary>
    public List<float> saveroation = new();
    public Action? CloseEvent;
    public CostomUIStatus CUS;
    public int ActiveIEnumerator;
    public float MaxCreatTime, ComebackTime;
    /// <summary>The ring's turn, degrees counter-clockwise.</summary>
    public float RingAngle;

    /// <summary>
    /// Distance from the centre, keyed by the button (the spoke's first child) and not by the spoke
    /// held in Items.
    /// </summary>
    Dictionary<Transform, float> along = new();

    public bool IsAnimation => ActiveIEnumerator != 0;
    public bool DeltaUpdate => UpdateTime == 0;

    protected override void Awake()
    {
        // A menu made from the template gets state of its own, not the template's.
        saveroation = new();
        along = new();
        OriginItem ??= SceneObject.Find("item");
        OriginItem?.SetActive(false);
        T = Transform;
        // Scale zero keeps the menu out of sight until the opening turn grows it.
        T.LocalScale = Vector3.Zero;
    }

    public void Initialized() => Initialized(Vector2.Zero);

    public void Initialized(Vector2 Position, bool IsRect = false, bool AddDimClose = false, bool uimode = false, bool usedim = true)
    {
        StopAllRoutines();
        foreach (var item in Items)
            if (CreateMobe && !item.SceneObject.IsDestroyed) item.SceneObject.DestroyImmediate();
        // The lists are emptied before SetRingAngle below, which places each listed spoke and
        // would otherwise reach for destroyed ones.
        saveroation.Clear();
        Items.Clear();
        along.Clear();
        CUS = CostomUIStatus.Disable;
        ActiveIEnumerator = 0;
        SetRingAngle(0);

        if (SceneObject.Parent?.Find("Dim") is { } dim)
        {
            if (dim.GetComponent<Image>() is { } image) image.RaycastTarget = usedim;
            // A menu that stops the clock holds it on its own object, given back as the menu goes.
            if (AddDimClose && dim.GetComponent<Button>() is { } button) button.OnClick.AddListener(UiCloseDestroy);
        }
        if (Transform is RectTransform rect) rect.AnchoredPosition = Position;
        else Transform.Position = new Vector3(Position, 0);

        if (CreateMobe && OriginItem != null)
        {
            for (int k = 0; k < ItemCount; k++) AddSpoke(AssetBundleManager.Instantiate(OriginItem, SceneObject), k, ItemCount);
        }
        else
        {
            var children = SceneObject.Children.Skip(1).ToList();
            // Children count from k = 1: four of them with PivotAngle 0 stand at 90, 180, 270 and
            // 360 degrees, where copies stand at 0, 90, 180 and 270.
            for (int k = 0; k < children.Count; k++) AddSpoke(children[k], k + 1, children.Count);
        }
        // The number really laid out replaces the configured one, because Timings works out the
        // length of the motion from it.
        ItemCount = Items.Count;
        SaveItemRotation();
    }

    void AddSpoke(SceneObject spoke, int k, int n)
    {
        float angle = CreatReversed ? PivotAngle - 360f / n * k : PivotAngle + 360f / n * k;
        spoke.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180);
        if (spoke.Transform is RectTransform rect) rect.AnchoredPosition = Vector2.Zero;
        spoke.Transform.LocalScale = Vector3.One;
        var group = spoke.GetComponent<CanvasGroup>() ?? spoke.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        var holder = Holder(spoke.Transform);
        holder.LocalScale = Vector3.Zero;
        spoke.SetActive(true);
        Items.Add(spoke.Transform);
        along[holder] = 0;
        saveroation.Add(angle);
        // Place reads Items, along and saveroation, so it comes after all three have the new
        // spoke; distance 0 puts the button at the centre.
        Place(Items.Count - 1);
    }

    /// <summary>
    /// The button has to be the spoke's first child; a spoke without children breaks here.
    /// </summary>
    static Transform Holder(Transform spoke) => spoke.SceneObject.Children[0].Transform;

    public void InitButton(int index, Action? Event = null, Sprite? sp = null, string text = "", bool setnativesize = true, bool block = false) =>
        InitButton(index, Event, null, null, sp, text, setnativesize, block);

    public void InitButton(int index, Action? Event, Action? Enter, Action? Up, Sprite? sp = null, string text = "", bool setnativesize = true, bool block = false)
    {
        if (GetItemTransform(index) is not { } spoke) return;
        AddEvnet(index, Event, Enter, Up);
        if (sp != null) AddSprite(index, sp, setnativesize);
        if (text.Length > 0) AddText(index, text);
        spoke.SceneObject.Find("Button/Dim")?.SetActive(block);
        spoke.SceneObject.Name = text;
    }

    public void AddEvnet(int index, Action? Event, Action? Enter = null, Action? Up = null)
    {
        if (GetItemTransform(index) is not { } spoke) return;
        var holder = Holder(spoke).SceneObject;
        if (Event != null && holder.GetComponent<Button>() is { } button)
            button.OnClick.AddListener(() =>
            {
                // Tested at the moment of the click, so a tap during the opening or closing is
                // dropped and not kept for later.
                if (ActiveIEnumerator == 0) Event();
            });
        if (holder.GetComponent<ButtonEX>() is { } ex)
        {
            // These handlers add to those already there, so a repeated call for one index runs
            // both. They are not held back during the motion, and Up runs on the button's onExit.
            if (Enter != null) ex.onEnter += Enter;
            if (Up != null) ex.onExit += Up;
        }
    }

    public void AddSprite(int index, Sprite sp, bool setnativesize = true)
    {
        if (GetItemTransform(index)?.SceneObject.Find("Button/Sprite")?.GetComponent<Image>() is not { } image) return;
        image.Sprite = sp;
        if (setnativesize && sp.Kind == SpriteKind.Texture) image.SetNativeSize();
    }

    public void AddText(int index, string text)
    {
        if (GetItemTransform(index)?.SceneObject.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = text;
    }

    public List<Transform> GetItemList() => Items;

    public Transform? GetItemTransform(int _index) => _index >= 0 && _index < Items.Count ? Items[_index] : null;

    public void ChangeBgSpriteAndText(string Text)
    {
        if (Bg != null && SceneObject.Find("Image")?.GetComponent<Image>() is { } image) image.Sprite = Bg;
        if (SceneObject.Find("Text")?.GetComponent<Label>() is { } label)
        {
            if (label.SceneObject.GetComponent<TMPExtention>() is { } text) text.TextUpdate(Text);
            else label.Text = Text;
        }
    }

    public void UiOpen()
    {
        // Set before the motion starts, so a Toggle halfway through the opening already closes.
        CUS = CostomUIStatus.Enable;
        StopAllRoutines();
        // A stopped StartEnableAnimation or StartDisableAnimation never reaches its own decrement,
        // so the count is zeroed by hand; left above zero, it would block clicks for good.
        ActiveIEnumerator = 0;
        StartRoutine(nameof(StartEnableAnimation), StartEnableAnimation());
    }

    public void UiClose()
    {
        CUS = CostomUIStatus.Disable;
        StopAllRoutines();
        ActiveIEnumerator = 0;
        StartRoutine(nameof(StartDisableAnimation), StartDisableAnimation());
    }

    /// <summary>Closes and, once the closing turn has ended, destroys the menu's root.</summary>
    public void UiCloseDestroy()
    {
        var root = SceneObject.Parent ?? SceneObject;
        // Added to whatever CloseEvent already holds. It waits there until a closing turn reaches
        // its end, even if an opening interrupts this one.
        CloseEvent += () =>
        {
            if (!root.IsDestroyed) root.Destroy();
        };
        UiClose();
    }

    public void Toggle()
    {
        if (CUS == CostomUIStatus.Enable) UiClose();
        else UiOpen();
    }

    // Contents stand upright already: the ring's turn only moves them.
    public void SaveItemRotation() { }
    public void HoldItemRotation() => PlaceAll();
    public void InitItemRotation() => PlaceAll();

    void SetRingAngle(float angle)
    {
        RingAngle = angle;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180);
        PlaceAll();
    }

    void PlaceAll()
    {
        for (int k = 0; k < Items.Count; k++) Place(k);
    }

    /// <summary>The button of spoke <paramref name="k"/> at its distance along the spoke, the ring's turn and scale applied.</summary>
    void Place(int k)
    {
        var holder = Holder(Items[k]);
        if (holder is not RectTransform rect) return;
        // A spoke at 90 degrees on a ring turned by 90, with its button 100 out, gives 180 degrees
        // and the position (-100, 0). The ring's scale is not part of this sum; the turn routines
        // set it on the Transform.
        float radians = (saveroation[k] + RingAngle) * MathF.PI / 180;
        float x = along.GetValueOrDefault(holder);
        rect.AnchoredPosition = new Vector2(MathF.Cos(radians) * x, MathF.Sin(radians) * x);
    }

    void Timings()
    {
        // The time until the last button reaches its overshoot point. Five spokes, delay 1, speed
        // 1, radius 100 and overshoot 10 give 4 + 110 = 114 seconds; ComebackTime is then 10.
        MaxCreatTime = CreateDelay * (ItemCount - 1) + (SelectLenght + OverLenght) / MoveSpeed;
        ComebackTime = OverLenght / MoveSpeed;
    }

    float StepTime => UpdateTime == 0 ? Runtime.Time.DeltaTime : UpdateTime;

    Wait StepWait => UpdateTime == 0 ? Wait.NextFrame : Wait.Seconds(UpdateTime);

    /// <summary>Counts a step routine as running while it runs.</summary>
    IEnumerator Counted(IEnumerator body)
    {
        // Counted from the routine's first step, not from its creation; the finally gives the
        // count back even when the body throws.
        ActiveIEnumerator++;
        try
        {
            while (body.MoveNext()) yield return body.Current;
        }
        finally { ActiveIEnumerator--; }
    }

    void Start(string name, IEnumerator body) => StartRoutine(name, Counted(body));

    IEnumerator StartEnableAnimation()
    {
        // The sequence is started without Counted, so it counts itself; this keeps the count above
        // zero while later buttons still wait for their turn.
        ActiveIEnumerator++;
        InitItemRotation();
        Timings();
        Start(nameof(RotateEnableAnimation), RotateEnableAnimation());
        var order = EnableReversed ? Enumerable.Reverse(Items).ToList() : Items.ToList();
        foreach (var spoke in order)
        {
            // Started without waiting for its end, so several buttons can be on their way at once
            // when CreateDelay is shorter than a slide.
            Start(nameof(EnableAnimation), EnableAnimation(Holder(spoke)));
            yield return Wait.Seconds(CreateDelay);
        }
        ActiveIEnumerator--;
    }

    /// <summary>
    /// Angles grow counter-clockwise, so the ring opens clockwise unless RotateReversed is set.
    /// </summary>
    float TurnSign => RotateReversed ? 1 : -1;

    IEnumerator RotateEnableAnimation()
    {
        float speed = RotateAngle / MaxCreatTime, growth = 1 / MaxCreatTime;
        // The turn begins wherever the ring stands. From 0, with RotateAngle 90 and
        // OverRotateAngle 10, it runs to -100 and then comes back to -90.
        float start = RingAngle, target = RotateAngle + OverRotateAngle, turned = 0;
        while (true)
        {
            float dt = StepTime;
            turned += speed * dt;
            if (turned >= target)
            {
                // Growth is timed for RotateAngle alone, so during the extra degrees the scale
                // runs past 1 (about 1.11 for 100 degrees against 90) and is set back here.
                Transform.LocalScale = Vector3.One;
                SetRingAngle(start + TurnSign * target);
                break;
            }
            Transform.LocalScale += new Vector3(growth * dt);
            SetRingAngle(start + TurnSign * turned);
            yield return StepWait;
        }
        yield return StepWait;
        float back = RingAngle;
        turned = 0;
        while (true)
        {
            float dt = StepTime;
            turned += speed * dt;
            if (turned >= OverRotateAngle)
            {
                SetRingAngle(back - TurnSign * OverRotateAngle);
                break;
            }
            SetRingAngle(back - TurnSign * turned);
            yield return StepWait;
        }
    }

    IEnumerator EnableAnimation(Transform item)
    {
        item.SceneObject.SetActive(true);
        var group = item.SceneObject.Parent?.GetComponent<CanvasGroup>();
        while (true)
        {
            // Going on from the stored distance lets a button caught halfway through a closing
            // turn round where it is.
            float x = along[item] + StepTime * MoveSpeed;
            Move(item, x);
            // At x = 25 of 100 the ratio is 0.25: the scale follows it, while the alpha is held up
            // at MinAlpha, 0.5.
            if (group != null) group.Alpha = MathF.Max(x / SelectLenght, MinAlpha);
            item.LocalScale = new Vector3(MathF.Min(x / SelectLenght, 1));
            // The last step may land a little beyond the radius; Overshoot carries on from that
            // distance.
            if (x >= SelectLenght) break;
            yield return StepWait;
        }
        Start(nameof(OverEnableAnimation), OverEnableAnimation(item));
    }

    IEnumerator OverEnableAnimation(Transform item)
    {
        var over = Overshoot(item);
        while (over.MoveNext()) yield return over.Current;
    }

    /// <summary>Out to the overshoot point and back to the radius, growing past the ring and shrinking back.</summary>
    IEnumerator Overshoot(Transform item)
    {
        float outer = SelectLenght + OverLenght;
        while (true)
        {
            float x = along[item] + StepTime * MoveSpeed;
            if (x >= outer)
            {
                Move(item, outer);
                item.LocalScale = new Vector3(OverScale);
                break;
            }
            Move(item, x);
            item.LocalScale = new Vector3(OverScaleAt(x));
            yield return StepWait;
        }
        // One step of rest at the far point, so the button is seen at its full OverScale before it
        // turns back.
        yield return StepWait;
        while (true)
        {
            float x = along[item] - StepTime * MoveSpeed;
            if (x <= SelectLenght)
            {
                Move(item, SelectLenght);
                item.LocalScale = Vector3.One;
                break;
            }
            Move(item, x);
            item.LocalScale = new Vector3(OverScaleAt(x));
            yield return StepWait;
        }
    }

    /// <summary>
    /// Halfway out, at 105 for radius 100, overshoot 10 and OverScale 1.2, this gives 1 + 0.5 * 0.2
    /// = 1.1.
    /// </summary>
    float OverScaleAt(float x) => 1 + (x - SelectLenght) / OverLenght * (OverScale - 1);

    void Move(Transform item, float x)
    {
        along[item] = x;
        int k = Items.FindIndex(s => Holder(s) == item);
        if (k >= 0) Place(k);
    }

    IEnumerator StartDisableAnimation()
    {
        ActiveIEnumerator++;
        Timings();
        Start(nameof(RotateDisableAnimation), RotateDisableAnimation());
        var order = DisableReversed ? Enumerable.Reverse(Items).ToList() : Items.ToList();
        foreach (var spoke in order)
        {
            Start(nameof(OverDisableAnimation), OverDisableAnimation(Holder(spoke)));
            yield return Wait.Seconds(CreateDelay);
        }
        ActiveIEnumerator--;
    }

    IEnumerator RotateDisableAnimation()
    {
        // Without the way back this leaves the delays plus the slide over the radius, 114 - 10 =
        // 104 in the example at Timings. The floor keeps the divisions below from a zero or
        // negative time.
        float d = MathF.Max(MaxCreatTime - ComebackTime, 1e-4f);
        float speed = RotateAngle / d, shrink = 1 / d;
        // An open ring at -90 turns on to -180 while it shrinks, and is then set to 0, from where
        // the next opening ends at -90 again.
        float start = RingAngle, turned = 0;
        while (true)
        {
            float dt = StepTime;
            turned += speed * dt;
            if (turned >= RotateAngle)
            {
                Transform.LocalScale = Vector3.Zero;
                // Back where the last opening began, so a menu opened again ends where it ended before.
                SetRingAngle(start - TurnSign * RotateAngle);
                break;
            }
            Transform.LocalScale = new Vector3(MathF.Max(Transform.LocalScale.X - shrink * dt, 0));
            SetRingAngle(start + TurnSign * turned);
            yield return StepWait;
        }
        // Taken and cleared before the call, so it runs once and a handler may set a new
        // CloseEvent. It follows the ring's turn, not the buttons: the last of them may still be
        // sliding.
        var closed = CloseEvent;
        CloseEvent = null;
        closed?.Invoke();
    }

    IEnumerator OverDisableAnimation(Transform item)
    {
        var over = Overshoot(item);
        while (over.MoveNext()) yield return over.Current;
        // The slide home starts only after the bounce has brought the button back to exactly
        // SelectLenght.
        Start(nameof(DisableAnimation), DisableAnimation(item));
    }

    IEnumerator DisableAnimation(Transform item)
    {
        var group = item.SceneObject.Parent?.GetComponent<CanvasGroup>();
        while (true)
        {
            float x = along[item] - StepTime * MoveSpeed;
            if (x <= 0)
            {
                Move(item, 0);
                // The alpha never falls below MinAlpha, so the button is switched off at the
                // centre; EnableAnimation switches it on again.
                item.SceneObject.SetActive(false);
                break;
            }
            Move(item, x);
            if (group != null) group.Alpha = MathF.Max(x / SelectLenght, MinAlpha);
            item.LocalScale = new Vector3(MathF.Max(x / SelectLenght, 0));
            yield return StepWait;
        }
    }
}
