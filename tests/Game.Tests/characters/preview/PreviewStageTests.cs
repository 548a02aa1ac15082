/*
 * Checks the stage on which the game manager shows a single dressed idol. The popup rig supplies
 * the manager and its one DefaultCharacter; SetCharObj spawns the figure under TR, dresses it,
 * puts it on a layer and sets the background, and Close takes it away again. PlayAni passes a
 * state to the current figure's animator and has to do nothing when there is no figure.
 * Destruction is checked after a host step, so the tests step before they look at IsDestroyed or
 * the remaining children.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Shell;
using ShaderType = IdolAgency.Game.Data.IdolDataManager.IdolShaderType;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The game manager's preview stage: the figure it spawns, how she stands and is dressed, and what it does without her.</summary>
public sealed class PreviewStageTests : IDisposable
{
    const int Layer = 29;
    const string Picture = IdolPath.StoryBackground + LobbyPictures.Office;

    readonly PopupRig rig = new();
    readonly DefaultCharacter stage;

    public PreviewStageTests()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        stage = rig.Manager.DefaultCharacter!;
    }

    public void Dispose() => rig.Dispose();

    static IdolObjData Idol()
    {
        var data = new IdolData(IdolDataManager.Required.IdolInfoDatas[1].Copy());
        // Fills the idol's own inventory, which OtherDress reads to find the basic dress.
        data.InitBasicItem();
        return new IdolObjData { Data = data };
    }

    /// <summary>A dress other than her basic one, so the figure shows the outfit rather than the default.</summary>
    static iteminfoData OtherDress(IdolData data)
    {
        int basic = data.IdolLocalInven.ItemsKey[IdolClothType.Dress].Values.First().index;
        // Takes the first dress in the item table with a different index, and throws if there is
        // none.
        return IdolDataManager.Required.ItemDatas.Values.First(i => i.clothtype == IdolClothType.Dress && i.index != basic);
    }

    [Fact]
    public void The_figure_stands_turned_on_its_mark_in_her_everyday_outfit_on_the_layer()
    {
        var idol = Idol();
        var dress = OtherDress(idol.Data!);
        idol.Data!.IdolNormalCloth.Dress = new IdolClothSubData { Clothindex = dress.index, ClothKey = "dress" };
        // The figure is set with the game paused, the situation in which the forced spring update
        // checked below matters.
        rig.Manager.Pause = true;

        stage.SetCharObj(idol, Picture, Layer);

        Assert.True(stage.SceneObject.ActiveSelf);
        Assert.Same(idol, stage.IOD);
        var figure = stage.Obj!;
        Assert.Same(stage.TR!.SceneObject, figure.Parent);
        Assert.Equal(DefaultCharacter.FigurePlace, figure.Transform.LocalPosition);
        // A quaternion and its negative describe the same rotation, so a dot product near 1 or
        // near -1 both mean a half turn about the vertical axis.
        Assert.True(Quaternion.Dot(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), figure.Transform.LocalRotation) is > 0.9999f or < -0.9999f);

        var body = stage.Controller!;
        Assert.Same(figure, body.SceneObject);
        Assert.Equal(dress.index, body.GetClothData(IdolClothType.Dress).Index);
        Assert.Equal(dress.index, body.Figure!.Worn(IdolClothType.Dress)?.index);
        Assert.Equal(ShaderType.focus, body.shadertype);
        Assert.True(body.pathinit);
        Assert.False(body.IdolAnimator[0].ApplyRootMotion);
        Assert.True(figure.GetComponent<SpringManager>()!.ForceUpdate);
        Assert.False(figure.GetComponent<AutoBlinkMulti>()!.Enabled);
        // Inactive parts are included, because one left on another layer would be missing from the
        // picture once it is switched on: the camera's mask holds the single bit 1 << 29.
        Assert.All(figure.GetComponentsInChildren<Transform>(includeInactive: true), t => Assert.Equal(Layer, t.SceneObject.Layer));

        Assert.Equal(1 << Layer, stage.Cam!.CullingMask);
        Assert.NotNull(stage.Background!.Sprite);
        Assert.Equal(Layer, stage.Background.SceneObject.Layer);
    }

    [Fact]
    public void A_second_idol_takes_the_place_of_the_first()
    {
        stage.SetCharObj(Idol(), Picture, Layer);
        var first = stage.Obj!;
        stage.SetCharObj(Idol(), Picture, Layer);
        // Lets the first figure's destruction finish, so that TR is left with the second figure as
        // its single child.
        rig.Host.Step();

        Assert.True(first.IsDestroyed);
        Assert.Same(stage.Obj, Assert.Single(stage.TR!.SceneObject.Children));
    }

    [Fact]
    public void Without_a_figure_playing_does_nothing_before_the_idol_is_set_nor_after_the_close()
    {
        stage.PlayAni("Motion1");
        Assert.Null(stage.Controller);

        stage.SetCharObj(Idol(), Picture, Layer);
        // Kept in a local so the body can still be examined after Close has made the stage let go
        // of its figure.
        var body = stage.Controller!;
        stage.PlayAni("Dance");
        Assert.Equal("Dance", body.IdolAnimator[0].GetCurrentAnimatorStateInfo(0).Name);

        stage.Close();
        stage.PlayAni("Motion1");
        // Read before the host steps. The old body is still there and still in Dance, which shows
        // that the Motion1 request after the close never reached it.
        Assert.Equal("Dance", body.IdolAnimator[0].GetCurrentAnimatorStateInfo(0).Name);
        rig.Host.Step();
        Assert.True(body.IsDestroyed);
        Assert.False(stage.SceneObject.ActiveSelf);
        Assert.Null(stage.IOD);
        Assert.Null(stage.Obj);
    }

    [Fact]
    public void The_manager_keeps_one_stage()
    {
        Assert.Same(stage, rig.Manager.DefaultCharacter);
        // The stage is inactive because nothing has been set on it in this test; SetCharObj is
        // what turns it on.
        Assert.False(stage.SceneObject.ActiveSelf);
    }
}
