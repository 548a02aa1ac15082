using System.Collections;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Career;

/// <summary>
/// The short film of an accepted casting: the idol in her stage outfit acts one of two takes on the offer kind's film
/// set, with a partner on most sets, filmed by one of the camera rigs into a picture over the screen. It ends when the
/// rig's film ends, or after <see cref="LongestSeconds"/> whatever happens, and always runs its callback once.
/// </summary>
public class IdolCastingPlay : Component
{
    public enum CastingAni { Record = 0, Radioroom = 1, Beach = 2, ChromarKey = 3, Halloween = 4, Interior = 5, Launch = 6, Musical = 7, SFSpace = 8, ToonyCity = 9 }

    public const string TemplateName = "CastingPlay", ControllerName = "IdolCasting", IdolBodyName = "Type_Body_costume";
    /// <summary>Only the film's cameras see this layer.</summary>
    public const int FilmLayer = 28;
    /// <summary>The film draws under the popups, so the card box shows over it.</summary>
    public const int ScreenOrder = DrawOrder.Popups - 8;
    public const float StartDelay = 1.5f, LongestSeconds = 20f;
    public const int NoCardBox = -1;

    public Transform? Stage;
    public CastingAni Type;
    public RuntimeAnimatorController? Ani;
    public Animator? ManAni;
    public IdolCostumeController? IdolController;
    public SceneObject? targetcharactor;
    public int Index;
    public Action? Callback;
    public SceneObject? Back;
    public SceneObject[] CameraAni = [];
    /// <summary>The film's picture on the screen.</summary>
    public SceneObject? Screen;
    public RenderTexture? Film;
    /// <summary>The card-box row shown beside the film, or <see cref="NoCardBox"/>.</summary>
    public int CardBoxRow = NoCardBox;
    public bool Ended { get; private set; }

    /// <summary>The set and card-box row of an offer kind; "random" sets are drawn from Beach to ToonyCity.</summary>
    public static (CastingAni? Set, int CardBoxRow) Choice(int kind) => (CastingType)kind switch
    {
        CastingType.Advertising or CastingType.Online or CastingType.Drama => (null, 6),
        CastingType.Movie => (null, 5),
        CastingType.Musical => (null, 7),
        CastingType.Variety => (null, 8),
        CastingType.Featuring => (CastingAni.Record, 7),
        CastingType.Radio => (CastingAni.Radioroom, 8),
        _ => (null, NoCardBox),
    };

    /// <summary>Plays the film of an offer kind for an idol; <paramref name="callback"/> runs once when it ends.</summary>
    public void PlayCasting(int kind, CastingSubData castingData, IdolObjData data, Action? callback)
    {
        IdolSoundManager.i?.PlayBGM(NowSceneType.Audition_Casting);
        var (set, row) = Choice(kind);
        Type = set ?? (CastingAni)Runtime.Random.Range((int)CastingAni.Beach, Enum.GetValues<CastingAni>().Length);
        CardBoxRow = row;
        if (row != NoCardBox && castingData.castingdata is { } offer)
            PopupManager.Current?.IdolCardBoxUI?.Open(data, row, StaffManager.i?.Culculation_Adventage(Staff_Advantage.CastingCost, offer.rewardmoney, true) ?? offer.rewardmoney);
        Back?.SetActive(Type is not (CastingAni.Beach or CastingAni.Launch or CastingAni.Musical or CastingAni.SFSpace or CastingAni.ToonyCity));
        Callback = callback;
        StartRoutine("Watchdog", Watchdog());
        if (AssetBundleManager.Load<SceneObject>(IdolPath.CastingPath + Type, FileExtension.Prefab, AssetBundleType.Audition) is { } setTemplate)
            AssetBundleManager.Instantiate(setTemplate, (Stage ?? Transform).SceneObject);
        Index = Runtime.Random.Range(1, 3);
        IdolInit(data);
        if (targetcharactor != null) SetPosition(targetcharactor.Transform, Type, Index, true);
        var partner = ManAni;
        if (Type == CastingAni.Record)
        {
            partner?.SceneObject.Destroy();
            ManAni = null;
        }
        else if (partner != null) SetPosition(partner.Transform, Type, Index, false);
        OpenScreen();
        foreach (var rig in CameraAni) rig.SetActive(false);
        if (CameraAni.Length > 0) CameraAni[Runtime.Random.Range(0, CameraAni.Length)].SetActive(true);
        SceneObject.SetLayerRecursively(FilmLayer);
        StartRoutine("Start", Begin());
    }

