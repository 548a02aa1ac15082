/*
 * Follows the light sticks through their preparation and into the first frame. RePositioning
 * rebuilds each stick as pivot, part and light; SetMaterial then works on the lights that step
 * created, so it has to come second. SetUpLookAtLight turns the sticks towards the floor object,
 * and the waving starts when the host steps. The Sticks helper builds a small stage with the names
 * and animator state the component looks for, and Lights walks the rebuilt hierarchy.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Tests.Music;

/// <summary>The audience's light sticks: their preparation into pivots and lights, colour orders and the groups' waves.</summary>
public class LightSticksTests
{
    /// <summary>Groups of two sticks each, a stick being a tube and a glow drawn by their own renderers, under a stage floor.</summary>
    static LightStickRePosition Sticks(params string[] groups)
    {
        var stage = new SceneObject("Stage");
        var floor = new SceneObject(LightStickRePosition.StageFloorName);
        // The floor is a sibling of the sticks' root, and its name is how the test later
        // recognises the target the sticks were given.
        floor.SetParent(stage, false);
        floor.Transform.LocalPosition = new Vector3(0, 0, 5);
        var root = new SceneObject("LightSticks");
        root.SetParent(stage, false);
        var wave = new AnimatorController("Wave");
        // The state must bear the name the component plays; the clip is one second long and loops.
        wave.AddState(LightStickRePosition.PlayState, new PoseClip(1, loop: true));
        foreach (var name in groups)
        {
            var group = new SceneObject(name);
            group.SetParent(root, false);
            group.AddComponent(new Animator { Controller = wave });
            for (int s = 0; s < 2; s++)
            {
                var stick = new SceneObject("Stick" + s);
                stick.SetParent(group, false);
                // Puts the two sticks at x -1 and x 1, so they need different directions to face
                // the floor.
                stick.Transform.LocalPosition = new Vector3(s * 2 - 1, 1, 0);
                foreach (var part in new[] { "Tube", "Glow" })
                {
                    var o = new SceneObject(part);
                    o.SetParent(stick, false);
                    o.Transform.LocalPosition = new Vector3(0, 0.2f, 0);
                    o.AddComponent<MeshRenderer>().Mesh = Mesh.Primitive(PrimitiveType.Quad);
                    o.AddComponent<LootAt>();
                }
            }
        }
        var sticks = root.AddComponent<LightStickRePosition>();
        // A material of its own lets a test tell by reference which lights were given it.
        sticks.MM = new Material("LightStick");
        return sticks;
    }

    /// <summary>
    /// Walks group, stick, pivot, part, light, so it works only after RePositioning. Before that
    /// the tube is the stick's first child and has no children, and the result is empty.
    /// </summary>
    static IEnumerable<SceneObject> Lights(SceneObject group) =>
        group.Children.SelectMany(stick => stick.Children[0].Children).Select(part => part.Children[0]);

    [Fact]
    public void Each_part_goes_under_a_pivot_and_only_its_light_copy_draws()
    {
        using var host = new HeadlessHost();
        var sticks = Sticks("Red");
        sticks.RePositioning();
        var stick = sticks.SceneObject.Children[0].Children[0];
        // Both parts end up under one shared pivot, not one pivot each.
        var pivot = Assert.Single(stick.Children);
        Assert.Equal(LightStickRePosition.PivotName, pivot.Name);
        Assert.Equal(["Tube", "Glow"], pivot.Children.Select(p => p.Name));
        foreach (var part in pivot.Children)
        {
            // The renderer must be gone from the part itself, or the part and its light would both
            // be drawn.
            Assert.Null(part.GetComponent<MeshRenderer>());
            Assert.Null(part.GetComponent<LootAt>());
            var light = Assert.Single(part.Children);
            Assert.Equal(LightStickRePosition.LightName, light.Name);
            Assert.NotNull(light.GetComponent<MeshRenderer>());
            // The part keeps its place and size, so the light under it needs no offset or scale of
            // its own.
            Assert.Equal((Vector3.Zero, Vector3.One), (light.Transform.LocalPosition, light.Transform.LocalScale));
        }
    }

    /// <summary>
    /// The winner is the word last in the sequence Red, Blue, Green, Pink, not last in the name:
    /// RedPink and PinkRed both give 13. A name with none of the words keeps order 0.
    /// </summary>
    [Theory]
    [InlineData("Red", 10)]
    [InlineData("Blue", 11)]
    [InlineData("Green", 12)]
    [InlineData("Pink", 13)]
    [InlineData("RedPink", 13)]
    [InlineData("PinkRed", 13)]
    [InlineData("BlueGreen", 12)]
    [InlineData("White", 0)]
    public void A_groups_lights_take_the_order_of_its_colour_words_the_last_word_winning(string group, int order)
    {
        using var host = new HeadlessHost();
        var sticks = Sticks(group);
        sticks.RePositioning();
        sticks.SetMaterial();
        var lights = Lights(sticks.SceneObject.Children[0]).Select(l => l.GetComponent<MeshRenderer>()!).ToList();
        // Two sticks with two parts each.
        Assert.Equal(4, lights.Count);
        Assert.All(lights, r => Assert.Equal(order, r.SortingOrder));
        // A group without a colour word is left alone, so its lights do not get the shared
        // material either.
        Assert.All(lights, r => Assert.Equal(order != 0, ReferenceEquals(sticks.MM, r.SharedMaterial)));
    }

    [Fact]
    public void Sticks_turn_towards_the_stage_floor_once()
    {
        using var host = new HeadlessHost();
        var sticks = Sticks("Red", "Blue");
        sticks.SetUpLookAtLight();
        // Calling it again must reuse the component; a second one on the same stick would fail the
        // Single check below.
        sticks.SetUpLookAtLight();
        var all = sticks.SceneObject.Children.SelectMany(g => g.Children).ToList();
        Assert.All(all, stick =>
        {
            var look = Assert.Single(stick.GetComponents<LootAtLightSetUp>());
            Assert.Equal(LightStickRePosition.StageFloorName, look.target!.SceneObject.Name);
            // Height is dropped on both sides, so only the heading counts. The stick at x -1
            // should face along (1, 0, 5).
            var towards = Vector3.Normalize(new Vector3(0, 0, 5) - stick.Transform.Position with { Y = 0 });
            var forward = stick.Transform.Forward;
            // A cosine above 0.999 allows a deviation of about two and a half degrees.
            Assert.True(Vector3.Dot(towards, Vector3.Normalize(forward with { Y = 0 })) > 0.999f, $"{stick.Name} faces {forward}");
        });
    }

    [Fact]
    public void Every_group_starts_waving_from_a_phase_of_its_own()
    {
        using var host = new HeadlessHost();
        var sticks = Sticks("Red", "Blue", "Green", "Pink");
        host.Step();
        var phases = sticks.SceneObject.Children.Select(g => g.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0)).ToList();
        Assert.All(phases, p => Assert.True(p.IsName(LightStickRePosition.PlayState)));
        // The time of a looping clip runs on past 1, so a phase above one full loop is accepted.
        Assert.All(phases, p => Assert.InRange(p.NormalizedTime, 0, 2.1f));
        // Two groups may happen to share a phase; the test fails only when the whole audience
        // waves in step.
        Assert.True(phases.Select(p => p.NormalizedTime).Distinct().Count() > 1);
    }
}
