namespace IdolAgency.Game;

/// <summary>The month-end statement and its shortfall popup, opened through the queue.</summary>
public partial class PopupManager
{
    /// <summary>The monthly statement; in result mode confirming pays the staff.</summary>
    public void ClosingP(bool resultMode) => Queue(CP, () => CP?.PopupInitAndOpenAddCloseEvent(resultMode));

    /// <summary>The choice of how to settle a shortfall of <paramref name="value"/> (negative) with its bankruptcy row.</summary>
    public void ClosingRP(int value, bankruptcyData row) => Queue(CRP, () => CRP?.PopupInitAndOpenAddCloseEvent(value, row));
}
