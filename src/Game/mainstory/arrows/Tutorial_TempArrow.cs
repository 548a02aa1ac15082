using System.Collections;
using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The bouncing guide arrows, a simpler mark than the focus pointer: copies of two arrow templates hung on the office
/// menus, the screens, the town's buildings, above an idol and over a spot of the building scene, chosen by a guide
/// number, and shown or hidden as a group while the idol menus cover the screen.
/// </summary>
public partial class Tutorial_TempArrow : Component
{
    const string LogTag = "[GuideArrow]";
    const float ReshowSeconds = 0.5f;
    static readonly InstanceSlot<Tutorial_TempArrow> slot = new();
    public static Tutorial_TempArrow? i => slot.Value;

    /// <summary>The parents the arrows hang under; one left unset is looked up in the running game when an arrow needs it.</summary>
    public SceneObject? Menus, OfficeUI, Vehicle, Popup;
    /// <summary>Element 0 points down at what is under it, element 1 sideways.</summary>
    public List<SceneObject> Arrow = [];
    public readonly List<SceneObject> ObjList = [];
    public readonly List<SceneObject> CharObjList = [];
    /// <summary>The arrow on the building where the pointed idol works today.</summary>
    public RectTransform? IdolBuildingArrow;
    public SceneObject? BedroomArrowObj;
    public int IdolIndex = -1;
    public bool IsBedroomArrow;
    bool _isOn;
    /// <summary>The game manager whose day event moves the idol's building arrow.</summary>
    IdolGameManager? followedDays;
    Routine? reshow;

    public bool IsOn => _isOn;

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy()
    {
        StopFollowingDays();
        slot.Clear(this);
    }

    /// <summary>Removes every arrow of the guide.</summary>
    public void RemoveArrow(float delay)
    {
        foreach (var arrow in ObjList.Concat(CharObjList))
            if (!arrow.IsDestroyed) arrow.Destroy();
        ObjList.Clear();
        CharObjList.Clear();
        if (IdolBuildingArrow is { } building)
        {
            if (!building.SceneObject.IsDestroyed) building.SceneObject.Destroy();
            IdolBuildingArrow = null;
        }
        StopFollowingDays();
        if (BedroomArrowObj is { IsDestroyed: false } spot) spot.Destroy();
        BedroomArrowObj = null;
        IsBedroomArrow = false;
        _isOn = false;
    }

    /// <summary>
    /// Hides the arrows (true) or shows them again half a second later (false). The idol menus hide them as they cover
    /// the screen; over the pointed idol's own menu the arrows on the screens stay, since they lead through it.
    /// </summary>
    public void Hide(bool isOn, int idolNumber)
    {
        if (reshow != null) StopRoutine(reshow);
        reshow = null;
        if (!isOn)
        {
            reshow = StartRoutine(ShowAgain());
            return;
        }
        SetActive(CharObjList, false);
        if (idolNumber != IdolIndex) SetActive(ObjList, false);
    }

    IEnumerator ShowAgain()
    {
        yield return Wait.RealSeconds(ReshowSeconds);
        reshow = null;
        SetActive(CharObjList, true);
        SetActive(ObjList, true);
    }

    /// <summary>Hides (true) or shows (false) the arrows above the idols.</summary>
    public void CircleOn(bool isOn) => SetActive(CharObjList, !isOn);

    static void SetActive(List<SceneObject> arrows, bool active)
    {
        foreach (var arrow in arrows)
            if (!arrow.IsDestroyed) arrow.SetActive(active);
    }

    /// <summary>Arrows on the interior shop's bedroom tab and its first bed.</summary>
    public void BedroomArrow(SceneObject shop)
    {
        if (shop.Find("Shop/Dialog") is not { } dialog) return;
        Place(1, dialog, "ToggleRoot/bedroom", new Vector2(-100, 10));
        Place(0, dialog, "bedroom/Contents/침대1", new Vector2(0, 260), 1.5f);
    }

    /// <summary>The arrow over the building scene's marked spot, once.</summary>
    public void BedroomArrow2()
    {
        if (IsBedroomArrow || Template(0) is not { } template) return;
        if (SceneSpot()?.ShowArrow(template) is not { } arrow) return;
        BedroomArrowObj = arrow;
        IsBedroomArrow = true;
    }

    TempArrow_XX? SceneSpot() => Runtime.FindFirst<TempArrow_XX>();

    SceneObject? Template(int element) => element < Arrow.Count ? Arrow[element] : null;

    /// <summary>A copy of a template under the parent's child, scaled and placed; a missing parent is logged and places none.</summary>
    RectTransform? Place(int element, SceneObject? parent, string? path, Vector2 position, float scale = 1)
    {
        var holder = parent == null ? null : path == null ? parent : parent.Find(path);
        if (holder == null || Template(element) is not { } template)
        {
            Runtime.Log.Warning(LogTag, $"No {path ?? "parent"} to hang a guide arrow on.");
            return null;
        }
        var arrow = AssetBundleManager.Instantiate(template, holder);
        arrow.SetActive(true);
        arrow.Transform.LocalScale = new Vector3(scale);
        var rect = (RectTransform)arrow.Transform;
        rect.AnchoredPosition = position;
        ObjList.Add(arrow);
        return rect;
    }

    void FollowDays(IdolGameManager game)
    {
        if (followedDays == game) return;
        StopFollowingDays();
        followedDays = game;
        game.TimeEvent += MoveIdolBuilding;
    }

    void StopFollowingDays()
    {
        if (followedDays != null) followedDays.TimeEvent -= MoveIdolBuilding;
        followedDays = null;
    }

    SceneObject? MenusNow => Menus is { IsDestroyed: false } ? Menus : IdolGameManager.i?.UICanvas?.Find("Manus");
    SceneObject? OfficeNow => OfficeUI is { IsDestroyed: false } ? OfficeUI : IdolGameManager.i?.UICanvas;
    SceneObject? VehicleNow => Vehicle is { IsDestroyed: false } ? Vehicle : WorldMapBuildingManager.i?.SceneObject.Find(WorldMapBuildingManager.VehiclePath);
    SceneObject? PopupNow => Popup is { IsDestroyed: false } ? Popup : PopupManager.i?.SceneObject;
}
