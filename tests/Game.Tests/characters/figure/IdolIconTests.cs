using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>An idol's icon is her own head from the board's face sheet, under either name the screens ask by.</summary>
public sealed class IdolIconTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);

    public IdolIconTests()
    {
        Language.NowLanguage = SystemLanguage.English;
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
    }

    public void Dispose() => host.Dispose();

    static Sprite? Icon(string name) => AssetBundleManager.Load<Sprite>(IdolPath.IdolIcon + name, FileExtension.Sprite, AssetBundleType.ResourcesLoad);

    [Theory]
    [InlineData("1", 1)]
    [InlineData("head1", 1)]
    [InlineData("head2", 2)]
    [InlineData("99999", null)]
    [InlineData("head", null)]
    [InlineData("heads1", null)]
    [InlineData("../1", null)]
    public void A_known_idol_number_gives_the_head_of_her_face_sheet(string name, int? idol)
    {
        var icon = Icon(name);
        if (idol is not int number)
        {
            Assert.Null(icon);
            return;
        }
        var face = (BoardSheetTexture)BoardSheetTextures.Load(IdolDataManager.Required.IdolInfoDatas[number].Basic_Face)!;
        var (head, _) = BoardSheetTexture.Pictures(face, null, IdolFigureSheets.IdleFront);
        Assert.NotNull(head);
        Assert.Same(head, icon!.Texture);
        // An icon shows only the head: no body is filmed for it.
        host.Step();
        var camera = Assert.Single(host.Runtime.FindAll<Camera>(true), c => c.SceneObject.Layer == FigureSheetStudio.SheetLayer);
        Assert.Same(head, camera.TargetTexture);
    }

    [Fact]
    public void A_head_filmed_in_a_scene_that_has_gone_is_filmed_again_in_the_next()
    {
        host.Runtime.Scenes.Register("First", _ => { });
        host.Runtime.Scenes.Register("Next", _ => { });
        host.Runtime.Scenes.Load("First");
        host.Step();
        var first = IdolIcons.FindHead(1)!;
        host.Runtime.Scenes.Load("Next");
        host.StepFrames(2);
        Assert.True(first.IsReleased); // the first scene's studio took its pictures with it

        var again = IdolIcons.FindHead(1)!;
        Assert.False(again.IsReleased);
        Assert.NotSame(first, again);
        Assert.Same(again, IdolIcons.FindHead(1)); // and kept while it lasts
    }
}
