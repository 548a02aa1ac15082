/*
 * Checks that IdolFigureSheets makes one sheet for each outfit and pose of an idol and then hands
 * out the same one. The Sheet helper asks for a sheet with a callback that dresses the figure and
 * counts its calls in dressed, which shows when a figure was really built. Filmed goes the other
 * way, from a sheet back to its figure in the studio. The gallery test checks the same sheets as
 * the developer scene shows them.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The idols' 2D sheets: one per outfit and pose, each pose held by the filmed figure.</summary>
public sealed class IdolFigureSheetsTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);
    readonly idolinfoData idol;
    readonly Dictionary<string, int> dressed = new();

    public IdolFigureSheetsTests()
    {
        Language.NowLanguage = SystemLanguage.English;
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
        // The lowest-numbered idol is also the one the gallery scene shows, which lets the last
        // test look up its sheets by this number.
        idol = IdolDataManager.Required.IdolInfoDatas.Values.OrderBy(r => r.idolnumber).First();
    }

    public void Dispose() => host.Dispose();

    FigureSheet Sheet(string outfit, string pose) => IdolFigureSheets.Sheet(idol, outfit, pose, () =>
    {
        dressed[outfit] = dressed.GetValueOrDefault(outfit) + 1;
        return FigureSheetPanel.Dress(idol, outfit);
    });

    // The camera frames the head, which a leaning pose takes off the figure's root: the figure filmed is the one in reach.
    IdolFigure Filmed(FigureSheet sheet) => IdolFigureSheets.Studio().SceneObject.Children
        .Select(o => o.GetComponent<IdolFigure>()).OfType<IdolFigure>()
        .Single(f => host.Runtime.FindAll<Camera>(true).Any(c => c.TargetTexture == sheet.Body && MathF.Abs(c.Transform.Position.X - f.Transform.Position.X) < FigureSheetStudio.Apart / 2));

    [Fact]
    public void Every_outfit_and_pose_has_one_sheet_dressed_once()
    {
        string[] outfits = ["basic", "swim"];
        var sheets = outfits.SelectMany(o => IdolFigureSheets.Poses.Select(p => Sheet(o, p))).ToList();
        host.StepFrames(2);
        // Asks for the whole set again after filming; the same sheets must come back in the same
        // order.
        var again = outfits.SelectMany(o => IdolFigureSheets.Poses.Select(p => Sheet(o, p))).ToList();

        Assert.Equal(sheets, again);
        Assert.Equal(outfits.Length * IdolFigureSheets.Poses.Length, sheets.Distinct().Count());
        // The callback ran once per pose for each outfit, so the second round dressed nobody.
        Assert.All(outfits, o => Assert.Equal(IdolFigureSheets.Poses.Length, dressed[o]));
        Assert.Single(host.Runtime.FindAll<FigureSheetStudio>());
        Assert.Equal(IdolFigureSheets.StudioPlace, IdolFigureSheets.Studio().Transform.Position);
        Assert.All(sheets, s => Assert.Equal(idol.idolnumber.ToString(), s.Figure));
    }

    [Fact]
    public void Each_pose_holds_its_figure_still_in_its_own_stance_and_face()
    {
        var idle = Sheet("basic", IdolFigureSheets.IdleFront);
        var dance = Sheet("basic", IdolFigureSheets.Dance);
        var talk = Sheet("basic", IdolFigureSheets.Talk);
        host.StepFrames(2);

        // Measures in degrees how far the left upper arm is turned from that of the idle figure.
        float Arm(FigureSheet s) => Rotations.AngleDegrees(Filmed(s).Skeleton.Joint(FigureJoints.LeftUpperArm)!.LocalRotation, Filmed(idle).Skeleton.Joint(FigureJoints.LeftUpperArm)!.LocalRotation);
        float raised = Arm(dance);
        Assert.True(raised > 30, $"the dance raised the arm {raised} degrees");
        host.StepFrames(10);
        // Ten frames later the angle is the same to two decimals, so the pose is held and does not
        // play on.
        Assert.Equal(raised, Arm(dance), 2);
        Assert.True(Filmed(talk).FaceWeights!.Get(IdolFaceShapes.A) > 50);
        Assert.Equal(0, Filmed(idle).FaceWeights!.Get(IdolFaceShapes.A));
    }

    [Fact]
    public void An_unknown_pose_is_refused()
    {
        var fault = Assert.Throws<ArgumentOutOfRangeException>(() => Sheet("basic", "cartwheel"));
        Assert.Contains("cartwheel", fault.Message);
        // The pose is refused before the dressing callback runs, so a bad name leaves no figure
        // behind.
        Assert.Empty(dressed);
    }

    [Fact]
    public void The_figure_gallery_shows_sheets_of_its_first_idol_beside_the_stage()
    {
        DeveloperScenes.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.Load(FigureGalleryScene.Name);
        host.StepFrames(2);

        var panel = host.Runtime.FindObject(FigureSheetPanel.Name)!;
        var studio = IdolFigureSheets.Studio();
        Assert.Equal(FigureSheetPanel.Shown.Length, studio.Sheets.Count);
        foreach (var (outfit, pose) in FigureSheetPanel.Shown)
        {
            var sheet = studio.Find(idol.idolnumber.ToString(), outfit, pose)!;
            var cell = panel.FindChild($"{outfit} {pose}")!;
            // The cell shows the studio's own texture, not a copy of it.
            Assert.Same(sheet.Body, cell.FindChild("Body")!.GetComponent<Image>()!.Sprite!.Texture);
            Assert.Same(sheet.Head, cell.FindChild("Head")!.GetComponent<Image>()!.Sprite!.Texture);
        }
        // The studio's figures stand in the same world as the scene, so the main camera has to
        // leave out their layer to keep them off the screen.
        Assert.False(Camera.Main!.Draws(FigureSheetStudio.SheetLayer));
    }
}
