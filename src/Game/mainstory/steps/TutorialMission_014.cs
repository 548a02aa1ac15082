using System.Collections;
using System.Numerics;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The first audition: the lobby's audition button opens, the schedule's audition tab shows one prepared audition, the
/// player puts an idol on its day, the clock hurries to the next day and the step waits for the audition's end. The
/// hurried clock is the game's own, so it is set back to normal speed however the step ends.
/// </summary>
public sealed class TutorialMission_014 : TutorialMission_Base
{
    const float Hurried = 8f;
    public const int DescriptionSide = 1;
    public static readonly Vector3 AuditionButtonOffset = new(0, 100, 0);
    bool hurried;

    protected override IEnumerator TutorialStart() => RunSubSteps(Opening, ScheduleTheAudition, ToTheAuditionDay, AuditionsEnd, () => Closing(banner: false));

    IEnumerator ToTheAuditionDay()
    {
        if (Game is { } game) game.IsClick = false;
        yield return NextDay();
        if (Game is { } again) again.IsClick = true;
        Story?.NextStep();
    }

    /// <summary>The audition's end, reported by the audition itself.</summary>
    IEnumerator AuditionsEnd()
    {
        IsWait = true;
        yield return Waiting();
        Story?.NextStep();
    }

    IEnumerator ScheduleTheAudition()
    {
        if (Game is not { } game) yield break;
        game.IsClick = false;
        var today = game.LocalGameTime;
        if (today.Day == DateTime.DaysInMonth(today.Year, today.Month)) yield return NextDay();
        LobbyManager.i?.OnLobby();
        IsWait = true;
        if (IdolCalculation.GetLobbyButton(LobbyButton.Audition)?.FindChild("Block")?.GetComponent<KQ_Block>() is { } block) block.Unlock_Particle(EndWait);
        else EndWait();
        yield return Waiting();
        yield return PointAt($"the lobby button {LobbyButton.Audition}", () => IdolCalculation.GetLobbyButton(LobbyButton.Audition), AuditionButtonOffset);
        yield return Pause(1f);
        IdolScheduleUI? schedule = null;
        yield return Lookup("the schedule page", () => Game?.UI.IFU?.scheduleUI is { SceneObject.ActiveInHierarchy: true } page ? page.SceneObject : null,
            found => schedule = found.GetComponent<IdolScheduleUI>());
        if (schedule == null) yield break;
        schedule.IA?.LoadTutorialAudition();
        yield return Wait.NextFrame;
        if (schedule.toggle_Audition is { } tab)
        {
            tab.IsOn = true;
            yield return FocusDescription(tab.SceneObject, Vector3.Zero, Language.GetString("Schedule_InfoDescription"));
        }
        yield return Pause(1f);
        var back = schedule.SceneObject.Find(IdolScheduleUI.ExitPath)?.GetComponent<Button>();
        if (back != null) back.Interactable = false;
        // The player's own choice of idol and day: the schedule's report ends the wait.
        IsWait = true;
        yield return Waiting();
        if (back != null) back.Interactable = true;
        schedule.IA?.GetCasingAudition();
        Game?.UI.IFU?.Exit();
        Story?.NextStep();
        Hurry(true);
    }

    /// <summary>The bubble with a text beside the target; a tap on it ends the wait.</summary>
    IEnumerator FocusDescription(SceneObject target, Vector3 offset, string text)
    {
        if (Game is not { } game) yield break;
        IsWait = true;
        game.IsClick = true;
        game.TriangleAni.SetDescription(target, DescriptionSide, text, EndWait, new Vector2(offset.X, offset.Y));
        yield return Waiting();
        game.TriangleAni.SceneObject.SetActive(false);
    }

    /// <summary>The clock hurried until the next game day begins.</summary>
    IEnumerator NextDay()
    {
        if (Game is not { } game) yield break;
        game.TimeEventPre += EndWait;
        Hurry(true);
        IsWait = true;
        yield return Waiting();
        game.TimeEventPre -= EndWait;
        Hurry(false);
    }

    void Hurry(bool on)
    {
        hurried = on;
        if (Game is { } game) game.TimeScale = on ? Hurried : 1f;
    }

    protected override void OnDestroy()
    {
        if (Game is { } game)
        {
            game.TimeEventPre -= EndWait;
            if (hurried) game.TimeScale = 1f;
        }
        base.OnDestroy();
    }
}
