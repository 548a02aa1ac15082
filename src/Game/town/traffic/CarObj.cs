using System.Collections;
using System.Numerics;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Town;

/// <summary>
/// A little car on the town map: it drives one leg at a time towards the next road point and shows the frames of its
/// direction of travel, mirrored for half of the directions.
/// </summary>
public class CarObj : Component
{
    /// <summary>The direction class of a leg; the values match the map walkers' own.</summary>
    public enum Way { UR = 0, UL = 1, DR = 2, DL = 3 }

    /// <summary>Seconds per frame.</summary>
    public float UpdateSpeed = 0.1f;
    public float scale = 1;
    /// <summary>Canvas units a second.</summary>
    public float speed = 10000;
    public CarPicture? TargetImage;
    public List<CarFrame> US = new(), DS = new();
    public CarFrame? UStand, DStand;
    public RectTransform? RT;
    public Way way, lastway;
    public int index;
    public Vector2 saveposition;
    public Action? SaveCallback;
    /// <summary>Holds the car where it is.</summary>
    public bool wait;
    /// <summary>The model it is a copy of, "car1" to "car3" by number; 0 for one the traffic did not make.</summary>
    public int Model;

    Routine? leg;

    RectTransform Own => RT ??= (RectTransform)SceneObject.Transform;

    protected override void OnEnable() => StartRoutine(nameof(UpdateSprite), UpdateSprite());

    protected override void OnDisable() => StopRoutine(nameof(UpdateSprite));

    /// <summary>Starts a leg from where the car stands to (x, y); the callback runs on arrival.</summary>
    public void GotoPosition(float x, float y, Action callback)
    {
        SaveCallback = callback;
        saveposition = Own.AnchoredPosition;
        StopRoutine(leg);
        leg = StartRoutine(Lerp(new Vector2(x, y)));
    }

    /// <summary>
    /// A parked car back on the road as a new copy of its model would come: level, facing as the model does, in
    /// front of the cars already driving.
    /// </summary>
    public void SetOffAgain()
    {
        way = lastway = default;
        index = 0;
        Own.LocalEulerAngles = Vector3.Zero;
        SceneObject.SetActive(true);
        SceneObject.SetAsLastSibling();
    }

    /// <summary>The direction class of a move: up the screen and to the left is DL, down and to the right UR.</summary>
    public static Way Facing(Vector2 move) => (Way)UINPC.Facing(move);

    IEnumerator Lerp(Vector2 target)
    {
        var d = target - saveposition;
        way = Facing(d);
        float distance = d.Length();
        // A leg of no length is over at once rather than dividing by nothing.
        float rate = distance > 0 ? speed / distance : float.PositiveInfinity;
        float t = 0;
        while (true)
        {
            if (!wait)
            {
                t = distance > 0 ? t + Runtime.Time.DeltaTime * rate : 1;
                Own.AnchoredPosition = saveposition + d * Math.Clamp(t, 0, 1);
            }
            yield return null;
            if (t >= 1)
            {
                Own.AnchoredPosition = target;
                leg = null;
                SaveCallback?.Invoke();
                yield break;
            }
        }
    }

    IEnumerator UpdateSprite()
    {
        while (true)
        {
            bool up = way is Way.UR or Way.UL;
            float x = way is Way.UR or Way.DL ? scale : -scale;
            if (TargetImage != null)
            {
                if (wait) Show(up ? UStand : DStand);
                else
                {
                    var frames = up ? US : DS;
                    if (way != lastway)
                    {
                        lastway = way;
                        index = 0;
                    }
                    if (frames.Count > 0)
                    {
                        index %= frames.Count;
                        Show(frames[index]);
                        index = (index + 1) % frames.Count;
                    }
                }
                TargetImage.Transform.LocalScale = new Vector3(x, scale, scale);
                TargetImage.SetNativeSize();
            }
            yield return Wait.Seconds(UpdateSpeed);
        }
    }

    void Show(CarFrame? frame)
    {
        if (TargetImage != null && frame != null) TargetImage.Frame = frame;
    }
}
