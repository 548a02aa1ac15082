/*
 * Covers the path from a face or dress name to the pictures a board figure shows.
 * BoardSheetTextures.Load turns a name into a sheet, ExampleIdol takes a face and a dress sheet,
 * and BoardSheetTexture.Pictures asks the shared studio for a head and a body texture for that
 * pair and pose. Filming happens on later frames, so the tests step the host before they look at
 * cameras or figures. The last test runs the same path through the developer scene.
 */
using IdolAgency.Engine;
using IdolAgency.Engine.Tests;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Developer;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The board figures' face and dress sheets, and the poses that show them, filmed only once shown.</summary>
public sealed class BoardSheetTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);

    public BoardSheetTests()
    {
        Language.NowLanguage = SystemLanguage.English;
        // Sheets carry the idol row and the dress item they stand for, so the data is loaded
        // before a test asks for one.
        IdolDataManager.ForLoadDataMamanager(Language.NowLanguage);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A null sheet and part mean that nothing loads. A bare name gains the prefix of its part, so
    /// 13200001 becomes Sheet_head_13200001, while a name that already has the right prefix is
    /// kept.
    /// </summary>
    public static TheoryData<string, string?, string?> Names => new()
    {
        // asked name, sheet name, part
        { "13200001", "Sheet_head_13200001", "head" },
        { "Face_02", "Sheet_head_Face_02", "head" },
        { "Sheet_head_13200003", "Sheet_head_13200003", "head" },
        { "43104011", "Sheet_body_43104011", "body" },
        { "DSG_01_01", "Sheet_body_DSG_01_01", "body" },
        { "Sheet_body_DTA_09_02", "Sheet_body_DTA_09_02", "body" },
        { "Sample_head", "Sample_head", "head" },
        { "Sample_body", "Sample_body", "body" },
        // A face is no dress, a dress no face, and nothing else is a sheet.
        { "Sheet_body_13200001", null, null },
        { "Sheet_head_43104011", null, null },
        { "99999999", null, null },
        { "", null, null },
        { "Sheet_head", null, null },
        { "Sheet_", null, null },
        { "Sheet_head_", null, null },
        { "../../backend/seed", null, null },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_face_or_dress_name_gives_its_sheet_and_anything_else_none(string name, string? sheet, string? part)
    {
        var texture = BoardSheetTextures.Load(name) as BoardSheetTexture;

        Assert.Equal(sheet, texture?.Name);
        Assert.Equal(part, texture?.Part);
        if (texture != null) Assert.Equal(part, BoardSheetTexture.PartOf(texture.Name));
        // A second load gives the same object. Callers can therefore compare sheets by reference;
        // for an unknown name both loads are null.
        Assert.Same(texture, BoardSheetTextures.Load(name));
    }

    [Fact]
    public void A_pose_shows_the_pictures_of_its_sheets_and_only_shown_poses_are_filmed()
    {
        var figure = AssetBundleManager.Instantiate(IdolSampleTemplate.Load()!, null);
        // The poses come first among the children, in the order of the Poses table, and the
        // effects and the centre follow. Other checks rely on this order to find a figure's pose.
        Assert.Equal(IdolSampleTemplate.Poses, figure.Children.Take(19).Select(c => c.Name));
        Assert.Equal(["burn_effect", "dead_effect", "Center"], figure.Children.Skip(19).Select(c => c.Name));
        var run = figure.FindChild("run")!.GetComponent<ExampleIdol>()!;
        var face = (BoardSheetTexture)BoardSheetTextures.Load("13200001")!;
        var dress = (BoardSheetTexture)BoardSheetTextures.Load("43104011")!;
        // The face belongs at index 0 and the dress at index 1; the later changes to this array
        // depend on it.
        run.idolTextures = [face, dress];
        figure.FindChild("run")!.SetActive(true);
        host.StepFrames(2);

        var studio = IdolFigureSheets.Studio();
        // Just one pose was switched on, so the studio holds a single sheet although the template
        // has nineteen.
        var filmed = Assert.Single(studio.Sheets);
        // These three texts tell one sheet from another: "board" with the head sheet's name, the
        // body sheet's name, and the pose.
        Assert.Equal(("board Sheet_head_13200001", "Sheet_body_43104011", "run"), (filmed.Figure, filmed.Outfit, filmed.Pose));
        Assert.Same(filmed.Head, run.Pictures.Head);
        Assert.Same(filmed.Body, run.Pictures.Body);
        Assert.Same(run.Pictures.Body, run.BodySprite!.Sprite!.Texture);
        Assert.Same(run.Pictures.Head, run.HeadSprite!.Sprite!.Texture);
        Assert.True(run.BodySprite.Enabled && run.HeadSprite.Enabled);

        // Another dress given to a shown pose shows at the next frame.
        var other = (BoardSheetTexture)BoardSheetTextures.Load("DTA_09_02")!;
        run.idolTextures[1] = other;
        host.Step();
        // Pictures returns the textures already made for the same face, dress and pose, so it can
        // serve as the expected value without adding a sheet.
        Assert.Same(BoardSheetTexture.Pictures(face, other, "run").Body, run.BodySprite.Sprite!.Texture);
        // The new dress adds a second sheet, and the first one stays in the studio.
        Assert.Equal(2, studio.Sheets.Count);

        // A pose without a body sheet draws no body.
        run.idolTextures[1] = null;
        host.Step();
        Assert.False(run.BodySprite.Enabled);
        Assert.True(run.HeadSprite.Enabled);
    }

    /// <summary>
    /// The dance goes forward and back, so its four-beat round is dance, dance_2, dance_3, dance_2,
    /// and the fifth beat is dance again. The still pose repeats one sheet.
    /// </summary>
    [Theory]
    [InlineData("dance", new[] { "dance", "dance_2", "dance_3", "dance_2", "dance" })]
    [InlineData("idle_front", new[] { "idle_front", "idle_front", "idle_front" })]
    public void A_moving_pose_steps_through_its_sheets_one_per_beat_and_a_still_one_keeps_its_sheet(string pose, string[] shownPerBeat)
    {
        var figure = AssetBundleManager.Instantiate(IdolSampleTemplate.Load()!, null);
        var child = figure.FindChild(pose)!;
        var example = child.GetComponent<ExampleIdol>()!;
        var face = (BoardSheetTexture)BoardSheetTextures.Load("13200001")!;
        var dress = (BoardSheetTexture)BoardSheetTextures.Load("43104011")!;
        example.idolTextures = [face, dress];
        child.SetActive(true);
        // The pose needs one frame after it is shown before its sprites hold pictures; after that,
        // each turn of the loop moves on by one beat.
        host.Step();

        var seen = new List<Texture?>();
        for (int beat = 0; beat < shownPerBeat.Length; beat++)
        {
            seen.Add(example.BodySprite!.Sprite!.Texture);
            Assert.Same(BoardSheetTexture.Pictures(face, dress, shownPerBeat[beat]).Body, seen[^1]);
            Assert.Same(BoardSheetTexture.Pictures(face, dress, shownPerBeat[beat]).Head, example.HeadSprite!.Sprite!.Texture);
            host.StepSeconds(example.Beat);
        }
        // The dance shows three different textures over five beats, and the still pose one over
        // three.
        Assert.Equal(shownPerBeat.Distinct().Count(), seen.Distinct().Count());

        // Every shown figure bobs every frame, so the frames within a beat make no garbage, still pose or moving.
        Assert.Equal(0, SteadyGarbage.Of(() =>
        {
            for (int frame = 0; frame < 5; frame++) host.Step();
        }));
    }

    [Fact]
    public void Each_step_of_the_dance_is_filmed_in_a_pose_of_its_own()
    {
        var face = (BoardSheetTexture)BoardSheetTextures.Load("13200001")!;
        var dress = (BoardSheetTexture)BoardSheetTextures.Load("43104011")!;
        // The round visits a step more than once, so repeats are dropped to ask for each picture
        // once.
        var steps = IdolFigureSheets.Steps(IdolFigureSheets.Dance).Distinct().ToList();
        foreach (var step in steps) BoardSheetTexture.Pictures(face, dress, step);
        host.StepFrames(2);

        // The studio also has children that are not figures, and OfType drops the nulls they give.
        // Each filmed step has its own figure, so comparing the pairs of arm rotations shows
        // whether two steps share a stance.
        var arms = IdolFigureSheets.Studio().SceneObject.Children.Select(o => o.GetComponent<IdolFigure>()).OfType<IdolFigure>()
            .Select(f => (f.Skeleton.Joint(FigureJoints.LeftUpperArm)!.LocalRotation, f.Skeleton.Joint(FigureJoints.RightUpperArm)!.LocalRotation))
            .ToList();
        Assert.Equal(steps.Count, arms.Count);
        Assert.Equal(steps.Count, arms.Distinct().Count());
    }

    [Fact]
    public void Each_idol_is_filmed_in_each_dress_and_pose_once_and_a_dress_alone_on_a_headless_stand_in()
    {
        var dress = (BoardSheetTexture)BoardSheetTextures.Load("43104011")!;
        var a = (BoardSheetTexture)BoardSheetTextures.Load("13200001")!;
        var b = (BoardSheetTexture)BoardSheetTextures.Load("13200002")!;

        var (headA, bodyA) = BoardSheetTexture.Pictures(a, dress, "dance");
        Assert.Equal((headA, bodyA), BoardSheetTexture.Pictures(a, dress, "dance"));
        Assert.NotSame(bodyA, BoardSheetTexture.Pictures(b, dress, "dance").Body);
        Assert.NotSame(headA, BoardSheetTexture.Pictures(a, dress, "idle_back").Head);
        Assert.Equal((96, 96), (headA!.Width, headA.Height));
        Assert.Equal((96, 192), (bodyA!.Width, bodyA.Height));
        var (noHead, standing) = BoardSheetTexture.Pictures(null, dress, "dance");
        Assert.Null(noHead);
        Assert.NotSame(bodyA, standing);
        Assert.Equal((null, null), BoardSheetTexture.Pictures(null, null, "dance"));
        // The four are idol a dancing, idol b dancing, a from the back, and the dress alone. The
        // repeated request and the one with neither face nor dress add none.
        Assert.Equal(4, IdolFigureSheets.Studio().Sheets.Count);

        host.StepFrames(2);
        var stand = IdolFigureSheets.Studio().SceneObject.Children.Select(o => o.GetComponent<IdolFigure>()).OfType<IdolFigure>()
            .Single(f => f.Worn(IdolClothType.Face) == null && f.Parts.SceneObject.FindChild(nameof(IdolClothType.Face)) == null);
        // The head joint stays in the skeleton and is shrunk to under a tenth of its size.
        Assert.True(stand.Skeleton.Joint(FigureJoints.Head)!.LocalScale.X < 0.1f);
    }

    [Theory]
    [InlineData("13200001", "43104011")]
    [InlineData("13200001", null)]
    [InlineData(null, "43104011")]
    public void Only_the_pictures_returned_are_filmed(string? faceName, string? dressName)
    {
        var face = faceName != null ? (BoardSheetTexture)BoardSheetTextures.Load(faceName)! : null;
        var dress = dressName != null ? (BoardSheetTexture)BoardSheetTextures.Load(dressName)! : null;
        var (head, body) = BoardSheetTexture.Pictures(face, dress, "dance");
        host.Step();

        // Cameras on the sheet layer are the studio's, so their targets list the textures being
        // filmed.
        var filmedInto = host.Runtime.FindAll<Camera>(true).Where(c => c.SceneObject.Layer == FigureSheetStudio.SheetLayer)
            .Select(c => c.TargetTexture).ToList();
        // False sorts before true, so the head's texture comes first and the body's last, in the
        // same order as the expected array. OfType leaves out a picture that was not returned.
        Assert.Equal(new[] { head, body }.OfType<RenderTexture>(), filmedInto.OrderBy(t => t == body));
        var sheet = Assert.Single(IdolFigureSheets.Studio().Sheets);
        // Asked holds a flag for each part wanted: a face alone gives Head, a dress alone gives
        // Body, and both give the two combined.
        Assert.Equal(sheet.Asked, (head != null ? FigureSheetParts.Head : 0) | (body != null ? FigureSheetParts.Body : 0));
    }

    [Theory]
    [InlineData("13200001", "43104011")]
    [InlineData("13200001", "DTA_09_02")]
    [InlineData(null, "DTA_09_02")]
    public void The_figure_a_sheet_is_filmed_from_wears_its_dress_whether_or_not_it_is_the_idols_own(string? faceName, string dressName)
    {
        var face = faceName != null ? (BoardSheetTexture)BoardSheetTextures.Load(faceName)! : null;
        var dress = (BoardSheetTexture)BoardSheetTextures.Load(dressName)!;
        BoardSheetTexture.Pictures(face, dress, "dance");
        host.Step();

        var filmed = Assert.Single(IdolFigureSheets.Studio().SceneObject.Children.Select(o => o.GetComponent<IdolFigure>()).OfType<IdolFigure>());
        // The dress may sit in different slots depending on its kind, so all slots are searched
        // for the item's index.
        Assert.Contains(IdolFigure.Slots, slot => filmed.Worn(slot)?.index == dress.Dress!.index);
        Assert.Equal(face?.Face!.Basic_Face, filmed.Worn(IdolClothType.Face)?.index.ToString());
    }

    [Fact]
    public void The_board_figures_scene_shows_the_first_idol_in_every_pose_and_the_next_idols_in_their_own_sheets()
    {
        DeveloperScenes.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.Load(BoardFiguresScene.Name);
        host.StepFrames(2);

        var figures = host.Runtime.FindAll<TrainingRoomIdol>().ToList();
        var first = figures.Where(f => f.idolObjData!.IdolNum == 1).ToList();
        var shown = first.Select(f => f.SceneObject.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray()).ToList();
        // The first idol's leading figures each have one active child, and together they run
        // through the poses in table order.
        Assert.Equal(IdolSampleTemplate.Poses, shown.Take(IdolSampleTemplate.Poses.Length).Select(p => Assert.Single(p)));
        Assert.Contains(shown, p => p.SequenceEqual(["vocal", "burn_effect"]));
        Assert.Contains(shown, p => p.SequenceEqual(["dead", "dead_effect"]));
        Assert.All(figures, f =>
        {
            // The effects come after the poses among the children, so the first active child is
            // the pose even when an effect is shown too.
            var pose = f.SceneObject.Children.First(c => c.ActiveSelf).GetComponent<ExampleIdol>()!;
            Assert.Equal("Sheet_head_" + f.idolObjData!.Data!.IdolInfo.Basic_Face, pose.idolTextures[0]!.Name);
            Assert.NotNull(pose.Pictures.Head);
            Assert.NotNull(pose.Pictures.Body);
        });
        // The first idol alone accounts for one figure per pose and two with effects, so a higher
        // count means that other idols are on show.
        Assert.True(figures.Count > IdolSampleTemplate.Poses.Length + 2);
    }
}
