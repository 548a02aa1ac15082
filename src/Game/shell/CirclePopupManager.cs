/*
 * Awake puts the component in a static slot, and callers read it through i.
 */
namespace IdolAgency.Game;

/// <summary>The radial-menu service.</summary>
public class CirclePopupManager : Component
{
    static readonly InstanceSlot<CirclePopupManager> slot = new();

    public static CirclePopupManager? i => slot.Value;

    protected override void Awake() => slot.Set(this);
}
