/*
 * Loads the figure gallery and checks its idols in two ways: what they wear and how their faces
 * move, then how their bodies animate and react to a click. Figures on the sheet layer belong to
 * FigureSheetStudio and are left out of the main lists. The tests rely on object names of the form
 * idol name, space, outfit in brackets: Tier selects by the ending and RowOf finds the data row by
 * the beginning.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Developer;

public sealed class FigureGalleryTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_gallery_shows_every_shipped_idol_in_its_five_outfits_that_blink_and_talk()
    {
        DeveloperScenes.Register(host.Runtime.Scenes);
        Language.NowLanguage = SystemLanguage.English;
        host.Runtime.Scenes.Load(FigureGalleryScene.Name);
        host.Step();

        var figures = host.Runtime.FindAll<IdolFigure>().Where(f => f.SceneObject.Layer != FigureSheetStudio.SheetLayer).ToList();
        var rows = IdolDataManager.Required.IdolInfoDatas.Count;
        // One figure for each pair of idol and outfit: 3 rows with five outfits would make 15.
        Assert.Equal(rows * FigureGalleryScene.Outfits.Length, figures.Count);
        IdolFigure[] Tier(string outfit) => figures.Where(f => f.SceneObject.Name.EndsWith($"({outfit})", StringComparison.Ordinal)).ToArray();

        // The row holds the shoe number as text, so it is parsed first. A figure without shoes
        // gives null and fails.
        Assert.All(Tier("basic"), f => Assert.Equal(f.Worn(IdolClothType.Shoes)?.index, int.Parse(RowOf(f).Basic_Shoes)));
        Assert.All(Tier("swim"), f =>
        {
            Assert.Equal(IdolPath.BasicSwimmerDress, f.Worn(IdolClothType.Dress)?.prefab);
            Assert.Equal(IdolPath.BasicSwimmerCap, f.Worn(IdolClothType.Hair)?.prefab);
            // Swimmers go barefoot, so the shoe part has to be gone from the figure and not just
            // unlisted.
            Assert.False(f.Parts.Has("Shoes"));
        });
        Assert.All(Tier("athletics"), f =>
        {
            Assert.Equal(IdolPath.BasicRunnerDress, f.Worn(IdolClothType.Dress)?.prefab);
            Assert.Equal(IdolPath.BasicRunnerShoes, f.Worn(IdolClothType.Shoes)?.prefab);
        });
        // Counts over all figures, the sheet layer included: as many microphones in right hands as
        // there are outfits, however many idols there are.
        Assert.Equal(FigureGalleryScene.Outfits.Length, host.Runtime.FindAll<IdolFigure>().Count(f => f.Skeleton.JointAt(IdolSkeleton.RHandPath)!.SceneObject.FindChild(Microphone.Name) != null));

        // A blink or an open mouth lasts only a moment, so each figure is remembered once it has
        // been seen. The loop covers 100 frames of 0.05 seconds, or 5 seconds.
        var blinked = new HashSet<IdolFigure>();
        var talked = new HashSet<IdolFigure>();
        for (int frame = 0; frame < 100; frame++)
        {
            host.Step();
            foreach (var f in figures)
            {
                if (f.FaceWeights!.Get(IdolFaceShapes.Blink) > 50) blinked.Add(f);
                // TalkEnd is exclusive, and a single mouth shape above 30 is enough to count as
                // talking.
                for (int shape = IdolFaceShapes.TalkFirst; shape < IdolFaceShapes.TalkEnd; shape++)
                    if (f.FaceWeights.Get(shape) > 30) talked.Add(f);
            }
        }
        Assert.Equal(figures.Count, blinked.Count);
        Assert.Equal(figures.Count, talked.Count);
    }

    [Fact]
    public void The_idols_play_the_body_controller_and_a_click_plays_their_talk_triggers_into_the_talking_loop()
    {
        DeveloperScenes.Register(host.Runtime.Scenes);
        Language.NowLanguage = SystemLanguage.English;
        host.Runtime.Scenes.Load(FigureGalleryScene.Name);
        host.Step();

        var animators = host.Runtime.FindAll<IdolFigure>().Where(f => f.SceneObject.Layer != FigureSheetStudio.SheetLayer)
            .Select(f => f.GetComponent<Animator>()!).ToList();
        Assert.All(animators, a => Assert.Equal(GameAnimators.IdolBody, a.Controller?.Name));
        host.StepFrames(10);
        var playing = animators.Select(a => a.GetCurrentAnimatorStateInfo(0).Name).ToHashSet();
        Assert.Contains("Idle", playing);
        Assert.Contains("Dance", playing);
        // The talk overlay waits until the talkers' first reaction has run into its talking loop.
        host.StepUntil(() => animators.Any(a => a.GetLayerWeight(IdolCostumeController.TalkLayer) == 1), 400);
        Assert.Contains(animators, a => a.GetLayerWeight(IdolCostumeController.TalkLayer) == 1);

        // A dancer is not talking yet, so the talk state that follows can only come from the
        // click.
        var dancer = animators.First(a => a.GetCurrentAnimatorStateInfo(0).Name == "Dance");
        dancer.GetComponent<GalleryIdol>()!.OnMouseDown();
        // Right after the click the dancer is still fading out of Dance, so the talk shows as the
        // next state. Either trigger may be picked.
        Assert.Contains(dancer.GetNextAnimatorStateInfo(0).Name, new[] { TalkTriggers.Talk1, TalkTriggers.Talk2 });
        host.StepUntil(() => dancer.GetCurrentAnimatorStateInfo(0).Name.StartsWith(TalkTriggers.Talking, StringComparison.Ordinal), 400);
        Assert.StartsWith(TalkTriggers.Talking, dancer.GetCurrentAnimatorStateInfo(0).Name);
    }

    /// <summary>
    /// The added space and bracket keep a short name from matching a longer one: "Ann (" does not
    /// fit "Anna (swim)". Single throws when no row or more than one row matches.
    /// </summary>
    static idolinfoData RowOf(IdolFigure figure) =>
        IdolDataManager.Required.IdolInfoDatas.Values.Single(r => figure.SceneObject.Name.StartsWith(r.idolname + " (", StringComparison.Ordinal));
}
