/*
 * Exercises small pieces attached to scene objects: keyboard movement, hand pins driven by inverse
 * kinematics, a prop held during an animator state, and the starting values of two data holders.
 * xUnit builds a new instance of the class for each case, so every test gets its own host and
 * disposes it afterwards. A test assembles scene objects, steps the host so that components and
 * animators run, then reads transforms, weights or equipped items. Idol data must be loaded before
 * a figure is built from it, which the tests needing a figure do first.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The small helpers scenes and states hang on a figure: the arrow mover, the archer's hand pins and the microphone state.</summary>
public sealed class MotionHelperTests : IDisposable
{
    /// <summary>
    /// Rest has no behaviour, Sing names its prop and Hum leaves the value out, so one controller
    /// covers a named prop, the default prop and no prop. The fault test searches this text for the
    /// exact characters of the Mike value, so the spacing around that colon matters.
    /// </summary>
    const string SingerController = """
        { "name": "Singer", "layers": [ { "name": "Base", "default": "Rest", "states": [
            { "name": "Rest", "clip": "idle" },
            { "name": "Sing", "clip": "talk", "behaviours": [ { "type": "IdolAnimationEquip", "value": "Mike" } ] },
            { "name": "Hum", "clip": "talk", "behaviours": [ { "type": "IdolAnimationEquip" } ] }
        ] } ] }
        """;

    /// <summary>
    /// At 0.05 seconds a frame, one second of stepping is 20 frames.
    /// </summary>
    readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each row holds the keys, the heading in degrees and the movement expected over one second.
    /// Speed is 3 units a second along each axis and is not shared between axes: Down with Left
    /// gives (-3, 0, -3), about 4.24 units long. Opposite keys cancel to zero.
    /// </summary>
    public static TheoryData<Key[], float, Vector3> Walks => new()
    {
        { [], 0, Vector3.Zero },
        { [Key.Up], 0, new Vector3(0, 0, 3) },
        { [Key.Down, Key.Left], 0, new Vector3(-3, 0, -3) },
        { [Key.Left, Key.Right], 0, Vector3.Zero },
        // Turned a quarter to the right, its own forward is the world's +x.
        { [Key.Up], 90, new Vector3(3, 0, 0) },
        { [Key.Right], 90, new Vector3(0, 0, -3) },
    };

    [Theory, MemberData(nameof(Walks))]
    public void The_arrows_walk_the_mover_along_its_own_axes_at_its_speed(Key[] held, float heading, Vector3 afterOneSecond)
    {
        var mover = new SceneObject("Mover").AddComponent<SuperSimpleMovement>();
        mover.Transform.EulerAngles = new Vector3(0, heading, 0);
        foreach (var key in held) host.Runtime.InputState.HoldKey(key, true);
        // One step runs before the starting point is read, so the measured second begins with the
        // mover already running and whatever the first frame does is left out.
        host.Step();
        var from = mover.Transform.Position;
        host.StepSeconds(1);
        // The position is a sum of 20 float additions, so it is compared within a thousandth of a
        // unit instead of exactly.
        Assert.True(Vector3.Distance(from + afterOneSecond, mover.Transform.Position) < 1e-3f, $"moved to {mover.Transform.Position}");
    }

    (IdolFigure Figure, Animator Animator) Archer()
    {
        // The loaded tables are what Required hands out below, so this call has to come before the
        // figure is built.
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var o = new SceneObject("Archer");
        var figure = IdolFigure.Build(o, IdolDataManager.Required.IdolInfoDatas[1].Copy(), new IdolClothData());
        var animator = o.AddComponent<Animator>();
        animator.Controller = GameAnimators.Get(GameAnimators.IdolBody);
        return (figure, animator);
    }

    /// <summary>
    /// The four rows cover both hands, one hand of either side and no hand, because a missing point
    /// on one side must not disturb the other.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Each_hand_is_pinned_at_full_weight_on_its_point_and_one_without_keeps_its_pose(bool right, bool left)
    {
        var (figure, animator) = Archer();
        var rightHand = figure.Skeleton.JointAt(IdolSkeleton.RHandPath)!;
        var leftHand = figure.Skeleton.JointAt(IdolSkeleton.LHandPath)!;
        // Three frames let the idle clip pose the joints, so the positions read next are the pose
        // a hand without a point must keep.
        host.StepFrames(3);
        var posed = (Right: rightHand.Position, Left: leftHand.Position);
        var rightPoint = new SceneObject("Right point").Transform;
        var leftPoint = new SceneObject("Left point").Transform;
        // The points sit about 0.21 and 0.19 units from the posed hands, roughly ten times the
        // 0.02 tolerance used below, so a hand that stayed in its pose could not pass as pinned.
        rightPoint.Position = posed.Right + new Vector3(0.1f, 0.1f, 0.15f);
        leftPoint.Position = posed.Left + new Vector3(-0.1f, 0.05f, 0.15f);
        var pins = figure.SceneObject.AddComponent(new IdolArrowIKControler
        {
            animator = animator, rightHandObj = right ? rightPoint : null, leftHandObj = left ? leftPoint : null,
        });
        // Read after the pins in the same pass: the idle clip stands still, so the hands are not chasing a moving pose.
        var weights = (Right: 0f, Left: 0f);
        // The weights are captured inside the IK pass, and this handler is added after the pins
        // component so that it sees what the pins have set.
        animator.AnimatorIK += a => weights = (a.GetIKPositionWeight(AvatarIKGoal.RightHand), a.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        host.Step();

        // Both weights are expected to be 1 even in the rows where a point is null, so a hand
        // without a point is recognised by its unchanged position and not by a zero weight.
        Assert.Equal((1f, 1f), weights);
        Assert.True(Vector3.Distance(right ? rightPoint.Position : posed.Right, rightHand.Position) < 0.02f, $"right hand at {rightHand.Position}");
        Assert.True(Vector3.Distance(left ? leftPoint.Position : posed.Left, leftHand.Position) < 0.02f, $"left hand at {leftHand.Position}");

        // Switching the component off must clear both weights at once, since no frame is stepped
        // before they are read.
        pins.Enabled = false;
        Assert.Equal(0, animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(0, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
    }

    [Theory]
    [InlineData("Sing")]
    [InlineData("Hum")]    // no value is the microphone
    public void A_state_of_the_controller_file_holds_the_microphone_while_it_plays(string state)
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var o = new SceneObject("Idol");
        var idol = new IdolData(IdolDataManager.Required.IdolInfoDatas[1].Copy());
        IdolFigure.Build(o, idol.IdolInfo, new IdolClothData());
        var animator = o.AddComponent<Animator>();
        // The state's behaviour comes from the parsed text through the game's own behaviour
        // factory, so the test covers the path from controller file to equipped prop, not just the
        // behaviour class.
        animator.Controller = AnimatorControllerFile.Parse("singer.json", SingerController, GameAnimators.Clips, GameAnimators.Behaviour);
        var body = o.AddComponent<IdolCostumeController>();
        // The default state Rest plays first, which shows that the prop comes from entering the
        // named state and not from building the body.
        host.Step();
        Assert.Empty(body.EquipItems);

        animator.Play(state, 0);
        host.Step();
        // The prop is kept in a local because the list is empty once the state is left, and its
        // destruction has to be checked on the object itself.
        var mic = Assert.Single(body.EquipItems);
        Assert.Equal(Microphone.Name, mic.Name);

        animator.Play("Rest", 0);
        // Leaving the state must both take the prop off the list and destroy it, and two frames
        // are allowed for that.
        host.StepFrames(2);
        Assert.Empty(body.EquipItems);
        Assert.True(mic.IsDestroyed);
    }

    /// <summary>
    /// The first half has no assertion of its own: entering and leaving Sing on an object without a
    /// costume controller passes if no step throws. The second half shows that a wrong prop name is
    /// caught while parsing, before any state plays.
    /// </summary>
    [Fact]
    public void The_microphone_state_on_an_object_without_a_costume_does_nothing_and_an_unknown_prop_is_a_named_fault()
    {
        var animator = new SceneObject("Plain").AddComponent<Animator>();
        animator.Controller = AnimatorControllerFile.Parse("singer.json", SingerController, GameAnimators.Clips, GameAnimators.Behaviour);
        animator.Play("Sing", 0);
        host.StepFrames(2);
        animator.Play("Rest", 0);
        host.Step();

        // Only Sing carries the Mike value, so the replacement spoils that state alone. The
        // message must then name the file, the state and the bad value, which is enough to find
        // the entry.
        var fault = Assert.Throws<AnimatorControllerLoadException>(() => AnimatorControllerFile.Parse("bad.json",
            SingerController.Replace("\"value\": \"Mike\"", "\"value\": \"Fan\""), GameAnimators.Clips, GameAnimators.Behaviour));
        Assert.Contains("bad.json", fault.Message);
        Assert.Contains("Sing", fault.Message);
        Assert.Contains("Fan", fault.Message);
    }

    [Fact]
    public void A_body_texture_keeps_what_it_is_given_and_old_part_values_start_as_a_part_that_shows()
    {
        var texture = new RenderTexture(2, 2);
        var named = new BodyTextuer("skin_1", texture);
        Assert.Equal(("skin_1", texture), (named.key, named.T));
        // Without arguments both members stay null, so code that reads them has to allow for an
        // empty texture entry.
        Assert.Equal((null, null), (new BodyTextuer().key, new BodyTextuer().T));

        // A part made with no values must be visible: scale starts at one, not at the zero a plain
        // vector would have, and hide starts false. The curve starts as an empty string and not as
        // null.
        var part = new MSSpriteData();
        Assert.Equal((Vector2.Zero, Vector2.One, false), (part.position, part.scale, part.hide));
        Assert.Equal("", part.curve);
    }
}
