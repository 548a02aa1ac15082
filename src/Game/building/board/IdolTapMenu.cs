using System.Collections;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>
/// The idol's tap menu, beside its body: a double tap pauses the game and opens the radial menu over its board figure;
/// other screens open the same menu, bring the idol's room into view or glide the rooms' camera to her through the
/// force entry points.
/// </summary>
public class IdolTapMenu : Component
{
    IdolController? body;

    /// <summary>Gives an idol's body its tap menu, once.</summary>
    public static IdolTapMenu Attach(SceneObject body) => body.GetComponent<IdolTapMenu>() ?? body.AddComponent<IdolTapMenu>();

    protected override void Awake()
    {
        body = SceneObject.GetComponent<IdolController>();
        if (body == null) return;
        body.Pressed += Pressed;
        body.FigureAnchor = BoardFigureCenter;
    }

    protected override void OnDisable() => duble = false;

    protected override void OnDestroy()
    {
        if (body == null) return;
        body.Pressed -= Pressed;
        body.FigureAnchor = null;
    }

    public const string MenuKey = "IdolPopup";
    public const string WaitdubleClickName = "WaitdubleClick", CameraMoveName = "CameraMove";
    /// <summary>Real seconds a first tap waits for its second.</summary>
    public const float DoubleTapWindow = 1;

    /// <summary>A first tap was seen and the window for the second is open.</summary>
    public bool duble;

    /// <summary>The menu's camera, canvas, moved part and anchor, kept for its second step.</summary>
    Camera? Cameras;
    RectTransform? targetcanvas, objrect;
    Vector3 targetoriginpos;

    void Pressed()
    {
        var game = IdolGameManager.i;
        // A visiting friend's idol is not the player's to praise, dress or plan for.
        if (game is { IsClick: false } || body is not { FriendIdol: false, IsActiveAndEnabled: true }) return;
        if (!duble)
        {
            StartRoutine(WaitdubleClickName, WaitdubleClick());
            return;
        }
        if (game == null || game.Pause || game.IsMouseUI) return;
        game.Pause = true;
        StartCameraMove(null);
        duble = false;
        StopRoutine(WaitdubleClickName);
    }

    public IEnumerator WaitdubleClick()
    {
        duble = true;
        yield return Wait.RealSeconds(DoubleTapWindow);
        duble = false;
    }

    /// <summary>Opens the idol's menu for another screen; <paramref name="Callback"/> runs once it stands.</summary>
    public void ForceOnMouseDown(Action? Callback) => ForceOnMouseDown(false, Vector3.Zero, Callback);

    /// <summary>
    /// Opens the idol's menu for another screen when the idol is under the building's camera (and, asked so, the given
    /// place too) or its room can be brought into view. Found nowhere, the game runs on and the caller goes on.
    /// </summary>
    public void ForceOnMouseDown(bool containcheck, Vector3 containpos, Action? Callback)
    {
        if (body == null) return;
        var game = IdolGameManager.i;
        if (game != null) game.Pause = true;
        if (UnderBuildingCamera(containcheck, containpos) || BuildSystem.i?.FindViewRoom(body, true, true) != null)
        {
            StartCameraMove(Callback);
            return;
        }
        if (game != null) game.Pause = false;
        Callback?.Invoke();
    }

    bool UnderBuildingCamera(bool containcheck, Vector3 containpos)
    {
        if (IdolBuildingManager.i is not { TargetCamera: { IsActiveAndEnabled: true } camera } building) return false;
        var cell = building.PostoIndex(camera.Transform.Position);
        return building.PostoIndex(body!.Transform.Position) == cell && (!containcheck || building.PostoIndex(containpos) == cell);
    }

    void StartCameraMove(Action? Callback)
    {
        var editor = BuildSystem.i;
        editor?.PreSetCM(CameraMoveName);
        var routine = StartRoutine(CameraMoveName, CameraMove(Callback));
        if (routine.IsRunning) editor?.SetCM(CameraMoveName, routine);
    }

    /// <summary>Brings the idol's board room into view, leaving the lobby first; nothing when the idol has no room there.</summary>
    public void FllowCamera(Action? Callback)
    {
        if (IdolGameManager.i is { IsLobby: true }) LobbyManager.i?.CloseLobby();
        if (body != null && BuildSystem.i?.FindViewRoom(body, true, false) != null) StartRoutine(CameraMoveToSelectedTrainingRoom(Callback));
    }

