/*
 * Runs the talk scene at 30 frames a second and checks its separate acts: the walking pairs, the
 * cut-out singer, the lead singer's microphone and the mirror floor. The constructor loads the
 * scene and steps once, so each test begins with the pairs still at their start. From there the
 * tests find their objects by component type and let time pass, adding held keys or a draw
 * announcement where the act needs one.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;

namespace IdolAgency.Game.Tests.Developer;

/// <summary>The developer's talk scene running: pairs walking and talking, the cut-out singer, the mirror.</summary>
public sealed class TalkSceneTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 30);

    public TalkSceneTests()
    {
        DeveloperScenes.Register(host.Runtime.Scenes);
        Language.NowLanguage = SystemLanguage.English;
        host.Runtime.Scenes.Load(TalkScene.Name);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_pair_walks_its_way_from_the_start_turns_to_the_camera_and_talks_with_moving_mouths()
    {
        var groups = host.Runtime.FindAll<IdolPathController>().ToList();
        Assert.Equal(2, groups.Count);
        var first = groups[0];
        Assert.Equal(Vector3.Zero, first.Transform.Position, new ApproximateVector(0.01f));
        // The last point of the first way, read before the walk begins.
        var end = first.waypoints[0].ways[^1].Position;

        bool talked = false, walking = false;
        // At most 900 frames, or 30 seconds; the loop ends as soon as the pair talks.
        for (int frame = 0; frame < 30 * 30 && !talked; frame++)
        {
            host.Step();
            walking |= !first.Stop;
            // The first animator is skipped here and checked on its own below. The others count
            // only with a TalkOther that is switched on.
            talked |= first.Anis.Skip(1).All(a => a.GetComponent<TalkOther>() is { ison: true });
        }

        Assert.True(walking);
        Assert.True(talked);
        // Compares X and Z only, so a difference in height doesn't matter.
        Assert.InRange(Vector2.Distance(new Vector2(first.Transform.Position.X, first.Transform.Position.Z), new Vector2(end.X, end.Z)), 0, 0.5f);
        // DeltaAngle gives the shortest turn between two headings, so -180 passes as well as 180.
        Assert.Equal(0, MathUtil.DeltaAngle(first.Transform.EulerAngles.Y, 180), 1);
        // Leaves time for the fade, so that the talk is the current state and no longer the next
        // one.
        host.StepSeconds(0.4);
        Assert.StartsWith(IdolPathController.TalkPrefix, first.Anis[0].GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void The_cut_out_singer_plays_its_body_and_head_from_the_singing_sheets()
    {
        var singer = host.Runtime.FindAll<MultiSpriteAnimator>().Single();
        host.StepSeconds(1);
        Assert.True(singer.IsPlaying());
        Assert.Equal(["Body", "Head"], singer.GetParts().Select(p => p.SceneObject.Name));
        Assert.All(singer.sRend, r => Assert.IsType<RenderTexture>(r.Sprite?.Texture));
    }

    [Fact]
    public void The_arrows_walk_the_singer_about_the_stage_and_she_stays_when_they_are_let_go()
    {
        var singer = host.Runtime.FindAll<MultiSpriteAnimator>().Single().Transform;
        var from = singer.Position;
        // Both keys are held together, so the singer must go left (X falls) and away (Z grows) at
        // once, with her height unchanged.
        host.Runtime.InputState.HoldKey(Key.Left, true);
        host.Runtime.InputState.HoldKey(Key.Up, true);
        host.StepSeconds(1);
        host.Runtime.InputState.HoldKey(Key.Left, false);
        host.Runtime.InputState.HoldKey(Key.Up, false);
        var moved = singer.Position - from;
        Assert.True(moved.X < -0.5f && moved.Z > 0.5f && MathF.Abs(moved.Y) < 1e-4f, $"moved by {moved}");
        var held = singer.Position;
        host.StepSeconds(0.5);
        // Exactly equal, so she may not glide on after the keys are let go.
        Assert.Equal(held, singer.Position);
    }

    [Fact]
    public void The_lead_singer_holds_her_microphone_exactly_while_she_sings()
    {
        var driver = host.Runtime.FindAll<TalkSceneDriver>().Single();
        var singer = driver.LeadSinger!.GetComponent<IdolCostumeController>()!;
        var seen = new HashSet<(bool Singing, int Held)>();
        // Long enough for three turns: a SingTurn of 8 would give 720 frames.
        for (int frame = 0; frame < 30 * 3 * (int)TalkSceneDriver.SingTurn; frame++)
        {
            host.Step();
            var state = driver.LeadSinger.GetCurrentAnimatorStateInfo(0);
            // During a fade the current state is still the old one, while the microphone may
            // already have changed hands, so these frames are not judged.
            if (driver.LeadSinger.IsInTransition(0)) continue;
            seen.Add((state.IsName(TalkScene.SingState), singer.EquipItems.Count));
        }
        // The set must hold exactly these two pairs: no microphone while not singing and one while
        // singing. Order puts false before true.
        Assert.Equal([(false, 0), (true, 1)], seen.Order());
    }

    [Fact]
    public void The_mirror_floor_shows_the_reflection_the_main_camera_asked_for()
    {
        var mirror = host.Runtime.FindAll<MirrorReflectionParticle>().Single();
        host.StepSeconds(0.5);
        // The reflection is made in answer to a camera drawing the mirror, so the test announces
        // the main camera by hand before it steps.
        DrawAnnouncements.Announce(Camera.Main!, mirror.SceneObject);
        host.Step();

        Assert.Single(mirror.ReflectionCameras);
        var floor = host.Runtime.FindAll<MirrorFloor>().Single().GetComponent<MeshRenderer>()!;
        // The floor must show the very texture the mirror rendered into, and needs texture
        // coordinates to show it at all.
        Assert.Same(mirror.m_ReflectionTexture, floor.SharedMaterial.MainTexture);
        Assert.True(floor.Mesh!.Uvs.Length > 0);
    }

    sealed class ApproximateVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash code; a constant
        /// is the simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
