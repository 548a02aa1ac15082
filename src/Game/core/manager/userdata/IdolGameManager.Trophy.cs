using System.Globalization;
using IdolAgency.Game.Backend;

namespace IdolAgency.Game.Core;

/// <summary>The player's clan-battle trophy score, read once at boot.</summary>
public partial class IdolGameManager
{
    public const string TrophyScoreKey = "ClanBattleTrophyScore";

    public int TrophyScore;

    public int GetTrophyScore() => TrophyScore;

    /// <summary>An empty or unreadable stored score reads as 0.</summary>
    public void LoadTrophyScore(Action? callback)
    {
        if (NetManager.i is not { } net)
        {
            callback?.Invoke();
            return;
        }
        net.GetUserData(TrophyScoreKey, value =>
        {
            TrophyScore = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var score) ? score : 0;
            callback?.Invoke();
        });
    }
}
