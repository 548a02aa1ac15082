/*
 * Checks which picture a town car shows and how it is painted, by driving cars in a TrafficRig
 * without road points and stepping its host frame by frame. Shown starts a drive and lists the
 * pictures, which the tests of order, turning and holding compare with the car's own US, DS and
 * DStand. The later tests read what UIPainter emits instead, through Triangles, Headlight or the
 * mesh draw itself. Anchored positions have Y running up and painted ones have it running down, so
 * signs flip between the two.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Services;
using IdolAgency.Game.Town;
using static IdolAgency.Game.Town.CarObj;

namespace IdolAgency.Game.Tests.Town;

public class CarFrameTests
{
    /// <summary>
    /// Y runs up here, so the U ways go down the screen. Counted counterclockwise from the right,
    /// each way owns a quarter turn with its first axis: 0 and 45 degrees give DR, 90 and 135 DL,
    /// 180 and 225 UL, 270 and 315 UR.
    /// </summary>
    public static TheoryData<Vector2, Way> Moves => new()
    {
        { new(-1, 1), Way.DL }, { new(1, 1), Way.DR }, { new(-1, -1), Way.UL }, { new(1, -1), Way.UR },
        // Straight along the roads of the map.
        { new(1, 0), Way.DR }, { new(-1, 0), Way.UL }, { new(0, 1), Way.DL }, { new(0, -1), Way.UR },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void EveryMoveFallsInItsDirectionClass(Vector2 move, Way way) => Assert.Equal(way, Facing(move));

    /// <summary>The frames the car showed, each change once, while it drove that way for two seconds.</summary>
    static List<CarFrame> Shown(TrafficRig rig, CarObj car, Vector2 move)
    {
        // The goal must stay out of reach: twenty frames of 0.1 s at 80 units a second cover about
        // 160 units, so the car never arrives and stops within the count.
        var at = car.RT!.AnchoredPosition + move * 1000;
        car.GotoPosition(at.X, at.Y, () => { });
        var shown = new List<CarFrame>();
        for (int frame = 0; frame < 20; frame++)
        {
            rig.Host.Step();
            if (shown.Count == 0 || shown[^1] != car.TargetImage!.Frame) shown.Add(car.TargetImage!.Frame!);
        }
        return shown;
    }

    public static TheoryData<Vector2, bool, float> Directions => new()
    {
        // Down the map the front shows, up it the back; half of the ways are the other half mirrored.
        { new(1, -1), true, 1 }, { new(-1, -1), true, -1 }, { new(1, 1), false, -1 }, { new(-1, 1), false, 1 },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void EachCarShowsTheFramesOfItsDirectionInTurn(Vector2 move, bool front, float side)
    {
        using var rig = new TrafficRig([]);
        foreach (var model in new[] { "car1", "car2", "car3" })
        {
            var car = rig.Car(model);
            var frames = front ? car.US : car.DS;
            Assert.Equal(CarTemplates.WheelFrames, frames.Count);
            // The two sets share no picture, so a shown frame proves which side of the car was
            // drawn.
            Assert.Empty(frames.Intersect(front ? car.DS : car.US));

            var shown = Shown(rig, car, move);

            Assert.True(shown.Count >= 2 * frames.Count, $"{model} showed only {shown.Count} frames");
            int first = frames.IndexOf(shown[0]);
            // The drive may begin at any picture, so the expected run starts at the first one seen
            // and wraps round. With four frames and a first index of 2 it would be 2, 3, 0, 1, 2
            // and so on.
            Assert.Equal(Enumerable.Range(first, shown.Count).Select(i => frames[i % frames.Count]), shown);
            Assert.Equal(side, car.TargetImage!.Transform.LocalScale.X);
        }
    }

    [Fact]
    public void ATurnStartsTheNewWaysFramesFromTheFirst()
    {
        using var rig = new TrafficRig([]);
        var car = rig.Car();
        var before = Shown(rig, car, new(1, -1));
        // Both ways use the US frames and differ only in the mirroring. Had the first leg ended on
        // US[0], finding it after the turn would not prove a restart.
        Assert.NotEqual(car.US[0], before[^1]);

        var after = Shown(rig, car, new(-1, -1));

        Assert.Equal(car.US[0], after[0]);
        Assert.Equal(-1, car.TargetImage!.Transform.LocalScale.X);
    }

    [Fact]
    public void AHeldCarStandsStillShowingItsStandingFrame()
    {
        using var rig = new TrafficRig([]);
        var car = rig.Car();
        car.wait = true;
        var shown = Shown(rig, car, new(1, 1));
        Assert.Equal([car.DStand!], shown);
        Assert.Equal(Vector2.Zero, car.RT!.AnchoredPosition);

        // No second GotoPosition is given: the drive ordered while the car was held must still be
        // pending and carry on once it is released.
        car.wait = false;
        rig.Host.StepFrames(3);
        Assert.NotEqual(Vector2.Zero, car.RT.AnchoredPosition);
    }

    /// <summary>
    /// Vertices are compared where they land in the window, so two draws that split a position
    /// differently between vertices and offset still count as equal.
    /// </summary>
    static List<UIVertex> Triangles(Canvas canvas)
    {
        var commands = new List<UIDrawCommand>();
        UIPainter.Paint(canvas, commands);
        return commands.OfType<UIMeshDraw>().SelectMany(m => m.Vertices.Select(v => v with { Position = m.Placed(v) })).ToList();
    }

    [Fact]
    public void ADrivingCarDrawsInEveryFrameWhatANewCarInItsPlaceAndPoseDraws()
    {
        using var rig = new TrafficRig([]);
        var car = rig.Car("car2");
        var elsewhere = UIFactory.Canvas("Fresh");
        var content = RectTransform.Create("Cars", elsewhere.RectTransform).Stretch();
        // Down to the right, then up to the left mirrored, then down again on a slope: new frames, turns and tilts.
        var legs = new[] { (new Vector2(1, -1), 0f), (new Vector2(-1, 1), 0f), (new Vector2(1, -1), RoadObj.SlopeTilt) };
        int compared = 0;
        foreach (var (move, tilt) in legs)
        {
            var at = car.RT!.AnchoredPosition + move * 1000;
            car.GotoPosition(at.X, at.Y, () => { });
            car.RT.LocalEulerAngles = new Vector3(0, 0, tilt);
            for (int frame = 0; frame < 8; frame++)
            {
                rig.Host.Step();
                // The fresh car is never stepped and takes only picture, mirroring, tilt and
                // position from the driving one, so a difference in triangles means the driving
                // car kept something from an earlier frame.
                var fresh = AssetBundleManager.Instantiate(AssetBundleManager.LoadWorldCar("car2")!, content.SceneObject).GetComponent<CarObj>()!;
                fresh.TargetImage!.Frame = car.TargetImage!.Frame;
                fresh.TargetImage.Transform.LocalScale = car.TargetImage.Transform.LocalScale;
                fresh.RT!.LocalEulerAngles = car.RT.LocalEulerAngles;
                fresh.RT.AnchoredPosition = car.RT.AnchoredPosition;

                Assert.Equal(Triangles(elsewhere), Triangles(rig.Canvas));
                // Must go before the next round, or the second canvas would paint two cars against
                // one.
                fresh.SceneObject.DestroyImmediate();
                compared++;
            }
        }
        // Three legs of eight frames.
        Assert.Equal(24, compared);
    }

    [Fact]
    public void ADrivingCarKeepsItsTrianglesAndTheWindowOnlyMovesThem()
    {
        using var rig = new TrafficRig([]);
        var car = rig.Car();
        // One picture of its wheels for the whole drive.
        car.UpdateSpeed = 600;
        car.GotoPosition(1000, -1000, () => { });
        rig.Host.StepFrames(2);
        // Single also demands that the whole canvas paints as one mesh, so both readings are of
        // the same car.
        UIMeshDraw Drawn()
        {
            var commands = new List<UIDrawCommand>();
            UIPainter.Paint(rig.Canvas, commands);
            return commands.OfType<UIMeshDraw>().Single();
        }
        var before = Drawn();
        var (vertices, version, offset, at) = (before.Vertices, before.Version, before.Offset, car.RT!.AnchoredPosition);

        rig.Host.StepFrames(3);

        var after = Drawn();
        Assert.Same(vertices, after.Vertices);
        Assert.Equal(version, after.Version);
        // Window pixels run down the screen, the car's frame up it.
        var moved = car.RT.AnchoredPosition - at;
        // Three frames cover about 24 units. A car standing still would pass the other checks
        // without proving anything.
        Assert.True(moved.Length() > 10, "the car did not drive");
        Assert.True(Vector2.Distance(offset + new Vector2(moved.X, -moved.Y), after.Offset) < 0.01f, $"drawn at {after.Offset}, from {offset} by {moved}");
    }

    /// <summary>Where the car's headlight is drawn, in window pixels.</summary>
    static Vector2 Headlight(TrafficRig rig)
    {
        // Finds the light by its colour alone, within a summed difference of 0.01, and returns the
        // mean of the matching vertices. Another part painted in that colour would shift the
        // result.
        var light = Color.FromHex("#FFF3B0");
        var points = UIPainter.Paint(UIRoot.Of(rig.Host.Runtime)).OfType<UIMeshDraw>()
            .SelectMany(m => m.Vertices.Where(v => MathF.Abs(v.Color.R - light.R) + MathF.Abs(v.Color.G - light.G) + MathF.Abs(v.Color.B - light.B) < 0.01f)
                .Select(v => m.Placed(v)))
            .ToList();
        Assert.NotEmpty(points);
        return points.Aggregate(Vector2.Zero, (a, b) => a + b) / points.Count;
    }

    [Theory]
    [InlineData(Way.UR, 1)]
    [InlineData(Way.UL, -1)]
    public void ATiltedCarRaisesItsFrontWhenFacingRightAndLowersItFacingLeft(Way way, int facing)
    {
        // The car gets no goal, so it stays at anchored zero, which is (640, 360) in the window,
        // and the tilt turns the light about that point.
        using var rig = new TrafficRig([]);
        var car = rig.Car();
        car.way = way;
        rig.Seconds(0.3);
        var level = Headlight(rig);

        car.RT!.LocalEulerAngles = new Vector3(0, 0, RoadObj.SlopeTilt);
        var tilted = Headlight(rig);

        // The front is drawn on the side the car faces, and on the slope it climbs (right) or dips (left).
        Assert.Equal(facing, MathF.Sign(level.X - 640));
        Assert.Equal(-facing, MathF.Sign(tilted.Y - level.Y));
        // Window Y is negated so that counterclockwise angles grow, as the car's Z rotation does.
        // The difference must match the tilt to one decimal of a degree.
        float turned = MathF.Atan2(-(tilted.Y - 360), tilted.X - 640) - MathF.Atan2(-(level.Y - 360), level.X - 640);
        Assert.Equal(RoadObj.SlopeTilt, turned * 180 / MathF.PI, 1);
    }
}
