using System.Numerics;
using IdolAgency.Game.Shell;
using static IdolAgency.Game.Events.RunnerTimeLineManager;

namespace IdolAgency.Game.Events;

/// <summary>
/// The race's six cut-scenes, made at scene build: the openings sweep down over the stadium to the start; the win and
/// loss scenes stand the runners on a podium in the infield by the finish, the camera gliding along them.
/// </summary>
public static class RunnerCutScenes
{
    public const string CameraTrack = "Camera", SignalTrackName = "Events";
    public const double OpeningSeconds = 3, ResultSeconds = 4;
    /// <summary>When, into the opening, the player's first runner greets the camera coming down to her.</summary>
    public const double GreetingSeconds = 2.2;
    /// <summary>When, into the opening, the runners come into the picture: the sweep starts over the empty stadium.</summary>
    public const double RunnersInSeconds = 1.2;
    /// <summary>Where the runners stand after the race: in the infield beside the finish, facing the camera.</summary>
    static readonly Vector3 Podium = new(RunnerScene.InnerRadius - 8, 0, RunnerScene.Straight / 2 + 4);
    static readonly Color Block = Color.FromHex("#F4F5FA"), Gold = Color.FromHex("#FFB547");

    public static RunnerTimeLineManager Build(SceneObject owner)
    {
        var holder = new SceneObject("TimeLines");
        holder.SetParent(owner, false);
        var manager = holder.AddComponent<RunnerTimeLineManager>();
        var eye = new SceneObject("TimelineCamera");
        eye.SetParent(holder, false);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 45;
        camera.Depth = 5;
        camera.BackgroundColor = RunnerScene.Sky;
        // Runners still in the race sit on their layer out of this view; the actors come in on theirs.
        camera.CullingMask = LayerMask.Everything & ~(1 << HiddenLayer);
        camera.LeaveOutAgency();
        manager.timelineCamera = eye;
        manager.Opening = Group(holder, "Opening");
        manager.R100 = PodiumGroup(holder, "R100", SprintPlaces);
        manager.R400 = PodiumGroup(holder, "R400", RelayPlaces);

        var startLine = new Vector3(RunnerScene.InnerRadius + 3.5f * RunnerScene.LaneWidth, 0, -RunnerScene.Straight / 2);
        Opening(manager, eye, TimeLineStatus.R100_Opening, startLine + new Vector3(0, 0, 6));
        Opening(manager, eye, TimeLineStatus.R400_Opening, startLine);
        // The winners stand on the blocks; the player who lost stands on the ground beside them.
        Result(manager, eye, TimeLineStatus.R100_Win, [("Idol", "Idle02", OnBlock(0, SprintPlaces))]);
        Result(manager, eye, TimeLineStatus.R100_Lose, [("LoseIdol", "Idle03", Beside(SprintPlaces)), ("WinIdol", "Idle02", OnBlock(0, SprintPlaces))]);
        Result(manager, eye, TimeLineStatus.R400_Win, [.. Enumerable.Range(0, RelayPlaces).Select(k => ($"Idol{k + 1}", "Idle02", OnBlock(k, RelayPlaces)))]);
        Result(manager, eye, TimeLineStatus.R400_Lose,
            [("LoseIdol", "Idle03", Beside(RelayPlaces)), .. Enumerable.Range(0, RelayPlaces).Select(k => ($"WinIdol{k + 1}", "Idle02", OnBlock(k, RelayPlaces)))]);
        return manager;
    }

    static SceneObject Group(SceneObject holder, string name)
    {
        var group = new SceneObject(name);
        group.SetParent(holder, false);
        return group;
    }

    /// <summary>
    /// A row of blocks: the sprint's three with the winner's in the middle, highest; the relay's four, one for each
    /// runner of the winning team, all of the winner's height.
    /// </summary>
    static SceneObject PodiumGroup(SceneObject holder, string name, int places)
    {
        var group = Group(holder, name);
        for (int k = 0; k < places; k++)
        {
            float height = Height(k, places);
            var top = OnBlock(k, places);
            MeshRenderer.Part(group, "Podium", PrimitiveType.Cube, k == 0 || places == RelayPlaces ? Gold : Block,
                top - new Vector3(0, height / 2 + 0.02f, 0), new Vector3(1.1f, height, 1.1f));
        }
        return group;
    }

    const int SprintPlaces = 3, RelayPlaces = RunnerManager.RelayLegs;

