using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;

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

    protected override void OnEnable()
    {
        IsEvent = IdolGameManager.i?.UI.FashionShowUI?.IsEvent ?? false;
        _isFirstCheck = !IsEvent;
    }

    /// <summary>Every model has left: the show is over.</summary>
    void EndIfAllLeft()
    {
        if (ModelList.All(m => m.IsEnd)) EndScene();
    }

    partial void EndScene();
}
