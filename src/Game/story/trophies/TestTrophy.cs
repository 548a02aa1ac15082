using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// A developer's look at the trophy case: every trophy the agency won, or <see cref="S"/> blank trophies with
/// <see cref="A"/> more flying in.
/// </summary>
public class TestTrophy : Component
{
    public bool Option1;
    public int S, A;

    public void Test()
    {
        if (PopupManager.Current is not { } popups) return;
        if (Option1) popups.TropyPopup(IdolGameManager.i?.UI.Awards?.GetAllTrophyData() ?? [], exit: true, null);
        else popups.TropyPopup(Blank(S), Blank(A), exit: true, null);
    }

    static List<TrophyData> Blank(int count) => Enumerable.Range(0, Math.Max(0, count)).Select(_ => new TrophyData()).ToList();
}
