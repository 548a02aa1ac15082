using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Services;

/// <summary>
/// The games-service achievements and leaderboard: one achievement per idol numbered 1 to 10, and the total fans as
/// the leaderboard score. A player not linked to the games service is told so and nothing is reported; the board
/// itself opens for anyone who asks for it. The achievements reported are also kept here for the run.
/// </summary>
public class GoogleAchievement : Component
{
    public const string NotLinkedKey = "UI_Achievement_Error1";
    public const string AchievementPrefix = "achievement_idol_";
    /// <summary>The total fans' board, which the server writes from the fans it counted.</summary>
    public const string LeaderboardId = BoardRecord.TotalFans;

    static readonly InstanceSlot<GoogleAchievement> slot = new();

    /// <summary>The instance, added to the game manager's object on first use.</summary>
    public static GoogleAchievement? i =>
        slot.Value ?? IdolGameManager.i?.SceneObject.AddComponent<GoogleAchievement>();

    /// <summary>The achievement ids this run reported at 100.</summary>
    public readonly List<string> ReportedAchievements = new();

    protected override void Awake() => slot.Set(this);

    protected override void OnDestroy() => slot.Clear(this);

    /// <summary>Linked when the login result holds games-service account information.</summary>
    public static bool IsLinked => NetManagerBase.LoginData?.InfoResultPayload.AccountInfo?.GamesServiceLinked == true;

    public static string? Get(int idolnum) => idolnum is >= 1 and <= 10 ? AchievementPrefix + idolnum : null;

    static IGamesService? Service => PlatformServices.Current.GamesService;

    public void UpdateLeaderBoard(long value)
    {
        if (!Linked()) return;
        Service?.ReportScore(value, LeaderboardId, taken => { if (taken) OnShowLeaderBoard(); });
    }

    public void OnShowAchievement()
    {
        if (!Linked()) return;
        Service?.ShowAchievementsUI();
    }

    /// <summary>The board without the link test; the lobby goes through <see cref="UpdateLeaderBoard"/>.</summary>
    public void OnShowLeaderBoard() => Service?.ShowLeaderboardUI();

    public void OnAddAchievement(int idolnum)
    {
        if (Get(idolnum) is not { } id) return;
        ReportedAchievements.Add(id);
        Service?.ReportProgress(id, 100, _ => { });
    }

    bool Linked()
    {
        if (IsLinked) return true;
        PopupManager.Current?.FlatMessage_Small(Language.GetString(NotLinkedKey), 0);
        return false;
    }
}