    static float Height(int slot, int places) => slot == 0 || places == RelayPlaces ? 0.5f : 0.3f;

    /// <summary>
    /// The top of a block along the straight: the sprint's first in the middle and the others either side of it, the
    /// relay's in a row.
    /// </summary>
    static Vector3 OnBlock(int slot, int places)
    {
        float along = places == RelayPlaces ? (slot - (places - 1) / 2f) * 1.3f : (slot == 0 ? 0 : slot % 2 == 1 ? 1 : -1) * ((slot + 1) / 2) * 1.56f;
        return Podium + new Vector3(0, Height(slot, places), along);
    }

    /// <summary>On the ground a step in front of the row's near end, toward the camera.</summary>
    static Vector3 Beside(int places) => OnBlock(0, places) with { X = Podium.X - 1, Y = 0, Z = Podium.Z - (places == RelayPlaces ? 3.1f : 2.7f) };

    static (PlayableDirector Player, TimeLineData Data) Scene(RunnerTimeLineManager manager, TimeLineStatus status, double seconds)
    {
        var holder = new SceneObject(status.ToString());
        holder.SetParent(manager.SceneObject, false);
        var player = holder.AddComponent<PlayableDirector>();
        player.Timeline = new TimelineAsset(status.ToString(), seconds);
        holder.AddComponent<CustomTimeLinePlayer>();
        var data = new TimeLineData { TimeList = player };
        manager.TimeLines[status] = data;
        return (player, data);
    }

    static void Opening(RunnerTimeLineManager manager, SceneObject eye, TimeLineStatus status, Vector3 start)
    {
        var (player, _) = Scene(manager, status, OpeningSeconds);
        var aim = start + new Vector3(0, 1, 0);
        player.Timeline!.Add(new TransformTrack(CameraTrack)
            .Add(0, Eye(new Vector3(-20, 34, -70), aim).Position, Eye(new Vector3(-20, 34, -70), aim).Euler)
            .Add(OpeningSeconds, Eye(start + new Vector3(-9, 3, -8), aim).Position, Eye(start + new Vector3(-9, 3, -8), aim).Euler));
        player.SetBinding(CameraTrack, eye);
        player.Timeline.Add(new SignalTrack(SignalTrackName)
            .Add(RunnersInSeconds, nameof(RunnerTImeLineEventReciver.IdolLayer), ActorLayer.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Add(GreetingSeconds, nameof(RunnerTImeLineEventReciver.AnimationEvent), ((int)status).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        player.SceneObject.AddComponent<RunnerTImeLineEventReciver>();
        player.SetBinding(SignalTrackName, player.SceneObject);
    }

    static void Result(RunnerTimeLineManager manager, SceneObject eye, TimeLineStatus status, (string Track, string State, Vector3 At)[] actors)
    {
        var (player, data) = Scene(manager, status, ResultSeconds);
        for (int k = 0; k < actors.Length; k++)
        {
            var anchor = new SceneObject($"Anchor{k + 1}");
            anchor.SetParent(player.SceneObject, false);
            anchor.Transform.Position = actors[k].At;
            // Facing the camera across the infield.
            anchor.Transform.Rotation = MathUtil.LookRotation(-Vector3.UnitX, Vector3.UnitY);
            data.Args.Add(anchor.Transform);
        }
        foreach (var (track, state, _) in actors)
            player.Timeline!.Add(new AnimationTrack(track).Add(0, ResultSeconds, state, fadeSeconds: 0.2f));
        var aim = Podium + new Vector3(0, 1.4f, 0);
        var from = Podium + new Vector3(-7, 2.2f, -3.5f);
        var to = Podium + new Vector3(-5.5f, 1.8f, 1.5f);
        player.Timeline!.Add(new TransformTrack(CameraTrack)
            .Add(0, from, Eye(from, aim).Euler)
            .Add(ResultSeconds, to, Eye(to, aim).Euler));
        player.SetBinding(CameraTrack, eye);
    }

    /// <summary>The camera's pose at <paramref name="at"/> looking at <paramref name="aim"/>, as euler degrees.</summary>
    static (Vector3 Position, Vector3 Euler) Eye(Vector3 at, Vector3 aim) =>
        (at, MathUtil.ToEuler(MathUtil.LookRotation(Vector3.Normalize(aim - at), Vector3.UnitY)));
}
