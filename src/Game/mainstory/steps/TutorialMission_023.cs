/*
 * Leads the player through the invitation by pointing at one object after another, with a pause
 * before most of them so the next screen can come up. TutorialStart gives RunSubSteps the opening,
 * this walk and the closing, and the walk calls NextStep once the photos are done. Targets are
 * looked up through lambdas, so a screen is read when the pointer needs it, not when the step
 * starts. The pointer object belongs to the game, so Photos has to return whatever it borrows.
 */
using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// An award show's invitation: the letter, the card, the costume and the red carpet's two photos. At its end the
/// unexpected events start their day series from today.
/// </summary>
public sealed class TutorialMission_023 : TutorialMission_Base
{
    public const string LetterPath = "Letter/Letter1", CardOkPath = "InvitationCard/Ok", CostumeNextPath = "Next", PhotoPath = "Camera (1)/Canvas/Click";

    protected override IEnumerator TutorialStart() => RunSubSteps(Opening, OpenTheInvitation, () => Closing());

    protected override void FinishStep()
    {
        Game?.UI.UnexpectedUI?.SetStartDay();
        base.FinishStep();
    }

    IEnumerator OpenTheInvitation()
    {
        if (Game is { } game) game.Pause = true;
        LobbyManager.i?.OnLobby();
        yield return Pause(0.5f);
        Game?.UI.Awards?.Tutorial();
        yield return FindLobbyMenu((int)LobbyButton.Invitation);
        yield return Pause(0.5f);
        yield return PointAt(LetterPath, () => Shown(Game?.UI.InvitationUI)?.Find(LetterPath));
        yield return Pause(2f);
        yield return PointAt(CardOkPath, () => Shown(Game?.UI.InvitationUI)?.Find(CardOkPath));
        yield return Pause(1.5f);
        // The Next button counts as a target only while its screen shows; the offset moves the
        // pointer 172 to the left.
        yield return PointAt(CostumeNextPath, () => Shown(Game?.UI.IPC) is { } ? Game?.UI.IPC?.Next?.SceneObject : null, new Vector3(-172, 0, 0));
        yield return Pause(0.5f);
        yield return Photos();
        Story?.NextStep();
    }

    /// <summary>The red carpet's two photos, the pointer inside the photo view meanwhile and back where it was after.</summary>
    IEnumerator Photos()
    {
        SceneObject? click = null;
        yield return Lookup(PhotoPath, () => Game?.UI.Awards?.Picture?.Cam?.Find(PhotoPath), found => click = found);
        // Leaves before the pointer is moved, so nothing needs restoring; the caller still goes on
        // to NextStep.
        if (Game is not { } game || click?.Parent is not { } view) yield break;
        var pointer = game.TriangleAni.SceneObject;
        var home = pointer.Parent;
        pointer.SetParent(view, keepWorldPosition: false);
        for (int shot = 0; shot < 2; shot++)
        {
            yield return PointAt(PhotoPath, () => click);
            game.IsClick = false;
            // Shot 0 keeps the pointer in the view for the second tap; after shot 1 it goes home
            // before the last wait, so it no longer depends on the view.
            if (shot == 1) pointer.SetParent(home, keepWorldPosition: false);
            yield return Wait.RealSeconds(1f);
            // A missing Awards or Picture also ends this wait, not just a finished animation.
            yield return Until(() => game.UI.Awards?.Picture is not { IsAni: true });
        }
        game.IsClick = true;
    }

    static SceneObject? Shown(Component? screen) => screen is { SceneObject.ActiveInHierarchy: true } ? screen.SceneObject : null;
}
