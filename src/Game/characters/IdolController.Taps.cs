using System.Collections;
using System.Numerics;

namespace IdolAgency.Game;

/// <summary>
/// A double tap on the idol pauses the game and opens its radial menu over its board figure; other screens open the
/// same menu, or bring the idol's room into view, through the force entry points.
/// </summary>
public partial class IdolController
{
    public const string MenuKey = "IdolPopup", CenterName = "Center";
    public const string WaitdubleClickName = "WaitdubleClick", CameraMoveName = "CameraMove";
    /// <summary>Real seconds a first tap waits for its second.</summary>
    public const float DoubleTapWindow = 1;
    /// <summary>Without a figure on the board the menu and the clouds stand this high over the idol's feet.</summary>
    static readonly Vector3 BodyAnchor = new(0, 1.3f, 0);

    /// <summary>A first tap was seen and the window for the second is open.</summary>
    public bool duble;

    /// <summary>The menu's camera, canvas, moved part and anchor, kept for its second step.</summary>
    Camera? Cameras;
    RectTransform? targetcanvas, objrect;
    Vector3 targetoriginpos;

    public void OnMouseDownSender()
    {
        var game = IdolGameManager.i;
        // A visiting friend's idol is not the player's to praise, dress or plan for.
        if (game is { IsClick: false } || FriendIdol || !IsActiveAndEnabled) return;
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
        var game = IdolGameManager.i;
        if (game != null) game.Pause = true;
        if (UnderBuildingCamera(containcheck, containpos) || BuildSystem.i?.FindViewRoom(this, true, true) != null)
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
        return building.PostoIndex(Transform.Position) == cell && (!containcheck || building.PostoIndex(containpos) == cell);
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
        if (BuildSystem.i?.FindViewRoom(this, true, false) != null) StartRoutine(CameraMoveToSelectedTrainingRoom(Callback));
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
        if (IOD != null) IdolGameManager.i?.PM?.RCPP(IOD, "", () => { });
    }

    /// <summary>
    /// Selects the idol and opens its focus hub on a page. The menu's own pause is let go first, so the hub, which
    /// holds the clock while open, gives back a running game when it closes.
    /// </summary>
    void OpenFocus(IdolFocusType page)
    {
        if (IdolGameManager.i is not { } game || IOD == null) return;
        Events();
        game.SelectIdol = IOD;
        game.UI.IFU?.Init(IOD, page);
    }

    /// <summary>Lets the game run again and the rooms' camera move.</summary>
    public void Events()
    {
        if (IdolGameManager.i is { } game) game.Pause = false;
        BuildSystem.SetTouch(true);
    }

    public void Events(string ignored) => Events();

    /// <summary>
    /// What the menu and the clouds stand over: the "Center" of the idol's board figure while the board shows it, else
    /// a point of the idol's own at chest height, so they stay with the idol the player sees.
    /// </summary>
    public Transform FigureCenter()
    {
        if (IOD != null && TrainingRoomControler.i?.GetTrainingRoomIdolFromNum(IOD.IdolNum)?.SceneObject is { } figure && OnView(figure)
            && figure.FindChild(CenterName) is { } centre)
            return centre.Transform;
        if (SceneObject.FindChild(CenterName) is { } own) return own.Transform;
        var made = new SceneObject(CenterName);
        made.SetParent(SceneObject, false);
        made.Transform.LocalPosition = BodyAnchor;
        return made.Transform;
    }

    /// <summary>The board stands far from the rooms, so a figure counts as shown only while it is inside the camera's view.</summary>
    bool OnView(SceneObject figure)
    {
        if (!figure.ActiveInHierarchy || figure.Layer == HiddenLayer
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
        targetoriginpos = FigureCenter().Position;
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
        if (IOD == null || TrainingRoomControler.i is not { } board || board.GetTrainingRoomIdolFromNum(IOD.IdolNum)?.room is not { } room) return;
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
}
