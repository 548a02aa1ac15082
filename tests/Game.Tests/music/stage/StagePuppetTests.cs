/*
 * Tests the two scripts that run a stage: StageDirector, which makes and activates props, and
 * ConcertIdol, which moves a performer between idle, play and pause. Director and Performer build
 * the scene objects and step the host once, so the components' first frame has run before a test
 * looks at them. Prop counts its activations, which lets a test tell a prop activated once from
 * one activated twice or not at all. Times in the performer tests are chosen just before and after
 * a wait or a cross-fade, so changing those lengths means changing the steps too.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Tests.Music;

/// <summary>
/// The stage scripts on a stepped clock: the director's props made and activated at the first frame with the scene's
/// "Stage_2", and a concert performer standing idle, playing (singing when asked) and paused.
/// </summary>
public sealed class StagePuppetTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A counter and not a flag, so a second activation of the same prop would be noticed.
    /// </summary>
    sealed class Prop : Component, IStageProp
    {
        public int Activations;
        public void ActivateProps() => Activations++;
    }

    /// <summary>A prop template whose child is what the activation reaches.</summary>
    static SceneObject Template(string name)
    {
        var template = new SceneObject(name);
        var child = new SceneObject("Lamp");
        child.SetParent(template, false);
        child.AddComponent<Prop>();
        // The template is inactive, which is why the searches for props below have to include
        // inactive objects.
        template.SetActive(false);
        return template;
    }

    StageDirector Director(int templates, bool withStage)
    {
        // The stage has to exist before the director's first frame, since the director looks it up
        // by name then. Its Prop sits on the stage itself, not on a child as in the templates.
        if (withStage) new SceneObject(StageDirector.SceneStageName).AddComponent<Prop>();
        var director = new SceneObject("Director").AddComponent(new StageDirector
        {
            prefabsNeedsActivation = [.. Enumerable.Range(0, templates).Select(k => Template("Prop" + k))],
            miscPrefabs = [Template("Confetti")],
        });
        host.Step();
        return director;
    }

    /// <summary>
    /// With three templates Prop2 is left out and the last place goes to the scene's stage, or
    /// stays null when there is none. With no templates the stage is the only entry.
    /// </summary>
    [Theory]
    [InlineData(3, true, new[] { "Prop0", "Prop1", StageDirector.SceneStageName })]
    [InlineData(3, false, new[] { "Prop0", "Prop1", null })]
    [InlineData(0, true, new[] { StageDirector.SceneStageName })]
    public void The_director_makes_all_props_but_the_last_then_takes_the_scenes_stage_and_activates_them_at_the_first_frame(
        int templates, bool withStage, string?[] expected)
    {
        var director = Director(templates, withStage);

        Assert.Same(director, StageDirector.i);
        // Copies carry "(Clone)" in their names and the scene's stage doesn't, so the suffix is
        // taken off before comparing. A null entry stays null.
        Assert.Equal(expected, director.objectsNeedsActivation.Select(o => o?.Name.Replace("(Clone)", "")));
        foreach (var prop in director.objectsNeedsActivation.OfType<SceneObject>())
            Assert.All(prop.GetComponentsInChildren<Prop>(includeInactive: true), p => Assert.Equal(1, p.Activations));
        // The further props are made as they are, beside their templates.
        Assert.Equal(2, host.Runtime.FindAll<Prop>(includeInactive: true).Count(p => p.SceneObject.Parent?.Name.StartsWith("Confetti") == true));

        director.SceneObject.Destroy();
        // The destroy takes effect with the next step, and only then is the static reference
        // cleared.
        host.Step();
        Assert.Null(StageDirector.i);
    }

    [Fact]
    public void The_timeline_props_stay_templates_and_the_stage_signals_leave_the_stage_as_it_is()
    {
        var timeline = Template("Timeline");
        var stand = new SceneObject("CameraStand").Transform;
        var director = new SceneObject("Director").AddComponent(new StageDirector { prefabsOnTimeline = [timeline], cameraPoints = [stand] });
        Assert.True(director.ignoreFastForward);
        Assert.Equal(1, director.overlayIntensity);
        // The first frame has to pass before the objects are counted; otherwise what the director
        // makes at its start would be taken for the work of the signals.
        host.Step();
        int objects = host.Runtime.FindAll<Transform>(includeInactive: true).Count();
        Transform? made = null;
        // Stays null unless CameraCreate is called, so it shows that CameraCreator makes no
        // camera.
        director.CameraCreate = t => made = t;

        director.End();
        director.CameraCreator();
        director.StartMusic();
        host.Step();

        Assert.Empty(director.objectsOnTimeline);
        Assert.Equal(objects, host.Runtime.FindAll<Transform>(includeInactive: true).Count());
        Assert.Null(made);
        Assert.Same(stand, director.cameraPoints.Single());
        Assert.All(timeline.GetComponentsInChildren<Prop>(includeInactive: true), p => Assert.Equal(0, p.Activations));
    }

    (ConcertIdol Idol, Animator Ani) Performer(bool talking = false)
    {
        var o = new SceneObject("Performer");
        // She starts 0.4 above the floor and away from the origin, so a reset of the height can be
        // told from one of the whole position.
        o.Transform.Position = new Vector3(1, 0.4f, 2);
        var ani = o.AddComponent(new Animator { Controller = StagePuppetMotion.Controller() });
        if (talking)
        {
            // The talking script works on these blend weights, so the face's shapes are defined
            // before the script is added.
            var face = o.AddComponent<BlendWeights>();
            face.Define(IdolFaceShapes.Names);
            o.AddComponent(new TalkOther { ref_Mouse = face });
        }
        var idol = o.AddComponent(new ConcertIdol { Ani = ani });
        host.Step();
        return (idol, ani);
    }

    /// <summary>
    /// During a cross-fade the play state is still the next state and not yet the current one, so
    /// either counts as playing.
    /// </summary>
    bool Playing(Animator ani) => ani.GetCurrentAnimatorStateInfo(0).IsName(StageIdol.PlayState) || ani.GetNextAnimatorStateInfo(0).IsName(StageIdol.PlayState);

    [Fact]
    public void A_performer_plays_after_her_wait_singing_then_pauses_and_goes_back_to_idle()
    {
        var (idol, ani) = Performer(talking: true);
        var talk = idol.GetComponent<TalkOther>()!;

        idol.playwait(1);
        // The wait is 1 second: at 0.9 she still idles, at 1.1 she has begun.
        host.StepSeconds(0.9);
        Assert.False(Playing(ani));
        host.StepSeconds(0.2);
        Assert.True(Playing(ani));
        Assert.True(talk.ison);

        host.StepSeconds(0.3);
        idol.Pause(true);
        float held = ani.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        host.StepSeconds(0.5);
        // Exact equality is meant: a paused animator must not advance at all.
        Assert.Equal(held, ani.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        idol.Pause(false);
        host.StepSeconds(0.1);
        Assert.NotEqual(held, ani.GetCurrentAnimatorStateInfo(0).NormalizedTime);

        idol.Idle();
        // Half a second lets the cross-fade end, because this check reads the current state only.
        host.StepSeconds(0.5);
        Assert.True(ani.GetCurrentAnimatorStateInfo(0).IsName(StagePuppetMotion.IdleState));
    }

    [Fact]
    public void Playing_without_a_talking_face_only_cross_fades()
    {
        var (idol, ani) = Performer();

        // Singing is asked for, but she has no TalkOther. The call must neither fail nor add one.
        idol.playani(true);
        host.StepSeconds(0.2);

        Assert.True(Playing(ani));
        Assert.Null(idol.GetComponent<TalkOther>());
    }

    /// <summary>
    /// Each flag resets one thing only. resetangle turns 0.3 to 0 and leaves the height at 0.4;
    /// resetpose brings the height to 0 and leaves the angle at 0.3.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0f, 0.4f)]
    [InlineData(false, true, 0.3f, 0f)]
    public void Idle_puts_her_on_the_floor_and_faces_her_ahead_only_when_asked_and_stops_her_blinking(bool resetangle, bool resetpose, float angleLeft, float heightLeft)
    {
        var (idol, ani) = Performer();
        var blink = idol.SceneObject.AddComponent<AutoBlinkMulti>();
        (idol.resetangle, idol.resetpose) = (resetangle, resetpose);
        idol.Pause(true);
        ani.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);

        idol.Idle();

        // For a turn about the Y axis the quaternion's Y is the sine of half the angle, so 0.3 is
        // stored as about 0.149 and twice its arcsine gives 0.3 back.
        Assert.Equal(angleLeft, 2 * MathF.Asin(ani.Transform.LocalRotation.Y), 3);
        Assert.Equal(heightLeft, idol.Transform.Position.Y, 3);
        // Only the height may change; a reset to the origin would move her off her place on the
        // stage.
        Assert.Equal((1f, 2f), (idol.Transform.Position.X, idol.Transform.Position.Z));
        Assert.False(blink.Enabled);
    }
}
