/*
 * Turns a guide number into bouncing arrows on menus, screens, town buildings and idols.
 * SetTutorial clears the guide shown, puts off numbers that need the scene's camera, then runs the
 * number's case, whose helpers for menus, screens and buildings come down to Place with a
 * template, a parent, a child path and an offset. Idol guides also keep an arrow on a town
 * building, which MoveIdolBuilding moves on the game's TimeEvent until RemoveArrow ends that.
 * ObjList, CharObjList and IdolBuildingArrow decide which arrows are hidden and removed together,
 * so a new arrow has to be held by one of them.
 */
using System.Collections;
using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.MainStory;

/// <summary>The guides by number, and where each kind of arrow stands.</summary>
public partial class Tutorial_TempArrow
{
    /// <summary>
    /// Inside this class the name Building means this enum, not the namespace; each member needs an
    /// entry in BuildingAt, or SetBuilding throws on the lookup.
    /// </summary>
    public enum Building { Dormitory01, Acting, Vocal, Record, Concert, Broadcast, Goods, Library, BeautyShop, Office, Dance, Entertainment, Fitness, VApp }
    public enum Bottom { GoOut, Employ, Diary, ARbt }
    public enum RightMenu { Interior, Casting, Interview }
    /// <summary>
    /// The member names are part of the object path: SetSchedule appends them, giving
    /// ".../ScheduleTap/Training", so renaming one breaks the search for its button.
    /// </summary>
    public enum Schedule { Training, Audition }

    /// <summary>The guides that hang on the building scene's idols, so they wait until its camera is there.</summary>
    static readonly int[] CameraGuides = [9, 10, 12, 22, 55];
    const float CameraCheckSeconds = 1f;
    const string TimeErrorEvent = "TimeError", TimeErrorContext = "Func2";

    /// <summary>
    /// Positions count from the centre of no single building but from the vehicle layer's anchor,
    /// since building arrows hang on that layer directly.
    /// </summary>
    static readonly Dictionary<Building, Vector2> BuildingAt = new()
    {
        [Building.Dormitory01] = new(-766, 140), [Building.Acting] = new(-40, 270), [Building.Vocal] = new(-40, 22),
        [Building.Record] = new(315, 365), [Building.Concert] = new(410, 643), [Building.Broadcast] = new(-520, 632.5f),
        [Building.Goods] = new(-760, 380), [Building.Library] = new(-280, 380), [Building.BeautyShop] = new(-523, 262),
        [Building.Office] = new(679, 182), [Building.Dance] = new(280, 120), [Building.Entertainment] = new(201, 137),
        [Building.Fitness] = new(443, 8.2f), [Building.VApp] = new(-40, -235),
    };

    /// <summary>The building an idol's day of training stands at; any other day she spends at the dormitory.</summary>
    static Building BuildingOf(IdolScheduleType type) => type switch
    {
        IdolScheduleType.Fitness => Building.Fitness,
        IdolScheduleType.Library => Building.Library,
        IdolScheduleType.BeautyShop => Building.BeautyShop,
        IdolScheduleType.Vocal => Building.Vocal,
        IdolScheduleType.Dance => Building.Dance,
        IdolScheduleType.Acting => Building.Acting,
        IdolScheduleType.Entertainment => Building.Entertainment,
        _ => Building.Dormitory01,
    };

    /// <summary>
    /// Offsets from the object an arrow hangs under: BottomAt and ScheduleAt put a down arrow above
    /// it, RightAt a side arrow to its left. DiaryAt counts from the office parent itself, as
    /// SetBottom gives no path there.
    /// </summary>
    static readonly Vector2 BottomAt = new(0, 130), DiaryAt = new(550, -150), RightAt = new(-80, 15), ScheduleAt = new(0, 90);
    static readonly Vector2 UnitNextAt = new(-120, 0), LiveNextAt = new(0, 110), MarketingTabAt = new(-310, 20), MarketingAt = new(77.5f, -145.5f);
    /// <summary>
    /// Child paths searched under OfficeNow or PopupNow; when one is not found, Place logs it and
    /// leaves out that arrow alone.
    /// </summary>
    const string UnitNext = "Unit/Bg/Top/Next", LiveNext = "Live/Main/Next", CostumeNext = "PublicCostume/Next", MarketingTab = "Marketing/content/Tap1";
    const string CastingOk = "Casting/Left/popup/Ok";

