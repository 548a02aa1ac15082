using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The world-tour map: a nation button (arrow) per nation, open with the level of the agency's concert building. A
/// pick opens the plan; once paid, the airplane flies to the nation, a member of the group comments in the chat box,
/// and the chat's end starts the concert. The map keeps the concert to start until it closes, so a plan closed and a
/// nation picked again still starts it.
/// </summary>
public class KQ_WorldTourUI : IdolBase
{
    public const string LimitKey = "LimitOver3", DefaultTitleKey = "Default_=";
    /// <summary>A nation's arrow shows from this many concert levels above its own level.</summary>
    public const int LevelGap = 9;
    public const float FlightPause = 0.5f;

    /// <summary>The nation chosen on the map (its row's index, from 1).</summary>
    public int selectindex;
    /// <summary>The nation buttons; button i is nation i + 1 and the flight's target.</summary>
    public List<RectTransform> Arrow = new();
    public RectTransform? StartPoint, Airplane;
    public Image? AirplaneImage, AirplaneImage2;
    public TMPExtention? Count;
    public SceneObject? targetcamera;
    public IdolPublicChatUI? PCI;
    public Image? idolImage;
    /// <summary>Map units per second.</summary>
    public float Speed = 150;
    public Routine? AirCo;

    KQ_WorldTourMainPopup? mainPopup;
    Action<int>? play;
    readonly BackKeyEntry backKey = new();

    /// <summary>The plan popup, made hidden under the map when no layout brings one.</summary>
    public KQ_WorldTourMainPopup MainPopup
    {
        get
        {
            if (mainPopup is { IsDestroyed: false }) return mainPopup;
            mainPopup = SceneObject.GetComponentInChildren<KQ_WorldTourMainPopup>(includeInactive: true);
            if (mainPopup == null)
            {
                var made = new SceneObject(nameof(MainPopup));
                made.SetParent(SceneObject, keepWorldPosition: false);
                made.SetActive(false);
                mainPopup = made.AddComponent<KQ_WorldTourMainPopup>();
            }
            mainPopup.Map = this;
            return mainPopup;
        }
    }

    /// <summary>Whether a concert waits to start after the flight.</summary>
    public bool HasPlay => play != null;

    protected override void OnCloned()
    {
        mainPopup = null;
        play = null;
    }

    protected override void OnEnable()
    {
        backKey.Push(Close);
        UpdateVehicle();
    }

    protected override void OnDisable()
    {
        backKey.Drop();
        Exit(0);
    }

    /// <summary>
    /// Opens the map for one tour; <paramref name="onPlay"/> starts the concert in the chosen nation. The tour's
    /// tutorial opens the first nation only.
    /// </summary>
    public void Show(Action<int> onPlay, bool tutorial)
    {
        play = onPlay;
        _ = MainPopup;
        PlaceholderScreen.Open(this);
        ShowArrows(tutorial, KQ_WorldTourMainPopup.ConcertLevel);
    }

    /// <summary>In the tour's tutorial only the first nation; otherwise each nation the concert level has opened.</summary>
    public void ShowArrows(bool tutorial, int level)
    {
        var nations = IdolDataManager.i?.WorldtourNationinfo;
        for (int i = 0; i < Arrow.Count; i++)
        {
            var nation = nations?.GetValueOrDefault(i + 1);
            bool open = tutorial ? i == 0 : nation != null && level >= nation.nation_lv + LevelGap;
            Arrow[i].SceneObject.SetActive(open);
            if (Arrow[i].SceneObject.GetComponent<KQ_WorldTourNation>() is { NationName: { } name }) name.Text = nation?.nation ?? "";
        }
    }

    /// <summary>A nation picked: with no tour left this month the player is told; else the plan opens.</summary>
    public void NationClick(int i)
    {
        if ((IdolGameManager.i?.WorldTourLimit ?? 0) < 1)
        {
            PopupManager.Current?.PPR(null, Language.GetString(LimitKey), DefaultTitleKey);
            return;
        }
        selectindex = i;
        MainPopup.Show();
    }

    /// <summary>Hides the map: a tour not paid for is abandoned with nothing spent.</summary>
    public void Close()
    {
        play = null;
        SceneObject.SetActive(false);
    }