    /// <summary>The film's picture over the whole screen, filmed by whichever rig is on.</summary>
    void OpenScreen()
    {
        var size = Runtime.InputState.ScreenSize;
        Film = new RenderTexture(Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y), 24) { Name = "CastingFilm" };
        foreach (var rig in CameraAni)
            if (rig.GetComponent<Camera>() is { } camera) camera.TargetTexture = Film;
        var canvas = UIFactory.Canvas("CastingFilm", ScreenOrder);
        var picture = RectTransform.Create("Film", canvas.RectTransform).Stretch().SceneObject.AddComponent<Image>();
        picture.Sprite = Sprite.FromTexture(Film, Film.Name);
        Screen = canvas.SceneObject;
    }

    IEnumerator Begin()
    {
        yield return Wait.Seconds(StartDelay);
        PlayAni();
    }

    IEnumerator Watchdog()
    {
        yield return Wait.RealSeconds(LongestSeconds);
        Runtime.Log.Warning(nameof(IdolCastingPlay), $"The {Type} film did not end; the casting goes on without it.");
        End();
    }

    /// <summary>The idol's body in her stage outfit, on the film's own animations.</summary>
    public void IdolInit(IdolObjData idol)
    {
        if (idol.Data is not { } data) return;
        var body = new SceneObject(IdolBodyName);
        body.SetParent(SceneObject, keepWorldPosition: false);
        body.Transform.LocalPosition = Vector3.Zero;
        body.Transform.LocalRotation = Quaternion.Identity;
        var costume = IdolCostumeController.Build(body, data, data.IdolStageCloth, IdolSwitcherController.ClothCategory.Normal);
        if (body.GetComponent<SpringManager>() is { } springs) springs.ForceUpdate = true;
        Ani ??= GameAnimators.All.GetValueOrDefault(ControllerName);
        if (Ani != null) costume.SwipeAnimator(Ani);
        IdolController = costume;
        targetcharactor = body;
    }

    /// <summary>Where an idol or her partner stands on a set in a take; an unknown set or take leaves the transform as it was.</summary>
    public static void SetPosition(Transform transform, CastingAni type, int index, bool isIdol)
    {
        if (Placement(type, index, isIdol) is not var (position, rotation)) return;
        transform.LocalPosition = position;
        transform.EulerAngles = rotation;
    }

    public static (Vector3 Position, Vector3 Rotation)? Placement(CastingAni type, int index, bool isIdol) => type switch
    {
        CastingAni.Record => (new(0.05f, 0, 0.526f), new(0, 180, 0)),
        CastingAni.Radioroom => (index, isIdol) switch
        {
            (1, true) => (new(1.08f, 0.072f, 0.248f), new(0, -78.663f, 0)),
            (1, false) => (new(-0.748f, 0.094f, 0.15f), new(0, 90, 0)),
            (2, true) => (new(1.17f, 0.072f, 0.248f), new(0, -78.663f, 0)),
            (2, false) => (new(-0.856f, 0.094f, 0.246f), new(0, 90, 0)),
            _ => null,
        },
        CastingAni.Beach or CastingAni.Launch or CastingAni.ToonyCity => (new(0.3f, 0, 0), new(0, 180, 0)),
        CastingAni.ChromarKey or CastingAni.Interior or CastingAni.Musical or CastingAni.SFSpace => (new(0.2f, 0, 0), new(0, 180, 0)),
        CastingAni.Halloween => index == 1 ? (new(0.3f, 0.02f, 0), new(0, 180, 0)) : (new(0.3f, 0.05f, 0), new(0, 180, -5.7f)),
        _ => null,
    };

    public static string TakeName(CastingAni type, int index) => $"{type}_{index}";

    public void PlayAni()
    {
        var name = TakeName(Type, Index);
        IdolController?.SetAnimation(name);
        if (ManAni != null && ManAni.HasState(name)) ManAni.Play(name);
    }

    /// <summary>The film is over: the scene's music back, the callback run, the dim and the card box away, the film gone.</summary>
    public void End()
    {
        if (Ended) return;
        Ended = true;
        StopRoutine("Watchdog");
        IdolGameManager.i?.PlayNowSceneBGM();
        var callback = Callback;
        Callback = null;
        try
        {
            callback?.Invoke();
        }
        finally
        {
            IdolGameManager.i?.PowerDim?.SetActive(false);
            PopupManager.Current?.IdolCardBoxUI?.Close();
            Screen?.Destroy();
            Film?.Release();
            SceneObject.Destroy();
        }
    }

    protected override void OnDestroy()
    {
        // A film taken away before its end still lets the casting go on.
        if (!Ended) End();
    }
}
