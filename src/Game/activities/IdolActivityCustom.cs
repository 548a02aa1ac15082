namespace IdolAgency.Game.Activities;

/// <summary>An activity that is a way from one spot to another: its first action point's start and end (named apart from the component's start).</summary>
public class IdolActivityCustom : IdolActivity
{
    ActionPointsData? First => IAO?.ActionPoints.FirstOrDefault();

    /// <summary>Where the way begins: the first point's start, else the point itself.</summary>
    public Transform? StartPoint => First?.StartPoint;

    /// <summary>Where the way ends: the first point's end, else the point itself.</summary>
    public Transform? EndPoint => First?.EndPoint;
}