    /// <summary>Replaces the guide shown by the arrows of a number; a number without arrows leaves none.</summary>
    public void SetTutorial(int number)
    {
        // Comes before the camera check, so the old guide is gone even while the new one still
        // waits.
        if (_isOn) RemoveArrow(-1);
        if (CameraGuides.Contains(number) && Runtime.FindObject(BuildSystem.CameraObject) == null)
        {
            // Returns with _isOn still false; the guide counts as on only once the retry has
            // placed its arrows.
            StartRoutine(WaitForCamera(number));
            return;
        }
        switch (number)
        {
            case 9: IdolGuide(5, Schedule.Training); break;
            case 10: IdolGuide(4, Schedule.Training); break;
            case 12: IdolGuide(2, Schedule.Training); break;
            case 22: IdolGuide(3, Schedule.Audition); break;
            // A guide's arrows are all hung at once, each under its own screen or button, so no
            // progress from one to the next is tracked here.
            case 27:
                SetBuilding(Building.Record);
                Place(1, OfficeNow, UnitNext, UnitNextAt);
                Place(0, OfficeNow, LiveNext, LiveNextAt, 1.5f);
                Place(0, PopupNow, "LoadMusic", new Vector2(104, -50.5f));
                Place(1, PopupNow, MarketingTab, MarketingTabAt);
                Place(0, PopupNow, "Marketing", MarketingAt);
                break;
            case 32:
                SetBuilding(Building.Concert);
                Place(1, PopupNow, MarketingTab, MarketingTabAt);
                Place(0, PopupNow, "Marketing", MarketingAt);
                StageNexts();
                break;
            case 36: SetBuilding(Building.BeautyShop); break;
            case 37: SetBuilding(Building.Vocal); break;
            case 39: SetBuilding(Building.Acting); break;
            case 44: SetBuilding(Building.Goods); break;
            case 55:
                SetBuilding(Building.Dormitory01);
                SetRightMenu(RightMenu.Interior);
                // This arrow is not made by Place, so it is added to ObjList by hand; otherwise
                // RemoveArrow would miss it.
                if (Template(0) is { } template && SceneSpot()?.ShowArrow(template) is { } spot) ObjList.Add(spot);
                break;
            case 68: SetBuilding(Building.Office); SetBottom(Bottom.Employ); break;
            case 79: SetBottom(Bottom.ARbt); break;
            case 82:
                SetBuilding(Building.Broadcast);
                Place(0, OfficeNow, CastingOk, new Vector2(0, 80));
                StageNexts();
                break;
            case 83: SetRightMenu(RightMenu.Casting); Place(0, OfficeNow, CastingOk, new Vector2(0, 80)); break;
            case 84: SetBuilding(Building.Goods); SetBottom(Bottom.Employ); break;
            case 85: SetBuilding(Building.VApp); break;
            case 87:
                SetBuilding(Building.VApp);
                Place(0, OfficeNow, "VApp/NormalUI/bg/ItemList/Grid/item (1)", ScheduleAt, 1.5f);
                Place(1, OfficeNow, "VApp/SelectUI/IdolSelect/bg/Select", new Vector2(-120, 15));
                Place(1, OfficeNow, "VApp/SelectUI/Concept/bg (1)/Select", new Vector2(-120, 15));
                break;
            case 101:
                SetBuilding(Building.Concert);
                StageNexts();
                Place(0, OfficeNow, "WorldTour/Popup/Main", new Vector2(118, -153), 1.5f);
                break;
            case 1001: SetBottom(Bottom.GoOut); Place(0, OfficeNow, "Story/bg", new Vector2(135, 60)); break;
            case 1002: SetRightMenu(RightMenu.Interview); break;
            case 1005: SetBottom(Bottom.Diary); break;
            default: return;
        }
        // Reached by the numbers with a case, even if a parent was missing and some arrow was not
        // placed; an unknown number returns above and leaves the guide off.
        _isOn = true;
    }

    IEnumerator WaitForCamera(int number)
    {
        while (Runtime.FindObject(BuildSystem.CameraObject) == null) yield return Wait.RealSeconds(CameraCheckSeconds);
        // Runs the whole choice again; the camera now exists, so the check passes and the case is
        // reached.
        SetTutorial(number);
    }