    /// <summary>The menu, each entry locked while the story keeps its feature closed.</summary>
    public List<CirclePopupData> SetCostomPopupDatas() =>
    [
        Entry("IdolMenu_Praise", "praise", "heart", tutorialData.ObjType.piemenucompliment, Praise),
        Entry("IdolMenu_Cancel", "cancel", "arrow_left", null, () => Events()),
        Entry("IdolMenu_Recovery", "recovery", "clock", tutorialData.ObjType.piemenuidolmission, OpenRecovery),
        Entry("IdolMenu_Costume", "custume", "star", tutorialData.ObjType.piemenuInventory, () => OpenFocus(IdolFocusType.Inventory)),
        Entry("IdolMenu_Schedule", "diary", "mail", tutorialData.ObjType.piemenuschedule, () => OpenFocus(IdolFocusType.Schedule)),
    ];

    static CirclePopupData Entry(string label, string preset, string icon, tutorialData.ObjType? feature, Action action) =>
        new(Language.GetString(label), preset, PresetIcon(preset) ?? Sprite.Icon(icon), action, block: feature is { } locked && !IsOpen(locked));

    static Sprite? PresetIcon(string preset) => IdolGameManager.i?.CPM?.ButtonIconPreset.GetValueOrDefault(preset)?.sp;

    static bool IsOpen(tutorialData.ObjType feature) => IdolGameManager.i?.MainStoryUI?.IsOpen(feature) == true;

    void OpenRecovery()
    {
        if (body?.IOD is { } idol) IdolGameManager.i?.PM?.RCPP(idol, "", () => { });
        Tutorial_TempArrow.i?.CircleOn(false);
    }

    /// <summary>
    /// Selects the idol and opens its focus hub on a page. The menu's own pause is let go first, so the hub, which
    /// holds the clock while open, gives back a running game when it closes.
    /// </summary>
    void OpenFocus(IdolFocusType page)
    {
        if (IdolGameManager.i is not { } game || body?.IOD is not { } idol) return;
        Events();
        game.SelectIdol = idol;
        game.UI.IFU?.Init(idol, page);
    }

    /// <summary>The praise entry: a praise already showing still lets the game run again.</summary>
    void Praise()
    {
        body?.ShowPraise(IdolController.PraiseKey);
        Events();
    }

    /// <summary>Lets the game run again and the rooms' camera move.</summary>
    public void Events()
    {
        if (IdolGameManager.i is { } game) game.Pause = false;
        BuildSystem.SetTouch(true);
        // The guide's arrows over the idols come back with the rooms.
        Tutorial_TempArrow.i?.CircleOn(false);
    }

    public void Events(string ignored) => Events();

    /// <summary>The "Center" of the idol's board figure while the board shows it, so the menu and the clouds stay with the idol the player sees.</summary>
    Transform? BoardFigureCenter() =>
        body?.IOD != null && TrainingRoomControler.i?.GetTrainingRoomIdolFromNum(body.IOD.IdolNum)?.SceneObject is { } figure && OnView(figure)
        && figure.FindChild(IdolController.CenterName) is { } centre
            ? centre.Transform
            : null;

    /// <summary>The board stands far from the rooms, so a figure counts as shown only while it is inside the camera's view.</summary>
    bool OnView(SceneObject figure)
    {
        if (!figure.ActiveInHierarchy || figure.Layer == IdolController.HiddenLayer
            || (Runtime.FindObject(BuildSystem.CameraObject)?.GetComponent<Camera>() ?? Camera.Main) is not { } camera
            || !LayerMask.Contains(camera.CullingMask, figure.Layer))
            return false;
        var seen = camera.WorldToViewportPoint(figure.Transform.Position);
        return seen.Z > 0 && seen.X is >= 0 and <= 1 && seen.Y is >= 0 and <= 1;
    }

