/*
 * Checks the rigs that film an idol for display in a dialog. PRTC on the game manager clones a
 * rig, builds the figure on it and returns its render texture, sized by the screen height and two
 * scales. Tests look at the texture, at the figure's layer and springs, and at how a rig is
 * released, either by Dispose or by closing the reward dialog. The rig templates must be
 * registered before the first rig is made, which the constructor sees to.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The live idol figure a dialog shows: its texture size and samples, the figure it films, and its release.</summary>
public sealed class RenderTextureFigureTests : IDisposable
{
    readonly PopupRig rig = new();

    public RenderTextureFigureTests()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        RenderTextureTemplates.Register();
        // The height of 1080 is the base of the expected sizes. Scales 0.5 and 0.75 give 1080 x
        // 0.5 = 540 high and 540 x 0.75 = 405 wide.
        rig.Host.Runtime.InputState.ScreenSize = new Vector2(1920, 1080);
    }

    public void Dispose() => rig.Dispose();

    // Idol 25, the first girl: her long hair has strands that swing, where a boy's short hair barely moves.
    static IdolObjData Idol() => new() { Data = new IdolData(IdolDataManager.Required.IdolInfoDatas[25].Copy()) };

    [Theory]
    [InlineData(1f, 1f, 1080, 1080)]
    [InlineData(0.5f, 0.75f, 405, 540)]
    public void The_texture_follows_the_screen_height_and_the_two_scales(float height, float width, int expectedWidth, int expectedHeight)
    {
        // The height scale comes first in the call, and the width scale applies to the height
        // already scaled, not to the screen's width.
        var rig3d = rig.Manager.PRTC(height, width, Idol(), out var texture)!;
        Assert.Equal((expectedWidth, expectedHeight), (texture!.Width, texture.Height));
        Assert.Equal(24, texture.Depth);
        Assert.Same(texture, rig3d.Cam!.GetComponent<Camera>()!.TargetTexture);
        Assert.True(rig3d.Cam.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 8)]
    public void The_texture_takes_the_graphic_options_anti_aliasing(int graphicValue, int samples)
    {
        // Must be set before the rig is made, since the sample count is read off the texture that
        // PRTC returns.
        rig.Manager._graphicValue = graphicValue;
        rig.Manager.PRTC(1, 1, Idol(), out var texture);
        Assert.Equal(samples, texture!.AntiAliasing);
    }

    [Fact]
    public void The_figure_stands_on_the_rigs_layer_and_swings_its_hair_while_the_clock_is_paused()
    {
        rig.Manager.Pause = true;
        var rig3d = rig.Manager.PRTC(1, 1, Idol(), out _)!;
        var figure = rig3d.Idol!;
        Assert.Same(rig3d.Pos!.SceneObject, figure.Parent);
        Assert.Equal(PublicRenderTextureCharacter.FigureName, figure.Name);
        Assert.All(figure.GetComponentsInChildren<Transform>(), t => Assert.Equal(PublicRenderTextureCharacter.FigureLayer, t.SceneObject.Layer));
        Assert.Equal(1 << PublicRenderTextureCharacter.FigureLayer, rig3d.Cam!.GetComponent<Camera>()!.CullingMask);

        // A second figure whose springs obey the paused clock, shaken the same way, shows what the forcing adds.
        var still = rig.Manager.PRTC(1, 1, Idol(), out _)!.Idol!;
        still.GetComponent<SpringManager>()!.ForceUpdate = false;
        Assert.True(figure.GetComponent<SpringManager>()!.ForceUpdate);
        // Two frames let both figures settle before they are moved by the same amount, so a later
        // difference comes from the springs.
        rig.Host.StepFrames(2);
        foreach (var shaken in new[] { figure, still }) shaken.Transform.Position += new Vector3(0.4f, 0, 0);
        rig.Host.StepFrames(10);
        var swinging = figure.GetComponentsInChildren<SpringBone>();
        var held = still.GetComponentsInChildren<SpringBone>();
        Assert.NotEmpty(swinging);
        // Both figures come from the same idol row, so their spring bones pair up in order. A dot
        // product below 0.99999 means the two rotations of a pair differ, and one such strand is
        // enough.
        Assert.Contains(swinging.Zip(held), pair => Quaternion.Dot(pair.First.Transform.LocalRotation, pair.Second.Transform.LocalRotation) < 0.99999f);
    }

    [Fact]
    public void Disposing_a_rig_without_a_texture_destroys_only_the_rig()
    {
        var template = AssetBundleManager.Load<SceneObject>(IdolPath.PublicRenderTextureCharacter, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;
        // Cloned straight from the template and not made through PRTC, so this rig never got a
        // texture. Its Dispose has to cope with that and leave the other rig and its texture
        // alone.
        var bare = template.Clone(rig.Manager.SceneObject).GetComponent<PublicRenderTextureCharacter>()!;
        var other = rig.Manager.PRTC(1, 1, Idol(), out var kept)!;
        bare.Dispose();
        rig.Host.Step();
        Assert.True(bare.IsDestroyed);
        Assert.False(other.IsDestroyed);
        Assert.False(kept!.IsReleased);
    }

    [Fact]
    public void The_reward_dialog_shows_the_figure_and_its_close_releases_the_rig()
    {
        var layer = (RectTransform)rig.Popups.SceneObject.Find("Popup")!.Transform;
        // The dialog is put in place before RWPP is called, so that call fills this instance.
        var dialog = rig.Popups.RWP = RewardPrefabs.IdolReward(layer);
        rig.Popups.RWPP(Idol(), null, null, null, new RewardPopup.RewardData { des = "Well done" });
        rig.Host.StepSeconds(0.5);

        var shown = Assert.Single(rig.Manager.PRTCPool);
        Assert.Same(shown.RT, dialog.CharImage!.Sprite!.Texture);
        Assert.True(dialog.CharImage.SceneObject.ActiveSelf);

        // The release is set off by a real press on the OK button, not by a direct call, so the
        // whole closing path is covered.
        Pointer.At(rig.Host, dialog.Okbt!.SceneObject);
        rig.Host.StepUntil(() => !dialog.SceneObject.ActiveSelf, 120);
        // One more step after the dialog goes inactive lets the rig's destruction finish before
        // the pool and the rig are checked.
        rig.Host.Step();
        Assert.Empty(rig.Manager.PRTCPool);
        Assert.True(shown.IsDestroyed);
        Assert.Null(dialog.PRTC);
    }
}
