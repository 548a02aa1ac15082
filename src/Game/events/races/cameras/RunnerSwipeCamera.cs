using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// The sweep over the player's last relay leg: several shots, each over its share of the sweep's progress, played
/// one after the other; while it shows every frame counts as a tap.
/// </summary>
public sealed class RunnerSwipeCamera : RaceCameraRig
{
    public sealed class SwipeData : RaceCameraShot
    {
        /// <summary>The share [x, y) of the sweep's progress this shot covers.</summary>
        public Vector2 Size = new(0, 1);
        public float Lerp;

        public void SetProgress(float sweep) => Lerp = (sweep - Size.X) / (Size.Y - Size.X);
    }

    public List<SwipeData> SwipeDatas = [];
    public int current;

    public SwipeData? Current => SwipeDatas.Count == 0 ? null : SwipeDatas[current];

    protected override IEnumerator CameraRun(bool march)
    {
        if (SwipeDatas.Count == 0)
        {
            Manager?.DisableSwipCamera();
            ForceStop();
            yield break;
        }
        if (march) Snap(SwipeDatas[0], Progress);
        nowvalue = MathUtil.Clamp01(Progress);
        current = SwipeDatas.FindIndex(d => d.Size.X <= nowvalue && nowvalue < d.Size.Y);
        if (current < 0) current = SwipeDatas.Count - 1;
        SwipeDatas[current].SetProgress(nowvalue);
        while (!Finished())
        {
            nowvalue = Progress;
            var shot = SwipeDatas[current];
            shot.SetProgress(nowvalue);
            // The next shot is filmed from its last progress this frame; its own progress is set from the next.
            if (shot.Size.Y < nowvalue && current < SwipeDatas.Count - 1) shot = SwipeDatas[++current];
            Film(shot, shot.Lerp);
            yield return null;
        }
    }
}
