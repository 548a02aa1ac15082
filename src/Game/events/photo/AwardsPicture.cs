using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Events;

/// <summary>
/// The red-carpet photo shoot of an event invitation: the invited idols (or groups) pose one after the other in front
/// of the picture camera, the shutter takes each one's picture into a frame, the frame counts up what the photo earned
/// and flies to the board, and the finished records go back to the awards hub.
/// </summary>
public partial class AwardsPicture : IdolBase
{
    public const string PictureObjName = "PictureObj", ImageName = "Image", SampleName = "IdolImageSample", FigureNamePrefix = "IdolImage";
    /// <summary>Where the main-story tutorial finds the shutter under the rig.</summary>
    public const string ShutterPath = "Camera (1)/Canvas/Click";
    public const string GroupFigurePath = "Character/IdolBody/Type_Body_costume";
    public const int FigureLayer = 17;
    public const float LiveViewDepth = 50;
    /// <summary>Below this width to height the backdrop is enlarged, so a squarer screen has no bare edges.</summary>
    public const float WideAspect = 1.77f, NarrowImageScale = 1.5f;
    public static readonly Vector3 FigurePlace = new(0, -0.65f, 2.5f);

    public List<SceneObject> MemberPicturePos = new();
    public List<Transform> GroupPicturePos = new();
    /// <summary>Rows of figure places under the picture camera: one member, four members, any other count.</summary>
    public List<Transform> GroupPos = new();
    public SceneObject? MemberPicture, MemberPicture_Group;
    public SceneObject? ShutterButton;
    public AwardsPoseList? PoseList;
    public SceneObject? Cam;
    /// <summary>The backdrop behind the frames once the live view has gone.</summary>
    public SceneObject? Image;
    /// <summary>The live view's film over the whole screen, so nothing of the screens below shows through.</summary>
    public Image? LiveView;
    /// <summary>The hub the records go back to.</summary>
    public IdolAwardsUI? Hub;

    public Camera? RenderCamera, RenderCamera2;
    public Transform? PictureObj;
    public Dictionary<int, List<Transform>> Mpp = new();
    public RenderTexture? RenderTex;
    public int resWidth, resHeight;
    public List<IdolObjData> IdolList = new();
    public List<IdolGroupData> GroupList = new();
    public List<Transform> PictureList = new();
    public List<PictureData> PictureInfoList = new();
    public AwardsScreenShot? NowPicture;
    public List<SceneObject> IdolObj = new();
    public int SelIdolIndex;

    /// <summary>From the shutter press until the photo's scoring ends; the main-story tutorial waits on it.</summary>
    public bool IsAni { get; private set; }

    protected override void OnCloned()
    {
        Mpp = new();
        IdolList = new();
        GroupList = new();
        PictureInfoList = new();
    }

    protected override void Awake()
    {
        Cam ??= RedCarpetRig.Build(this);
        var cameras = Cam?.GetComponentsInChildren<Camera>(includeInactive: true) ?? [];
        RenderCamera = cameras.ElementAtOrDefault(0);
        RenderCamera2 = cameras.ElementAtOrDefault(1);
        PictureObj = SceneObject.FindChild(PictureObjName)?.Transform;
        Image ??= SceneObject.FindChild(ImageName);
        for (int k = 0; k < MemberPicturePos.Count; k++)
            Mpp[k + 1] = MemberPicturePos[k].SelfAndDescendants().Skip(1).Select(o => o.Transform).ToList();
    }

    protected override void OnDestroy()
    {
        Cam?.Destroy();
        RenderTex?.Release();
        RenderCamera2?.TargetTexture?.Release();
    }

    // The live view is in front while its depth is; otherwise the backdrop stands behind the frames.
    protected override void LateUpdate()
    {
        bool live = RenderCamera2 is { Depth: >= 0 };
        LiveView?.SceneObject.SetActive(live);
        Image?.SetActive(!live);
    }

