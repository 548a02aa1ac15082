namespace IdolAgency.Game.Core;

/// <summary>The slots of a registry of screens by name, made as a screen property is first read.</summary>
public sealed class ScreenSlots
{
    readonly Dictionary<string, object> slots = [];

    public ScreenSlot<T> Of<T>(string name) where T : Component
    {
        if (!slots.TryGetValue(name, out var slot)) slots[name] = slot = new ScreenSlot<T>();
        return (ScreenSlot<T>)slot;
    }
}
