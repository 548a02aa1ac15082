/*
 * Checks that hair strands lag behind a turning body, stop with the game's pause and can be eased
 * back to rest, and that bad spring settings are refused. The constructor spawns one idol's body
 * and runs a frame. Spin then turns the body between frames, and Degrees measures how far a strand
 * has moved relative to its parent. Frames last 0.05 seconds, so ten make half a second.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>An idol's body as the game builds it, spinning on the spot so its hair strands trail.</summary>
public sealed class IdolHairSpringsTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);
    readonly IdolCostumeController body;

    public IdolHairSpringsTests()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        // Taking the lowest idol number picks the same idol whatever order the table lists its
        // rows in.
        var row = IdolDataManager.Required.IdolInfoDatas.Values.OrderBy(r => r.idolnumber).First();
        body = FigureGalleryScene.Spawn(row, "basic", Vector3.Zero);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    SpringManager Springs => body.SceneObject.GetComponent<SpringManager>()!;
    Transform Strand => body.Figure!.Skeleton.Joint(IdolSkeleton.HairChainL[0])!;

    /// <summary>
    /// The angle between two turns is twice the arc cosine of their dot product: 0.966 gives 2 × 15
    /// = 30 degrees. The absolute value is needed because q and -q are the same turn, and the clamp
    /// because rounding can push the dot past 1, where Acos returns NaN.
    /// </summary>
    static float Degrees(Quaternion a, Quaternion b) =>
        2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * 180 / MathF.PI;

    /// <summary>
    /// Each frame adds 0.4 radians, about 23 degrees, so six frames turn the body some 137. Strands
    /// that followed rigidly would keep their local rotation.
    /// </summary>
    void Spin(int frames)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f) * body.Transform.Rotation;
            host.Step();
        }
    }

    [Fact]
    public void Each_strand_root_swings_with_the_worn_styles_settings_against_the_head_and_chest()
    {
        var settings = HairSpringSettings.For(IdolHeadParts.StyleOf(body.Figure!.Look, body.Figure.Worn(IdolClothType.Hair)));
        var bones = Springs.springBones;
        Assert.Equal([IdolSkeleton.HairChainL[0], IdolSkeleton.HairChainR[0]], bones.Select(b => b.Name));
        Assert.All(bones, b =>
        {
            Assert.Equal(settings.stiffness, b.stiffnessForce);
            Assert.Equal(IdolHairSprings.HeadColliderName, Assert.Single(b.sphereColliders).Name);
            Assert.Equal(IdolHairSprings.ChestColliderName, Assert.Single(b.capsuleColliders).Name);
        });

        // Ten still frames let the strands come to rest first, so the change measured afterwards
        // comes from the spin alone.
        host.StepFrames(10);
        var settled = Strand.LocalRotation;
        Spin(6);
        Assert.True(Degrees(settled, Strand.LocalRotation) > 3, "the hair turned stiffly with the idol");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_hair_freezes_while_the_game_is_paused_unless_forced(bool forceUpdate, bool moves)
    {
        var manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
        host.StepFrames(10);
        manager.Pause = true;
        Springs.ForceUpdate = forceUpdate;
        var before = Strand.LocalRotation;
        // Spin sets the body's rotation directly, so the body turns even during the pause and only
        // the springs' own update is being tested.
        Spin(6);
        Assert.Equal(moves, Degrees(before, Strand.LocalRotation) > 1);
    }

    [Fact]
    public void Holding_the_hair_brings_each_strand_half_way_to_rest_in_half_a_second_and_to_rest_in_one()
    {
        Spin(6);
        var bones = Springs.springBones;
        var swung = bones.Select(b => b.Transform.LocalRotation).ToArray();
        // The strands must really be off their rest pose, or the checks after the hold would pass
        // without any motion.
        Assert.All(swung, (q, k) => Assert.True(Degrees(q, bones[k].initialLocalRotation) > 1));

        Springs.HairSwitch(false, false);
        host.StepFrames(10);
        // The hold runs evenly over one second from the pose it started in, so after 10 frames
        // each strand matches the halfway Lerp.
        for (int k = 0; k < bones.Length; k++)
            Assert.True(Degrees(Quaternion.Lerp(swung[k], bones[k].initialLocalRotation, 0.5f), bones[k].Transform.LocalRotation) < 0.1f);
        host.StepFrames(10);
        Assert.All(bones, b => Assert.True(Degrees(b.initialLocalRotation, b.Transform.LocalRotation) < 0.01f));
    }

    [Fact]
    public void A_figure_without_hair_ignores_the_hair_hold()
    {
        body.Figure!.Parts.Remove(nameof(IdolClothType.Hair));
        Springs.HairSwitch(false, true);
        Assert.False(Springs.HairHoldMode);
        // The flag is now set by hand to try the other direction: without hair, HairSwitch must
        // neither raise the flag nor lower it.
        Springs.HairHoldMode = true;
        Springs.HairSwitch(false, false);
        Assert.True(Springs.HairHoldMode);
        Assert.All(Springs.springBones, b => Assert.True(b.Enabled));
    }

    /// <summary>
    /// The first text is a valid record that leaves out TwinTails. The second lacks TwinTails too,
    /// yet its message must name the unknown Bald.
    /// </summary>
    public static TheoryData<string, string> BrokenSettings => new()
    {
        { """{ "Short": { "stiffness": 0.1, "drag": 0.4, "gravity": -10, "radius": 0.05 } }""", "no record for the hair style \"TwinTails\"" },
        { """{ "Bald": { "stiffness": 0.1, "drag": 0.4, "gravity": -10, "radius": 0.05 } }""", "unknown hair style \"Bald\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenSettings))]
    public void Hair_settings_missing_a_style_or_naming_an_unknown_one_are_refused(string json, string message) =>
        Assert.Contains(message, Assert.Throws<InvalidDataException>(() => HairSpringSettings.Parse(json)).Message);

    [Fact]
    public void A_misspelt_setting_is_refused() =>
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => HairSpringSettings.Parse("""{ "Short": { "stifness": 0.1 } }"""));
}
