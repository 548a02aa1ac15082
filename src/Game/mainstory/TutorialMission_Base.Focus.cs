using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The step's ways of pointing at what the player is to tap: a lobby button, a town building, a circle-menu entry, a
/// HUD menu button, any button, toggle or a described object. Each waits until the wait is ended; the tap itself
/// has no time limit, only the lookup of what is pointed at.
/// </summary>
public partial class TutorialMission_Base
{
    const float LobbySettleSeconds = 0.8f, TownSettleSeconds = 1f, MenuSettleSeconds = 1f;
    /// <summary>The lobby buttons whose pointer stands off their middle, toward their label.</summary>
    static readonly LobbyButton[] OffsetButtons =
        [LobbyButton.Diary, LobbyButton.Inven, LobbyButton.Friend, LobbyButton.Ranking, LobbyButton.Chart, LobbyButton.Outdoor];

    /// <summary>Where the town map stands for a building to be in view; buildings after the video studio leave it where it is.</summary>
    static readonly Dictionary<BuildingType, Vector2> TownViews = new()
    {
        [BuildingType.Dormitory01] = new(25, 300), [BuildingType.Dormitory02] = new(25, 300), [BuildingType.Dormitory03] = new(25, 300),
        [BuildingType.Acting] = new(25, 300), [BuildingType.SwimmingPool] = new(25, 300),
        [BuildingType.Fitness] = new(25, 85), [BuildingType.Library] = new(25, 85), [BuildingType.BeautyShop] = new(25, -100),
        [BuildingType.Vocal] = new(-25, 23), [BuildingType.Dance] = new(-25, 110), [BuildingType.Entertainment] = new(-23, -43),
        [BuildingType.Record] = new(-23, -135), [BuildingType.Concert] = new(-25, -300), [BuildingType.Office] = new(-25, -47),
        [BuildingType.Goods] = new(25, -300), [BuildingType.VApp] = new(25, -300),
    };

    /// <summary>Points at a lobby button after the lobby settled; a tap presses it.</summary>
    protected IEnumerator FindLobbyMenu(int button)
    {
        var type = (LobbyButton)button;
        SceneObject? target = null;
        yield return Pause(LobbySettleSeconds);
        yield return Lookup($"the lobby button {type}", () => IdolCalculation.GetLobbyButton(type), found => target = found);
        // An entry of the side menu is out of sight while the menu is slid away: its tab is pointed at first.
        if (target?.GetComponentInParent<LobbyMenuoption>() is { IsHide: true } menu && menu.SceneObject.FindChild(nameof(LobbyButton.MenuOption)) is { } tab)
        {
            yield return Focus(tab, tab, Vector3.Zero, () => Press(tab), true);
            yield return Until(() => !menu.IsMoving);
        }
        // Any other button may lie under the side menu a step before left open: the menu slides away first.
        else if (target?.GetComponentInParent<LobbyMenuoption>() == null && LobbyManager.i?.LobbyMenuoption is { IsHide: false } open)
        {
            open.OnClick();
            yield return Until(() => !open.IsMoving);
        }
        var offset = OffsetButtons.Contains(type) && target != null ? TowardLabel(target) : Vector3.Zero;
        yield return Focus(target, target, offset, () => Press(target), true);
    }

    /// <summary>From a button's middle to its caption's, so the pointer never strays onto a neighbouring button.</summary>
    static Vector3 TowardLabel(SceneObject button) =>
        button.Transform is RectTransform frame && button.GetComponentInChildren<Label>()?.Transform is RectTransform caption
            ? new Vector3(caption.WorldRect.Center - frame.WorldRect.Center, 0)
            : Vector3.Zero;

    /// <summary>Points at a town building's pivot after the map settled; a tap presses the building's button.</summary>
    protected IEnumerator FindWorldBuilding(int buildingType)
    {
        var type = (BuildingType)buildingType;
        SceneObject? pivot = null, button = null;
        yield return Pause(TownSettleSeconds);
        yield return Lookup(string.Format(IdolCalculation.TownBuildingPivotPath, type), () => IdolCalculation.GetWorldmapBuildingButtonPosition(type),
            found => pivot = found);
        yield return Lookup(string.Format(IdolCalculation.TownBuildingButtonPath, type), () => IdolCalculation.GetWorldmapBuildingButton(type),
            found => button = found);
        // A built building hides its purchase button and takes the tap on itself.
        yield return Focus(pivot, pivot, Vector3.Zero, () => Press(button is { ActiveInHierarchy: true } ? button : button?.Parent), true);
    }

    /// <summary>Scrolls the town map so the building is in view.</summary>
    public void MoveWorldBuilding(int buildingType)
    {
        if (!TownViews.TryGetValue((BuildingType)buildingType, out var at)) return;
        if (WorldMapBuildingManager.i?.SceneObject.Find(WorldMapBuildingManager.VehiclePath)?.Transform is RectTransform ground) ground.AnchoredPosition = at;
    }