    /// <summary>Opens the menu over the idol's figure and, a frame on, sets it over the figure again.</summary>
    public IEnumerator CameraMove(Action? Callback)
    {
        BuildSystem.SetTouch(false);
        Cameras = Runtime.FindObject(BuildSystem.CameraObject)?.GetComponent<Camera>() ?? Camera.Main;
        SelectFigureRoom();
        targetoriginpos = body!.FigureCenter().Position;
        var game = IdolGameManager.i;
        targetcanvas = game?.UICanvas?.Transform as RectTransform;
        var root = game?.CPM?.PopupInit(MenuKey, SetCostomPopupDatas(), MenuPosition(), IsRect: true, Destroy: true, rayui: true,
            targetcamera: null, bgclose: false, usedim: true);
        targetcanvas ??= root?.Transform as RectTransform;
        objrect = root is { Children.Count: > 1 } ? root.Children[1].Transform as RectTransform : null;
        yield return Wait.EndOfFrame;
        if (objrect != null) objrect.AnchoredPosition = MenuPosition();
        game?.PowerDim?.SetActive(false);
        if (BuildSystem.i is { } editor) editor.CM = null;
        Callback?.Invoke();
    }

    /// <summary>The board shows the room of the idol's figure, and only that one.</summary>
    void SelectFigureRoom()
    {
        if (body?.IOD is not { } idol || TrainingRoomControler.i is not { } board || board.GetTrainingRoomIdolFromNum(idol.IdolNum)?.room is not { } room) return;
        board.AllRoomDeselect(room.bigRoom);
        room.SetSelectedRoom(true);
    }

    /// <summary>The figure's place as an anchored position on the UI canvas, whose middle is the origin.</summary>
    Vector2 MenuPosition()
    {
        if (Cameras == null || targetcanvas == null) return Vector2.Zero;
        var viewport = Cameras.WorldToViewportPoint(targetoriginpos);
        return BuildSystem.WorldObject_ScreenPosition(targetcanvas, viewport.X, viewport.Y);
    }

    public IEnumerator CameraMoveToSelectedTrainingRoom(Action? callback)
    {
        yield return Wait.EndOfFrame;
        IdolGameManager.i?.PowerDim?.SetActive(false);
        callback?.Invoke();
    }

    public const string WaitMoveIdolName = "WaitMoveIdol", SoloCameraMoveName = "SoloCameraMove";

    /// <summary>Glides the camera to the idol after a second, from a frame on.</summary>
    public void CameraMoveToIdol() => StartRoutine(WaitMoveIdolName, WaitMoveIdol());

    public IEnumerator WaitMoveIdol()
    {
        yield return null;
        var editor = BuildSystem.i;
        editor?.PreSetCM(SoloCameraMoveName);
        var routine = StartRoutine(SoloCameraMoveName, SoloCameraMove(null, 0.5f, 0.01f, 5, -4.5f, 45, 1));
        if (routine.IsRunning) editor?.SetCM(SoloCameraMoveName, routine);
    }

    /// <summary>
    /// After <paramref name="waittime"/> seconds (none for 0: it glides in the frame it starts) the camera smooths to
    /// <paramref name="Y"/> high and <paramref name="Z"/> along z from the idol at pitch <paramref name="RotX"/>,
    /// until its squared speed is no more than <paramref name="max"/>; then the touch camera takes over again.
    /// </summary>
    public IEnumerator SoloCameraMove(Action? Callback, float smooth, float max, float Y, float Z, float RotX, float waittime)
    {
        BuildSystem.SetTouch(false);
        var camera = Runtime.FindObject(BuildSystem.CameraObject)?.Transform ?? Camera.Main?.Transform;
        var at = body?.Transform.Position ?? Transform.Position;
        var targetpos = new Vector3(at.X, Y, at.Z + Z);
        var targetangle = new Vector3(RotX, 0, 0);
        Vector3 velocity = Vector3.One, velocity2 = Vector3.One;
        if (waittime != 0) yield return Wait.Seconds(waittime);
        while (camera != null && velocity.LengthSquared() > max)
        {
            float dt = Runtime.Time.DeltaTime;
            var now = camera.LocalEulerAngles;
            camera.LocalEulerAngles = new Vector3(
                MathUtil.SmoothDamp(now.X, targetangle.X, ref velocity2.X, smooth, dt),
                MathUtil.SmoothDamp(now.Y, targetangle.Y, ref velocity2.Y, smooth, dt),
                MathUtil.SmoothDamp(now.Z, targetangle.Z, ref velocity2.Z, smooth, dt));
            camera.Position = MathUtil.SmoothDamp(camera.Position, targetpos, ref velocity, smooth, dt);
            yield return null;
        }
        IdolGameManager.i?.PowerDim?.SetActive(false);
        BuildSystem.SetTouch(true);
        IdolBuildingManager.i?.TouchControl?.ComputeCamBoundaries();
        if (BuildSystem.i is { } editor) editor.CM = null;
        Callback?.Invoke();
    }
}
