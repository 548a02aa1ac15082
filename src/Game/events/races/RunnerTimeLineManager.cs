using System.Collections;

namespace IdolAgency.Game.Events;

/// <summary>
/// The race's cut-scenes by kind: the opening before the start, the win or the loss after the results. The race's own
/// runners take the places of the scenes' stand-ins, each on its anchor, and the scene plays in whole steps.
/// </summary>
public sealed class RunnerTimeLineManager : Component
{
    public enum TimeLineStatus { R100_Opening, R100_Win, R100_Lose, R400_Opening, R400_Win, R400_Lose }

    /// <summary>A cut-scene: its player and the anchors the actors stand on, slot by slot.</summary>
    public sealed class TimeLineData
    {
        public PlayableDirector? TimeList;
        public List<Transform> Args = [];
    }

    /// <summary>The render layer of an actor in a cut-scene, and of every runner while one plays.</summary>
    public const int ActorLayer = 17, HiddenLayer = 19;

    public SceneObject? timelineCamera, Opening, R100, R400;
    public readonly Dictionary<TimeLineStatus, TimeLineData> TimeLines = [];
    public TimeLineData? td;
    public PlayableDirector? pd;

    protected override void Start()
    {
        timelineCamera?.SetActive(false);
        foreach (var group in new[] { Opening, R100, R400 }) group?.SetActive(false);
        foreach (var scene in TimeLines.Values) scene.TimeList?.SceneObject.SetActive(false);
    }

    /// <summary>Which list item goes to which track on which anchor (1-based), and the group shown.</summary>
    static ((string Track, bool Second, int Item, int Anchor)[] Bindings, Func<RunnerTimeLineManager, SceneObject?> Group) Table(TimeLineStatus status) => status switch
    {
        TimeLineStatus.R100_Win => ([("Idol", false, 1, 1)], m => m.R100),
        TimeLineStatus.R100_Lose => ([("LoseIdol", false, 1, 1), ("WinIdol", true, 1, 2)], m => m.R100),
        TimeLineStatus.R400_Win => ([.. Enumerable.Range(1, 4).Select(k => ($"Idol{k}", false, k, k))], m => m.R400),
        TimeLineStatus.R400_Lose => ([("LoseIdol", false, 1, 1), .. Enumerable.Range(1, 4).Select(k => ($"WinIdol{k}", true, k, k + 1))], m => m.R400),
        _ => ([], m => m.Opening),
    };

    /// <summary>
    /// Plays the kind's cut-scene with the player's side (<paramref name="first"/>) and the winners' side
    /// (<paramref name="second"/>) bound in; <paramref name="callback"/> runs once it has played to its end, or at once
    /// when the scene has no cut-scene of that kind, so no race waits for one that never comes.
    /// </summary>
    public void ShowTimeList(TimeLineStatus status, IReadOnlyList<SceneObject>? first, IReadOnlyList<SceneObject>? second, Action? callback)
    {
        if (!TimeLines.TryGetValue(status, out var data) || data.TimeList is not { } player)
        {
            callback?.Invoke();
            return;
        }
        td = data;
        pd = player;
        foreach (var shown in new[] { Opening, R100, R400 }) shown?.SetActive(false);
        RunnerManager.i?.SetAllRunnerLayer(HiddenLayer);
        var (bindings, group) = Table(status);
        var names = player.TrackNames.ToList();
        foreach (var (track, fromSecond, item, anchor) in bindings)
        {
            var actors = fromSecond ? second : first;
            if (actors == null || item > actors.Count || anchor > data.Args.Count || !names.Contains(track)) continue;
            Bind(player, track, actors[item - 1], data.Args[anchor - 1]);
        }
        group(this)?.SetActive(true);
        player.WrapMode = DirectorWrapMode.Hold;
        player.SceneObject.SetActive(true);
        (player.GetComponent<CustomTimeLinePlayer>() ?? player.SceneObject.AddComponent<CustomTimeLinePlayer>()).Play(false);
        StartRoutine(TimeLineChecker(callback));
        timelineCamera?.SetActive(true);
    }

    static void Bind(PlayableDirector player, string track, SceneObject actor, Transform anchor)
    {
        anchor.SceneObject.SetActive(true);
        actor.SetLayerRecursively(ActorLayer);
        actor.SetParent(anchor.SceneObject, false);
        actor.Transform.Position = anchor.Position;
        actor.Transform.Rotation = anchor.Rotation;
        player.SetBinding(track, actor.GetComponentInChildren<Animator>()?.SceneObject ?? actor);
    }

    /// <summary>Waits out the cut-scene, then hides it and its camera and reports its end.</summary>
    IEnumerator TimeLineChecker(Action? callback)
    {
        var player = pd!;
        double duration = player.Duration;
        while (duration > player.Time) yield return null;
        player.SceneObject.SetActive(false);
        pd = null;
        timelineCamera?.SetActive(false);
        callback?.Invoke();
    }
}
