using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// The hub that opens when the player focuses one idol: over her standing picture a menu leads to her profile, her
/// schedule, the gacha, the costume shop and the wardrobe. While it is open the clock stands, the HUD and the
/// building's camera are hidden and no room is selected; closing gives all of them back.
/// </summary>
public partial class IdolFocusUI : IdolBase
{
    /// <summary>The layer the hub's own camera films: the standing picture and the figure it may dress.</summary>
    public const int FocusLayer = 17;
    public const string StandingPrefix = "Idolstanding", StandingSuffix = "_Request";
    /// <summary>Where the story pack has no standing picture of the idol, she is filmed in this outfit key instead.</summary>
    public const string StandingOutfit = "focus";

    public IdolInfoUI? IIU;
    public IdolScheduleUI? scheduleUI;
    public IdolPraiseUI? IPU;
    public IdolObjData? IOD;
    public IdolData? ID;
    /// <summary>The profile page, the schedule page, the praise page and the menu, in that order.</summary>
    public List<UIsData> UIs = new();
    public SceneObject? ScheduleTap, InventoryTap;
    /// <summary>The game's year and month when the hub opened, as the schedule page's audition cells read them.</summary>
    public string y = "";
    /// <summary>Takes the name the schedule page reads; the component's own shortcut is not used here.</summary>
    public new string m = "";
    public SceneObject? Main;
    public Animator? MainAni, InfoAni, ScheduleAni, PraiseAni, FocusAni;
    public SceneObject? targetcharactor;
    public SceneObject? targetcamera;
    public int lastfocuesindex = -1;
    public IdolScheduleType SaveRoom;

    public int Getlastfocuesindex => lastfocuesindex;

    static IdolGameManager? Game => IdolGameManager.i;

    /// <summary>Opens the hub for an idol on the schedule menu, the inventory menu or the praise page.</summary>
    public void Init(IdolObjData obj, IdolFocusType ift)
    {
        IOD = obj;
        ID = obj.Data;
        PathInit();
        Game?.HoldPause(this);
        StampMonth();
        Show();
        if (Game is { } game && FocusAni != null)
            game.AnimationCallback(FocusAni, AnimationEventShortForms.Active, null, null, SceneObject.Name, false, false, 1, AnimationEventShortForms.Fade, true, false, "", false);
        switch (ift)
        {
            case IdolFocusType.Schedule:
                InventoryTap?.SetActive(false);
                ScheduleTap?.SetActive(true);
                bool locked = !AuditionOpen;
                AuditionLock?.SetActive(locked);
                AuditionLock2?.SetActive(locked);
                ButtonsSwich(true);
                break;
            case IdolFocusType.Inventory:
                InventoryTap?.SetActive(true);
                ScheduleTap?.SetActive(false);
                ButtonsSwich(true);
                break;
        }
        // The guide's arrows would show through the hub; over the pointed idol's own hub those on the screens lead on.
        if (ift != IdolFocusType.Praise) Tutorial_TempArrow.i?.Hide(true, obj.IdolNum);
        ShowStanding(obj);
        if (Game?.SelectIdol is { } selected) lastfocuesindex = selected.IdolNum;
        if (IdolBuildingManager.i?.TargetCamera is { } buildingCamera) buildingCamera.SceneObject.SetActive(false);
        Game?.UICanvasSwitch(false);
        if (ift == IdolFocusType.Praise)
        {
            InventoryTap?.SetActive(false);
            ScheduleTap?.SetActive(false);
            InitIPU();
        }
    }

    /// <summary>
    /// Opens the hub straight on the idol's schedule, as a page of its own: no picture, no menu, and leaving the page
    /// closes the hub and lets the clock go.
    /// </summary>
    public void InitS(ActionButtonType abt, IdolObjData obj)
    {
        StampMonth();
        PathInit();
        AuditionLock?.SetActive(!AuditionOpen);
        Game?.HoldPause(this);
        Show();
        IOD = obj;
        UIsSwich(false, null);
        scheduleUI?.SceneObject.SetActive(true);
        scheduleUI?.Init(IOD, abt, isTemp: true, snap: true);
        if (Game is { } game && ScheduleAni != null) game.AniActive(ScheduleAni);
    }

