using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// The race's camera work: the sprint filmed from a dolly beside its straight, the relay from rigs that travel an
/// oval inside the track abreast of the followed runner, each stretch pulling back or closing in, and the sweep over
/// the player's last leg that circles from behind the runner to in front of it.
/// </summary>
public static class RunnerCameraRigs
{
    const float RigHeight = 1.6f, InsideTrack = 2;
    /// <summary>The last stretch films on past the finish while the runners slow down.</summary>
    const float RunOut = 60;

    /// <summary>Both managers, filming the given camera; the lanes are the ones the race runs on.</summary>
    public static (RunnerRelayCameraManager Sprint, RunnerRelayCameraManager Relay) Build(SceneObject owner, RunnerLineManager lanes, Camera camera, int line)
    {
        var sprint = owner.AddComponent(new RunnerRelayCameraManager { Camera = camera, line = line });
        var relay = owner.AddComponent(new RunnerRelayCameraManager { Camera = camera, line = line });
        SprintStretches(owner, sprint, lanes, line);
        RelayStretches(owner, relay, lanes, line);
        return (sprint, relay);
    }

    /// <summary>A dolly on a straight beside the outer lane; the last stretch runs on until the race's camera is stopped.</summary>
    static void SprintStretches(SceneObject owner, RunnerRelayCameraManager manager, RunnerLineManager lanes, int line)
    {
        var lane = lanes.ShotLineList[line];
        var from = lane.PointAt(0);
        var to = lane.PointAt(lane.Length);
        float outside = RunnerScene.InnerRadius + 7 * RunnerScene.LaneWidth + 3 - from.X;
        var dolly = new Spline(false, [SplinePoint.Corner(from + new Vector3(outside, RigHeight, 0)), SplinePoint.Corner(to + new Vector3(outside, RigHeight, 0))]);
        // The stored stretches are moved by the relay lane's start when started; the sprint counts from its own 0.
        float shift = lanes.GetLongStartPosition(line + 1, 1);
        float start = lanes.ShotStartPosition, finish = start + 100 * lanes.size;
        // The opening looks down the lanes from high and wide while the runners crouch; it is stopped at "set".
        Stretch(owner, manager, "SprintOpening", start - 2 - shift, start + 30 - shift, new RaceCameraShot
        {
            MoveCurve = dolly, MaxScale = -9, TimeCurve = AnimationCurve.Constant((start + 6) / dolly.Length),
            ScaleCurve = AnimationCurve.Constant(1), LocalCameraX = AnimationCurve.Constant(14),
        });
        Stretch(owner, manager, "SprintStart", start - 2 - shift, start + 30 - shift, new RaceCameraShot
        {
            MoveCurve = dolly, MaxScale = -5, TimeCurve = Abreast(dolly, start - 2, start + 30, 0),
            ScaleCurve = AnimationCurve.Linear(1.2f, 0.7f), LocalCameraX = AnimationCurve.Linear(8, 3),
        });
        Stretch(owner, manager, "SprintRun", start + 30 - shift, finish + RunOut - shift, new RaceCameraShot
        {
            MoveCurve = dolly, MaxScale = -5, TimeCurve = Abreast(dolly, start + 30, finish + RunOut, -2),
            ScaleCurve = AnimationCurve.Linear(0.7f, 1.4f), LocalCameraX = AnimationCurve.Constant(3),
        });
    }

