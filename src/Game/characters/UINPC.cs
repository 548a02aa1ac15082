using System.Collections;
using System.Numerics;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Characters;

/// <summary>
/// A little customer on the town map walking along the goods store's path: up to the door, behind the one in front of
/// it, inside for a while, out and away with a cheer. Its frames follow the direction it walks.
/// </summary>
public class UINPC : Component
{
    public enum Way { UR = 0, UL = 1, DR = 2, DL = 3, HAPPY = 4 }

    public const double InsideSeconds = 10, CheerSeconds = 2;

    public float UpdateSpeed = 0.1f;
    public float scale = 1;
    /// <summary>Canvas units a second.</summary>
    public float speed = 10000;
    public Image? TargetImage;
    public List<Sprite> US = new(), DS = new(), HAPPY = new();
    public Sprite? UStand, DStand;
    public IndexGoodsCharData? waittarget;
    /// <summary>The queue distance, squared.</summary>
    public float WaitLength = 300;
    public RectTransform? RT;
    public Way way, lastway;
    public int index;
    public Vector2 saveposition;
    public bool wait;

    RectTransform Own => RT ??= (RectTransform)SceneObject.Transform;

    protected override void OnEnable() => StartRoutine(nameof(UpdateSprite), UpdateSprite());

    protected override void OnDisable() => StopRoutine(nameof(UpdateSprite));

    /// <summary>Walks the path (at least five points) queueing behind <paramref name="WaitTarget"/>; the callback gets this walker's record at its end.</summary>
    public void GotoGoodsShop(IReadOnlyList<RectTransform> waypoints, Action<IndexGoodsCharData>? callback, IndexGoodsCharData thisobj, IndexGoodsCharData? WaitTarget)
    {
        waittarget = WaitTarget;
        RT = (RectTransform)SceneObject.Transform;
        StartRoutine(gotogoodsshop(waypoints, callback, thisobj));
    }

    public Routine GotoPosition(Vector2 position)
    {
        saveposition = Own.AnchoredPosition;
        StopRoutine(nameof(Lerp));
        return StartRoutine(nameof(Lerp), Lerp(position));
    }

    /// <summary>Whether the one in front still queues within reach, so this one must stand.</summary>
    public bool MustWait => waittarget is { Active: true, Target: { SceneObject.IsDestroyed: false } target }
        && Vector2.DistanceSquared(target.AnchoredPosition, Own.AnchoredPosition) <= WaitLength;

    IEnumerator gotogoodsshop(IReadOnlyList<RectTransform> waypoints, Action<IndexGoodsCharData>? callback, IndexGoodsCharData thisobj)
    {
        yield return GotoPosition(waypoints[1].AnchoredPosition);
        yield return GotoPosition(waypoints[2].AnchoredPosition);
        // At the door the walker keeps its walking frames while it waits.
        while (MustWait) yield return null;
        if (TargetImage != null) TargetImage.Enabled = false;
        yield return Wait.Seconds(InsideSeconds);
        Own.AnchoredPosition = waypoints[3].AnchoredPosition;
        if (TargetImage != null) TargetImage.Enabled = true;
        yield return GotoPosition(waypoints[4].AnchoredPosition);
        way = Way.HAPPY;
        thisobj.Active = false;
        yield return Wait.Seconds(CheerSeconds);
        callback?.Invoke(thisobj);
        SceneObject.Destroy();
    }

    /// <summary>The facing of a walk: towards the upper left is DL, the upper right DR, the lower left UL, the lower right UR.</summary>
    public static Way Facing(Vector2 way)
    {
        float a = (MathF.Atan2(way.Y, way.X) * 180 / MathF.PI - 90) % 360;
        if (a < 0) a += 360;
        return a < 90 ? Way.DL : a < 180 ? Way.UL : a < 270 ? Way.UR : Way.DR;
    }

    IEnumerator Lerp(Vector2 position)
    {
        var d = position - saveposition;
        way = Facing(d);
        float length = d.Length();
        float localtime = length > 0 ? 0 : 1;
        float value = length > 0 ? speed / length : 0;
        while (true)
        {
            if (MustWait)
            {
                wait = true;
                yield return null;
                continue;
            }
            wait = false;
            localtime += Runtime.Time.DeltaTime * value;
            Own.AnchoredPosition = saveposition + d * Math.Clamp(localtime, 0, 1);
            yield return null;
            if (localtime >= 1)
            {
                Own.AnchoredPosition = position;
                yield break;
            }
        }
    }

    IEnumerator UpdateSprite()
    {
        while (true)
        {
            float x = scale;
            if (wait)
            {
                bool up = way is Way.UR or Way.UL or Way.HAPPY;
                if (way is Way.UR or Way.DL) x = -scale;
                Show(up ? UStand : DStand);
            }
            else
            {
                if (way is Way.UR or Way.DL) x = -scale;
                var frames = way switch { Way.UR or Way.UL => US, Way.DR or Way.DL => DS, _ => HAPPY };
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
            if (TargetImage != null)
            {
                TargetImage.SceneObject.Transform.LocalScale = new Vector3(x, scale, scale);
                TargetImage.SetNativeSize();
            }
            yield return Wait.Seconds(UpdateSpeed);
        }
    }

    void Show(Sprite? sprite)
    {
        if (TargetImage != null && sprite != null) TargetImage.Sprite = sprite;
    }
}
