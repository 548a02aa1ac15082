/*
 * Plays the race's cut-scenes one at a time and tells the caller when each has ended. Author
 * builds one timeline, director and set of anchors per status into TimeLines, which has to happen
 * before ShowTimeList can find anything to play. ShowTimeList then picks the entry, puts the
 * bodies on their anchors and tracks through Bind, starts the director and leaves TimeLineChecker
 * to poll it until its time reaches the duration. The current director travels between these steps
 * in pd, so it is set before Bind or the checker runs and cleared when the scene ends.
 */
using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// The swimming race's cut-scenes: the opening and the results of the 50 m and of the relay, each a timeline played with
/// the race's own bodies moved onto its anchors and bound to its character tracks, its end told through an action.
/// </summary>
public sealed class SwimmerTimeLineManager : Component
{
    /// <summary>
    /// The order carries meaning: each status from R200_Opening on is taken as the relay by a &gt;=
    /// test, here and in Author, so a new 50 m status must go before it.
    /// </summary>
    public enum TimeLineStatus { R50_Opening, R50_Win01, R50_Win02, R50_Win03, R50_Lose, R200_Opening, R200_Win01, R200_Win02, R200_Win03, R200_Lose }

    /// <summary>
    /// A number is appended directly, giving names such as "Char1 Random Animation3"; Author and
    /// ShowTimeList must build them alike, since binding goes by name.
    /// </summary>
    public const string RandomTrack = "Char1 Random Animation";

    public sealed class TimeLineData
    {
        public PlayableDirector? TimeList;
        /// <summary>
        /// Anchors by character index: Args[k] is where characters[k] is put.
        /// </summary>
        public readonly List<Transform> Args = [];
    }

    public SceneObject? timelineCamera, Opening, R50, R200;
    public readonly Dictionary<TimeLineStatus, TimeLineData> TimeLines = [];
    public TimeLineData? td;
    public PlayableDirector? pd;
    public SwimmerManager? Manager;

    /// <summary>The characters bound by the last cut-scene, by track name.</summary>
    public readonly Dictionary<string, SceneObject> Bound = new(StringComparer.Ordinal);

    protected override void Start()
    {
        foreach (var group in new[] { timelineCamera, Opening, R50, R200 }) group?.SetActive(false);
        foreach (var data in TimeLines.Values) data.TimeList?.SceneObject.SetActive(false);
    }

    public bool Has(TimeLineStatus status) => TimeLines.TryGetValue(status, out var data) && data.TimeList?.Timeline != null;

    /// <summary>Plays a cut-scene with these bodies in binding order; a status with no timeline plays nothing and calls back at once.</summary>
    public void ShowTimeList(TimeLineStatus tls, IReadOnlyList<SceneObject> characters, Action? Callback)
    {
        // With nothing to play the callback runs before this method returns, and td, pd and Bound
        // keep their earlier values.
        if (!TimeLines.TryGetValue(tls, out var data) || data.TimeList is not { Timeline: { } timeline } director)
        {
            Callback?.Invoke();
            return;
        }
        td = data;
        pd = director;
        Bound.Clear();
        foreach (var group in new[] { Opening, R50, R200 }) group?.SetActive(false);
        // Comes before the binding, because Bind then moves the anchored bodies to the cut-scene's
        // layer and a later reset would undo that.
        Manager?.SetAllSwimmerLayer(SwimmerManager.RaceLayer);
        var names = timeline.Tracks.Select(t => t.Name).ToList();
        bool relay = tls >= TimeLineStatus.R200_Opening;
        var random = Runtime.Random;
        switch (tls)
        {
            case TimeLineStatus.R50_Opening or TimeLineStatus.R200_Opening:
                // Author lays random tracks 1 to 3 on an opening and 1 to 4 on a 50 m win, so
                // these bounds must follow its loop; Bind ignores a name the timeline lacks.
                string drawn = RandomTrack + random.Range(1, 4);
                Bind(names, drawn, characters, 0, data);
                // The first swimmer already has the drawn track, so the relay adds only characters
                // 1 to 3, on "Char2 Animation" to "Char4 Animation".
                if (relay)
                    for (int k = 1; k < 4; k++) Bind(names, "Char" + (k + 1) + " Animation", characters, k, data);
                Opening?.SetActive(true);
                break;
            case TimeLineStatus.R50_Win01 or TimeLineStatus.R50_Win02 or TimeLineStatus.R50_Win03:
                Bind(names, RandomTrack + random.Range(1, 5), characters, 0, data);
                R50?.SetActive(true);
                break;
            case TimeLineStatus.R200_Win01 or TimeLineStatus.R200_Win02 or TimeLineStatus.R200_Win03:
                for (int k = 0; k < 4; k++) Bind(names, "Char" + (k + 1) + " Animation", characters, k, data);
                R200?.SetActive(true);
                break;
            // Both defeats land here and bind the first character alone, even in the relay.
            default:
                Manager?.SetAllSwimmerLayer(SwimmerManager.RaceLayer);
                Bind(names, "Char1 Animation", characters, 0, data);
                (relay ? R200 : R50)?.SetActive(true);
                break;
        }
        director.WrapMode = DirectorWrapMode.Hold;
        director.SceneObject.SetActive(true);
        // A director played before may still stand at its end, where the checker would finish at
        // once.
        director.Time = 0;
        director.Play();
        StartRoutine(TimeLineChecker(Callback));
        timelineCamera?.SetActive(true);
    }

