namespace IdolAgency.Game;

/// <summary>A placed furniture item; its record says where it stands and which row it is.</summary>
public class BuildItem : Component
{
    public BuildObj? BO;
}
