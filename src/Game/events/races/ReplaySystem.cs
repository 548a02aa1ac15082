using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// The races' action replay: once a frame, after everything else has moved, it keeps the local pose of every registered
/// object tree with the time of the frame, and plays the last seconds back by blending between the two frames around
/// the playback clock. A registration made while recording waits for the next recording.
/// </summary>
public sealed class ReplaySystem : Component
{
    public enum Status { None, Recording, RecordPlay }

    /// <summary>How long a recording runs on past a finish, so the line itself is in the picture.</summary>
    public const float FinishTail = 0.2f;

    static readonly InstanceSlot<ReplaySystem> slot = new();

    public static ReplaySystem? i => slot.Value;

    /// <summary>One object and its samples, one per recorded frame, with its direct children in their order.</summary>
    public sealed class ReplayObject
    {
        public readonly Transform Tran;
        public readonly ParticleSystem? Particle;
        public readonly ReplayObject[] Childs;
        public readonly List<Vector3> Pos = [], Scale = [];
        public readonly List<Quaternion> Rot = [];

        public ReplayObject(Transform tran, bool single)
        {
            Tran = tran;
            Particle = tran.SceneObject.GetComponent<ParticleSystem>();
            Childs = single ? [] : tran.SceneObject.Children.Select(c => new ReplayObject(c.Transform, false)).ToArray();
        }

        bool Gone => Tran.SceneObject.IsDestroyed;

        internal void Clear()
        {
            Pos.Clear();
            Rot.Clear();
            Scale.Clear();
            foreach (var child in Childs) child.Clear();
        }

        internal void Keep()
        {
            if (Gone) return;
            Pos.Add(Tran.LocalPosition);
            Rot.Add(Tran.LocalRotation);
            Scale.Add(Tran.LocalScale);
            foreach (var child in Childs) child.Keep();
        }

        internal void Pose(int at, float f)
        {
            // An object gone since it was registered, or one registered after the recording began, has no samples here.
            if (Gone || at + 1 >= Pos.Count) return;
            Tran.LocalPosition = Vector3.Lerp(Pos[at], Pos[at + 1], f);
            Tran.LocalRotation = Quaternion.Lerp(Rot[at], Rot[at + 1], f);
            Tran.LocalScale = Vector3.Lerp(Scale[at], Scale[at + 1], f);
            foreach (var child in Childs) child.Pose(at, f);
        }

        internal void HideParticles()
        {
            if (Gone) return;
            if (Particle != null) Tran.SceneObject.SetActive(false);
            foreach (var child in Childs) child.HideParticles();
        }
    }

    public readonly Dictionary<string, ReplayObject> Objs = new(StringComparer.Ordinal);
    /// <summary>Seconds since the recording began, one per recorded frame.</summary>
    public readonly List<float> Dt = [];
    public Status status { get; private set; }
    public float NowRecordTime { get; private set; }
    /// <summary>The length of the last recording, which playback runs to.</summary>
    public float LastRecordTime { get; private set; }
    public float PlaySpeed = 1;
    bool lastStop, firstframe = true;
    float recordTime = 100;
    int count;

    public bool isPlay => NowRecordTime < LastRecordTime;
    public bool isRecord => Dt.Count > 0;

    protected override void Awake()
    {
        slot.Set(this);
        StartRoutine(EveryFrameEnd());
    }

    protected override void OnDestroy() => slot.Clear(this);

    public void AddObject(string key, Transform target, bool single)
    {
        if (status != Status.Recording) Objs[key] = new ReplayObject(target, single);
    }

    public void RemoveObject(string key)
    {
        if (status != Status.Recording) Objs.Remove(key);
    }

    /// <summary>A new recording; a stop asked for before it belongs to the one before and is dropped.</summary>
    public void RecordStart()
    {
        foreach (var record in Objs.Values) record.Clear();
        Dt.Clear();
        NowRecordTime = 0;
        firstframe = true;
        lastStop = false;
        count = 0;
        status = Status.Recording;
    }

    /// <summary>The recording stops a little past now on its own clock.</summary>
    public void SetFinishTime()
    {
        recordTime = NowRecordTime + FinishTail;
        lastStop = true;
    }

    public void SetFinishTime(float waittime) => StartRoutine(FinishAfter(waittime));

    IEnumerator FinishAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        SetFinishTime();
    }

    /// <summary>Ends a recording at once; what it kept is the recording playback shows.</summary>
    public void Stop()
    {
        if (status == Status.Recording) LastRecordTime = NowRecordTime;
        status = Status.None;
    }

    /// <summary>Plays the last <paramref name="showtime"/> seconds of the last recording; a recording still running only rewinds.</summary>
    public void RecordPlay(float showtime)
    {
        foreach (var record in Objs.Values) record.HideParticles();
        lastStop = false;
        NowRecordTime = Math.Max(0, LastRecordTime - showtime);
        count = 0;
        if (status != Status.Recording) status = Status.RecordPlay;
    }

    IEnumerator EveryFrameEnd()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (status == Status.Recording) Record();
            else if (status == Status.RecordPlay) Play();
        }
    }

    void Record()
    {
        foreach (var record in Objs.Values) record.Keep();
        if (firstframe) firstframe = false;
        else NowRecordTime += Runtime.Time.DeltaTime;
        Dt.Add(NowRecordTime);
        if (lastStop && NowRecordTime >= recordTime)
        {
            LastRecordTime = NowRecordTime;
            status = Status.None;
        }
    }

    void Play()
    {
        if (count + 1 < Dt.Count)
        {
            // Forward from the last pair, so a playback touches each frame once.
            while (count + 2 < Dt.Count && NowRecordTime >= Dt[count + 1]) count++;
            float span = Dt[count + 1] - Dt[count];
            float f = span > 0 ? Math.Clamp((NowRecordTime - Dt[count]) / span, 0, 1) : 1;
            foreach (var record in Objs.Values) record.Pose(count, f);
        }
        NowRecordTime += Runtime.Time.DeltaTime * PlaySpeed;
        if (NowRecordTime >= LastRecordTime) status = Status.None;
    }
}
