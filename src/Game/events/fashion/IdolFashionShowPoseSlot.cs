namespace IdolAgency.Game.Events;

/// <summary>One pose button of the runway; sends its pose number to the stage.</summary>
public class IdolFashionShowPoseSlot : Component
{
    public int Index;
    public Label? PoseName;
    public Image? Icon;
    public IdolFashionShowScene? FashionShow;
    public Button? Button;
    public SceneObject? Focus;
}
