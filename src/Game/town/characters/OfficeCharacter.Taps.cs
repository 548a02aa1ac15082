using System.Collections;
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>
/// A double tap on a staff member pauses the game and opens its radial menu (rename, information, close) over its
/// head; in the office the camera glides over the desk first. Closing the menu gives back the pause it found.
/// </summary>
public partial class OfficeCharacter
{
    public const string MenuKey = "IdolPopup", WaitdubleClickName = "WaitdubleClick", CameraMoveName = "CameraMove";
    public const string MainCameraName = "Main Camera";
    /// <summary>Real seconds a first tap waits for its second.</summary>
    public const float DoubleTapWindow = 1;
    /// <summary>Where the office tap takes the camera: this high over the head and this far in front, looking down.</summary>
    public const float CameraHeight = 12, CameraBack = 6.5f, CameraTilt = 60, CameraSmoothTime = 0.1f;
    /// <summary>The longest name the rename takes; longer text is cut.</summary>
    public const int NameLimit = 12;

    /// <summary>Where the player had the camera before the office tap took it, given back when the menu closes.</summary>
    (Transform Eye, Vector3 Position, Vector3 Angles)? viewBeforeMenu;

    public void OnMouseDown()
    {
        if (Data == null) return;
        if (!duble)
        {
            StartRoutine(WaitdubleClickName, WaitdubleClick());
            return;
        }
        var game = IdolGameManager.i;
        if (game == null || game.Pause || game.IsMouseUI) return;
        game.HoldPause(this);
        if (CharType == Staff_Type.Office) StartRoutine(CameraMoveName, CameraMove());
        else OpenMenu(StoreCamera());
        duble = false;
        StopRoutine(WaitdubleClickName);
    }

    public IEnumerator WaitdubleClick()
    {
        duble = true;
        yield return Wait.RealSeconds(DoubleTapWindow);
        duble = false;
    }

    /// <summary>Rename, staff information (whose view offers the level-up), close; each closes the menu.</summary>
    public List<CirclePopupData> SetPopupDatas() =>
    [
        Entry("namechange", "UI_Staff_Menu_Rename", "gear", Rename),
        Entry("staffinfo", "UI_Staff_Menu_Info", "star", ShowInfo),
        Entry("cancel", "UI_Staff_Menu_Close", "arrow_left", Events),
    ];

    static CirclePopupData Entry(string preset, string label, string icon, Action action) =>
        new(Language.GetString(label), preset, IdolGameManager.i?.CPM?.ButtonIconPreset.GetValueOrDefault(preset)?.sp ?? Sprite.Icon(icon), action);

    /// <summary>The menu's pause is given back before the dialog opens, so a dialog that holds the clock gives back a running game.</summary>
    void Rename()
    {
        var record = Data;
        Events();
        IdolGameManager.i?.PM?.IFP(InputPopup.PopupType.OkCancel, null, null, text =>
            {
                if (record != null && StaffManager.i is { } staff) staff.ChangeStaffName(record, CleanName(text), staff.NowType);
            }, null, Language.GetString("UI_Employ_ChangeNameTitle"), Language.GetString("UI_Employ_ChangeName"));
    }

    /// <summary>A name as typed, cut to the limit and without the markup a label would draw.</summary>
    public static string CleanName(string text)
    {
        var untagged = System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", "");
        var plain = new string(untagged.Where(c => c is not ('<' or '>') && !char.IsControl(c)).ToArray()).Trim();
        return plain.Length > NameLimit ? plain[..NameLimit] : plain;
    }

    void ShowInfo()
    {
        Events();
        if (Data != null) IdolGameManager.i?.PM?.EPP(Data, null);
    }

    /// <summary>Gives back the pause the menu found, the camera where the player had it and the camera control.</summary>
    public void Events()
    {
        IdolGameManager.i?.ReleasePause(this);
        StopRoutine(CameraMoveName);
        if (viewBeforeMenu is var (eye, position, angles))
        {
            eye.Position = position;
            eye.LocalEulerAngles = angles;
            viewBeforeMenu = null;
        }
        BuildSystem.SetTouch(true);
    }

    /// <summary>The office tap: the menu over the head, and the main camera gliding down over the character.</summary>
    public IEnumerator CameraMove()
    {
        BuildSystem.SetTouch(false);
        var camera = Runtime.FindObject(MainCameraName)?.GetComponent<Camera>() ?? Camera.Main;
        var root = OpenMenu(camera);
        var anchored = root is { Children.Count: > 1 } ? root.Children[1].Transform as RectTransform : null;
        if (camera == null) yield break;
        var head = (Head ?? Transform).Position;
        var targetPosition = new Vector3(head.X, CameraHeight, head.Z - CameraBack);
        var targetAngles = new Vector3(CameraTilt, 0, 0);
        Vector3 positionVelocity = Vector3.One, angleVelocity = Vector3.One;
        var eye = camera.Transform;
        viewBeforeMenu ??= (eye, eye.Position, eye.LocalEulerAngles);
        while (positionVelocity.LengthSquared() > 0.1f)
        {
            float dt = Runtime.Time.UnscaledDeltaTime;
            eye.Position = MathUtil.SmoothDamp(eye.Position, targetPosition, ref positionVelocity, CameraSmoothTime, dt);
            eye.LocalEulerAngles = Rotations.SmoothDampAngles(eye.LocalEulerAngles, targetAngles, ref angleVelocity, CameraSmoothTime, dt);
            Anchor(anchored, camera);
            yield return Wait.NextFrame;
        }
        eye.Position = targetPosition;
        eye.LocalEulerAngles = targetAngles;
        Anchor(anchored, camera);
    }

    SceneObject? OpenMenu(Camera? camera)
    {
        if (IdolGameManager.i?.CPM is not { } menus) return null;
        var root = menus.PopupInit(MenuKey, SetPopupDatas(), MenuPosition(camera), IsRect: true, Destroy: true, rayui: true,
            targetcamera: null, bgclose: false, usedim: true);
        root?.GetComponentInChildren<CircleUiAnimation>(includeInactive: true)?.ChangeBgSpriteAndText(Data?.StaffName ?? "");
        return root;
    }

    void Anchor(RectTransform? element, Camera camera)
    {
        if (element != null) element.AnchoredPosition = MenuPosition(camera);
    }

    Vector2 MenuPosition(Camera? camera)
    {
        if (camera == null || IdolGameManager.i?.UICanvas?.Transform is not RectTransform canvas) return Vector2.Zero;
        var viewport = camera.WorldToViewportPoint((Head ?? Transform).Position);
        return WorldObject_ScreenPosition(viewport, canvas.Rect.Size);
    }

    public static Vector2 WorldObject_ScreenPosition(Vector3 viewport, Vector2 canvas) =>
        new(viewport.X * canvas.X - canvas.X * 0.5f, viewport.Y * canvas.Y - canvas.Y * 0.5f);

    /// <summary>The camera of the store floor on view: the enabled camera that draws the character's layer.</summary>
    Camera? StoreCamera() => Runtime.FindAll<Camera>().FirstOrDefault(c => c.IsActiveAndEnabled && LayerMask.Contains(c.CullingMask, SceneObject.Layer));
}
