namespace IdolAgency.Game.Events;

/// <summary>One of the trend's three recommended poses.</summary>
public class IdolFashionShowPoseInfoItem : Component
{
    public Image? Icon;
    public Label? PoseName;
}
