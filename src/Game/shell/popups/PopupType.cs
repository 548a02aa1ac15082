namespace IdolAgency.Game.Shell;

/// <summary>The button layouts of the general dialog.</summary>
public enum PopupType
{
    Public = 0,
    Buy = 1,
    BuyStar = 2,
    ReadInfo = 3,
    Sprite = 4,
    BuyETC = 5,
}