    /// <summary>Character k onto its anchor, seen by the cut-scene's camera, and onto the first track of this name; none when the list is short.</summary>
    void Bind(List<string> tracks, string track, IReadOnlyList<SceneObject> characters, int k, TimeLineData data)
    {
        if (!tracks.Contains(track) || k >= characters.Count || pd == null) return;
        var character = characters[k];
        character.SetActive(true);
        // A character beyond the anchors is still bound to its track, but keeps its place, parent
        // and layer.
        if (k < data.Args.Count)
        {
            var anchor = data.Args[k];
            anchor.SceneObject.SetActive(true);
            character.SetLayerRecursively(SwimmerManager.CutSceneLayer);
            // The body becomes a child of the anchor, which Author hangs under the director's
            // object, so it is switched off along with that object at the end.
            character.SetParent(anchor.SceneObject, keepWorldPosition: false);
            character.Transform.Position = anchor.Position;
            character.Transform.Rotation = anchor.Rotation;
        }
        pd.SetBinding(track, character);
        Bound[track] = character;
    }

    IEnumerator TimeLineChecker(Action? Callback)
    {
        var director = pd!;
        double d = director.Duration;
        while (d > director.Time) yield return null;
        director.SceneObject.SetActive(false);
        // Cleared before the callback, so a callback that starts the next cut-scene keeps the pd
        // it has just set.
        pd = null;
        timelineCamera?.SetActive(false);
        Callback?.Invoke();
    }

    /// <summary>The ten cut-scenes: a few seconds each of the body's own states, played from anchors at the pool side.</summary>
    public static void Author(SwimmerTimeLineManager manager, SceneObject holder, Vector3 anchorsAt)
    {
        foreach (var status in Enum.GetValues<TimeLineStatus>())
        {
            bool relay = status >= TimeLineStatus.R200_Opening;
            bool opening = status is TimeLineStatus.R50_Opening or TimeLineStatus.R200_Opening;
            bool lose = status is TimeLineStatus.R50_Lose or TimeLineStatus.R200_Lose;
            double length = opening ? 3 : 3.5;
            var timeline = new TimelineAsset(status.ToString(), length);
            // A defeat stays in "Idle" on its character tracks and the rest use "Finish";
            // even-numbered random tracks are "Idle" either way.
            string cheer = lose ? "Idle" : "Finish";
            if (opening || !relay)
                for (int n = 1; n <= (opening ? 3 : 4); n++)
                    timeline.Add(new AnimationTrack(RandomTrack + n)).Add(0, length, n % 2 == 0 ? "Idle" : cheer, 0, 0.2f);
            // Laid on all the timelines, as the defeats and the relay wins bind the first
            // character by this name.
            timeline.Add(new AnimationTrack("Char1 Animation")).Add(0, length, cheer, 0, 0.2f);
            if (relay)
                for (int k = 2; k <= 4; k++) timeline.Add(new AnimationTrack("Char" + k + " Animation")).Add(0, length, cheer, 0, 0.2f);
            var o = new SceneObject(status.ToString());
            o.SetParent(holder, false);
            var director = o.AddComponent<PlayableDirector>();
            director.Timeline = timeline;
            var data = new TimeLineData { TimeList = director };
            for (int k = 0; k < 4; k++)
            {
                var anchor = new SceneObject("Char" + (k + 1));
                anchor.SetParent(o, false);
                // Centres the row of four on anchorsAt: k from 0 to 3 gives x offsets of -1.65,
                // -0.55, 0.55 and 1.65.
                anchor.Transform.Position = anchorsAt + new Vector3((k - 1.5f) * 1.1f, 0, 0);
                anchor.Transform.EulerAngles = new Vector3(0, 180, 0);
                data.Args.Add(anchor.Transform);
            }
            manager.TimeLines[status] = data;
        }
    }
}