    public void SetMember(List<IdolObjData> idols)
    {
        IdolList = idols;
        Begin(ratio: 7);
        NextIdol(0, 1);
    }

    public void SetGroup(List<IdolObjData> idols, List<IdolGroupData> groups)
    {
        IdolList = idols;
        GroupList = groups;
        Begin(ratio: 16);
        NextGroup(0);
    }

    /// <summary>The picture is as tall as the screen and <paramref name="ratio"/> ninths of that wide.</summary>
    void Begin(int ratio)
    {
        PictureInfoList.Clear();
        SceneObject.SetActive(true);
        SceneObject.SetAsLastSibling();
        if (Image != null) Image.Transform.LocalScale = Vector3.One;
        resHeight = (int)Runtime.InputState.ScreenSize.Y;
        resWidth = resHeight * ratio / 9;
        Cam?.SetActive(true);
        RenderTex?.Release();
        RenderTex = new RenderTexture(resWidth, resHeight, 24) { Name = "AwardsPicture" };
        if (RenderCamera != null) RenderCamera.TargetTexture = RenderTex;
        if (RenderCamera2 == null) return;
        RenderCamera2.TargetTexture?.Release();
        var screen = Runtime.InputState.ScreenSize;
        var film = RenderCamera2.TargetTexture = new RenderTexture((int)screen.X, (int)screen.Y, 24) { Name = "AwardsLiveView" };
        if (LiveView != null) LiveView.Sprite = Sprite.FromTexture(film, film.Name);
    }

    public void NextIdol(int index, int count)
    {
        SelIdolIndex = index;
        var idol = IdolList[index];
        NowPicture = NewFrame(MemberPicture);
        if (NowPicture?.FollowCount is { } follows) follows.text = IdolCalculation.ConvertToCount(idol.Data?.IdolInfo.SNS_Follow ?? 0);
        IdolInit(idol);
        NowPicture?.SetInit(RenderCamera!, RenderTex!, resWidth, resHeight, () => StartRoutine(Cul(index, false)));
        PoseList?.SetPotencardList(idol.IdolNum, IdolDataManager.i?.PhotoPoseSolo ?? []);
    }

    public void NextGroup(int count)
    {
        var group = GroupList[count];
        NowPicture = NewFrame(MemberPicture_Group);
        if (NowPicture?.FollowCount is { } follows) follows.text = IdolCalculation.ConvertToCount(group.GetTotalFollow());
        IdolInit(group.IdolSlots);
        NowPicture?.SetInit(RenderCamera!, RenderTex!, resWidth, resHeight, () => StartRoutine(Cul(count, true)));
        PoseList?.SetPotencardList(IdolCalculation.ConvertGroupType(group.GroupLocalKey), GroupPoses(group));
    }

    /// <summary>A subject's frame, with the shutter and the pose list out, the live view over the interface.</summary>
    AwardsScreenShot? NewFrame(SceneObject? template)
    {
        if (RenderCamera2 != null) RenderCamera2.Depth = LiveViewDepth;
        if (template == null || PictureObj == null) return null;
        var frame = AssetBundleManager.Instantiate(template, PictureObj.SceneObject);
        ShutterButton?.SetActive(true);
        PoseList?.SceneObject.SetActive(true);
        frame.SetActive(true);
        PictureList.Add(frame.Transform);
        return frame.GetComponent<AwardsScreenShot>();
    }

    /// <summary>
    /// The group poses open from the start, and those whose opening level every member reaches: the fewest
    /// pose-bearing potential cards among the members.
    /// </summary>
    public static List<photoposeindexData> GroupPoses(IdolGroupData group)
    {
        var rows = (IdolDataManager.i?.PhotoPoseGroup ?? []).Select(row => row.CopyTo()).ToList();
        int n = int.MaxValue;
        foreach (var member in group.IdolObjDatas.Values)
        {
            if (member.Data is not { } data) continue;
            n = Math.Min(n, data.PotentialCard.Values.Count(card => card.photoposeindex is not ("" or "0")));
            if (n == 0) break;
        }
        if (n == int.MaxValue) n = 0;
        foreach (var row in rows)
            if (row.open <= n) row.Have = true;
        return rows;
    }