    public void UpdateVehicle()
    {
        var picture = IdolGameManager.i?.UI.VehicleUI?.NowAirplaneSprite;
        if (picture != null)
        {
            if (AirplaneImage != null) AirplaneImage.Sprite = picture;
            if (AirplaneImage2 != null) AirplaneImage2.Sprite = picture;
        }
        Count?.TextUpdate("x " + (IdolGameManager.i?.WorldTourLimit ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    public void OpenVehicleUI() => IdolGameManager.i?.UI.VehicleUI?.SelectVehicle(VehicleUI.VehicleType.Airplane);

    /// <summary>After payment: the cover keeps the map still while the airplane flies and the idol comments.</summary>
    public void StartAirplane(Action<int>? callback)
    {
        IdolGameManager.i?.PowerDim?.SetActive(true);
        AirCo = StartRoutine(MoveAirplane(callback));
    }

    /// <summary>The flight: half a second, the way to the nation at <see cref="Speed"/>, half a second, then the chat.</summary>
    public IEnumerator MoveAirplane(Action<int>? callback)
    {
        yield return Wait.Seconds(FlightPause);
        if (Airplane != null && StartPoint != null && Arrow.ElementAtOrDefault(selectindex - 1) is { } arrow)
        {
            Airplane.SceneObject.SetActive(true);
            Airplane.Position = StartPoint.Position;
            var target = arrow.Position;
            float angle = IdolCalculation.GetAngle(new Vector2(Airplane.Position.X, Airplane.Position.Y), new Vector2(target.X, target.Y));
            Airplane.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180);
            while (Vector3.DistanceSquared(Airplane.Position, target) >= 1e-10f)
            {
                Airplane.Position = MoveTowards(Airplane.Position, target, Speed * Runtime.Time.DeltaTime);
                yield return null;
            }
            Airplane.SceneObject.SetActive(false);
        }
        AirCo = null;
        yield return Wait.Seconds(FlightPause);
        IdolGameManager.i?.PowerDim?.SetActive(false);
        ChatInit(callback);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float most)
    {
        var way = to - from;
        float length = way.Length();
        return length <= most || length == 0 ? to : from + way / length * most;
    }

    /// <summary>A member of the performing group says the group's next ordered line, or a random one once all are used.</summary>
    public void ChatInit(Action<int>? callback)
    {
        targetcamera?.SetActive(true);
        var record = IdolCalculation.RD;
        var data = IdolDataManager.Required;
        var script = NextScript(record.GroupIndex, data);
        var speaker = script != null ? Speaker(record.SelectGroup, script.randomidol) : null;
        if (speaker != null) Init(speaker);
        void Finish(int n)
        {
            callback?.Invoke(n);
            SceneObject.SetActive(false);
        }
        if (PCI == null || script == null || speaker == null)
        {
            Finish(0);
            return;
        }
        PCI.ChatFinish += Finish;
        var nation = data.WorldtourNationinfo.GetValueOrDefault(selectindex)?.nation ?? "";
        var text = script.script.Replace("[worldtournationinfo]", nation).Replace("[idol_random]", speaker.Data?.IdolInfo.idolname ?? "");
        PCI.PublicChatInit(speaker, text, idolImage, script.gesture);
    }

    /// <summary>The group's next ordered line, counted per group on the device; a random line once they are used up.</summary>
    public idolscriptData? NextScript(int groupKey, IdolDataManager data)
    {
        var key = groupKey.ToString(CultureInfo.InvariantCulture);
        int used = Runtime.Settings.GetInt(key, 0);
        if (used < data.WorldtourIdolScript.Count)
        {
            Runtime.Settings.SetInt(key, used + 1);
            return data.WorldtourIdolScript[used];
        }
        var random = data.WorldtourIdolrandomScript;
        return random.Count > 0 ? random[Runtime.Random.Range(0, random.Count)] : null;
    }

    static readonly Dictionary<string, GroupPart> speakers = new(StringComparer.Ordinal)
    {
        ["{1}"] = GroupPart.Leader, ["{2}"] = GroupPart.Center, ["{3}"] = GroupPart.MainVocal, ["{4}"] = GroupPart.MainDancer, ["{5}"] = GroupPart.RapPart,
    };

    /// <summary>The holder of the part the line names, or a random member with data when it names none or the part is empty.</summary>
    public IdolObjData? Speaker(IdolGroupData? group, string randomidol)
    {
        if (group == null) return null;
        if (speakers.TryGetValue(randomidol, out var part) && group.Part.GetPartsIdol(part) is { Data: not null } holder) return holder;
        var members = group.IdolObjDatas.Values.Where(m => m.Data != null).ToList();
        return members.Count > 0 ? members[Runtime.Random.Range(0, members.Count)] : null;
    }

    /// <summary>The speaker's standing picture beside the box; a missing one changes nothing.</summary>
    public void Init(IdolObjData idol)
    {
        var picture = AssetBundleManager.LoadStorySprite(IdolPath.Storyhead + IdolStoryPlayer.StandingPrefix + idol.IdolNum.ToString(CultureInfo.InvariantCulture) + "_Heart");
        if (picture == null || idolImage == null) return;
        idolImage.Sprite = picture;
        // The picture keeps its shape at the height its frame was laid out for.
        var native = picture.NativeSize;
        float height = idolImage.RectTransform.SizeDelta.Y;
        if (native.Y > 0) idolImage.RectTransform.SizeDelta = new Vector2(native.X * height / native.Y, height);
    }

    public void Exit(int _) => targetcamera?.SetActive(false);

    /// <summary>A flight to a nation without a concert; its chat only hides the map.</summary>
    public void Test(int nation)
    {
        StopRoutine(AirCo);
        selectindex = nation;
        AirCo = StartRoutine(MoveAirplane(null));
    }

    /// <summary>The chat's end: the concert takes the plan's stage and starts in the chosen nation, once.</summary>
    public void StartStage()
    {
        if (MainPopup.data.subindex.Count > 0) IdolCalculation.RD.Stage = MainPopup.data.subindex[0];
        var start = play;
        play = null;
        start?.Invoke(selectindex);
    }
}
