/*
 * Drives walkers over a five-point path on a headless host, where time passes only as the tests
 * step it. Open builds the host, the canvas and the path, and Walker puts a customer on the first
 * point with a record of its own. The tests start a walk, step a chosen time and read position,
 * facing, sprite and record. Walkers belong to the canvas of the last Open, so a test that wants
 * another frame time calls Open before it makes one. The timings follow from the path lengths and
 * the walking speed.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>The goods walkers of the town map: direction, pace on any frame rate, and queueing at the store's door.</summary>
public sealed class UINPCTests : IDisposable
{
    /// <summary>
    /// Made here so that the first Open, run by the constructor, already has a host to dispose.
    /// </summary>
    HeadlessHost host = new(0.05f);
    RectTransform area = null!;
    List<RectTransform> path = null!;

    public UINPCTests() => Open(0.05f);

    void Open(float frameTime)
    {
        host.Dispose();
        host = new HeadlessHost(frameTime);
        area = UIFactory.Canvas("WorldMap").RectTransform;
        // Spawn, street, door, exit, end of the way out.
        path = new[] { (0, 0), (100, 0), (200, 0), (300, 50), (400, 50) }.Select((p, k) =>
        {
            // The points share the walkers' parent, so anchored positions of both can be compared
            // and copied directly.
            var point = RectTransform.Create("Way" + k, area);
            point.AnchoredPosition = new Vector2(p.Item1, p.Item2);
            return point;
        }).ToList();
    }

    public void Dispose() => host.Dispose();

    (UINPC Walker, IndexGoodsCharData Record) Walker(float speed = 100)
    {
        var rect = RectTransform.Create("Customer", area);
        rect.AnchoredPosition = path[0].AnchoredPosition;
        var image = rect.SceneObject.AddComponent<Image>();
        var walker = rect.SceneObject.AddComponent(new UINPC { speed = speed, TargetImage = image, scale = 0.7f });
        return (walker, new IndexGoodsCharData { Target = rect });
    }

    /// <summary>
    /// Positive y goes with the D facings and negative y with the U ones; the last row pins that x
    /// of zero counts as left.
    /// </summary>
    public static TheoryData<float, float, UINPC.Way> Facings => new()
    {
        { -1, 1, UINPC.Way.DL },
        { 1, 1, UINPC.Way.DR },
        { -1, -1, UINPC.Way.UL },
        { 1, -1, UINPC.Way.UR },
        { 0, 1, UINPC.Way.DL },
    };

    [Theory, MemberData(nameof(Facings))]
    public void A_walk_faces_by_its_direction(float x, float y, UINPC.Way way) => Assert.Equal(way, UINPC.Facing(new Vector2(x, y)));

    public static TheoryData<float> FrameTimes => new() { 1f / 60, 1f / 30, 0.1f, 0.25f };

    [Theory, MemberData(nameof(FrameTimes))]
    public void A_walk_of_length_L_takes_L_over_speed_seconds_at_any_frame_rate(float frameTime)
    {
        Open(frameTime);
        var (walker, _) = Walker(speed: 70);
        walker.GotoPosition(new Vector2(140, 0));

        // At speed 70 the 140 units take 2 s, so the middle is due now. With 0.25 s frames the
        // allowance is 17.5 units, plus a little for rounding.
        host.StepSeconds(1);
        // Within one frame's walk of the second's mark.
        Assert.Equal(70, walker.RT!.AnchoredPosition.X, frameTime * 70 + 0.01f);
        // The extra frame covers a walk that ends partway through one. The position must then
        // equal the target exactly, with no overshoot.
        host.StepSeconds(1 + frameTime);
        Assert.Equal(new Vector2(140, 0), walker.RT.AnchoredPosition);
    }

    [Fact]
    public void A_walk_to_where_the_walker_stands_ends_in_its_first_frame()
    {
        var (walker, _) = Walker();
        // A walk of zero length has no direction to normalise, so it must end without spoiling the
        // position.
        var walk = walker.GotoPosition(Vector2.Zero);
        host.Step();
        Assert.False(walk.IsRunning);
        Assert.Equal(Vector2.Zero, walker.RT!.AnchoredPosition);
    }

    [Fact]
    public void A_walker_waits_at_the_door_until_the_one_in_front_has_come_out_and_ends_with_its_record()
    {
        var (first, firstRecord) = Walker();
        var (second, secondRecord) = Walker();
        var ended = new List<IndexGoodsCharData>();
        first.GotoGoodsShop(path, ended.Add, firstRecord, null);
        // The last argument is the record of the walker in front; null above means there is nobody
        // to wait for.
        second.GotoGoodsShop(path, ended.Add, secondRecord, firstRecord);

        // The first is at the door after 2 s and goes in; the second stands right behind it.
        host.StepSeconds(4);
        Assert.False(first.TargetImage!.Enabled);
        Assert.True(second.TargetImage!.Enabled);
        // WaitLength is held against the squared distance, so it is in squared units.
        Assert.True(Vector2.DistanceSquared(first.RT!.AnchoredPosition, second.RT!.AnchoredPosition) <= second.WaitLength);
        var standing = second.RT.AnchoredPosition;

        // Now at 11 s, one second before the first comes out: 2 s of walking and 10 s inside.
        host.StepSeconds(7);
        Assert.Equal(standing, second.RT.AnchoredPosition);
        Assert.True(second.TargetImage.Enabled);

        // Out at the exit after ten seconds inside: the door is free, the second walks up and goes in.
        host.StepSeconds(1.5);
        Assert.True(first.TargetImage.Enabled);
        Assert.False(second.TargetImage.Enabled);

        // The first reaches the end of the way out, cheers for 2 s, reports and goes.
        host.StepSeconds(1.5);
        // At 14 s: out at 12 s, then 100 units to the end by about 13 s, so the cheer runs until
        // about 15 s.
        Assert.Equal(UINPC.Way.HAPPY, first.way);
        Assert.False(firstRecord.Active);
        host.StepSeconds(2);
        Assert.Equal([firstRecord], ended);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.True(secondRecord.Active);
    }

    [Fact]
    public void The_frames_follow_the_walk_mirrored_for_the_right_hand_turns()
    {
        var (walker, _) = Walker();
        Sprite up = Sprite.Circle(), down = Sprite.Circle();
        walker.US.Add(up);
        walker.DS.Add(down);
        walker.GotoPosition(new Vector2(100, -100));
        host.StepSeconds(0.3);

        Assert.Equal(UINPC.Way.UR, walker.way);
        Assert.Same(up, walker.TargetImage!.Sprite);
        Assert.Equal(new Vector3(-0.7f, 0.7f, 0.7f), walker.TargetImage.SceneObject.Transform.LocalScale);

        // The walker is by now near (21, -21), so the way to (0, 100) leads left with y rising,
        // which gives DL. The X scale is negative here too, as it was for UR.
        walker.GotoPosition(new Vector2(0, 100));
        host.StepSeconds(0.3);
        Assert.Equal(UINPC.Way.DL, walker.way);
        Assert.Same(down, walker.TargetImage.Sprite);
        Assert.Equal(-0.7f, walker.TargetImage.SceneObject.Transform.LocalScale.X);
    }
}
