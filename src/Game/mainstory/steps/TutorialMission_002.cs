using System.Collections;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// Scouting on the story map: the go-out button opens, the map's trips are described, the area where the first
/// group's next idol waits is chosen, then its spot; her scout story ends in her joining, whose report to the goals
/// ends the wait. A player who has her already is not asked to scout her again.
/// </summary>
public sealed class TutorialMission_002 : TutorialMission_Base
{
    const int MapDescription = 5;
    /// <summary>The story map's area whose spot the idol waits at, by its place in the area table.</summary>
    public const int ScoutArea = 7;
    public const string CarTargetPath = "carimage/TutoTarget", AreaIconPath = "icon1", SpotPath = "Select/Select4", ExitPath = "Exit";

    /// <summary>The idol the step has scouted: the first group's second, of its own sex.</summary>
    public static int ScoutedIdol => GameFigures.ScoutIdols(Game?.UD.FirstGroupGender ?? 0) is [var next, ..] ? next : -1;

    static bool Owned => IdolCharacterManager.i?.GetIdol(ScoutedIdol)?.Data != null;

    protected override IEnumerator TutorialStart() => RunSubSteps(Opening, ScoutOrPass, () => Closing());

    IEnumerator ScoutOrPass()
    {
        var story = Story!;
        if (!Owned) yield return Scout(story);
        else
        {
            // The driver held the go-out button shut for this step: it opens all the same.
            story.UnlockParticle(tutorialData.ObjType.goouticon, null);
            story.NextStep();
        }
    }

    IEnumerator Scout(IdolMainStoryUI story)
    {
        LobbyManager.i?.OnLobby();
        IsWait = true;
        story.UnlockParticle(tutorialData.ObjType.goouticon, EndWait);
        yield return Waiting();
        yield return FindLobbyMenu((int)LobbyButton.Outdoor);
        yield return Pause(0.8f);

        SceneObject? car = null, area = null, spot = null;
        yield return Lookup(CarTargetPath, () => Map()?.Find(CarTargetPath), found => car = found);
        yield return FocusDescription(car, Vector3.Zero, MapDescription, (int)IdolTriangleAni.DescriptionType.Down, null);
        yield return Lookup($"story area {ScoutArea}", () => Map() is { } ? Game?.UI.ISP?.GetAreaButton(ScoutArea) is { ActiveInHierarchy: true } shown ? shown : null : null,
            found => area = found);
        yield return FocusButton(area, area?.FindChild(AreaIconPath) ?? area, Vector3.Zero, null, true);
        yield return Pause(1.5f);
        // The spot's button takes taps once its entry has come in.
        yield return Lookup(SpotPath, () => Map()?.Find(SpotPath) is { ActiveInHierarchy: true } entry && SpotButton(entry) is { } button && button.IsInteractable()
            ? entry : null, found => spot = found);
        yield return FocusButton(spot, Vector3.Zero, () =>
        {
            if (spot != null) SpotButton(spot)?.OnClick.Invoke();
            EndWait();
        }, false);
        // Her story's end recruits her; her joining, read by the player, ends the wait.
        IsWait = true;
        yield return Waiting();
        Press(Map()?.Find(ExitPath));
        story.NextStep();
    }

    static SceneObject? Map() => Game?.UI.ISP is { SceneObject.ActiveInHierarchy: true } map ? map.SceneObject : null;

    static Button? SpotButton(SceneObject entry) => entry.GetComponent<Button>() ?? entry.GetComponentInChildren<Button>(includeInactive: true);
}
