using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// A running tutorial step. Its script is a loop over the saved sub-step: each sub-step plays a story, points at
/// something with the focus pointer or waits for the game's report, then moves the saved counter on, so a step made
/// again after a restart goes on where it stood. A wait ends only through <see cref="EndWait"/>: a tap on the pointer,
/// a story's end, the banner's end or the game's report.
/// </summary>
public class TutorialMission_Base : Component
{
    const string LogTag = "[MainStory]";
    /// <summary>The story name of a row that plays none.</summary>
    public const string NoStory = "-1";
    const float LobbySettleSeconds = 0.8f, StoryTailSeconds = 1f, RetrySeconds = 0.5f;
    /// <summary>The lobby buttons whose pointer stands off their middle, toward their label.</summary>
    static readonly LobbyButton[] OffsetButtons =
        [LobbyButton.Diary, LobbyButton.Inven, LobbyButton.Friend, LobbyButton.Ranking, LobbyButton.Chart, LobbyButton.Outdoor];
    public static readonly Vector3 LabelOffset = new(-10, 80, 0);

    public tutorialData? Data;
    /// <summary>Set while the step waits.</summary>
    public bool IsWait;
    public Routine? Co;

    static IdolGameManager? Game => IdolGameManager.i;
    static IdolMainStoryUI? Story => Game?.MainStoryUI;

    /// <summary>The saved sub-step; the step keeps no place of its own.</summary>
    public int NowStep => Story?.NowData?.NowStep ?? 0;

    /// <summary>(Re)starts the step's script from the saved sub-step.</summary>
    public void SetStep(tutorialData row, int step)
    {
        if (Co != null) StopRoutine(Co);
        Data = row;
        Co = StartRoutine(TutorialStart());
    }

    /// <summary>The step's script; a step that does nothing ends after a frame.</summary>
    protected virtual IEnumerator TutorialStart()
    {
        yield return Wait.NextFrame;
    }

    public void EndWait() => IsWait = false;

    /// <summary>Waits until the wait is ended.</summary>
    protected IEnumerator Waiting()
    {
        while (IsWait) yield return Wait.NextFrame;
    }

    /// <summary>
    /// Plays the row's opening or closing story; without one (or with one not shipped) the actions run at once, start
    /// then end.
    /// </summary>
    public void PlayStory(bool isStart, Action? start, Action? end)
    {
        string name = (isStart ? Data?.startscene : Data?.success) ?? NoStory;
        var table = name == NoStory ? null : StoryTables.Load(IdolPath.TutorialActiveStory + Language.NowLanguage + "_" + name);
        if (table == null || Game?.UI.ISP is not { } player)
        {
            if (name != NoStory) Runtime.Log.Warning(LogTag, $"The tutorial story {name} is not shipped; the step goes on.");
            start?.Invoke();
            end?.Invoke();
            return;
        }
        player.ChatStartEvent += start;
        player.ChatEndEvent += end;
        player.ForceShowStory(table, false, true);
    }

    /// <summary>The opening story, the game paused while it plays.</summary>
    protected IEnumerator StartStory()
    {
        Hold(true);
        IsWait = true;
        PlayStory(true, null, () =>
        {
            Game?.PlayNowSceneBGM();
            EndWait();
        });
        yield return Waiting();
        Hold(false);
    }

    /// <summary>The closing story, then a second with touches blocked.</summary>
    protected IEnumerator EndStory()
    {
        Hold(true);
        IsWait = true;
        PlayStory(false, null, EndWait);
        yield return Waiting();
        if (Game is { } game) game.IsClick = false;
        yield return Wait.RealSeconds(StoryTailSeconds);
        if (Game is { } again) again.IsClick = true;
        Hold(false);
    }

    static void Hold(bool paused)
    {
        if (Game is { } game) game.Pause = paused;
        if (Story is { } story) story.StoryTimePause = paused;
    }

    /// <summary>The step's completion banner, once the rooms are there and no loading screen shows; ends when it is dismissed.</summary>
    protected IEnumerator TutorialEnd()
    {
        IsWait = true;
        while (Building.IdolBuildingManager.i == null || Game is { IsLoading: true }) yield return Wait.RealSeconds(RetrySeconds);
        var row = Story?.NowData?.NowTutorial;
        string title = row == null ? "" : row.IdentifiApply(row.title);
        if (Story is { } story) story.TutorialComplete(title, EndWait);
        else EndWait();
        yield return Waiting();
    }

    /// <summary>Points at a lobby button after the lobby settled; a tap presses it.</summary>
    protected IEnumerator FindLobbyMenu(int button)
    {
        if (Game is { } game) game.IsClick = false;
        yield return Wait.RealSeconds(LobbySettleSeconds);
        if (Game is { } again) again.IsClick = true;
        var type = (LobbyButton)button;
        var target = IdolCalculation.GetLobbyButton(type);
        var offset = OffsetButtons.Contains(type) ? LabelOffset : Vector3.Zero;
        yield return Focus(target, $"the lobby button {type}", target, offset, () => Press(target), true);
    }

    /// <summary>Points at a button; a tap runs the callback when one is given, else presses the button and, when asked, ends the wait.</summary>
    protected IEnumerator FocusButton(SceneObject? target, Vector3 offset, Action? callback, bool isEndwait) =>
        Focus(target, target?.Name ?? "a button", target, offset, callback ?? (() => Press(target)), callback == null && isEndwait);

    /// <summary>Points at a toggle; a tap runs the callback when one is given, else switches it on and, when asked, ends the wait.</summary>
    protected IEnumerator FocusToggle(SceneObject? target, Vector3 offset, Action? callback, bool isEndwait) =>
        Focus(target, target?.Name ?? "a toggle", target, offset, callback ?? (() =>
        {
            if (target?.GetComponent<Toggle>() is { } toggle) toggle.IsOn = true;
        }), callback == null && isEndwait);

    /// <summary>A bubble with the description row's text beside the target; a tap runs the callback, or ends the wait.</summary>
    protected IEnumerator FocusDescription(SceneObject? target, Vector3 offset, int description, int side, Action? callback)
    {
        IsWait = true;
        if (target == null || Game is not { } game)
        {
            Missing("a described object");
            yield break;
        }
        string text = IdolDataManager.i?.GetTutorialDescription(description) ?? "";
        game.TriangleAni.SetDescription(target, side, text, callback ?? EndWait, new Vector2(offset.X, offset.Y));
        yield return Waiting();
    }

    IEnumerator Focus(SceneObject? target, string what, SceneObject? sized, Vector3 offset, Action click, bool endsWait)
    {
        IsWait = true;
        if (target == null || sized == null || Game is not { } game)
        {
            Missing(what);
            yield break;
        }
        var size = sized.Transform is RectTransform rect ? new Vector3(rect.WorldRect.Width, rect.WorldRect.Height, 0) : Vector3.Zero;
        game.TriangleAni.SetPos(target, size, () =>
        {
            click();
            if (endsWait) EndWait();
        }, offset);
        yield return Waiting();
    }

    /// <summary>A target that is not there would hold the tutorial for ever: the miss is logged and the step goes on.</summary>
    void Missing(string what)
    {
        Runtime.Log.Error(LogTag, $"Tutorial step {Data?.missionIndex} found no {what}; it goes on without it.");
        EndWait();
    }

    /// <summary>Presses a button as a tap on it would.</summary>
    static void Press(SceneObject? target)
    {
        if (target?.GetComponent<Button>() is { } button && button.IsInteractable()) button.OnClick.Invoke();
    }
}
