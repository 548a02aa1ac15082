using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Career;

/// <summary>
/// The audition result over the building: a small stage with the idol's board figure, the audition's genre, name and
/// importance, and the verdict. Its one result step applies the result once; its end hands control back to whoever
/// showed it. While it shows, the potential-card box offers the idol's cards for the audition's kind.
/// </summary>
public class AuditionSet : IdolUISwitcher
{
    public const string TemplatePath = "Audition/AuditionSet";
    public const string OkKey = "PopupMessage50";
    /// <summary>The step a new set starts at; the result step moves it on.</summary>
    public const int ResultStep = 2;

    /// <summary>The figure's pose on the stage.</summary>
    public const string StagePose = IdolFigureSheets.Acting;
    /// <summary>The layer only the stage camera sees, so the figure shows nowhere else.</summary>
    public const int StageLayer = 9;

    public Label? TitleName, Verdict, Genre, Importance;
    public SceneObject? Panel, Success, Fail;
    public Button? EndButton;
    /// <summary>The stage objects: the curtain, the spotlight and the stage of the result, which the result shows.</summary>
    public List<SceneObject> Clip = new();
    /// <summary>The anchor the idol's figure stands at, filmed by the stage camera.</summary>
    public SceneObject? Pos, StageCamera;
    /// <summary>The picture of the stage camera, on the card.</summary>
    public Image? Screen;
    /// <summary>Where the figure stands, far from every room, so no other camera films it.</summary>
    public static readonly Vector3 StageAnchor = new(0, -400, 0);
    public SceneObject? targetcharactor;

    public int NowIndex = ResultStep;
    public AuditionStack.Data? Data;
    public auditionData? AuditionInfo;
    public Action? Callback;

    public static void Register() => AssetBundleManager.RegisterTemplate(TemplatePath, AssetBundleType.Audition, AuditionSetTemplate.Build);

    protected override void PathData()
    {
        EndButton?.OnClick.AddListener(End);
        MakeStage();
    }

    /// <summary>
    /// The figure's anchor and the camera filming it into the card's picture: in the world, not under the canvas,
    /// whose layout would move them; the set takes them along when it goes.
    /// </summary>
    void MakeStage()
    {
        Pos = new SceneObject("AuditionStagePos");
        Pos.Transform.Position = StageAnchor;
        StageCamera = new SceneObject("AuditionStageCamera");
        StageCamera.Transform.Position = StageAnchor + new Vector3(0, 1.75f, -5.5f);
        StageCamera.Transform.LookAt(StageAnchor + new Vector3(0, 1.75f, 1));
        var texture = new RenderTexture(512, 512) { Name = "AuditionStage" };
        var camera = StageCamera.AddComponent<Camera>();
        camera.CullingMask = 1 << StageLayer;
        camera.BackgroundColor = Color.FromHex("#3A2F5C");
        camera.FieldOfView = 34;
        camera.TargetTexture = texture;
        if (Screen != null) Screen.Sprite = Sprite.FromTexture(texture, texture.Name);
    }

    protected override void OnEnable() => OtherUiSwitch(false);

    protected override void OnDestroy()
    {
        Pos?.Destroy();
        StageCamera?.Destroy();
        OtherUiSwitch(true);
    }

    /// <summary>Binds the set to one idol's result; <paramref name="callback"/> runs when the set ends.</summary>
    public void SetData(AuditionStack.Data data, Action callback)
    {
        PathInit();
        Data = data;
        AuditionInfo = IdolDataManager.i?.AuditionTotalDatas.GetValueOrDefault(data.JD.IntKey);
        Callback = callback;
        if (TitleName != null) TitleName.Text = RichText.Escape(AuditionInfo?.name ?? "");
        if (Genre != null) Genre.Text = RichText.Escape(AuditionInfo?.genre ?? "");
        if (Importance != null) Importance.Text = RichText.Escape(AuditionInfo?.importance ?? "");
        MakeFigure(data.IOD);
        Next();
        if (AuditionInfo?.auditiontype is AuditionType.Movie or AuditionType.Drama or AuditionType.Musical && IdolDataManager.i is { } tables)
            IdolGameManager.i?.PM?.IdolCardBoxUI?.Open(data.IOD, (int)AuditionInfo.auditiontype + 2, tables.AuditionDefualtStaff(data.IOD, AuditionInfo.auditionindex));
    }

    /// <summary>The idol's board figure on the stage, acting in its normal outfit; none when the character pack lacks the figure.</summary>
    void MakeFigure(IdolObjData idol)
    {
        if (Pos == null) return;
        var bound = IdolCharacterManager.i?.GetIdol(idol.IdolNum) ?? idol;
        if (TrainingRoomControler.MakeFigure(Pos, bound) is not { } figure) return;
        TrainingRoomControler.InitNewIdolObj(figure.SceneObject, idol.IdolNum, Pos);
        figure.ResetHeadAndBody(StagePose, true, bound.Data?.IdolNormalCloth);
        figure.SceneObject.SetLayerRecursively(StageLayer);
        figure.SceneObject.Transform.LocalPosition = new Vector3(0, 0.7f, 1);
        figure.SceneObject.Transform.LocalRotation = Quaternion.Identity;
        targetcharactor = figure.SceneObject;
    }

    /// <summary>Holds the clock; the result step shows the verdict and applies the result, later steps change nothing.</summary>
    public void Next()
    {
        if (IdolGameManager.i is { } game) game.Pause = true;
        if (NowIndex != ResultStep || Data == null) return;
        NowIndex = ResultStep + 1;
        for (int k = 0; k < Clip.Count; k++) Clip[k].SetActive(k == 2);
        Panel?.SetActive(false);
        if (targetcharactor != null) targetcharactor.Transform.LocalRotation = Quaternion.Identity;
        Data.RunEvent();
        bool passed = Data.JD.Arg == 2;
        Success?.SetActive(passed);
        Fail?.SetActive(!passed);
        if (Verdict != null)
            Verdict.Text = RichText.Escape(string.Format(Language.GetString(passed ? IdolBuildingManager.PassedToast : IdolBuildingManager.FailedToast),
                Data.IOD.Data?.IdolInfo?.idolname ?? "", AuditionInfo?.name ?? ""));
    }

    /// <summary>Hands control back once; a second press finds no callback.</summary>
    public void End()
    {
        IdolGameManager.i?.PM?.IdolCardBoxUI?.Close();
        var callback = Callback;
        Callback = null;
        callback?.Invoke();
    }
}
