namespace IdolAgency.Game;

/// <summary>An activity entered and left at its first action point's own start and end places.</summary>
public class IdolActivityCustom : IdolActivity
{
    public new Transform? Start => IAO?.ActionPoints.FirstOrDefault()?.StartPoint;

    public Transform? End => IAO?.ActionPoints.FirstOrDefault()?.EndPoint;
}
