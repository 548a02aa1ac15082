/*
 * Checks the camera that films a costume figure on a turntable. Preview builds a canvas area, an
 * orthographic camera rendering to a texture of the same size, and the component that links them
 * to the turntable. Zoom tests call UpdateCamera and project the turntable back into the picture,
 * while drag and tap tests call the handlers directly or send pointer input through
 * PreviewAreaPointer. Taps advance index, which also picks the motion played by an animator below
 * the turntable.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using MoveType = IdolAgency.Game.Characters.CostumeIdolCamera.MoveType;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The costume preview's camera: the figure held in the free part's middle while zooming, drags turning her, taps playing her motions.</summary>
public sealed class CostumeIdolCameraTests : IDisposable
{
    readonly HeadlessHost host = new(0.05f);
    readonly Transform turntable = new SceneObject("Turntable").Transform;

    public CostumeIdolCameraTests()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        // Starting at a half turn gives the drag tests their base: 25 pixels lead to 155 degrees
        // and 40 pixels to 140.
        turntable.LocalEulerAngles = new Vector3(0, 180, 0);
    }

    public void Dispose() => host.Dispose();

    /// <summary>A preview area of the size on a canvas, filmed by an orthographic camera whose picture has the area's shape.</summary>
    CostumeIdolCamera Preview(Vector2 area, float left, float right)
    {
        var canvas = UIFactory.Canvas("Preview");
        var rect = RectTransform.Create("Area", canvas.RectTransform);
        rect.SizeDelta = area;
        var cam = new SceneObject("Camera");
        cam.Transform.LocalPosition = new Vector3(0, 1, -3);
        // The texture has the area's width and height, so a fraction of the camera's viewport
        // width is the same fraction of the area's width. The size 0.55 and the height 1 set above
        // are the view that zooming starts from.
        cam.AddComponent(new Camera { Orthographic = true, OrthographicSize = 0.55f, TargetTexture = new RenderTexture((int)area.X, (int)area.Y, 24) });
        var preview = new SceneObject("CostumeCamera").AddComponent(new CostumeIdolCamera
        {
            Camera = cam.Transform,
            R = rect,
            target = turntable,
            Cameras = [new() { TargetLeftSize = left, TargetRightSize = right, CMD = new() { MinYpos = 1.3f, MaxYpos = 0.9f } }],
        });
        return preview;
    }

    [Theory]
    [InlineData(1280, 720, 0, 400, false)]
    [InlineData(960, 720, 120, 360, false)]
    [InlineData(1280, 720, 500, 0, false)]
    [InlineData(1280, 720, 0, 400, true)]
    public void The_figure_stays_in_the_free_parts_middle_at_both_ends_of_the_zoom(float width, float height, float left, float right, bool initBeforeStart)
    {
        var preview = Preview(new Vector2(width, height), left, right);
        var view = preview.Camera!.SceneObject.GetComponent<Camera>()!;
        // The middle of the strip between the side panels, as a fraction of the width. For 1280
        // wide with 400 taken on the right it is (0 + 880 / 2) / 1280 = 0.34375.
        float middle = (left + (width - left - right) / 2) / width;
        // Init may come before the component's first step or after it. In the early order, its
        // setup must survive the start that follows.
        if (initBeforeStart)
        {
            preview.Init(0);
            preview.CameraMaxHold();
        }
        host.Step();
        if (!initBeforeStart) preview.Init(0);

        // Full steps reach the ends, size 0.3 at height 1.3 and size 0.8 at height 0.9. The half
        // step counts from the starting view and not from the previous row: 0.55 + 0.5 x 0.25 =
        // 0.675, and 1 - 0.5 x 0.1 = 0.95.
        foreach (var (t, mt, size, y) in new[] { (1f, MoveType.SizeDown, 0.3f, 1.3f), (1f, MoveType.SizeUp, 0.8f, 0.9f), (0.5f, MoveType.SizeUp, 0.675f, 0.95f) })
        {
            preview.UpdateCamera(t, mt);
            Assert.Equal(size, view.OrthographicSize, 4);
            Assert.Equal(y, preview.Camera.LocalPosition.Y, 4);
            Assert.Equal(middle, view.WorldToViewportPoint(turntable.Position).X, 3);
        }
    }

    [Fact]
    public void A_drag_turns_the_figure_a_degree_a_pixel_and_a_tap_ending_it_plays_nothing()
    {
        var preview = Preview(new Vector2(1280, 720), 0, 400);
        preview.OnDragStart(300);
        preview.OnDrag(325);
        Assert.Equal(155, turntable.LocalEulerAngles.Y, 2);

        // This tap arrives while the drag is still open, so index stays at 1. After OnDragEnd the
        // same call counts and moves it to 2.
        preview.OnClick();
        Assert.Equal(1, preview.index);
        preview.OnDragEnd();
        preview.OnClick();
        Assert.Equal(2, preview.index);
    }

    [Fact]
    public void On_the_preview_area_a_quick_drag_turns_from_where_the_pointer_went_down_and_a_tap_plays_a_motion()
    {
        var preview = Preview(new Vector2(1280, 720), 0, 400);
        preview.R!.SceneObject.AddComponent(new Image { Color = Color.Clear });
        preview.R.SceneObject.AddComponent(new PreviewAreaPointer { Camera = preview });
        host.Step();
        var input = host.Runtime.InputState;

        input.PointerDown(new Vector2(600, 360));
        host.Step();
        input.PointerPosition = new Vector2(640, 360);
        host.Step();
        input.PointerUp(new Vector2(640, 360));
        host.Step();
        // The turn covers the whole 40 pixels from the press at 600 to 640, with nothing lost
        // before the drag is recognised. Index is still 1, so the release was not taken as a tap.
        Assert.Equal(140, turntable.LocalEulerAngles.Y, 2);
        Assert.Equal(1, preview.index);

        Shell.Pointer.At(host, new Vector2(640, 360));
        Assert.Equal(2, preview.index);
    }

    [Fact]
    public void Each_tap_fades_into_the_next_motion_with_no_upper_bound_until_enabled_again()
    {
        var idol = new IdolData(IdolDataManager.Required.IdolInfoDatas[1].Copy());
        idol.InitBasicItem();
        var body = new SceneObject("Idol");
        // Hanging the body below the turntable is its one link to the preview, which is given the
        // turntable as target and never the animator.
        body.SetParent(turntable.SceneObject, keepWorldPosition: false);
        var animator = IdolCostumeController.Build(body, idol, idol.IdolNormalCloth).IdolAnimator[0];
        var preview = Preview(new Vector2(1280, 720), 0, 400);

        for (int motion = 1; motion <= 3; motion++)
        {
            preview.OnClick();
            Assert.Equal("Motion" + motion, animator.GetNextAnimatorStateInfo(0).Name);
            // Waits slightly longer than the fade, so the motion has gone from next state to
            // current state.
            host.StepSeconds(CostumeIdolCamera.MotionFadeSeconds + 0.05);
            Assert.Equal("Motion" + motion, animator.GetCurrentAnimatorStateInfo(0).Name);
        }
        for (int k = 0; k < 5; k++) preview.OnClick();
        // Index starts at 1, and three taps plus five more bring it to 9 without wrapping round.
        Assert.Equal(9, preview.index);

        // Switching the component off and on starts the count again, so the following tap plays
        // Motion1 and not a ninth motion.
        preview.Enabled = false;
        preview.Enabled = true;
        preview.OnClick();
        Assert.Equal("Motion1", animator.GetNextAnimatorStateInfo(0).Name);
    }
}
