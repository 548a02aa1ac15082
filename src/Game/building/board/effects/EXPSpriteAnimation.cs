/*
 * Shows a number of experience points as layered digits, then turns it into icons that fly to the
 * status button. Init must run first: it picks the stat's colour and icon and sets numvalue, whose
 * setter redraws the digits. Destroy throws the icons out and starts distroy, which fades the
 * number, waits, and starts one fallow per icon. The flights share icons and icount, and the last
 * to land calls ForceDestroy. Destroy hides the engine's method instead of overriding it, so a
 * call through a Component reference does not start the burst.
 */
using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>
/// A world-space exp number (on a world canvas) with coloured digits that fades and bursts into stat icons, which fly to the status button.
/// </summary>
public class EXPSpriteAnimation : Component
{
    public const float FadeSeconds = 0.5f, HoldSeconds = 1f, FlightSeconds = 1f;

    /// <summary>
    /// Indexed by digit value, so entry 7 holds the two layers of a 7: s1 takes the stat's colour,
    /// s2 stays white.
    /// </summary>
    public List<DoubleSprite> number = new();
    /// <summary>The digit positions, left to right.</summary>
    public List<DoubleSpriteRenderer> ns = new();
    public Image? EXP, plus, expsub, plussub;
    public List<ColorAndIcon> cai = new();
    public Dictionary<IdolScheduleType, ColorAndIcon> Cai = new();
    public ColorAndIcon select = new();
    /// <summary>The template of a flying icon.</summary>
    public SceneObject? icon;
    public List<SceneObject> icons = new();
    public SceneObject? plane;
    public SceneObject? targettransform;
    public Animator? Ani;
    /// <summary>
    /// Cursor of setup: the position last written, counting down from ns.Count. UpdateNumber must
    /// reset it before each drawing.
    /// </summary>
    public int count;
    /// <summary>
    /// Icons that have landed so far.
    /// </summary>
    public int icount;
    public bool addsome;
    public Camera? TargetCamera;

    int shown;

    public int numvalue
    {
        get => shown;
        set
        {
            shown = value;
            UpdateNumber();
            Tint(EXP, select.s1);
            Tint(plus, select.s1);
        }
    }

    protected override void Awake() => TargetCamera ??= IdolBuildingManager.i?.TargetCamera;

    public void Init(int exp, IdolScheduleType ist)
    {
        targettransform = BuildSystem.i?.IconCanvas?.Find("Target");
        Ani = IdolGameManager.i?.UICanvas?.Find(StatusButton.Path)?.GetComponent<Animator>();
        expsub = FirstChildRenderer(EXP);
        plussub = FirstChildRenderer(plus);
        // Two entries with the same key make ToDictionary throw.
        Cai = cai.ToDictionary(c => c.key);
        // None borrows Acting's look; a key missing from the list gets a blank entry instead of
        // failing.
        var key = ist == IdolScheduleType.None ? IdolScheduleType.Acting : ist;
        select = Cai.GetValueOrDefault(key) ?? new ColorAndIcon { key = key };
        if (icon?.GetComponent<Image>() is { } iconImage) iconImage.Sprite = select.s2;
        foreach (var position in ns) Tint(position.s1, select.s1);
        Tint(EXP, select.s1);
        Tint(plus, select.s1);
        // Set last, because the setter tints with select.
        numvalue = exp;
    }

    public void UpdateNumber()
    {
        count = ns.Count;
        foreach (var position in ns)
        {
            Show(position.s1, false);
            Show(position.s2, false);
        }
        Show(EXP, false);
        // Zero leaves the digits and EXP hidden.
        if (shown == 0) return;
        if (shown <= 9999)
        {
            setup(shown);
            return;
        }
        // Too large for four digits: 9 goes into every position, so 10000 reads 9999 on four
        // positions.
        foreach (var position in ns) ShowGlyph(position, 9);
        Show(EXP, true);
    }

    /// <summary>Right-aligned digits of <paramref name="num"/>.</summary>
    public void setup(int num)
    {
        // With four positions, 250 puts 0 in ns[3], 5 in ns[2] and 2 in ns[1]; ns[0] stays hidden.
        // Digits beyond the leftmost position are dropped.
        while (true)
        {
            count--;
            if (num == 0 || count < 0) return;
            ShowGlyph(ns[count], num % 10);
            Show(EXP, true);
            num /= 10;
        }
    }

