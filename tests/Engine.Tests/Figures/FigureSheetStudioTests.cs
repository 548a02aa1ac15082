/*
 * Checks a studio that photographs figures into head and body textures. Get returns a sheet at
 * once, a later frame adds cameras that each request one drawing, and the sheet counts as drawn
 * after those cameras are told they are done and further frames have passed. No window exists
 * here, so tests play its part by calling RenderDone; without that, a sheet stays unfinished. The
 * builds counter shows how often a figure was really made, as opposed to served from a kept sheet.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests.Figures;

/// <summary>Figure sheets: made once per figure, outfit and pose, filmed a frame later, cleared away once drawn.</summary>
public sealed class FigureSheetStudioTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly FigureSheetStudio studio;
    readonly Camera stage;
    /// <summary>
    /// Goes up with every call to Build, so tests can tell a kept sheet from a figure made again.
    /// </summary>
    int builds;

    public FigureSheetStudioTests()
    {
        // An ordinary camera of the scene, there to show that the studio keeps its own layer out
        // of other cameras' view.
        stage = new SceneObject("Stage Camera").AddComponent<Camera>();
        var place = new SceneObject("Studio");
        place.Transform.Position = new Vector3(0, -100, 0);
        studio = place.AddComponent<FigureSheetStudio>();
    }

    public void Dispose() => host.Dispose();

    (SceneObject, Transform) Build()
    {
        builds++;
        var rig = new FigureRig();
        rig.Body.AddComponent<MeshRenderer>().Set(PrimitiveType.Capsule, Color.White);
        return (rig.Body, rig[FigureJoints.Head]);
    }

    /// <summary>
    /// Build is passed on every call, but the studio runs it only when a picture has still to be
    /// filmed.
    /// </summary>
    FigureSheet Get(string figure, string outfit, string pose, FigureSheetParts parts = FigureSheetParts.Both) =>
        studio.Get(figure, outfit, pose, Build, parts: parts);

    /// <summary>What the window does for every camera asked to draw this frame.</summary>
    void DrawAsked()
    {
        // The list is made before the loop, and cameras without an open request are skipped.
        foreach (var camera in SheetCameras().Where(c => c.RenderRequested)) camera.RenderDone();
    }

    /// <summary>The textures of a sheet that sheet cameras have been asked to draw into so far.</summary>
    static IEnumerable<RenderTexture> Targeted(FigureSheet sheet, IEnumerable<Camera> cameras) =>
        new[] { sheet.Head, sheet.Body }.Where(t => cameras.Any(c => c.TargetTexture == t));

    /// <summary>
    /// Sheet cameras are disabled, so inactive ones have to be included; every camera except the
    /// stage's is counted as the studio's.
    /// </summary>
    List<Camera> SheetCameras() => host.Runtime.FindAll<Camera>(includeInactive: true).Where(c => c != stage).ToList();

    [Fact]
    public void Each_figure_outfit_and_pose_gets_one_sheet_built_once_at_the_sheet_sizes()
    {
        var first = Get("1", "basic", "dance");
        // The next calls change pose, outfit and figure one at a time, so each part of the key is
        // shown to matter: four sheets from six calls.
        Assert.Same(first, Get("1", "basic", "dance"));
        Assert.NotSame(first, Get("1", "basic", "talk"));
        Assert.NotSame(first, Get("1", "swim", "dance"));
        Assert.NotSame(first, Get("2", "basic", "dance"));
        host.StepFrames(2);
        Assert.Same(first, Get("1", "basic", "dance"));

        Assert.Equal(4, builds);
        Assert.Equal(4, studio.Sheets.Count);
        Assert.Same(first, studio.Find("1", "basic", "dance"));
        // Find only looks up; it does not make a missing sheet, or the count of four would not
        // hold.
        Assert.Null(studio.Find("1", "basic", "idle_front"));
        Assert.Equal((FigureSheetStudio.HeadSize, FigureSheetStudio.HeadSize), (first.Head.Width, first.Head.Height));
        Assert.Equal((FigureSheetStudio.BodyWidth, FigureSheetStudio.BodyHeight), (first.Body.Width, first.Body.Height));
    }

    [Fact]
    public void Figures_are_filmed_under_the_studios_own_light_and_no_light_of_the_scene()
    {
        var sceneLight = new SceneObject("Room light").AddComponent<Light>();
        Get("1", "basic", "dance");
        host.StepFrames(2);

        int sheetBit = 1 << FigureSheetStudio.SheetLayer;
        Assert.Equal(0, sceneLight.CullingMask & sheetBit);
        // The scene's light was made after the studio and still loses just the sheet bit, keeping
        // all its other layers.
        Assert.Equal(~sheetBit, sceneLight.CullingMask);
        Assert.Equal(sheetBit, studio.KeyLight!.CullingMask);
        Assert.True(studio.KeyLight.IsActiveAndEnabled);
        // From in front of the figure, which faces the cameras along +Z, and above.
        Assert.True(studio.KeyLight.Transform.Forward.Z < -0.5f && studio.KeyLight.Transform.Forward.Y < 0);
    }

    [Fact]
    public void A_new_figure_is_filmed_once_in_the_next_frame_on_a_layer_only_its_own_cameras_draw()
    {
        var a = Get("1", "basic", "dance");
        var b = Get("1", "basic", "talk");
        // Get films nothing by itself; the cameras appear in the next frame.
        Assert.Empty(SheetCameras());
        host.Step();

        var cameras = SheetCameras();
        Assert.Equal(4, cameras.Count);
        // Sorting by instance id puts the textures in the order they were made, which gives a
        // fixed order to compare against.
        Assert.Equal([a.Head, a.Body, b.Head, b.Body], cameras.Select(c => (Texture)c.TargetTexture!).OrderBy(t => t.InstanceId));
        Assert.All(cameras, c =>
        {
            Assert.True(c.RenderRequested);
            // A disabled camera draws only on request, so each picture is taken once and not every
            // frame.
            Assert.False(c.Enabled);
            Assert.True(c.Orthographic);
            Assert.Equal(1 << FigureSheetStudio.SheetLayer, c.CullingMask);
        });
        Assert.False(stage.Draws(FigureSheetStudio.SheetLayer));
        var figures = studio.SceneObject.Children.Where(o => o.GetComponent<Camera>() == null).ToList();
        Assert.Equal(2, figures.Count);
        Assert.All(figures.SelectMany(f => f.SelfAndDescendants()), o => Assert.Equal(FigureSheetStudio.SheetLayer, o.Layer));
        // The figures share one layer, so distance is what keeps one out of another's pictures.
        Assert.True(Vector3.Distance(figures[0].Transform.Position, figures[1].Transform.Position) >= FigureSheetStudio.Apart);
        // Each camera looks at its own figure's head or body, from in front.
        var head = cameras.Single(c => c.TargetTexture == b.Head);
        Assert.Equal(figures[1].Transform.Position.X, head.Transform.Position.X, 3);
        // A viewport height below 0 lies under the picture's lower edge: the head camera leaves
        // the pelvis out.
        Assert.True(head.WorldToViewportPoint(figures[1].Find(FigureJoints.Root + "/" + FigureJoints.Pelvis)!.Transform.Position).Y < 0);
        Assert.False(a.IsDrawn);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void In_a_runtime_no_window_ever_draws_no_figure_stays_in_the_studio(int framesBeforeUnseen)
    {
        // Asked before the runtime went unseen, at each stage of its filming: made, filmed, waiting to be drawn.
        var early = Get("1", "basic", "dance");
        host.StepFrames(framesBeforeUnseen);
        host.Runtime.Unseen = true;
        var late = Get("2", "basic", "dance");
        host.StepFrames(2);

        // The one build is the early sheet's. Once the runtime is unseen, the late figure is never
        // built and the early one is cleared away, yet both sheets are still handed out, undrawn.
        Assert.Equal(1, builds);
        Assert.Equal(0, studio.Unfinished);
        Assert.Empty(studio.SceneObject.Children);
        Assert.Empty(SheetCameras());
        Assert.Same(early, Get("1", "basic", "dance"));
        Assert.Same(late, Get("2", "basic", "dance"));
        Assert.False(early.IsDrawn || late.IsDrawn);
        Get("3", "basic", "dance", FigureSheetParts.Head);
        Get("3", "basic", "dance", FigureSheetParts.Body);
        host.Step();
        Assert.Empty(SheetCameras());
        Assert.Equal(1, builds);
    }

    [Theory]
    [InlineData(FigureSheetParts.Head)]
    [InlineData(FigureSheetParts.Body)]
    [InlineData(FigureSheetParts.Both)]
    public void Only_the_pictures_asked_for_are_filmed_and_the_sheet_is_drawn_once_they_are(FigureSheetParts parts)
    {
        var sheet = Get("1", "basic", "dance", parts);
        host.Step();
        var cameras = SheetCameras();
        // Index 0 is the head and 1 the body, matched to their flags in the same order that
        // Targeted lists them.
        var asked = new[] { sheet.Head, sheet.Body }.Where((_, i) => parts.HasFlag(i == 0 ? FigureSheetParts.Head : FigureSheetParts.Body));
        Assert.Equal(asked, Targeted(sheet, cameras));
        Assert.Equal(asked.Count(), cameras.Count);
        Assert.False(sheet.IsDrawn);

        DrawAsked();
        host.StepFrames(2);
        Assert.True(sheet.IsDrawn);
        // IsDrawn refers to the pictures asked for, so a sheet with only its head can be complete;
        // Drawn tells which ones exist.
        Assert.Equal(parts, sheet.Drawn);
        Assert.Empty(SheetCameras());
        Assert.Equal(1, builds);
    }

    [Fact]
    public void A_picture_asked_for_later_is_filmed_then_from_the_figure_built_again_and_only_once()
    {
        var sheet = Get("1", "basic", "dance", FigureSheetParts.Head);
        host.Step();
        DrawAsked();
        host.StepFrames(2);
        Assert.True(sheet.IsDrawn);

        // The figure was cleared away after the head, so the body needs a second build. Asking for
        // Both straight after adds nothing, as the head is drawn and the body already on its way.
        Assert.Same(sheet, Get("1", "basic", "dance", FigureSheetParts.Body));
        Assert.Same(sheet, Get("1", "basic", "dance", FigureSheetParts.Both));
        Assert.False(sheet.IsDrawn);
        Assert.Equal(2, builds);
        host.Step();
        var camera = Assert.Single(SheetCameras());
        Assert.Same(sheet.Body, camera.TargetTexture);
        // While the body waits to be drawn it is not filmed a second time, nor the head again.
        Get("1", "basic", "dance", FigureSheetParts.Both);
        host.Step();
        Assert.Single(SheetCameras());
        Assert.Equal(2, builds);

        DrawAsked();
        host.StepFrames(2);
        Assert.True(sheet.IsDrawn);
        Assert.Equal(FigureSheetParts.Both, sheet.Drawn);
        Assert.Empty(studio.SceneObject.Children);
        Get("1", "basic", "dance");
        Assert.Equal(2, builds);
    }

    [Fact]
    public void The_head_and_the_body_asked_for_in_one_frame_are_filmed_in_that_frames_one_walk()
    {
        var sheet = Get("1", "basic", "dance", FigureSheetParts.Head);
        // This request arrives before the frame ends and joins the first, so both pictures are
        // filmed together.
        Get("1", "basic", "dance", FigureSheetParts.Body);
        host.Step();

        Assert.Equal([sheet.Head, sheet.Body], Targeted(sheet, SheetCameras()));
        Assert.Equal(2, SheetCameras().Count);
        DrawAsked();
        host.StepFrames(2);
        Assert.True(sheet.IsDrawn);
        Assert.Equal(0, studio.Unfinished);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_sheet_is_asked_for_its_head_its_body_or_both(int parts)
    {
        // Neither 0 nor 4 names a picture. The refusal has to come before a sheet is recorded or a
        // figure built, as the next two checks show.
        Assert.Throws<ArgumentOutOfRangeException>(() => Get("1", "basic", "dance", (FigureSheetParts)parts));
        Assert.Empty(studio.Sheets);
        Assert.Equal(0, builds);
    }

    [Fact]
    public void Once_drawn_the_figure_and_its_cameras_go_and_the_sheet_stays()
    {
        var sheet = Get("1", "basic", "dance");
        host.StepFrames(3);
        // Three frames pass without RenderDone, so the studio goes on waiting and keeps the
        // figure.
        Assert.False(sheet.IsDrawn);
        Assert.Equal(1, studio.Unfinished);

        // What the window does after drawing an asked-for camera.
        foreach (var camera in SheetCameras()) camera.RenderDone();
        host.StepFrames(2);

        Assert.True(sheet.IsDrawn);
        Assert.Equal(0, studio.Unfinished);
        Assert.Empty(studio.SceneObject.Children);
        Assert.Same(sheet, Get("1", "basic", "dance"));
        Assert.Equal(1, builds);
        Assert.False(sheet.Body.IsReleased);

        // The studio owns the textures: they outlive the figure and its cameras, and are released
        // when the studio's object goes.
        studio.SceneObject.Destroy();
        host.Step();
        Assert.True(sheet.Body.IsReleased && sheet.Head.IsReleased);
    }
}
