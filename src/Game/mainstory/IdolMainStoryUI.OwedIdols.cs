using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>
/// The idols a player's story owes her: an agency past its first grade has its first group's four, and one more per
/// finished main-story chapter. One the roster lacks is given back by the server, which keeps the story's progress.
/// </summary>
public partial class IdolMainStoryUI
{
    /// <summary>Gives back, one after the other, the owed idols the roster lacks; nothing during a grade's steps.</summary>
    public void CheckIdol()
    {
        if (NowData is not { } data || data.State == MissionState.Tutorial || (chapter == 0 && data.ChapterIndex <= 0)) return;
        ScoutIdols(GameFigures.OwedIdols(Game?.UD.FirstGroupGender ?? 0, true, Math.Max(0, chapter - 1)), null);
    }

    /// <summary>The first group's four, which a step that needs a full unit asks for before it leads on.</summary>
    public static int[] FirstGroupIdols => GameFigures.OwedIdols(IdolGameManager.i?.UD.FirstGroupGender ?? 0, true, 0);

    /// <summary>Each idol of <paramref name="numbers"/> in turn, then <paramref name="callback"/>.</summary>
    public void ScoutIdols(IReadOnlyList<int> numbers, Action? callback, int from = 0)
    {
        if (from >= numbers.Count) callback?.Invoke();
        else ScoutIdol(numbers[from], () => ScoutIdols(numbers, callback, from + 1));
    }

    /// <summary>
    /// An owed idol the roster lacks is given back under the full-screen cover, then <paramref name="callback"/> runs; one
    /// the roster has runs it at once. A give-back the player gave up on goes on too, so a waiting step is not stuck.
    /// </summary>
    public void ScoutIdol(int number, Action? callback)
    {
        bool owned = IdolCharacterManager.i is not { } roster || roster.HasIdol(number);
        if (owned || Game?.UI.ISU is not { } scout)
        {
            callback?.Invoke();
            return;
        }
        var cover = Game.PowerDim;
        cover?.SetActive(true);
        void Done()
        {
            cover?.SetActive(false);
            callback?.Invoke();
        }
        scout.RestoreOwedIdol(number, Done, () =>
        {
            Runtime.Log.Warning(LogTag, $"Owed idol {number} was not given back.");
            Done();
        });
    }
}
