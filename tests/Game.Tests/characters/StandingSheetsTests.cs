/*
 * Films an idol's standing picture on a headless host and checks the camera, the texture and the
 * face. StandingSheets.Of sets up the figure and its sheet, and stepping the host runs the frames
 * in which it is filmed.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>An idol's standing picture, filmed from a figure that blinks everywhere else.</summary>
public sealed class StandingSheetsTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 60);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Only_the_standing_body_is_filmed_at_the_scale_it_is_shown()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var idol = new IdolData(IdolDataManager.Required.IdolInfoDatas[1].Copy());
        // The idol is built straight from a table row, so it is given its basic items before being
        // filmed.
        idol.InitBasicItem();

        var sheet = StandingSheets.Of(idol, "standing test", 400);
        host.Step();

        // Exactly one camera may be on the sheet layer, and it must draw into the body texture; a
        // second one would mean that another part is filmed too.
        var camera = Assert.Single(host.Runtime.FindAll<Camera>(true), c => c.SceneObject.Layer == FigureSheetStudio.SheetLayer);
        Assert.Same(sheet.Body, camera.TargetTexture);
        Assert.Equal(FigureSheetStudio.BodyHeight * 3, sheet.Body.Height);
        Assert.Same(sheet.Body, StandingSheets.Picture(sheet).Texture);
    }

    [Fact]
    public void The_standing_figure_keeps_its_eyes_open_while_it_is_filmed()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var idol = new IdolData(IdolDataManager.Required.IdolInfoDatas[1].Copy());
        idol.InitBasicItem();

        StandingSheets.Of(idol, "standing test", 200);
        var figure = host.Runtime.FindAll<IdolFigure>().Single(f => f.SceneObject.Name.EndsWith("(standing test)", StringComparison.Ordinal));
        // 150 steps at 1/60 second cover 2.5 seconds, and the blink weight is checked after each
        // one, so even a blink lasting a single frame fails the test.
        for (int k = 0; k < 150; k++)
        {
            host.Step();
            Assert.Equal(0, figure.FaceWeights!.Get(IdolFaceShapes.Blink));
        }
    }
}
