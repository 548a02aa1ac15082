using System.Collections;
using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The casting board: its unlock with the quest board's, the broadcast tab, the first offer and its acceptance, which
/// the casting's report to the goals ends. At its end the interviews and the idols' daily missions count from today.
/// </summary>
public class TutorialMission_015 : TutorialMission_Base
{
    public const string TabPath = "Board/Tabs/Broadcast", OfferPath = "Board/Scroll/.../CastingItem", OkPath = "Board/LeftPopup_Normal/Ok";
    public const string RewardOkPath = "Ok";

    protected override IEnumerator TutorialStart() => RunSubSteps(Opening, AcceptTheFirstOffer, () => Closing(afterBanner: CloseTheBoard));

    protected override void FinishStep()
    {
        Game?.UI.InterviewUI?.SetStartDay();
        base.FinishStep();
        StampCreation();
    }

    IEnumerator AcceptTheFirstOffer()
    {
        LobbyManager.i?.OnLobby();
        if (Game is { } game)
        {
            game.IsClick = false;
            game.Pause = true;
        }
        IsWait = true;
        // The quest button was held shut with the casting one; both open together.
        Story?.UnlockParticle(tutorialData.ObjType.lobbymissionicon, null);
        Story?.UnlockParticle(tutorialData.ObjType.lobbycastingicon, EndWait);
        yield return Waiting();
        Story?.UpdateButton();
        // Offers open with this lesson: an agency without one gets the day's now, so there is one to accept.
        if (IdolDataManager.i?.GetCasting().Count == 0) IdolBrainManager.i?.AllAdvertisingCastingCheck();
        yield return FindLobbyMenu((int)LobbyButton.Casting);
        yield return Pause(1f);
        SceneObject? tab = null;
        yield return Lookup(TabPath, () => Board()?.Find(TabPath), found => tab = found);
        yield return FocusToggle(tab, Vector3.Zero, null, true);
        yield return Pause(1.5f);
        yield return PointAt(OfferPath, FirstOffer);
        // The offer's panel slides in; its buttons take taps once it stands.
        yield return Pause(0.5f);
        yield return PointAt(OkPath, () => Board()?.Find(OkPath));
        Story?.NextStep();
        // The acceptance reports to the goals once its film has played and its reward is read.
        yield return Until(() => Game?.PM?.SRWP is not { } reward || reward.SceneObject.ActiveInHierarchy);
        yield return PointAt(RewardOkPath, () => Game?.PM?.SRWP?.SceneObject.Find(RewardOkPath), waitsForReport: true);
    }

    static IEnumerator CloseTheBoard()
    {
        if (Game?.UI.ICTU is { SceneObject.ActiveSelf: true } board)
        {
            board.Close();
            yield return Wait.RealSeconds(1f);
        }
    }

    static SceneObject? Board() => Game?.UI.ICTU?.SceneObject;

    /// <summary>The offer at the top of the list.</summary>
    static SceneObject? FirstOffer() =>
        Game?.UI.ICTU?.View?.SceneObject.Children.Where(c => c.ActiveInHierarchy && c.GetComponent<CastingItem>() != null)
            .OrderBy(c => c.GetComponent<CastingItem>()!.index).FirstOrDefault();

    /// <summary>Every idol's missions count from today, as the casting tutorial is where they start.</summary>
    static void StampCreation()
    {
        if (Game is not { } game || IdolCharacterManager.i is not { } idols) return;
        var today = new ymd(game.LocalGameTime);
        foreach (var idol in idols.IdolObjDatas.Values)
        {
            if (idol.Data is not { } data) continue;
            data.Create = today;
            NetManager.i?.SetIdolIS(idol);
        }
    }
}
