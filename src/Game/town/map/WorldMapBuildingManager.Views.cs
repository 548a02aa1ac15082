using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>
/// Between the map and the room view: the map's canvas, the rooms' camera and the HUD layers over the rooms; the map's
/// notice icons and its two plain buttons.
/// </summary>
public partial class WorldMapBuildingManager
{
    public const string CloudsLayer = IdolController.CloudsHolderName, PrograssLayer = "Prograss";
    public const string AdButton = "ad", FriendButton = "friend";
    public const string Dormitory3Key = "Dormitory03";

    /// <summary>The HUD layers over the room view: the idols' clouds and badges, and the construction bars.</summary>
    public CanvasGroup? Clouds, Prograss;
    /// <summary>The video studio's notice of a finished broadcast, and the third dormitory's offer; either may be missing.</summary>
    public SceneObject? VappIcon, Dormitory3Icon;

    // What each layer let through before the map first hid it, given back when it shows again.
    bool cloudsBlocked, prograssBlocked;

    /// <summary>The HUD's layers, once the HUD is up.</summary>
    void TakeLayers()
    {
        if (IdolGameManager.i?.UICanvas is not { IsDestroyed: false } hud) return;
        Clouds = CloudTemplates.Layer(hud).GetComponent<CanvasGroup>();
        Prograss = hud.FindChild(PrograssLayer)?.GetComponent<CanvasGroup>();
        cloudsBlocked = Clouds?.BlocksPointer ?? false;
        prograssBlocked = Prograss?.BlocksPointer ?? false;
    }

    /// <summary>True shows the room view, false the map.</summary>
    public void ViewRooms(bool rooms)
    {
        if (!rooms && IdolGameManager.i is { } game) game.SelectRoom = IdolScheduleType.None;
        SoftViewRooms(rooms);
        if (IdolGameManager.i is not { IsLobby: true } && c is { } canvas) canvas.Enabled = !rooms;
        if (IdolBuildingManager.i is { } view)
        {
            if (view.TargetCamera is { } camera) camera.Enabled = rooms;
            if (view.TouchControl is { } touch) touch.Enabled = rooms;
        }
        if (rooms) BuildSoundOff();
    }

    /// <summary>Shows or hides only the HUD's layers over the rooms, as the idol focus screen does while it is open.</summary>
    public void SoftViewRooms(bool rooms)
    {
        Layer(Clouds, rooms, cloudsBlocked);
        Layer(Prograss, rooms, prograssBlocked);
    }

    static void Layer(CanvasGroup? group, bool shown, bool blocked)
    {
        if (group is not { IsDestroyed: false }) return;
        group.Alpha = shown ? 1 : 0;
        group.Interactable = shown;
        group.BlocksPointer = shown && blocked;
    }

    public void VappIconEnable(bool on)
    {
        if (VappIcon is { IsDestroyed: false } icon) icon.SetActive(on);
    }

    public void Dormitory3IconEnable(bool on)
    {
        if (Dormitory3Icon is { IsDestroyed: false } icon) icon.SetActive(on);
    }

    /// <summary>The third dormitory is offered once the agency has idols enough to fill it, until it is bought.</summary>
    void ShowDormitory3Offer()
    {
        bool bought = IdolGameManager.i?.UD.IdolRoomdatas.ContainsKey(Dormitory3Key) == true;
        int idols = IdolCharacterManager.i?.IdolObjDatas.Count ?? 0;
        Dormitory3IconEnable(!bought && idols >= IdolMainStoryUI.ThirdDormitoryIdols);
    }

    public void VappOpen()
    {
        IdolSoundManager.i?.Play("buttonclick");
        IdolGameManager.i?.UI.VApp?.OnVApp();
    }

    /// <summary>The map's "ad" and "friend" buttons open the rewarded ad and the friends list.</summary>
    void BindPlainButtons()
    {
        if (building?.FindChild(AdButton)?.GetComponent<Button>() is { } ad) Bind(ad, OpenAds);
        if (building?.FindChild(FriendButton)?.GetComponent<Button>() is { } friend) Bind(friend, () => OpenScreen(IdolGameManager.i?.UI.SFU));
    }

    static void OpenAds()
    {
        IdolSoundManager.i?.Play("buttonclick");
        IdolGameManager.i?.UI.ADMobUI?.Open();
    }

    static void OpenScreen(Component? screen)
    {
        IdolSoundManager.i?.Play("buttonclick");
        PlaceholderScreen.Open(screen);
    }
}
