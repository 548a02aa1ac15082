namespace IdolAgency.Game.Building;

/// <summary>A place for one figure in a big board room; the figure stands in it as its child.</summary>
public class TrainingRoomSlot : Component
{
    public enum Direction { FRONT = 0, BACK = 1 }

    /// <summary>The figure object standing here, or none.</summary>
    public SceneObject? idol;
    /// <summary>Which way a figure in this slot faces.</summary>
    public Direction direction;
}