    /// <summary>The burst (not the engine's removal): 3 to 6 icons are thrown out sideways, then the number fades and they fly.</summary>
    public new void Destroy()
    {
        if (plane != null) plane.Transform.Position = plane.Transform.Position with { Y = 0 };
        var random = Runtime.Random;
        int made = random.Range(3, 7);
        var origin = SceneObject.Find("contents")?.Transform ?? Transform;
        for (int k = 0; k < made && icon != null; k++)
        {
            var copy = icon.Clone(SceneObject);
            copy.SetActive(true);
            copy.Transform.Position = origin.Position;
            copy.GetComponent<Rigidbody>()?.AddForce(new Vector3(random.Range(-100f, 100f), 0, random.Range(-100f, 100f)));
            icons.Add(copy);
        }
        StartRoutine(distroy());
    }

    IEnumerator distroy()
    {
        float elapsed = 0;
        while (elapsed < FadeSeconds)
        {
            // A paused game holds the fade where it is.
            if (IdolGameManager.i?.Pause != true) elapsed += Runtime.Time.DeltaTime;
            // At 0.25 of 0.5 seconds alpha is 0.5; the clamp catches the last frame's overshoot.
            float alpha = Math.Clamp((FadeSeconds - elapsed) / FadeSeconds, 0, 1);
            Fade(alpha);
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(HoldSeconds);
        // Walks a copy, since ForceDestroy clears the list itself.
        foreach (var flying in icons.ToList()) StartRoutine(fallow(flying));
        addsome = true;
    }

    /// <summary>Sets every layer to the given alpha: coloured layers in the stat's colour, white layers white.</summary>
    public void Fade(float alpha)
    {
        var coloured = select.s1.WithAlpha(alpha);
        var white = Color.White.WithAlpha(alpha);
        foreach (var position in ns)
        {
            Tint(position.s1, coloured);
            Tint(position.s2, white);
        }
        Tint(EXP, coloured);
        Tint(plus, coloured);
        Tint(expsub, white);
        Tint(plussub, white);
    }

    IEnumerator fallow(SceneObject flying)
    {
        BuildSystem.i?.SendToCanvas(flying.Transform);
        // Physics must let go of the icon, or it would work against the positions written below.
        if (flying.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        // Read after the move to the canvas, so the flight starts from where the icon is then.
        var start = flying.Transform.Position;
        float elapsed = 0;
        while (elapsed < FlightSeconds)
        {
            elapsed += Runtime.Time.DeltaTime;
            // Looked up each frame, so a moving target is followed; without one the icon waits in
            // place and still counts as landed.
            var goal = targettransform?.Transform.Position ?? start;
            flying.Transform.Position = start + (goal - start) * MathF.Min(1, elapsed / FlightSeconds);
            yield return Wait.NextFrame;
        }
        icount++;
        StatusButton.Swell(Ani);
        // With four icons, only the fourth landing cleans up.
        if (icount == icons.Count) ForceDestroy();
    }

    /// <summary>Removes the icons and the effect at once.</summary>
    public void ForceDestroy()
    {
        foreach (var flying in icons) flying.Destroy();
        icons.Clear();
        SceneObject.Destroy();
    }

    void ShowGlyph(DoubleSpriteRenderer position, int digit)
    {
        // A digit without a glyph keeps the position's previous sprites, yet the position is still
        // switched on.
        if (digit < number.Count)
        {
            if (position.s1 != null) position.s1.Sprite = number[digit].s1;
            if (position.s2 != null) position.s2.Sprite = number[digit].s2;
        }
        Show(position.s1, true);
        Show(position.s2, true);
    }

    static Image? FirstChildRenderer(Image? renderer) =>
        renderer?.SceneObject.Children.Count > 0 ? renderer.SceneObject.Children[0].GetComponent<Image>() : null;

    static void Show(Image? renderer, bool on)
    {
        if (renderer != null) renderer.Enabled = on;
    }

    static void Tint(Image? renderer, Color colour)
    {
        if (renderer != null) renderer.Color = colour;
    }
}
