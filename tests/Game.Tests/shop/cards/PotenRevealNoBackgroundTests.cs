/*
 * Checks how KQ_PotenAnimation sets itself up when the idol is filmed where she already stands. A
 * test copies the reveal from its prefab, hands it a bare idol body through InitNoBgChar, and
 * reads back the layers, parent, camera placement and active objects that the call leaves. The
 * camera depth test instead adds a main camera, activates the reveal and steps the host once
 * before looking. xUnit makes a new instance for each case, so each case gets its own rig.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>The potential reveal over the idol herself, where she stands, with no dim and no pictures behind the cards.</summary>
public sealed class PotenRevealNoBackgroundTests : IDisposable
{
    readonly GameRig rig = new();

    public void Dispose() => rig.Dispose();

    static KQ_PotenAnimation Copy()
    {
        var template = AssetBundleManager.Load<SceneObject>(IdolPath.UI + PotenAnimationTemplate.Name, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;
        return AssetBundleManager.Instantiate(template, null).GetComponentInChildren<KQ_PotenAnimation>(includeInactive: true)!;
    }

    static IdolCostumeController Figure(Vector3 at, float turnDegrees)
    {
        var body = new SceneObject("Idol");
        body.Transform.Position = at;
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180);
        // The child gives the body a descendant, so the layer check covers more than the root
        // object.
        new SceneObject("Head").SetParent(body, keepWorldPosition: false);
        return body.AddComponent<IdolCostumeController>();
    }

    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_character_camera_films_the_idol_from_in_front_over_the_scene_with_the_dim_off()
    {
        var reveal = Copy();
        var idol = Figure(new Vector3(2, 0, 5), 30);

        reveal.InitNoBgChar(idol);

        Assert.True(reveal.nobg);
        Assert.Same(idol, reveal.ICC);
        Assert.False(reveal.SceneObject.Find(KQ_PotenAnimation.DimPath)!.GetComponent<Image>()!.Enabled);
        Assert.All(idol.SceneObject.SelfAndDescendants(), o => Assert.Equal(KQ_PotenAnimation.GachaLayer, o.Layer));
        // Half a turn about the vertical axis from the idol's own rotation, so the camera looks
        // back at her face.
        var facing = idol.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI);
        foreach (var name in new[] { KQ_PotenAnimation.CharCameraName, KQ_PotenAnimation.ImageName })
        {
            var stand = reveal.SceneObject.FindChild(name)!.Transform;
            // From the idol at (2, 0, 5) the stand is 0.92 up and 1.213 back along world Z. X
            // stays 2 although she is turned 30 degrees, so the offset does not turn with her;
            // only the rotation does.
            Near(new Vector3(2, 0.92f, 3.787f), stand.Position);
            // A quaternion and its negative are the same rotation, so the sign of the dot product
            // is dropped.
            Assert.True(MathF.Abs(Quaternion.Dot(facing, stand.Rotation)) > 0.9999f, name);
        }
        Assert.Same(reveal.SceneObject.Find(KQ_PotenAnimation.CharObjPath), idol.SceneObject.Parent);
        // The idol has just been moved under the reveal's own object, and her world position must
        // survive that.
        Near(new Vector3(2, 0, 5), idol.Transform.Position);
        Assert.True(reveal.CC!.Enabled);
        Assert.Equal(CameraClearFlags.DepthOnly, reveal.CC.ClearFlags);
        Assert.True(reveal.CC.Draws(KQ_PotenAnimation.GachaLayer));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Showing_takes_the_backdrop_from_behind_the_filmed_idol_only_without_a_background(bool withoutBackground, bool backdropLeft)
    {
        var reveal = Copy();
        reveal.InitNoBgChar(Figure(Vector3.Zero, 0));
        // A later InitChar, even with no idol, switches the reveal back to having a background.
        if (!withoutBackground) reveal.InitChar(null);

        reveal.Show();

        Assert.Equal(!withoutBackground, !reveal.nobg);
        Assert.Equal(backdropLeft, reveal.SceneObject.Find(KQ_PotenAnimation.CharBackPath)!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, KQ_PotenAnimation.CharCameraDepth, KQ_PotenAnimation.MainCameraDepth)]
    [InlineData(false, 0f, 0f)]
    public void Under_the_intro_clip_the_character_camera_draws_before_the_main_one(bool video, float charDepth, float mainDepth)
    {
        var main = new SceneObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var reveal = Copy();
        // Set before the parent is activated, so the flag is already in place when the first step
        // runs.
        reveal.bIsVideoPlay = video;
        reveal.SceneObject.Parent!.SetActive(true);
        rig.Host.Step();

        Assert.Same(main, reveal.MC);
        Assert.Equal((charDepth, mainDepth), (reveal.CC!.Depth, main.Depth));
    }
}
