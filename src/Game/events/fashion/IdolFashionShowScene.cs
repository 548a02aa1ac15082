using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The fashion show's runway: the line-up walks out one idol after another in her show costume, strikes three poses
/// under the shutter gauge while the photo camera shoots, and is scored against the month's trend. The show ends in
/// <see cref="EndScene"/> once the last idol has left.
/// </summary>
public partial class IdolFashionShowScene : Component
{
    /// <summary>Seconds the shutter gauge takes to fill for one pose.</summary>
    public const float SelectPoseTime = 3.0f;

    public SceneObject? PhotoObj, ScoreObj, Flare;
    public Animator? ShutterAni, ScoreAni, PoseUIAni, CameraAni;
    public Image? ShutterGauge;
    public IdolFashionShowPoseSlot[] PoseSlot = [];
    /// <summary>Looks, costume and poses.</summary>
    public Label[] ScoreTMP = [];
    public IdolFashionShowPoseInfoItem[] PoseInfo = [];
    /// <summary>Spawn points: entry 1 for the first idol, entry 0 for every other.</summary>
    public Transform[] Pos = [];
    /// <summary>Idle clips by idol number; the first two are drawn from.</summary>
    public Dictionary<int, List<string>> IdleAnimation = new();
    public IdolFashionShowScreenCamera? ScreenCamera;
    public RenderTexture_Wuz? Shot;

    public bool IsEvent;
    public List<IdolObjData> IdolList = new();
    public List<Model> ModelList = new();
    public Model? NowModel, NextModel;
    /// <summary>The pose button chosen now, 1-based; 0 for none.</summary>
    public int SelectPose;
    /// <summary>Each idol's show score by idol number, 0 until she is scored.</summary>
    public Dictionary<int, int> Score = new();
    public ScreenImage? NowTexture;
    public bool PrePose, NowPose;
    public int BestScore, SelectTextureIdol;
    public ScreenImage? SelectTexture;
    public int ResultTotalScore;
    bool _isFirstCheck;
    /// <summary>The runway motions, shared by this show's idols.</summary>
    AnimatorController? showMotions;

    /// <summary>One idol on the runway.</summary>
    public sealed class Model
    {
        public Transform? ModelTR;
        public IdolCostumeController? Ani;
        public IdolObjData Data = new();
        public double WalkTime, PoseTime;
        public List<int> SelectPose = new();
        public bool IsEnd;
        /// <summary>The holder moved along the runway, carrying the character.</summary>
        public SceneObject? Parents;
    }

    /// <summary>Seconds before the next idol comes out: after the first, then after each other.</summary>
    public const float FirstInterval = 31.067f, NextInterval = 40.067f;
    public const int FigureLayer = 17;
    public const float FigureScale = 1.9f;
    public const string CameraWork = "CameraWork", CameraWorkNext = "CameraWork 1", CameraRest = "New State";

    static IdolFashionShowUI? SetUp => IdolGameManager.i?.UI.FashionShowUI;

    protected override void OnEnable()
    {
        IsEvent = SetUp?.IsEvent ?? false;
        _isFirstCheck = !IsEvent;
        StartRoutine(ShowRoutine());
        Shot?.SetScreenShot();
    }

    /// <summary>Sends the line-up out one idol after another.</summary>
    IEnumerator ShowRoutine()
    {
        IdolSoundManager.i?.PlayBGM(NowSceneType.FashionShow);
        IdolList = IsEvent ? (IdolGameManager.i?.EventIdol ?? []).ToList() : SetUp?.GetSelectIdolObjDataList(-1) ?? [];
        foreach (var idol in IdolList) idol.Data?.IdolInfo.RaiseFashionshowA(idol.IdolNum);
        for (int i = 0; i < IdolList.Count; i++)
        {
            var model = IdolInit(IdolList[i], i == 0 ? 1 : 0);
            Score[model.Data.IdolNum] = 0;
            ModelList.Add(model);
            Walk(model, i == 0);
            if (NowModel == null) NowModel = model;
            else NextModel ??= model;
            if (i == 0)
            {
                ScreenCamera?.ChangeTarget(NowModel.Parents?.Transform);
                CameraAni?.Play(CameraWork);
            }
            if (i < IdolList.Count - 1) yield return Wait.RealSeconds(i == 0 ? FirstInterval : NextInterval);
        }
    }

