using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// A first broadcast in the video app: from the video studio's menu to an empty broadcast slot, a typed title, an idol
/// of the first group, a concept, and out of the live view and the app again.
/// </summary>
public sealed class TutorialMission_021 : TutorialMission_Base
{
    public const string FirstItemPath = "NormalUI/List/Slot1", TitleFieldPath = "SelectUI/TitleInput/Input", TitleConfirmPath = "SelectUI/TitleInput/Next",
        PickerListPath = "Slots/Content", PickerFirstIdolPath = PickerListPath + "/IdolSlot1", PickerOkPath = "Ok",
        FirstConceptPath = "SelectUI/SelectConcept/Concept1", StartPath = "SelectUI/SelectConcept/Start", LiveExitPath = "LiveUI/Close",
        AppBackPath = "NormalUI/List/Close";

    protected override IEnumerator TutorialStart() => RunSubSteps(Opening, Broadcast, () => Closing());

    IEnumerator Broadcast()
    {
        MoveWorldBuilding((int)BuildingType.VApp);
        yield return ToTownMap();
        MoveWorldBuilding((int)BuildingType.VApp);
        yield return FindWorldBuilding((int)BuildingType.VApp);
        yield return FocusCircleMenu(WorldMapBuildingManager.BroadcastEntry);
        yield return Pause(0.5f);
        yield return PointAt(FirstItemPath, () => App()?.Find(FirstItemPath));
        yield return TitleField();
        yield return PointAt(TitleConfirmPath, () => App()?.Find(TitleConfirmPath));
        yield return Until(() => Picker() != null);
        TutorialMission_008.ShowFirstGroup(Game?.PM?.IdolSelectPopup);
        yield return Wait.RealSeconds(2f);
        // The row holds its two templates besides the idols: more than two children, and the first idol is there.
        yield return Until(() => Picker()?.Find(PickerListPath) is { Children.Count: > 2 });
        yield return PointAt(PickerFirstIdolPath, () => Picker()?.Find(PickerFirstIdolPath));
        yield return Pause(0.3f);
        yield return PointAt(PickerOkPath, () => Picker()?.Find(PickerOkPath));
        yield return Pause(0.5f);
        yield return PointAt(FirstConceptPath, () => App()?.Find(FirstConceptPath));
        yield return Pause(0.3f);
        yield return PointAt(StartPath, () => App()?.Find(StartPath));
        // Counted before the way out, so a restart does not lead out of a live view that no longer shows.
        Story?.NextStep();
        yield return Pause(1.5f);
        yield return PointAt(LiveExitPath, () => App()?.Find(LiveExitPath));
        yield return Pause(0.5f);
        yield return PointAt(AppBackPath, () => App()?.Find(AppBackPath));
    }

    /// <summary>The title's field, taken for typing by the tap on the pointer.</summary>
    IEnumerator TitleField()
    {
        SceneObject? field = null;
        yield return Lookup(TitleFieldPath, () => App()?.Find(TitleFieldPath), found => field = found);
        if (Game is { } game) game.IsClick = true;
        yield return FocusButton(field, Vector3.Zero, () =>
        {
            field?.GetComponent<InputField>()?.ActivateInputField();
            EndWait();
        }, false);
    }

    static SceneObject? App() => Game?.UI.VApp is { SceneObject.ActiveInHierarchy: true } app ? app.SceneObject : null;

    static SceneObject? Picker() => Game?.PM?.IdolSelectPopup is { SceneObject.ActiveInHierarchy: true } picker ? picker.SceneObject : null;
}