    /// <summary>Closes the hub: every page and the menu play out, then the hub itself.</summary>
    public void Exit()
    {
        // A closed hub holds no clock; it stays as whoever holds it left it.
        if (!SceneObject.ActiveSelf) return;
        if (IdolBuildingManager.i?.TouchControl is { } touch) touch.Enabled = true;
        Game?.ReleasePause(this);
        Tutorial_TempArrow.i?.Hide(false, -1);
        UIsSwich(false, null);
        if (Game is { } manager && FocusAni != null) manager.AniInActive(FocusAni);
        else SceneObject.SetActive(false);
    }

    /// <summary>The back key: the schedule page leaves as its own back button does, the menu closes the hub; the profile page keeps its own entry.</summary>
    void Back()
    {
        if (scheduleUI is { SceneObject.ActiveSelf: true } schedule) schedule.Exit();
        else Exit();
    }

    /// <summary>True brings the menu back over a closed page; false closes whatever shows.</summary>
    public void ButtonsSwich(bool b)
    {
        if (!b)
        {
            UIsSwich(false, null);
            return;
        }
        UIsSwich(false, Main);
        Main?.SetActive(true);
        if (Game is { } game && MainAni != null) game.AniActive(MainAni);
    }

    /// <summary>Plays every shown part but <paramref name="g"/> out (false) or in (true), and tells it.</summary>
    public void UIsSwich(bool b, SceneObject? g)
    {
        foreach (var part in UIs)
        {
            if (part.obj is not { ActiveSelf: true } shown || (g != null && shown == g)) continue;
            if (part.Ani != null)
            {
                if (Game is { } game)
                    game.AnimationCallback(part.Ani, b ? AnimationEventShortForms.Active : AnimationEventShortForms.InActive, null, null,
                        part.Ani.SceneObject.Name, true, false, 1, AnimationEventShortForms.Fade, true, false, "", false);
                else shown.SetActive(b);
            }
            part.Event?.Invoke(b);
        }
    }

    /// <summary>Over every screen opened before it, the lobby among them.</summary>
    void Show()
    {
        SceneObject.SetAsLastSibling();
        SceneObject.SetActive(true);
    }

    void StampMonth()
    {
        var now = Game?.LocalGameTime ?? default;
        y = now.Year.ToString("0000");
        m = now.Month.ToString("00");
    }

    static bool AuditionOpen => Game?.MainStoryUI?.IsOpen(tutorialData.ObjType.Auditiontap) == true;

    public static string StandingPicture(int idolNumber) => IdolPath.Storyhead + StandingPrefix + idolNumber + StandingSuffix;

    void ShowStanding(IdolObjData obj)
    {
        if (targetcharactor == null) return;
        if (targetcharactor.GetComponent<Image>() is { } image)
        {
            // A drawn picture keeps its own size; a filmed one fills the picture's frame.
            var drawn = AssetBundleManager.LoadStorySprite(StandingPicture(obj.IdolNum));
            image.Sprite = drawn ?? (obj.Data is { } data ? StandingSheets.Picture(StandingSheets.Of(data, StandingOutfit, (targetcharactor.Transform as RectTransform)?.SizeDelta.Y ?? 0)) : null);
            image.Color = image.Sprite == null ? Color.Clear : Color.White;
            if (drawn != null) image.SetNativeSize();
        }
        targetcharactor.SetActive(true);
        targetcharactor.SetLayerRecursively(FocusLayer);
    }

    protected override void OnEnable()
    {
        WorldMapBuildingManager.i?.SoftViewRooms(false);
        if (Game is { } game)
        {
            SaveRoom = game.SelectRoom;
            game.SelectRoom = IdolScheduleType.None;
        }
        targetcamera?.SetActive(true);
        BackspaceButton.i?.AddButton(Back);
    }

    protected override void OnDisable()
    {
        // However the hub goes (its schedule page hides it directly), the clock is let go.
        Game?.ReleasePause(this);
        lastfocuesindex = -1;
        WorldMapBuildingManager.i?.SoftViewRooms(true);
        if (Game is { } game) game.SelectRoom = SaveRoom;
        targetcamera?.SetActive(false);
        if (Game is { } manager) manager.SelectIdol = null;
        targetcharactor?.SetActive(false);
        if (IdolBuildingManager.i?.TargetCamera is { } buildingCamera) buildingCamera.SceneObject.SetActive(true);
        Game?.UICanvasSwitch(true);
        BackspaceButton.i?.RemoveButton(Back);
    }
}
