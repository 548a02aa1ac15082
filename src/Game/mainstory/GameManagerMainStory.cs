using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.MainStory;

/// <summary>The story's screen as the game manager keeps it, and what the story's tutorial changes in the month's allowances.</summary>
public static class GameManagerMainStory
{
    public const string SlotName = "MainStoryUI";

    /// <summary>The story's goals hear the standings the game manager reports.</summary>
    public static void FollowGoals(IdolGameManager game)
    {
        game.GoalReported -= ReportGoal;
        game.GoalReported += ReportGoal;
    }

    /// <summary>Only the open goals hear it: a tutorial step waits on no standing, and reads some reports by value alone.</summary>
    static void ReportGoal(IdolGameManager game, int type, int value)
    {
        if (game.MainStoryUI is { NowData.State: MissionState.Progress } story) story.CheckMission(value, type, -1);
    }

    extension(IdolGameManager game)
    {
        /// <summary>The story's screen, made the first time it is asked for.</summary>
        public IdolMainStoryUI? MainStoryUI
        {
            get => game.UI.Slots.Of<IdolMainStoryUI>(SlotName).Value;
            set => game.UI.Slots.Of<IdolMainStoryUI>(SlotName).Value = value;
        }

        /// <summary>The tutorial's pointer over the interface, made the first time it is asked for.</summary>
        public IdolTriangleAni TriangleAni
        {
            get
            {
                var slot = game.UI.Slots.Of<IdolTriangleAni>(TriangleAniTemplate.Name);
                if (slot.Value is { IsDestroyed: false } made) return made;
                return slot.Value = TriangleAniTemplate.Build();
            }
        }

        /// <summary>Hides the tutorial's pointer, when one was made; makes none.</summary>
        public void HideTriangleAni()
        {
            if (game.UI.Slots.Of<IdolTriangleAni>(TriangleAniTemplate.Name).Value is { IsDestroyed: false } made) made.SceneObject.SetActive(false);
        }

        /// <summary>Recordings left this month; always 1 while the main story is in its tutorial chapter.</summary>
        public int RecordLimit
        {
            get => game.MainStoryUI?.NowData?.State == MissionState.Tutorial ? 1 : game.Limit[0];
            set => game.Limit[0] = Math.Max(0, value);
        }
    }
}
