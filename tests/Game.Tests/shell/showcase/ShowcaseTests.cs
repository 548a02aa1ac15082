/*
 * Runs the developer's showcase scene on a headless host and checks the effect pager, the day and
 * night switch, and the dancer's skins, dances and return home. The constructor registers the
 * scenes, loads the showcase and steps two frames before it looks up the dancer and the pager that
 * the tests drive. Keys go through the runtime's input state and take one frame; the dancer is
 * watched by stepping frames and reading her animator. xUnit builds a new instance for each test,
 * so none sees another's host or scene.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The showcase scene's dancer and its keyboard pager, in the developer's showcase scene.</summary>
public sealed class ShowcaseTests : IDisposable
{
    /// <summary>
    /// A step of 0.05 s makes 20 frames a second, the factor in the frame counts below.
    /// </summary>
    readonly HeadlessHost host = new(0.05f);
    readonly SceneScript dancer;
    readonly UIController pager;

    public ShowcaseTests()
    {
        DeveloperScenes.Register(host.Runtime.Scenes);
        Language.NowLanguage = SystemLanguage.English;
        host.Runtime.Scenes.Load(ShowcaseScene.Name);
        host.StepFrames(2);
        dancer = host.Runtime.FindFirst<SceneScript>()!;
        pager = host.Runtime.FindFirst<UIController>()!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// One frame per key, so the same key given twice in a row counts as two presses.
    /// </summary>
    void Press(Key key)
    {
        host.Runtime.InputState.PressKey(key);
        host.Step();
    }

    /// <summary>
    /// Lists the names of the active effects, so comparing with a single name also proves the
    /// others are off.
    /// </summary>
    List<string> Shown() => pager.effects.Where(e => e.SceneObject.ActiveSelf).Select(e => e.SceneObject.Name).ToList();

    [Theory]
    [InlineData(new Key[0], "Sparkles")]
    [InlineData(new[] { Key.Z }, "Hearts")]               // before the first comes the last
    [InlineData(new[] { Key.X }, "Confetti")]
    [InlineData(new[] { Key.X, Key.X, Key.X }, "Sparkles")] // after the last the first again
    [InlineData(new[] { Key.Z, Key.Z, Key.X }, "Hearts")]
    public void X_and_Z_page_through_the_effects_one_at_a_time(Key[] keys, string shown)
    {
        Assert.Equal(3, pager.effects.Count);
        // The order is Sparkles, Confetti, Hearts. Z, Z, X from index 0 goes to 2, 1 and 2 again,
        // which is Hearts.
        foreach (var key in keys) Press(key);
        Assert.Equal([shown], Shown());
        Assert.Equal(shown, pager.text!.Text);
    }

    [Fact]
    public void Q_makes_it_day_and_E_night()
    {
        var camera = host.Runtime.FindAll<Camera>().Single();
        // Night goes first so that Q afterwards has something to change back.
        Press(Key.E);
        Assert.False(pager.directionalLight!.Enabled);
        Assert.Equal(pager.nightSkyboxMaterial!.Color, camera.BackgroundColor);
        Press(Key.Q);
        Assert.True(pager.directionalLight.Enabled);
        Assert.Equal(pager.daySkyboxMaterial!.Color, camera.BackgroundColor);
    }

    [Fact]
    public void The_skin_steps_through_its_textures_and_after_the_last_shows_the_first()
    {
        Assert.Same(dancer.ModelSkin[0], dancer.SkinMaterial!.MainTexture);
        var seen = new List<Texture?>();
        for (int k = 0; k < dancer.ModelSkin.Length; k++)
        {
            dancer.ChangeTexture();
            seen.Add(dancer.SkinMaterial.MainTexture);
        }
        // The first texture was showing before the loop, so the three changes give 1, 2 and then 0
        // again.
        Assert.Equal([dancer.ModelSkin[1], dancer.ModelSkin[2], dancer.ModelSkin[0]], seen);
    }

    [Fact]
    public void Near_her_start_she_keeps_changing_dances_facing_the_camera()
    {
        var animator = dancer.Ani!;
        var indices = new HashSet<float>();
        var states = new HashSet<string>();
        // 240 frames are 12 seconds; the sets gather what was seen over the run, as one frame
        // shows one state only.
        for (int frame = 0; frame < 20 * 12; frame++)
        {
            host.Step();
            indices.Add(animator.GetFloat(SceneScript.MotionIndexParameter));
            states.Add(animator.GetCurrentAnimatorStateInfo(0).Name);
        }
        Assert.Equal([0f, 1f], indices.Order());
        Assert.Contains("Dance", states);
        Assert.Contains("Dance2", states);
        // Turned from facing away toward the camera behind her.
        var toCamera = host.Runtime.FindAll<Camera>().Single().Transform.Position - dancer.Transform.Position;
        // Dropping the height compares headings on the ground; a dot product over 0.9 allows about
        // 25 degrees.
        toCamera.Y = 0;
        Assert.True(Vector3.Dot(dancer.Transform.Forward, Vector3.Normalize(toCamera)) > 0.9f);
    }

    [Fact]
    public void Wandered_far_she_returns_and_back_home_she_may_wander_again()
    {
        var animator = dancer.Ani!;
        dancer.Transform.Position = dancer.StarPos + new Vector3(6, 0, 0);
        host.StepFrames(3);
        Assert.True(animator.GetBool(SceneScript.ReturnParameter));
        // A dance under way ends first; then she jumps.
        host.StepUntil(() => animator.GetCurrentAnimatorStateInfo(0).Name == "Jump", maxFrames: 20 * 6);
        host.StepSeconds(1.5);
        // In the jump she turns toward home.
        var home = Vector3.Normalize(dancer.StarPos - dancer.Transform.Position);
        Assert.True(Vector3.Dot(dancer.Transform.Forward, home) > 0.9f);
        // At 2 units the return flag still holds and at 0.5 it clears, so she must come well
        // inside the distance before she is home.
        dancer.Transform.Position = dancer.StarPos + new Vector3(2, 0, 0);
        host.StepFrames(3);
        Assert.True(animator.GetBool(SceneScript.ReturnParameter));
        dancer.Transform.Position = dancer.StarPos + new Vector3(0.5f, 0, 0);
        host.StepFrames(3);
        Assert.False(animator.GetBool(SceneScript.ReturnParameter));
        // Interval is a moment on the runtime's clock, so the time left is the difference.
        Assert.InRange(dancer.Interval - host.Runtime.Time.Time, 0.5, 8);
    }
}