    /// <summary>The unit, stage and costume screens' next buttons, which a performance's set-up walks through.</summary>
    void StageNexts()
    {
        Place(1, OfficeNow, UnitNext, UnitNextAt);
        Place(0, OfficeNow, LiveNext, LiveNextAt, 1.5f);
        Place(0, OfficeNow, CostumeNext, LiveNextAt, 1.5f);
    }

    void SetBuilding(Building building) => Place(0, VehicleNow, null, BuildingAt[building], 2);

    void SetBottom(Bottom button)
    {
        if (button == Bottom.Diary)
        {
            Place(0, OfficeNow, null, DiaryAt, 1.5f);
            return;
        }
        // Object names differ from the member names, as in GoOut and "Goout", so they are mapped
        // by hand; the last arm is left to ARbt, Diary having returned above.
        string name = button switch { Bottom.GoOut => "Goout", Bottom.Employ => "Employ", _ => "ARbt" };
        Place(0, MenusNow, "Bottom/" + name, BottomAt, 1.5f);
    }

    void SetRightMenu(RightMenu button)
    {
        string name = button switch { RightMenu.Interior => "Build", RightMenu.Casting => "Casting", _ => "Report" };
        Place(1, MenusNow, "Right/" + name, RightAt);
    }

    /// <summary>The idol hub's schedule buttons, where the hub shows them.</summary>
    public const string ScheduleButtonsPath = "Focus/" + IdolRoster.IdolFocusUI.MainName + "/ScheduleTap/";

    void SetSchedule(Schedule button) => Place(0, OfficeNow, ScheduleButtonsPath + button, ScheduleAt);

    void IdolGuide(int idolNumber, Schedule button)
    {
        // Sets IdolIndex, which Hide compares with the open menu's idol to keep the schedule
        // arrow, held in ObjList, visible over her own menu.
        SetIdolArrow(idolNumber);
        SetSchedule(button);
    }

    /// <summary>An arrow above the idol's head and one on the building she works at today, moved every game day.</summary>
    void SetIdolArrow(int idolNumber)
    {
        IdolIndex = idolNumber;
        if (Template(0) is { } template && IdolCharacterManager.i?.GetIdol(idolNumber)?.Controller is IdolController idol && idol.ShowArrow(template) is { } arrow)
        {
            CharObjList.Add(arrow);
            // Shifts the inner part only, because the marker keeps setting the root's place over
            // the idol.
            arrow.GetComponent<TempArrowMove>()?.SetMove(new Vector3(-50, 5, 0));
        }
        if (IdolBuildingArrow == null)
        {
            // The dormitory is just a starting place, corrected by MoveIdolBuilding below. Without
            // the town map Place gives null, and that call then does nothing.
            IdolBuildingArrow = Place(0, VehicleNow, null, BuildingAt[Building.Dormitory01], 2);
            // The building arrow is the guide's own, removed apart from the others.
            if (IdolBuildingArrow != null) ObjList.Remove(IdolBuildingArrow.SceneObject);
        }
        MoveIdolBuilding();
        if (IdolGameManager.i is { } game) FollowDays(game);
    }

    /// <summary>Puts the idol's building arrow on the building of her schedule today.</summary>
    public void MoveIdolBuilding()
    {
        // Also called by the day event, when the arrow may have been destroyed since it was
        // placed.
        if (IdolIndex == -1 || IdolBuildingArrow is not { } arrow || arrow.SceneObject.IsDestroyed) return;
        try
        {
            var today = AddOption.ymd(IdolGameManager.i?.LocalGameTime ?? default);
            // A missing idol, missing data or a day without an entry gives None, which BuildingOf
            // turns into the dormitory at (-766, 140); a Vocal day gives (-40, 22).
            var type = IdolCharacterManager.i?.GetIdol(IdolIndex)?.Data is { } data && data.GetSchedule(today, out var entry) && entry != null
                ? entry.jabtype.ISType : IdolScheduleType.None;
            arrow.AnchoredPosition = BuildingAt[BuildingOf(type)];
        }
        catch (Exception e)
        {
            // A failed reading leaves the arrow where it stood and keeps the exception from
            // reaching whoever raised the day event.
            Runtime.Log.Warning(LogTag, $"The pointed idol's schedule could not be read: {e.Message}");
            NetManager.i?.PlayerEvent(TimeErrorEvent, TimeErrorContext);
        }
    }
}
