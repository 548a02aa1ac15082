using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>A change of likeability shown as a heart that pops up and flies into the gauge, which then pulses and grows.</summary>
public partial class IdolStoryChatUI
{
    public const string RewardSound = "reward", LikePulseKey = "Like";
    public const float LikePulseSize = 1.2f;

    /// <summary>The idol a story's potential card goes to; only idol stories set it.</summary>
    public IdolObjData? StoryIdol;
    public bool IsPotentialCard;
    public IdolStoryHart? Hart, NegativeHart;

    void BindHearts()
    {
        Hart = SceneObject.FindChild("Hart")?.GetComponent<IdolStoryHart>();
        NegativeHart = SceneObject.FindChild("NegativeHart")?.GetComponent<IdolStoryHart>();
    }

    /// <summary>
    /// A heart worth <paramref name="amount"/> (the grey one for a loss) flies into the gauge; on arrival the gauge
    /// takes it (and the story's total, when <paramref name="addToTotal"/>), and <paramref name="after"/> runs once the
    /// gauge's pulse ends.
    /// </summary>
    public void HeartFlight(int amount, bool addToTotal, Action after)
    {
        BoxObject?.SetActive(false);
        void Arrive()
        {
            IdolSoundManager.i?.Play(RewardSound);
            if (addToTotal) locallkie += amount;
            Like?.AddValue(amount);
            if (IdolGameManager.i is { } game && Like != null) game.ClickAni(Like.Transform, LikePulseKey, after, LikePulseSize);
            else after();
        }
        var template = amount < 1 ? NegativeHart : Hart;
        if (template == null || Like == null)
        {
            Arrive();
            return;
        }
        var copy = template.SceneObject.Clone(template.SceneObject.Parent);
        copy.SetActive(true);
        var heart = copy.GetComponent<IdolStoryHart>()!;
        heart.InsertCallback(() => AddOption.InitCurveMove(copy, Like.Transform, Arrive, 1, false));
        heart.Appear();
    }
}
