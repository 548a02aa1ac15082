/*
 * Checks where LootAt places a marker on the UI canvas for a target seen by a camera, and how
 * large it makes it. The constructor builds a manager rig with a canvas and a camera; Marker and
 * At then supply a marker and a target to follow. Init ties them together, and the placement
 * happens on the next rig.Host.Step, so tests read positions after it. Listeners shows which
 * markers are subscribed to the manager's PrograssandClouds.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Characters;

public sealed class LootAtTests : IDisposable
{
    readonly ManagerRig rig;
    readonly RectTransform canvas;
    readonly Camera camera;

    public LootAtTests()
    {
        Canvas? made = null;
        // The rig runs this callback while it is being constructed, so made is filled in by the
        // time the canvas is read below.
        rig = new ManagerRig(new DateTime(2026, 3, 1), 0.05f, manager =>
        {
            made = UIFactory.Canvas("UICanvas");
            manager.UICanvas = made.SceneObject;
        });
        canvas = (RectTransform)made!.SceneObject.Transform;
        // The layout is worked out now, since markers are placed by the canvas's size.
        made.EnsureLayout();
        camera = new SceneObject("Marker camera").AddComponent<Camera>();
    }

    public void Dispose() => rig.Dispose();

    LootAt Marker(Vector2? pivot = null, Vector2? size = null, Vector2 position = default)
    {
        var rect = RectTransform.Create("Marker", canvas);
        rect.Pivot = pivot ?? new Vector2(0.5f);
        rect.SizeDelta = size ?? new Vector2(80, 40);
        rect.AnchoredPosition = position;
        return rect.SceneObject.AddComponent<LootAt>();
    }

    static Transform At(Vector3 position)
    {
        var target = new SceneObject("Followed");
        target.Transform.Position = position;
        return target.Transform;
    }

    /// <summary>
    /// Scale and offset run evenly over the squared depth, from 1.5 and 70 at 100 to 0.5 and 30 at
    /// 1000, and stay at those ends beyond. A depth of √550 is exactly halfway, giving 1.0 and 50.
    /// Matchpos false drops only the x offset, and localscale 2 doubles the scale but not the
    /// offsets.
    /// </summary>
    public static TheoryData<float, bool, float, float, float, float> Distances => new()
    {
        // depth in front of the camera, Matchpos, localscale -> scale, x offset, y offset
        { 10, true, 1, 1.5f, 70, 70 },
        { 5, true, 1, 1.5f, 70, 70 },
        { MathF.Sqrt(550), true, 1, 1.0f, 50, 50 },
        { MathF.Sqrt(1000), true, 1, 0.5f, 30, 30 },
        { 40, true, 1, 0.5f, 30, 30 },
        { 10, false, 1, 1.5f, 0, 70 },
        { 40, false, 1, 0.5f, 0, 30 },
        { 40, true, 2, 1.0f, 30, 30 },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void A_marker_over_the_centre_of_the_view_scales_and_shifts_by_its_squared_distance(
        float depth, bool matchpos, float localscale, float scale, float dx, float dy)
    {
        var marker = Marker();
        marker.Matchpos = matchpos;
        marker.localscale = localscale;
        // The target lies on the camera's axis, so its point on the canvas is the origin and the
        // anchored position is the offset alone.
        marker.Init(At(new Vector3(0, 0, depth)), camera, autopivot: false);

        rig.Host.Step();

        Assert.Equal(new Vector3(scale), marker.Target!.LocalScale, new Vector3Comparer(1e-4f));
        Assert.Equal(dx, marker.Target.AnchoredPosition.X, 3);
        Assert.Equal(dy, marker.Target.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_target_off_centre_lands_at_its_viewport_point_mapped_onto_the_canvas_with_its_origin_in_the_middle()
    {
        camera.Orthographic = true;
        // A size of 5 is half the view's height, so a target 2.5 up sits at 0.75 of the view. Less
        // the middle's 0.5, that is a quarter of the canvas height, plus the offset of 30: a
        // canvas 1000 high would give 280.
        camera.OrthographicSize = 5;
        var marker = Marker();
        // Half way up the upper half of the view, 40 in front: smallest size and offset.
        marker.Init(At(new Vector3(0, 2.5f, 40)), camera, autopivot: false);

        rig.Host.Step();

        var size = canvas.Rect.Size;
        Assert.True(size.Y > 0);
        Assert.Equal(30, marker.Target!.AnchoredPosition.X, 2);
        Assert.Equal(size.Y * 0.25f + 30, marker.Target.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_automatic_pivot_centres_the_pivot_without_moving_the_marker_and_keeps_the_shift_for_later_placements()
    {
        var marker = Marker(pivot: Vector2.Zero, size: new Vector2(100, 40), position: new Vector2(10, 20));
        canvas.SceneObject.GetComponent<Canvas>()!.EnsureLayout();
        var before = marker.r!.WorldRect;

        // Moving the pivot from the corner to the middle of a 100 by 40 rectangle shifts it by
        // (50, 20). The marker's position must take up the same shift for its rectangle to stay
        // where it was.
        marker.Init(At(new Vector3(0, 0, 10)), camera, autopivot: true);
        canvas.SceneObject.GetComponent<Canvas>()!.EnsureLayout();

        Assert.Equal(new Vector2(0.5f), marker.Target!.Pivot);
        Assert.Equal(new Vector2(50, 20), marker.AutoPivotvalue);
        Assert.Equal(before, marker.Target.WorldRect);

        rig.Host.Step();
        // The stored shift is added to the distance offset of 70, giving (120, 90).
        Assert.Equal(new Vector2(50 + 70, 20 + 70), marker.Target.AnchoredPosition);
    }

    [Fact]
    public void A_marker_follows_only_while_enabled_and_only_with_a_camera()
    {
        var followed = At(new Vector3(0, 0, 10));
        // The markers start at (5, 5), a place no step would give them, so an unmoved marker can
        // be told from a placed one.
        var withoutCamera = Marker(position: new Vector2(5, 5));
        withoutCamera.Init(followed, autopivot: false);
        var switchedOff = Marker(position: new Vector2(5, 5));
        switchedOff.Init(followed, camera, autopivot: false);
        switchedOff.Enabled = false;

        rig.Host.Step();

        Assert.Null(withoutCamera.C);
        Assert.Equal(new Vector2(5, 5), withoutCamera.Target!.AnchoredPosition);
        Assert.Equal(new Vector2(5, 5), switchedOff.Target!.AnchoredPosition);
        Assert.DoesNotContain(switchedOff, Listeners());

        // Enabling the marker again must be enough to subscribe and place it, without another
        // Init.
        switchedOff.Enabled = true;
        rig.Host.Step();
        Assert.Equal(new Vector2(70, 70), switchedOff.Target.AnchoredPosition);
        Assert.Contains(switchedOff, Listeners());
    }

    [Fact]
    public void Without_a_camera_of_its_own_a_marker_takes_the_layout_editors_and_a_new_camera_replaces_it()
    {
        // The camera and BuildSystem share one object carrying the name BuildSystem.CameraObject,
        // and the marker finds it although Init is given no camera.
        var editorCamera = new SceneObject(BuildSystem.CameraObject);
        editorCamera.AddComponent<Camera>();
        editorCamera.AddComponent<BuildSystem>();
        var marker = Marker();

        marker.Init(At(new Vector3(0, 0, 40)), autopivot: false);
        Assert.Same(editorCamera.Transform, marker.C);
        Assert.Same(editorCamera.GetComponent<Camera>(), marker.c);

        marker.ChangeTarget(camera.Transform);
        // The second Init has no camera either, but it must keep the one set by ChangeTarget and
        // not go back to the editor's.
        marker.Init(At(new Vector3(0, 0, 40)), autopivot: false);
        Assert.Same(camera, marker.c);
    }

    /// <summary>
    /// Reads the markers out of the delegate's targets; with no subscribers the delegate is null
    /// and the list is empty.
    /// </summary>
    IEnumerable<LootAt> Listeners() =>
        rig.Manager.PrograssandClouds?.GetInvocationList().Select(d => d.Target).OfType<LootAt>() ?? [];

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that are equal within the tolerance could hash differently by their components,
        /// so one constant keeps the hash consistent with Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
