using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shell;

/// <summary>The lobby's clan-battle banner, chosen from the title data by the region fighting today.</summary>
public static class GameManagerBattleBanner
{
    extension(IdolGameManager game)
    {
        /// <summary>Shows the battle banner of the region fighting today (by the server's day of the week), replacing another's.</summary>
        public void BattleBanner_Init(Action? callback)
        {
            if (NetManager.i is not { } net)
            {
                callback?.Invoke();
                return;
            }
            int today = (int)net.LastServerTime.DayOfWeek;
            net.GetTitleData(IdolGameManager.ClanBattleEventKey, value =>
            {
                var region = IdolGameManager.TodaysBattleRegion(value, today);
                if (region != game.Battlename)
                {
                    if (game.Battlename.Length > 0) LobbyManager.i?.RemoveBanner(IdolGameManager.ClanBattleBanner);
                    if (region.Length > 0) LobbyManager.i?.AddBattleBanner(region);
                    game.Battlename = region;
                }
                LobbyManager.i?.OfferEventBanner(region);
                callback?.Invoke();
            }, _ =>
            {
                if (game.Battlename.Length > 0) LobbyManager.i?.RemoveBanner(IdolGameManager.ClanBattleBanner);
                game.Battlename = "";
                callback?.Invoke();
            });
        }
    }
}
