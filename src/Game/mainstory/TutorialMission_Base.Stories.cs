using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.MainStory;

/// <summary>The step's stories and its completion banner.</summary>
public partial class TutorialMission_Base
{
    /// <summary>The story name of a row that plays none.</summary>
    public const string NoStory = "-1";
    const float StoryTailSeconds = 1f, RetrySeconds = 0.5f;

    /// <summary>
    /// Plays the row's opening or closing story; without one (or with one not shipped) the actions run at once, start
    /// then end.
    /// </summary>
    public void PlayStory(bool isStart, Action? start, Action? end)
    {
        string name = (isStart ? Data?.startscene : Data?.success) ?? NoStory;
        var table = LoadStory(name, Language.NowLanguage);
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

    /// <summary>A tutorial story by the name a row gives it, in that language (English when the language lacks it); none for "-1" or one not shipped.</summary>
    public static activestoryClass? LoadStory(string name, SystemLanguage language) =>
        name == NoStory ? null : StoryTables.Load(IdolPath.TutorialActiveStory + language + "_" + name);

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

    /// <summary>
    /// The step's completion banner, once the rooms or the town map are there and no loading screen shows; ends when it
    /// is dismissed. A step that ends on the town map has no rooms to wait for.
    /// </summary>
    protected IEnumerator TutorialEnd()
    {
        IsWait = true;
        while (Building.IdolBuildingManager.i == null && Town.WorldMapBuildingManager.i is not { IsInit: true, IsDestroyed: false } || Game is { IsLoading: true })
            yield return Wait.RealSeconds(RetrySeconds);
        var row = Story?.NowData?.NowTutorial;
        string title = row == null ? "" : row.IdentifiApply(row.title);
        if (Story is { } story) story.TutorialComplete(title, EndWait);
        else EndWait();
        yield return Waiting();
    }
}
