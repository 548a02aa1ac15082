namespace IdolAgency.Game.Characters;

/// <summary>The idol picker of multi mode: a row of idol heads stepped through by the next and previous buttons.</summary>
public partial class IdolPublicCostume
{
    /// <summary>Idol cells in view at once.</summary>
    public int ShowCount = 4;
    public const float SnapSpeed = 1000;

    public void NextButton()
    {
        int count = IODList?.Count ?? 0;
        if (count == 0) return;
        LocalTopIndex = LocalTopIndex + 1 >= count ? 0 : LocalTopIndex + 1;
        Snap();
    }

    public void PreButton()
    {
        int count = IODList?.Count ?? 0;
        if (count == 0) return;
        LocalTopIndex = LocalTopIndex - 1 < 0 ? count - 1 : LocalTopIndex - 1;
        Snap();
    }

    /// <summary>Scrolls so the idol at <see cref="LocalTopIndex"/> shows, the last ones ending the row.</summary>
    public void Snap()
    {
        int count = IODList?.Count ?? 0;
        int first = LocalTopIndex - (LocalTopIndex > count - ShowCount ? ShowCount - 1 : 0);
        IdolLSR?.ScrollToCell(Math.Max(0, first), SnapSpeed);
    }
}
