/*
 * Builds an exp popup by hand, with digit places, labels, a colour table and an icon template, and
 * follows it from Init to its removal. Init picks the colour, icon, target and status animator for
 * a stat, and setting numvalue lights the digit places. Destroy starts a fade that halts during a
 * pause; the icons then fly to the target and the popup goes with them, while ForceDestroy removes
 * popup and icons at once. A BuildSystem whose IconCanvas holds the target must be in the scene
 * before Init runs.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Building;

public sealed class EXPSpriteAnimationTests : IDisposable
{
    const int Positions = 4;
    static readonly Color VocalColour = Color.FromHex("#B07CFF"), ActingColour = Color.FromHex("#FF5A5A");

    readonly EffectsRig rig = new(0.02f);
    readonly SceneObject target;

    public EXPSpriteAnimationTests()
    {
        var editor = new SceneObject(BuildSystem.CameraObject).AddComponent<BuildSystem>();
        editor.IconCanvas = new SceneObject("IconCanvas");
        target = new SceneObject("Target");
        // Init has to end up with this object as targettransform, so it hangs under the editor's
        // IconCanvas before an effect is made.
        target.SetParent(editor.IconCanvas, false);
        target.Transform.Position = new Vector3(5, 5, 0);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>An effect on a world canvas: four digit places, the exp label and plus sign with their white layers, an icon template.</summary>
    static EXPSpriteAnimation Effect()
    {
        var canvas = UIFactory.WorldCanvas("ExpPopup", new Vector2(200, 60), 0.01f);
        var root = (RectTransform)canvas.SceneObject.Transform;
        Image Layer(RectTransform parent, string name) => RectTransform.Create(name, parent).SceneObject.AddComponent<Image>();
        var effect = canvas.SceneObject.AddComponent<EXPSpriteAnimation>();
        var faces = DigitSprites.Digits();
        effect.number = faces.Select(f => new DoubleSprite { s1 = f, s2 = f }).ToList();
        // Places run from the left, so ns[3] holds the units. Each white layer is a child of its
        // colour layer, as with EXP and plus below.
        for (int k = 0; k < Positions; k++)
        {
            var colour = Layer(root, "n" + k);
            effect.ns.Add(new DoubleSpriteRenderer { s1 = colour, s2 = Layer(colour.RectTransform, "white") });
        }
        effect.EXP = Layer(root, "EXP");
        Layer(effect.EXP.RectTransform, "white");
        effect.plus = Layer(root, "plus");
        Layer(effect.plus.RectTransform, "white");
        effect.cai =
        [
            new ColorAndIcon { key = IdolScheduleType.Vocal, s1 = VocalColour, s2 = Sprite.Icon("microphone") },
            new ColorAndIcon { key = IdolScheduleType.Acting, s1 = ActingColour, s2 = Sprite.Icon("camera") },
        ];
        var icon = RectTransform.Create("icon", root).SceneObject;
        icon.AddComponent<Image>();
        icon.AddComponent(new Rigidbody { UseGravity = false });
        icon.SetActive(false);
        effect.icon = icon;
        RectTransform.Create("contents", root);
        effect.plane = RectTransform.Create("plane", root).SceneObject;
        canvas.Transform.Position = new Vector3(0, 2, 0);
        return effect;
    }

    /// <summary>
    /// Turns the places into text: a place counts as lit when both layers are enabled, and the
    /// index of its face in number is the digit. Dark places read as "_".
    /// </summary>
    static string Shown(EXPSpriteAnimation effect) => string.Concat(effect.ns.Select(n =>
        n.s1!.Enabled && n.s2!.Enabled ? Array.IndexOf(effect.number.Select(d => d.s1).ToArray(), n.s1.Sprite).ToString() : "_"));

    /// <summary>
    /// Zero lights no place and hides the label. 305 leaves the first place dark, and 12000 does
    /// not fit in four places, so it shows 9999 rather than its last digits.
    /// </summary>
    public static TheoryData<int, string, bool> Values => new()
    {
        { 0, "____", false },
        { 7, "___7", true },
        { 305, "_305", true },
        { 9999, "9999", true },
        { 12000, "9999", true },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void The_number_is_right_aligned_and_anything_past_four_digits_shows_9_everywhere(int value, string shown, bool label)
    {
        var effect = Effect();
        effect.Init(1, IdolScheduleType.Vocal);

        effect.numvalue = value;

        Assert.Equal(shown, Shown(effect));
        Assert.Equal(label, effect.EXP!.Enabled);
    }

    [Fact]
    public void A_later_smaller_value_clears_the_places_the_earlier_one_lit()
    {
        var effect = Effect();
        effect.Init(4321, IdolScheduleType.Vocal);
        // 4321 lights four places, so 5 has to switch three of them off again; otherwise the
        // result would read 4325.
        effect.numvalue = 5;
        Assert.Equal("___5", Shown(effect));
    }

    /// <summary>
    /// None has no entry in the effect's colour table, so the Acting entry is used; Vocal finds its
    /// own.
    /// </summary>
    [Theory]
    [InlineData(IdolScheduleType.Vocal, "microphone")]
    [InlineData(IdolScheduleType.None, "camera")]
    public void Init_takes_the_stats_colour_and_icon_and_no_stat_reads_as_acting(IdolScheduleType stat, string iconName)
    {
        var effect = Effect();

        effect.Init(12, stat);

        var colour = stat == IdolScheduleType.None ? ActingColour : VocalColour;
        Assert.Equal(colour, effect.select.s1);
        Assert.Equal(iconName, effect.icon!.GetComponent<Image>()!.Sprite!.Name);
        Assert.All(effect.ns, n => Assert.Equal(colour, n.s1!.Color));
        Assert.Equal(colour, effect.EXP!.Color);
        Assert.NotNull(effect.expsub);
        Assert.Same(target, effect.targettransform);
        Assert.Same(rig.StatusAnimator, effect.Ani);
    }

    [Fact]
    public void The_fade_holds_while_the_game_is_paused_then_the_icons_fly_to_the_target_and_everything_goes()
    {
        var effect = Effect();
        effect.Init(305, IdolScheduleType.Vocal);
        effect.Destroy();
        Assert.InRange(effect.icons.Count, 3, 6);
        // The canvas stands at height 2, yet its child plane must lie at height 0 once Destroy has
        // been called.
        Assert.Equal(0, effect.plane!.Transform.Position.Y);

        rig.Host.StepFrames(5);
        float before = effect.ns[3].s1!.Color.A;
        Assert.InRange(before, 0.5f, 0.95f);
        Assert.Equal(before, effect.ns[3].s2!.Color.A, 4);

        // Twenty paused frames must leave the alpha where it was, and five frames after the pause
        // must lower it again.
        rig.Manager.Manager.Pause = true;
        rig.Host.StepFrames(20);
        Assert.Equal(before, effect.ns[3].s1!.Color.A, 4);

        rig.Manager.Manager.Pause = false;
        rig.Host.StepFrames(5);
        Assert.True(effect.ns[3].s1!.Color.A < before);
        Assert.False(effect.addsome);

        // The list is copied so that the icons can still be checked after the effect is gone.
        var icons = effect.icons.ToList();
        rig.Host.StepSeconds(1.6);
        Assert.True(effect.addsome);
        // A kinematic body is no longer moved by forces, so the physics engine does not disturb
        // the flight to the target.
        Assert.All(icons, i => Assert.True(i.GetComponent<Rigidbody>()!.IsKinematic));
        Assert.False(effect.SceneObject.IsDestroyed);

        rig.Host.StepSeconds(1.1);
        Assert.True(effect.SceneObject.IsDestroyed);
        Assert.Equal(icons.Count, effect.icount);
        Assert.All(icons, i => Assert.True(i.IsDestroyed));
        Assert.True(rig.StatusSwelled);
    }

    [Fact]
    public void Removing_the_effect_at_once_takes_its_icons_with_it()
    {
        var effect = Effect();
        effect.Init(5, IdolScheduleType.Acting);
        // Destroy fills effect.icons, so ForceDestroy is called while the icons exist and has to
        // take them along.
        effect.Destroy();
        var icons = effect.icons.ToList();

        effect.ForceDestroy();
        rig.Host.Step();

        Assert.True(effect.SceneObject.IsDestroyed);
        Assert.All(icons, i => Assert.True(i.IsDestroyed));
    }
}
