using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>Turning auto play on, at the cost the tutorial chapter waives, and the tutorial's hold on the day's audition events.</summary>
public static class GameManagerAutoPlay
{
    extension(IdolGameManager game)
    {
        /// <summary>Auto tickets one auto play needs: none while the tutorial chapter runs.</summary>
        public int AutoCost => InTutorialChapter(game) ? 0 : 1;

        /// <summary>
        /// Turns auto play on only when the player holds the auto tickets it needs, else offers the cash shop; no ticket is
        /// spent here. Returns the resulting flag.
        /// </summary>
        public bool AutoPlay(bool isOn)
        {
            if (isOn && game.UD.AutoTicket >= game.AutoCost) game.IsAuto = true;
            else
            {
                if (isOn) game.PM?.NotEnough_CashShop(CurrencyType.AT);
                game.IsAuto = false;
            }
            return game.IsAuto;
        }

        /// <summary>The stored flag counts only at the tutorial step that shows the audition events; everywhere else they are skipped.</summary>
        public bool SkipDayEvent
        {
            get => InTutorialChapter(game) && !(game.PM?.IsActive ?? false) && game.MainStoryUI?.NowData?.Index == 7 ? game._SkipDayEvent : true;
            set => game._SkipDayEvent = value;
        }
    }

    static bool InTutorialChapter(IdolGameManager game) => game.MainStoryUI?.NowData is { State: MissionState.Tutorial };
}
