/*
 * Runs three sub-steps in order: an opening, a guided walk through the board, and a closing with
 * no pause or banner. In the walk, each target is looked up, kept in a local by the lookup's
 * callback, then passed to a focus call, so a lookup must precede its focus.
 */
using System.Collections;
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>The chapter board: the lobby's tutorial button described and pressed, the first grade chosen and accepted.</summary>
public sealed class TutorialMission_001 : TutorialMission_Base
{
    const int BoardDescription = 0;
    static readonly Vector3 DescriptionOffset = new(-72, -36.75f, 0);

    protected override IEnumerator TutorialStart() => RunSubSteps(OpeningWithTheEditor, ChooseTheFirstGrade, () => Closing(pause: 0, banner: false));

    IEnumerator OpeningWithTheEditor()
    {
        yield return StartStory();
        // Only an existing editor whose object is inactive is switched on; with none, or one
        // already active, the story still advances.
        if (BuildSystem.i is { SceneObject.ActiveSelf: false } editor) editor.SceneObject.SetActive(true);
        Story?.NextStep();
    }

    IEnumerator ChooseTheFirstGrade()
    {
        var story = IdolGameManager.i!.MainStoryUI!;
        LobbyManager.i?.OnLobby();
        yield return Pause(0.8f);
        SceneObject? button = null;
        yield return Lookup($"the lobby button {LobbyButton.Tutorial}", () => IdolCalculation.GetLobbyButton(LobbyButton.Tutorial), found => button = found);
        yield return FocusDescription(button, DescriptionOffset, BoardDescription, (int)IdolTriangleAni.DescriptionType.Right, null);
        yield return Pause(0.8f);
        // The board opens over the lobby, which the player may have left meanwhile.
        if (IdolGameManager.i is { IsLobby: false }) LobbyManager.i?.OnLobby();
        // Reuses the button found before the description; returning to the lobby does not look it
        // up again.
        yield return FocusButton(button, Vector3.Zero, null, true);
        yield return Pause(0.5f);
        SceneObject? first = null;
        // Only the first entry counts: an empty list, or a hidden first grade with a visible
        // second, gives null.
        yield return Lookup("the board's first grade", () => story.Buttons is [{ SceneObject.ActiveInHierarchy: true } grade, ..] ? grade.SceneObject : null,
            found => first = found);
        yield return FocusButton(first, Vector3.Zero, null, true);
        yield return Pause(0.2f);
        SceneObject? accept = null;
        // A hidden accept button gives null, just as a missing one does.
        yield return Lookup("the board's AcceptButton", () => story.AcceptButton is { ActiveInHierarchy: true } shown ? shown : null, found => accept = found);
        yield return FocusButton(accept, Vector3.Zero, null, true);
        story.NextStep();
    }
}