    /// <summary>Rigs on an oval inside the track; each stretch covers about a leg.</summary>
    static void RelayStretches(SceneObject owner, RunnerRelayCameraManager manager, RunnerLineManager lanes, int line)
    {
        var shape = new BGCurveRunnerScaler { BaseSize = new Vector3(RunnerScene.InnerRadius - InsideTrack, 0, RunnerScene.Straight / 2) };
        shape.Setting();
        var oval = Lifted(shape.Curve);
        float leg1 = lanes.GetLongStartPosition(line + 1, 1), legLength = 100 * lanes.size;
        float laneLength = lanes.LongLineList[line].Length;
        Stretch(owner, manager, "RelayOpening", -2, 30, new RaceCameraShot
        {
            MoveCurve = oval, MaxScale = -10, TimeCurve = AnimationCurve.Constant((leg1 + 8) / laneLength),
            ScaleCurve = AnimationCurve.Constant(1), LocalCameraX = AnimationCurve.Constant(12),
        });
        (float Pull, float Close, float Tilt)[] looks = [(1.3f, 0.8f, 6), (0.8f, 1.2f, 3), (1.2f, 0.7f, 4), (0.7f, 1.1f, 3)];
        for (int leg = 0; leg < looks.Length; leg++)
        {
            float a = leg * legLength - (leg == 0 ? 2 : 0), b = (leg + 1) * legLength + (leg == looks.Length - 1 ? RunOut : 0);
            var (pull, close, tilt) = looks[leg];
            Stretch(owner, manager, "RelayLeg" + (leg + 1), a, b, new RaceCameraShot
            {
                MoveCurve = oval, MaxScale = -4,
                TimeCurve = AnimationCurve.Linear((leg1 + a) / laneLength, (leg1 + b) / laneLength),
                ScaleCurve = AnimationCurve.Linear(pull, close), LocalCameraX = AnimationCurve.Constant(tilt),
            });
        }
        manager.SwipeCamera = Sweep(owner, lanes, line);
        float leg4 = lanes.GetLongStartPosition(line + 1, 4);
        manager.SwipeRange = new Vector2(leg4 + 15 * lanes.size, leg4 + 70 * lanes.size);
    }

    /// <summary>Three shots: from behind and low, swinging out beside, then ahead looking back.</summary>
    static RunnerSwipeCamera Sweep(SceneObject owner, RunnerLineManager lanes, int line)
    {
        var lane = lanes.LongLineList[line];
        float leg4 = lanes.GetLongStartPosition(line + 1, 4);
        Spline Path(float from, float to, float side, float height)
        {
            SplinePoint At(float d)
            {
                var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, lane.TangentAt(d)));
                return SplinePoint.Corner(lane.PointAt(d) + across * side + Vector3.UnitY * height);
            }
            return new Spline(false, [At(leg4 + from * lanes.size), At(leg4 + to * lanes.size)]);
        }
        var rig = Rig(owner, "RelaySweep");
        var sweep = rig.AddComponent<RunnerSwipeCamera>();
        sweep.LocalCamera = rig.Children[0].Transform;
        sweep.SwipeDatas.Add(Shot(new Vector2(0, 0.3f), Path(10, 30, 0.5f, 0.9f), -3, 2));
        sweep.SwipeDatas.Add(Shot(new Vector2(0.3f, 0.7f), Path(24, 48, -4, 1.4f), -2, 5));
        sweep.SwipeDatas.Add(Shot(new Vector2(0.7f, 1), Path(52, 78, 0.2f, 1.2f), -4, 4));
        rig.SetActive(false);
        return sweep;
    }

    static RunnerSwipeCamera.SwipeData Shot(Vector2 size, Spline path, float back, float tilt) => new()
    {
        Size = size, MoveCurve = path, MaxScale = back, TimeCurve = AnimationCurve.Linear(), ScaleCurve = AnimationCurve.Constant(1),
        LocalCameraX = AnimationCurve.Constant(tilt),
    };

    /// <summary>The ratio along a straight dolly that keeps abreast of a runner between two distances, a little ahead.</summary>
    static AnimationCurve Abreast(Spline dolly, float from, float to, float ahead) =>
        AnimationCurve.Linear((from + ahead) / dolly.Length, (to + ahead) / dolly.Length);

    static void Stretch(SceneObject owner, RunnerRelayCameraManager manager, string name, float from, float to, RaceCameraShot shot)
    {
        var rig = Rig(owner, name);
        var camera = rig.AddComponent(new RunnerRelayCamera { Shot = shot });
        camera.LocalCamera = rig.Children[0].Transform;
        // Shown ready before it films, the rig already stands at its first place.
        if (shot.MoveCurve is { } path) rig.Transform.Position = path.PointAtRatio(shot.TimeCurve.Evaluate(0));
        rig.SetActive(false);
        manager.Cameras.Add(new RunnerRelayCameraManager.LocalCameraData { camera = camera, range = new Vector2(from, to) });
    }

    static Spline Lifted(Spline curve)
    {
        var up = Vector3.UnitY * RigHeight;
        return new Spline(curve.Closed, Enumerable.Range(0, curve.Count).Select(k => curve[k]).Select(p => new SplinePoint(p.Position + up, p.InHandle + up, p.OutHandle + up)));
    }

    static SceneObject Rig(SceneObject owner, string name)
    {
        var rig = new SceneObject(name);
        rig.SetParent(owner, false);
        new SceneObject("LocalCamera").SetParent(rig, false);
        return rig;
    }
}
