using System.Collections;
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// A step that has the player buy (or upgrade) a building on the town map with stars and finish its construction.
/// A purchase made earlier, or a construction finished, is not asked again after a restart. The step itself buys
/// nothing: the tap presses the purchase popup's own star button, which charges through the building's purchase.
/// </summary>
public abstract class TutorialBuildingStep : TutorialMission_Base
{
    const float PollSeconds = 0.1f;

    protected abstract BuildingType Building { get; }
    /// <summary>The circle-menu entry that opens the purchase (or upgrade) popup, by its text key.</summary>
    protected virtual string Entry => WorldMapBuildingManager.BuyEntry;
    /// <summary>Whether the step plays the town map icon's unlock, which the driver holds shut for it.</summary>
    protected virtual bool OpensTownMap => false;
    protected virtual float PauseAfterFinish => 2f;
    protected virtual float PauseBeforeStory => 0f;

    protected string Key => IdolCalculation.GetEnumName(Building);
    protected IdolRoom? Room => IdolGameManager.i?.UD.IdolRoomdatas.GetValueOrDefault(Key);
    protected virtual bool Bought => Room != null;
    protected virtual bool Done => Room is { buildend: true };

    static IdolMainStoryUI StoryUI => IdolGameManager.i!.MainStoryUI!;

    protected override IEnumerator TutorialStart() => RunSubSteps(Opening, Buy, FinishConstruction, () => Closing(PauseBeforeStory, banner: false));

    /// <summary>The way from wherever the player is to the building's circle menu.</summary>
    protected virtual IEnumerator ToBuilding()
    {
        yield return ToTownMap();
        MoveWorldBuilding((int)Building);
        yield return FindWorldBuilding((int)Building);
    }

    IEnumerator Buy()
    {
        var story = StoryUI;
        if (Bought)
        {
            story.NextStep(Done ? 2 : 1);
            if (OpensTownMap) story.UnlockParticle(tutorialData.ObjType.worldmap, EndWait);
            yield break;
        }
        LobbyManager.i?.OnLobby();
        if (OpensTownMap)
        {
            IsWait = true;
            story.UnlockParticle(tutorialData.ObjType.worldmap, EndWait);
            yield return Waiting();
        }
        yield return ToBuilding();
        yield return FocusCircleMenu(Entry);
        yield return Pause(0.8f);

        SceneObject? star = null;
        yield return Lookup(TutorialPaths.BuyStarPath, () => TutorialPaths.Find(TutorialPaths.From.UpgradePopup, TutorialPaths.BuyStarPath), found => star = found);
        var game = IdolGameManager.i!;
        bool built = false;
        void Built() => built = true;
        game.WorldmapBuilding += Built;
        IsWait = true;
        game.TriangleAni.SetPos(star!, SizeOf(star!), () => Press(star), Vector3.Zero);
        // The tap pays through the popup; the wait ends when the building lands, or when the popup closed with nothing bought.
        while (!built && !(Pressed && !PurchaseShowing(game)))
            yield return Wait.NextFrame;
        game.WorldmapBuilding -= Built;
        EndWait();
        if (built) story.NextStep();
        else yield return OfferSkip($"Tutorial step {Data?.missionIndex} bought no {Key}: the purchase was refused or given up.", null);
    }

    bool Pressed => IdolGameManager.i is { } game && !game.TriangleAni.SceneObject.ActiveSelf;

    /// <summary>The purchase popup, or its request to the server, still stands.</summary>
    static bool PurchaseShowing(IdolGameManager game) => game.PM?.UP is { SceneObject.ActiveInHierarchy: true } || game.ServerWait is { ActiveSelf: true };

    IEnumerator FinishConstruction()
    {
        var game = IdolGameManager.i!;
        if (Done)
        {
            StoryUI.NextStep();
            yield break;
        }
        yield return ToTownMap();
        game.IsClick = false;
        yield return Wait.RealSeconds(0.5f);
        UpgradeAni? display = null;
        yield return Lookup($"the construction of {Key}", () =>
        {
            display = WorldMapBuildingManager.i?.SceneObject.GetComponentsInChildren<UpgradeAni>(includeInactive: true).LastOrDefault(u => u.IR?.Key == Key);
            return display?.SceneObject;
        }, _ => { });
        MoveWorldBuilding((int)Building);
        // The construction's own clock runs; the finish button shows when it is up.
        while (display is { IsDestroyed: false, finishbutton.ActiveInHierarchy: false } && !Done) yield return Wait.RealSeconds(PollSeconds);
        game.IsClick = true;
        if (!Done && display?.finishbutton is { } area && display.SceneObject.Find(TutorialPaths.FinishPath) is { } finish)
        {
            IsWait = true;
            game.TriangleAni.SetPos(finish, SizeOf(area), () =>
            {
                Press(finish);
                EndWait();
            }, Vector3.Zero);
            yield return Waiting();
        }
        StoryUI.NextStep();
        if (PauseAfterFinish > 0) yield return Pause(PauseAfterFinish);
    }
}