    /// <summary>
    /// Points at an entry of the open circle menu, named by its text key, once the menu has finished opening; a tap
    /// presses it.
    /// </summary>
    protected IEnumerator FocusCircleMenu(string entryKey) => CircleMenu(entryKey, true);

    /// <summary>The same without waiting for the menu's opening.</summary>
    protected IEnumerator FocusCircleMenu2(string entryKey) => CircleMenu(entryKey, false);

    IEnumerator CircleMenu(string entryKey, bool waitsOpening)
    {
        if (Game is { } game) game.IsClick = false;
        string path = TutorialPaths.CircleMenuEntry(entryKey);
        SceneObject? entry = null;
        yield return Lookup(path, () => TutorialPaths.Find(TutorialPaths.From.SceneRoot, path), found => entry = found);
        if (waitsOpening && entry?.GetComponentInParent<CircleUiAnimation>() is { } ring)
            while (ring.IsAnimation) yield return Wait.NextFrame;
        if (Game is { } again) again.IsClick = true;
        yield return Focus(entry, entry, Vector3.Zero, () => Press(entry), true);
    }

    /// <summary>Points at a HUD menu button, of the bottom row or the right-hand one, after a settle; a tap presses it.</summary>
    protected IEnumerator FocusUIMenu(string key, bool isBottom, Vector3 offset)
    {
        string path = string.Format(TutorialPaths.HudMenuPath, isBottom ? "Bottom" : "Right", key);
        SceneObject? target = null;
        yield return Pause(MenuSettleSeconds);
        yield return Lookup(path, () => TutorialPaths.Find(TutorialPaths.From.GameManager, path), found => target = found);
        yield return Focus(target, target, offset, () => Press(target), true);
    }

    /// <summary>Points at a button; a tap runs the callback when one is given, else presses the button and, when asked, ends the wait.</summary>
    protected IEnumerator FocusButton(SceneObject? target, Vector3 offset, Action? callback, bool isEndwait) =>
        Focus(target, target, offset, callback ?? (() => Press(target)), callback == null && isEndwait);

    /// <summary>Points at one object with another's size and place rules; a tap presses the first one's button.</summary>
    protected IEnumerator FocusButton(SceneObject? button, SceneObject? pointAt, Vector3 offset, Action? callback, bool isEndwait) =>
        Focus(pointAt, button, offset, callback ?? (() => Press(button)), callback == null && isEndwait);

    /// <summary>Points at a toggle; a tap runs the callback when one is given, else switches it on and, when asked, ends the wait.</summary>
    protected IEnumerator FocusToggle(SceneObject? target, Vector3 offset, Action? callback, bool isEndwait) =>
        Focus(target, target, offset, callback ?? (() =>
        {
            if (target?.GetComponent<Toggle>() is { } toggle) toggle.IsOn = true;
        }), callback == null && isEndwait);

    /// <summary>A bubble with the description row's text beside the target; a tap runs the callback, or ends the wait.</summary>
    protected IEnumerator FocusDescription(SceneObject? target, Vector3 offset, int description, int side, Action? callback)
    {
        IsWait = true;
        if (target == null || Game is not { } game)
        {
            yield return GoOnWithout("a described object");
            yield break;
        }
        string text = IdolDataManager.i?.GetTutorialDescription(description) ?? "";
        game.TriangleAni.SetDescription(target, side, text, callback ?? EndWait, new Vector2(offset.X, offset.Y));
        yield return Waiting();
    }

    /// <summary>The pointer's click box over the target, sized as <paramref name="sized"/>; waits for the wait's end.</summary>
    IEnumerator Focus(SceneObject? target, SceneObject? sized, Vector3 offset, Action click, bool endsWait)
    {
        IsWait = true;
        if (target == null || sized == null || Game is not { } game)
        {
            yield return GoOnWithout(target?.Name ?? sized?.Name ?? "object to point at");
            yield break;
        }
        game.TriangleAni.SetPos(target, SizeOf(sized), () =>
        {
            click();
            if (endsWait) EndWait();
        }, offset);
        yield return Waiting();
    }

    /// <summary>A pause with touches held, while what is about to be pointed at settles.</summary>
    protected static IEnumerator Pause(float seconds)
    {
        if (Game is { } game) game.IsClick = false;
        yield return Wait.RealSeconds(seconds);
        if (Game is { } again) again.IsClick = true;
    }

    /// <summary>The click box's size over an object: its rectangle's.</summary>
    protected static Vector3 SizeOf(SceneObject o) => o.Transform is RectTransform rect ? new Vector3(rect.WorldRect.Width, rect.WorldRect.Height, 0) : Vector3.Zero;

    /// <summary>Presses a button as a tap on it would.</summary>
    protected static void Press(SceneObject? target)
    {
        if (target?.GetComponent<Button>() is { } button && button.IsInteractable()) button.OnClick.Invoke();
    }
}
