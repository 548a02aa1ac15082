namespace IdolAgency.Game.Building;

/// <summary>Names, in a template, the transform a slot belongs with.</summary>
public class SlotLink : Component
{
    public Transform? Target;
}
