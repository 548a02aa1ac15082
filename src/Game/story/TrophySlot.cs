using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Story;

/// <summary>One place of the trophy case: a trophy's icon in its rank's colour, its award, prize and date.</summary>
public class TrophySlot : Component
{
    public Image? Icon;
    public Label? Award, Rank, Date;
    public CanvasGroup? Group;

    public TrophyData? Trophy { get; private set; }

    /// <summary>Shows a trophy, or an empty place for none.</summary>
    public void Show(TrophyData? trophy)
    {
        Trophy = trophy;
        SceneObject.SetActive(trophy != null);
        Reveal(1);
        if (trophy == null) return;
        if (Icon != null)
        {
            Icon.Sprite = TrophyIcons.Of(trophy.Awards);
            Icon.Color = TrophyIcons.Colour(trophy.Ranking);
        }
        if (Award != null) Award.Text = TrophyPopup.AwardName(trophy);
        if (Rank != null) Rank.Text = TrophyPopup.RankText(trophy);
        if (Date != null) Date.Text = TrophyPopup.DateText(trophy);
    }

    /// <summary>How far the trophy has come in: from nothing it grows past its size and settles, fading in.</summary>
    public void Reveal(float progress)
    {
        float t = Math.Clamp(progress, 0, 1);
        if (Group != null) Group.Alpha = Math.Min(1, t * 2);
        float scale = t < 0.7f ? 1.15f * Easing.OutCubic(t / 0.7f) : 1.15f - 0.15f * Easing.OutCubic((t - 0.7f) / 0.3f);
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