    /// <summary>A solo subject stands in front of the picture camera as her standing picture.</summary>
    public void IdolInit(IdolObjData idol)
    {
        if (RenderCamera?.SceneObject.FindChild(SampleName) is not { } sample) return;
        var figure = AssetBundleManager.Instantiate(sample, RenderCamera.SceneObject);
        figure.SetActive(true);
        figure.Name = FigureNamePrefix + idol.IdolNum;
        RedCarpetStandings.Show(figure, idol, AwardsPoseList.Faces[0]);
        IdolObj.Add(figure);
    }

    /// <summary>A group's members stand in a row of places in their stage outfits, turned to the camera.</summary>
    public void IdolInit(List<IdolObjData?> slots)
    {
        if (slots.Count == 0 || RenderCamera == null) return;
        var members = slots.OfType<IdolObjData>().Where(idol => idol.Data != null).ToList();
        int row = members.Count switch { 1 => 0, 4 => 1, _ => 2 };
        var places = GroupPos.ElementAtOrDefault(row)?.SceneObject.Children ?? [];
        for (int k = 0; k < members.Count; k++)
        {
            var place = places.Count == 0 ? null : places[Math.Min(k, places.Count - 1)].Transform;
            if (StageFigure(members[k].Data!) is not { } body) continue;
            body.Transform.LocalPosition = place?.LocalPosition ?? FigurePlace;
            body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            body.SetLayerRecursively(FigureLayer);
            IdolObj.Add(body);
        }
    }

    SceneObject? StageFigure(IdolData data)
    {
        if (AssetBundleManager.LoadChar(GroupFigurePath) is not { } template) return null;
        var body = AssetBundleManager.Instantiate(template, RenderCamera!.SceneObject);
        body.Transform.LocalPosition = FigurePlace;
        var costume = IdolCostumeController.Build(body, data, data.GetStageCloth);
        costume.PathInit();
        if (costume.IdolAnimator.Count > 0) costume.IdolAnimator[0].ApplyRootMotion = false;
        return body;
    }

    /// <summary>The shutter: the controls go, the frame takes the shot and plays its shutter.</summary>
    public void PictureClick()
    {
        if (IsAni || NowPicture == null) return;
        ShutterButton?.SetActive(false);
        PoseList?.RemoveList();
        // Hiding the list stops its routines: a choice made just before the shutter would otherwise leave the next
        // subject's list cooling down for good.
        PoseList?.CheckTime();
        PoseList?.SceneObject.SetActive(false);
        NowPicture.ClickScreenShot(RenderCamera2!);
        IsAni = true;
        var screen = Runtime.InputState.ScreenSize;
        if (screen.X / screen.Y < WideAspect && Image != null) Image.Transform.LocalScale = new Vector3(NarrowImageScale, NarrowImageScale, 1);
    }

    /// <summary>A solo subject changes her expression; the group figures keep theirs.</summary>
    public void PlayPose(string poseName)
    {
        if (SelIdolIndex >= IdolList.Count) return;
        foreach (var figure in IdolObj)
            if (figure.GetComponent<SpriteRenderer>() != null) RedCarpetStandings.Show(figure, IdolList[SelIdolIndex], poseName);
    }

    public void RemoveIdol()
    {
        foreach (var figure in IdolObj) figure.Destroy();
        IdolObj.Clear();
    }

    /// <summary>The shoot ends: the frames go, the rig is put away and the hub files the records.</summary>
    public void FinishPhoto()
    {
        foreach (var frame in PictureList) frame.SceneObject.Destroy();
        PictureList.Clear();
        NowPicture = null;
        Cam?.SetActive(false);
        SceneObject.SetActive(false);
        var records = PictureInfoList.ToList();
        PictureInfoList.Clear();
        Hub?.FinishPhoto(records);
    }
}
