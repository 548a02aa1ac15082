using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Building;

/// <summary>
/// The countdown over a furniture item still being built: the time left, a worker going round the item, and an offer
/// to finish at once for stars. It counts on real time, so a paused game does not hold a construction up. When the time
/// is up or the player has paid, the caller's completion runs once and the room's layout is saved.
/// </summary>
public class Prograss : LootAt
{
    public const string TimeName = "time", ButtonName = "button";
    public const string OfferTextKey = "PopupMessage49";
    /// <summary>How far out from the item's edge the worker stands.</summary>
    public const float StationClearance = 0.43f;
    /// <summary>The widget grows in and shrinks away in a tenth of a second.</summary>
    public const float GrowRate = 10;
    public const string NoTimeLeft = "00:00";

    /// <summary>The worker's motions at a station, drawn one at a time, with the seconds each is kept up.</summary>
    public static readonly (string State, float Seconds)[] Works =
        [("m1", 3), ("m2", 2), ("m3", 3), ("m4", 1.666667f), ("m5", 2.666667f)];

    /// <summary>Seconds left, and the item's whole build time.</summary>
    public float localtime, maxtime;
    /// <summary>The star price of the whole build, as the caller gave it.</summary>
    public int star;
    public int dollar;
    public BuildObj? bo;
    /// <summary>The caller's completion, then the room save.</summary>
    public Action? Callback;
    public TMPExtention? tmpu;
    public Button? button;
    public bool isprograssing, isEnd;
    public SceneObject? Constructor;
    public Animator? Constructorani;
    /// <summary>The worker's four stations round the item and the way he faces at each.</summary>
    public List<Vector3> rollingpos = new();
    public List<float> rollingrot = new();

    Routine? countdown, work, scaling;
    Transform? followed;

    /// <summary>A fresh widget from the template under <paramref name="parent"/>, ready for <see cref="PrograssOn"/>.</summary>
    public static Prograss? Spawn(SceneObject parent) =>
        AssetBundleManager.Load<SceneObject>(IdolPath.PrograssPath, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is { } template
            ? AssetBundleManager.Instantiate(template, parent).GetComponent<Prograss>()
            : null;

    /// <summary>Starts counting <paramref name="time"/> seconds down over <paramref name="follow"/>, the item of <paramref name="bo"/>.</summary>
    public void PrograssOn(float time, Action? callback, int dollar, int star, Transform follow, BuildObj bo, bool animation)
    {
        SceneObject.SetActive(true);
        if (AssetBundleManager.Load<SceneObject>(IdolPath.ConstructorPath, FileExtension.Prefab, AssetBundleType.ResourcesLoad) is { } template)
        {
            Constructor = AssetBundleManager.Instantiate(template, follow.SceneObject);
            Constructor.SetActive(true);
            Constructorani = Constructor.GetComponentInChildren<Animator>();
        }
        PosMin = PosMax = Vector2.Zero;
        Init(follow, false);
        tmpu ??= f(TimeName)?.SceneObject.GetComponent<TMPExtention>();
        button ??= f(ButtonName)?.SceneObject.GetComponent<Button>();
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(Prograssevent);

        maxtime = bo.ObjData.BLD?.Buildtime ?? 0;
        this.star = star;
        this.dollar = dollar;
        this.bo = bo;
        Callback = () =>
        {
            callback?.Invoke();
            if (IdolBuildingManager.i is { } building && building.RoomsTile.GetValueOrDefault(building.PostoIndex(follow.Position)) is { } room)
                room.SaveRoomData(null);
        };
        localtime = time;
        followed = follow;
        isprograssing = true;
        ShowTime();
        Run();
        if (animation) scaling = StartRoutine(Grow());
    }

    void Run()
    {
        if (Constructor != null && followed != null) work = StartRoutine(Work(followed));
        countdown = StartRoutine(Countdown());
    }

    /// <summary>A widget hidden with its canvas lost its routines; shown again, it counts on at full size, or goes if it had ended.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (isEnd)
        {
            SceneObject.Destroy();
            return;
        }
        if (!isprograssing || countdown is { IsRunning: true }) return;
        localscale = 1;
        Run();
    }

    /// <summary>Ends the countdown: with <paramref name="usecallback"/> the completion runs, once whatever ends it.</summary>
    public void PrograssOff(bool usecallback, bool animation)
    {
        if (isEnd) return;
        isEnd = true;
        isprograssing = false;
        StopRoutine(countdown);
        if (usecallback) Callback?.Invoke();
        // A hidden widget cannot play its shrink: it goes at once.
        if (!animation || !IsActiveAndEnabled)
        {
            SceneObject.Destroy();
            return;
        }
        StopRoutine(scaling);
        scaling = StartRoutine(Shrink());
    }

