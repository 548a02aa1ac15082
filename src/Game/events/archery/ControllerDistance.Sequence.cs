/*
 * Stages the contest around the scoring kept in the other half of the class. The shooter's events
 * lead to Charge, Loosed and HideSubScreen, while DecreaseLifes picks what follows an arrow:
 * ArrowCompleted after a short wait, IdolChange when an idol has used her last arrow, or Final
 * after the fourth idol. Both coroutines play the replay, restore the cameras through EndReplay
 * and finish in ArrowCompleted, which readies the next arrow or ends the game. Phase, lifes and
 * the totals are updated before either coroutine starts, so the steps here read them as already
 * advanced.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>The contest's archer, her draw and shot, the replay of each idol's last arrow and the way to the result.</summary>
public sealed partial class ControllerDistance
{
    public const string ArcherAnimator = "Animator/Archery/Archer";
    const string Idle = "Idle", Charging = "Charge", Shooting = "Shot";

    /// <summary>The deck idol now shooting, posed on the bow's line with her ghost bow and arrow.</summary>
    public void CreateIdol()
    {
        activeIdol = new SceneObject(ShooterIdol);
        // Made while the scene still loads, she would land in the loading scene, which never shows: she joins the range's.
        activeIdol.SetParent(SceneObject, keepWorldPosition: false);
        activeIdol.SetParent(null, keepWorldPosition: false);
        // Her place comes from the bow when there is one, otherwise from the distance: 10 m at 3
        // units to the metre gives x = 30.
        activeIdol.Transform.Position = new Vector3(shooter?.Bow?.Transform.Position.X ?? distance * unitsPerMeter, 0, 0);
        activeIdol.Transform.EulerAngles = new Vector3(0, -90, 0); // facing the target
        // A deck shorter than four leaves this null; the turn is still played, with no figure
        // built and an empty name.
        var deckIdol = Phase < Deck.Count ? Deck[Phase] : null;
        var body = new SceneObject("idol");
        body.SetParent(activeIdol, keepWorldPosition: false);
        body.Transform.LocalPosition = new Vector3(1, 1, 0);
        body.Transform.LocalEulerAngles = Vector3.Zero;
        if (deckIdol?.Data is { } idol) IdolFigure.Build(body, idol.IdolInfo, idol.IdolAthleticsCloth);
        // Set after the figure is built, so that its parts take the layer too.
        body.SetLayerRecursively(AdaptiveCamera.ArcherLayer);
        // A figure is drawn in metres; the range counts its own units to the metre.
        body.Transform.LocalScale *= unitsPerMeter;
        archarAni = body.AddComponent<Animator>();
        archarAni.Controller = GameAnimators.Get(ArcherAnimator);
        body.AddComponent(new IdolArrowIKControler { animator = archarAni, leftHandObj = leftHandTrans });
        foreach (var ghost in new[] { ghostBow, ghostArrow })
        {
            if (ghost == null) continue;
            ghost.SetParent(activeIdol, keepWorldPosition: false);
            ghost.Transform.LocalPosition = new Vector3(1, 1, 0.5f);
            ghost.SetActive(true);
        }
        if (ghostArrow != null) ghostArrow.Transform.LocalScale = new Vector3(5);
        archarAni.Play(Idle);
        if (Cell("LeftUp/ScoreUI/IdolName") is { } name) name.Text = Outline + (deckIdol?.Data?.IdolInfo.idolname ?? "");
        // Empties the score cells of the idol before her, turning each back into a dim slot.
        for (int n = 1; n <= startLifesCount; n++) ShowArrowScore(n, "");
    }

    /// <summary>
    /// Run once from Start. It blanks the totals in both the HUD and the result panel, so running
    /// it between idols would wipe the scores already shown. Places beyond the deck's end get no
    /// face.
    /// </summary>
    public void InitIdolIcons()
    {
        for (int n = 1; n <= Idols; n++)
        {
            var sprite = n <= Deck.Count ? IdolIcons.Head(Deck[n - 1].IdolNum) : null;
            foreach (var root in new[] { Game?.GameUI?.Find("RightUp/TotalScoreUI"), Game?.PanelComplete?.Find("Panel/Content/TotalScoreUI") })
            {
                if (root?.Find($"Face{n}/Image")?.GetComponent<Image>() is { } face) face.Sprite = sprite;
                if (root?.Find($"Score{n}")?.GetComponent<Label>() is { } total) total.Text = "";
            }
        }
        foreach (var path in new[] { "RightUp/TotalScoreUI/ScoreTotal" })
            if (Cell(path) is { } cell) cell.Text = "";
        if (ResultCell("Panel/Content/TotalScoreUI/ScoreTotal") is { } result) result.Text = "";
    }

    void Charge()
    {
        if (activeIdol == null || Phase > Idols - 1) return;
        archarAni?.Play(Charging);
    }

    /// <summary>She looses the arrow; on her last one the replay records her and the arrow until a little after.</summary>
    void Loosed()
    {
        if (activeIdol == null || Phase > Idols - 1) return;
        archarAni?.Play(Shooting);
        // An arrow is taken off lifes when it hits or fails, not when it is loosed, so 1 here
        // means the last arrow is leaving: with three arrows the shots see 3, 2, 1.
        if (lifes != 1 || ReplaySystem.i is not { } replay || shooter?.currentArrow is not { } arrow) return;
        replay.AddObject(ShooterIdol, activeIdol.Transform, single: false);
        replay.AddObject(Shooter.ArrowName, arrow.Transform, single: false);
        replay.RecordStart();
        replay.SetFinishTime(RecordTail);
    }

    void HideSubScreen() => subScreen?.SetActive(false);

    /// <summary>
    /// DecreaseLifes has already raised Phase and refilled lifes, so CreateIdol builds the next
    /// idol and ArrowCompleted spawns an arrow for her.
    /// </summary>
    IEnumerator IdolChange(bool hit)
    {
        yield return Wait.Seconds(hit ? HitWait : MissWait);
        yield return ReplayLastArrow();
        EndReplay();
        archarAni?.Play(Idle);
        foreach (var ghost in new[] { ghostBow, ghostArrow })
        {
            if (ghost == null) continue;
            // The ghosts are reused by CreateIdol, so they leave the old idol before she is
            // destroyed.
            ghost.SetParent(null, keepWorldPosition: true);
            ghost.SetActive(false);
        }
        activeIdol?.Destroy();
        activeIdol = null;
        CreateIdol();
        ArrowCompleted();
    }

    IEnumerator Final(bool hit)
    {
        yield return Wait.Seconds(hit ? HitWait : MissWait);
        // Posted before the replay, so the result does not wait for it; the last idol's points are
        // already in the total.
        PostScore();
        yield return ReplayLastArrow();
        EndReplay();
        archarAni?.Play(Idle);
        if (ghostArrow != null) ghostArrow.Transform.LocalScale = new Vector3(5);
        ArrowCompleted();
    }

    /// <summary>The grand total for the session's player; the client keeps retrying under its key until it is answered.</summary>
    void PostScore() => NetManager.i?.PostContestScore(ScoreStatistic, totalAllIdolScore, ScoreKey);

    /// <summary>The last 1.8 s of the idol's last arrow, seen through the replay camera.</summary>
    IEnumerator ReplayLastArrow()
    {
        if (ReplaySystem.i is not { } replay) yield break;
        // A miss waits only 0.5 s before this, less than the 1.5 s recording tail, so playback
        // holds until the recorder is idle.
        yield return Wait.Until(() => replay.status == ReplaySystem.Status.None);
        if (Game?.mainCamera is { } main) main.SceneObject.SetActive(false);
        replayCamera?.SetActive(true);
        if (ghostArrow != null)
        {
            ghostArrow.Transform.LocalScale = new Vector3(5);
            ghostArrow.SetActive(true);
        }
        replay.RecordPlay(ReplayShown);
        arrowDummy?.SetActive(true);
        yield return Wait.Seconds(ReplayShown);
        arrowDummy?.SetActive(false);
        yield return Wait.Until(() => !replay.isPlay);
    }

    /// <summary>
    /// Also runs when there was no replay to show; switching the cameras back is then harmless.
    /// </summary>
    void EndReplay()
    {
        if (ReplaySystem.i is { } replay)
        {
            replay.RemoveObject(ShooterIdol);
            replay.Stop();
        }
        replayCamera?.SetActive(false);
        if (Game?.mainCamera is { } main) main.SceneObject.SetActive(true);
    }

    public void ArrowCompleted()
    {
        arrowDummy?.SetActive(true);
        subScreen?.SetActive(true);
        if (distanceTxt != null) distanceTxt.Text = Metres(distance);
        if (activeIdol != null) activeIdol.Transform.Position = new Vector3(distance * unitsPerMeter, 0, 0);
        // Reached only through Final, since IdolChange arrives with lifes refilled.
        if (lifes < 1)
        {
            if (shooter?.Bow is { } bow)
            {
                bow.Transform.Position = BowPoint;
                bow.Transform.EulerAngles = new Vector3(0, -180, 0);
            }
            StartRoutine(After(GameOverWait, () => Game?.Complete()));
        }
        else shooter?.SpawnArrow(BowPoint, ArrowLife);
        // Only a strictly greater distance is stored: with a saved best of 0, the first completed
        // arrow at 10 m writes 10 and later ones at 10 m change nothing.
        if (IO.data is { } io && distance > io.bs_distance)
        {
            if (bestDistanceTxt != null) bestDistanceTxt.Text = Metres(distance);
            io.bs_distance = distance;
        }
        UpdateHearts();
        // Phase may have moved on, so the target takes the current idol's movement: Phase 1
        // selects mode 2.
        UpdateTargetMode();
        StartRoutine(NextFrame(GoNextArrow));
    }

    static IEnumerator NextFrame(Action then)
    {
        yield return Wait.NextFrame;
        then();
    }
}