    /// <summary>The idol's body in her show outfit under an empty holder at a spawn point.</summary>
    public Model IdolInit(IdolObjData idol, int spawn)
    {
        var holder = new SceneObject("Model_" + idol.IdolNum.ToString(CultureInfo.InvariantCulture));
        holder.SetParent(SceneObject, false);
        var model = new Model { Data = idol, Parents = holder };
        if (idol.Data is { } data)
        {
            bool swim = SetUp?.NowTrendData?.trend_name == IdolFashionShowUI.SwimsuitTrend;
            var body = new SceneObject(data.IdolInfo.idolname);
            body.SetParent(holder, false);
            var costume = IdolCostumeController.Build(body, data, swim ? data.IdolSwimCloth : data.GetStageCloth,
                swim ? IdolSwitcherController.ClothCategory.Swim : IdolSwitcherController.ClothCategory.Normal, concert: !swim);
            var animator = body.GetComponent<Animator>()!;
            var motions = new AnimatorOverrideController(showMotions ??= FashionShowMotions.Controller());
            motions[FigureClips.Idle] = IdleClip(idol.IdolNum);
            animator.Controller = motions;
            body.AddComponent(new IdolFashionShowEventReceiver { Scene = this, Model = model, Ani = animator });
            body.Transform.LocalScale = Vector3.One * FigureScale;
            body.SetLayerRecursively(FigureLayer);
            model.ModelTR = body.Transform;
            model.Ani = costume;
        }
        if (spawn >= 0 && spawn < Pos.Length && Pos[spawn] is { } point)
        {
            holder.Transform.Position = point.Position;
            holder.Transform.Rotation = point.Rotation;
        }
        return model;
    }

    /// <summary>One of the idol's first two idle clips; an idol the scene does not list stands in the default idle.</summary>
    AnimationClip IdleClip(int idol)
    {
        var clips = IdleAnimation.GetValueOrDefault(idol);
        var name = clips is not { Count: > 0 } ? FigureClips.Idle : clips[Runtime.Current.Random.Range(0, Math.Min(2, clips.Count))];
        return FigureClips.All.GetValueOrDefault(name) ?? FigureClips.All[FigureClips.Idle];
    }

    /// <summary>The camera moves on to the next idol, or loses its target when none is coming.</summary>
    public void TargetModelChange()
    {
        if (NextModel != null)
        {
            NowModel = NextModel;
            NextModel = null;
            CameraAni?.Play(CameraWorkNext);
            ScreenCamera?.ChangeTarget(NowModel.Parents?.Transform);
            return;
        }
        NowModel = null;
        ScreenCamera?.ChangeTarget(null);
    }

    /// <summary>The model's character has walked off: it goes.</summary>
    public void RemoveModel(Model model) => model.ModelTR?.SceneObject.Destroy();

    /// <summary>The show from the beginning; the photos kept so far stay.</summary>
    public void ReStart()
    {
        StopAllRoutines();
        foreach (var model in ModelList) model.Parents?.Destroy();
        PoseUIAni?.Play(FashionShowPanels.Off);
        PoseButton(0);
        ModelList.Clear();
        Score.Clear();
        NowModel = NextModel = null;
        CameraAni?.Play(CameraRest);
        ScoreObj?.SetActive(false);
        PhotoObj?.SetActive(false);
        Flare?.SetActive(false);
        Exp?.SceneObject.SetActive(false);
        StartRoutine(ShowRoutine());
    }

    /// <summary>Time spent in the background counts neither for walking nor for the shutter.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        double now = Runtime.Current.Time.RealtimeSinceStartup;
        foreach (var model in ModelList) model.WalkTime = model.PoseTime = now;
    }

    /// <summary>Every model has left: the show is over.</summary>
    void EndIfAllLeft()
    {
        if (ModelList.All(m => m.IsEnd)) EndScene();
    }

    public partial void EndScene();
}