    /// <summary>
    /// Offers the rest of the build for stars at the price of the time left now. The payment is the backend's
    /// subtraction; a build already finished by then spends nothing.
    /// </summary>
    public void Prograssevent()
    {
        if (isEnd) return;
        int price = FinishPrice(localtime, star, maxtime);
        PopupManager.Current?.QBPP(localtime, price, Language.GetString(OfferTextKey), () => Pay(price));
    }

    void Pay(int price)
    {
        var game = IdolGameManager.i;
        game?.ServerWait?.SetActive(true);
        if (isEnd || bo is not { ObjData.buildtime: > 0 } || NetManager.i is not { } net)
        {
            game?.ServerWait?.SetActive(false);
            return;
        }
        net.Consumption(price, starbuy, () => IdolGameManager.i?.ServerWait?.SetActive(false));
    }

    /// <summary>The stars are spent: the shop shows the new balance and the build is done.</summary>
    public void starbuy()
    {
        IdolGameManager.i?.ServerWait?.SetActive(false);
        BuildSystem.i?.Shop?.UpdateStar();
        if (!IsDestroyed) PrograssOff(true, true);
    }

    /// <summary>The share of the star price the time left is worth, at least one star; an item built in no time costs one.</summary>
    public static int FinishPrice(float left, int star, float whole) =>
        whole > 0 ? Math.Max(1, (int)(left * star / whole)) : 1;

    /// <summary>Whole minutes and whole seconds left: seconds are cut, never rounded up to ":60".</summary>
    public static string TimeText(float left)
    {
        if (left <= 0) return NoTimeLeft;
        int seconds = (int)MathF.Floor(left);
        return (seconds / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    void ShowTime()
    {
        tmpu?.TextUpdate(TimeText(localtime));
        if (bo != null) bo.ObjData.buildtime = Math.Max(0, localtime);
    }

    IEnumerator Countdown()
    {
        while (true)
        {
            yield return null;
            // An item sold or taken away mid-build has nothing left to finish.
            if (followed is not { SceneObject.IsDestroyed: false })
            {
                PrograssOff(false, false);
                yield break;
            }
            if (localtime <= 0)
            {
                PrograssOff(true, true);
                yield break;
            }
            localtime -= Runtime.Time.UnscaledDeltaTime;
            ShowTime();
        }
    }

    /// <summary>Round the item station by station, each with a motion drawn afresh, for as long as the widget lives.</summary>
    IEnumerator Work(Transform follow)
    {
        if (rollingpos.Count == 0) Stations(follow);
        for (int station = 0; ; station = (station + 1) % rollingpos.Count)
        {
            if (Constructor is not { IsDestroyed: false } worker) yield break;
            if (Constructorani != null) Constructorani.ApplyRootMotion = false;
            worker.Transform.Position = rollingpos[station];
            worker.Transform.EulerAngles = new Vector3(0, rollingrot[station], 0);
            var (state, seconds) = Works[Runtime.Random.Range(0, Works.Length)];
            if (Constructorani != null)
            {
                Constructorani.Play(state);
                Constructorani.ApplyRootMotion = true;
            }
            yield return Wait.Seconds(seconds);
        }
    }

    /// <summary>Behind, left of, in front of and right of the item, each just clear of its edge and facing it.</summary>
    void Stations(Transform follow)
    {
        var p = follow.Position;
        var size = follow.SceneObject.GetComponent<BuildItem>()?.Size ?? Vector2.One;
        float cell = BuildSystem.i?.SellSize ?? 1;
        float x = size.X * 0.5f * cell + StationClearance, z = size.Y * 0.5f * cell + StationClearance;
        rollingpos = [p + new Vector3(0, 0, z), p + new Vector3(-x, 0, 0), p + new Vector3(0, 0, -z), p + new Vector3(x, 0, 0)];
        rollingrot = [180, 90, 0, 270];
    }

    IEnumerator Grow()
    {
        localscale = 0;
        while (localscale < 1)
        {
            yield return null;
            localscale = Math.Min(1, localscale + GrowRate * Runtime.Time.UnscaledDeltaTime);
        }
    }

    IEnumerator Shrink()
    {
        localscale = 1;
        while (localscale > 0)
        {
            yield return null;
            localscale = Math.Max(0, localscale - GrowRate * Runtime.Time.UnscaledDeltaTime);
        }
        SceneObject.Destroy();
    }

    protected override void OnDestroy()
    {
        StopRoutine(work);
        if (Constructor is { IsDestroyed: false } worker) worker.Destroy();
    }
}
