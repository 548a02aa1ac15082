using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Activities;

public enum IdolActivityObjectCallbackType { Start = 0, Play = 1, Stop = 2, End = 3, Destroy = 4, ForceStop = 5, ForceEnd = 6 }

/// <summary>The seven callback slots of one idol at one activity object.</summary>
public class IdolActivityObjectCallbacks
{
    public Action? StartCallback;
    public Action? PlayCallback;
    public Action? StopCallback;
    public Action? EndCallback;
    public Action? DestroyCallback;
    public Action? ForceStopCallback;
    public Action? ForceEndCallback;

    public Action? this[IdolActivityObjectCallbackType type]
    {
        get => type switch
        {
            IdolActivityObjectCallbackType.Start => StartCallback,
            IdolActivityObjectCallbackType.Play => PlayCallback,
            IdolActivityObjectCallbackType.Stop => StopCallback,
            IdolActivityObjectCallbackType.End => EndCallback,
            IdolActivityObjectCallbackType.Destroy => DestroyCallback,
            IdolActivityObjectCallbackType.ForceStop => ForceStopCallback,
            IdolActivityObjectCallbackType.ForceEnd => ForceEndCallback,
            _ => null,
        };
        set
        {
            switch (type)
            {
                case IdolActivityObjectCallbackType.Start: StartCallback = value; break;
                case IdolActivityObjectCallbackType.Play: PlayCallback = value; break;
                case IdolActivityObjectCallbackType.Stop: StopCallback = value; break;
                case IdolActivityObjectCallbackType.End: EndCallback = value; break;
                case IdolActivityObjectCallbackType.Destroy: DestroyCallback = value; break;
                case IdolActivityObjectCallbackType.ForceStop: ForceStopCallback = value; break;
                case IdolActivityObjectCallbackType.ForceEnd: ForceEndCallback = value; break;
            }
        }
    }
}

/// <summary>The per-idol callbacks of one activity object, keyed by idol number.</summary>
public class IdolActivityCallback
{
    public Transform? targettransform;
    public Dictionary<int, IdolActivityObjectCallbacks> Callbacks = new();

    public IdolActivityCallback() { }

    public IdolActivityCallback(Transform target) => targettransform = target;

    /// <summary>Replaces what the slot holds.</summary>
    public void SetCallback(int key, IdolActivityObjectCallbackType type, Action? action) => Slots(key)[type] = action;

    /// <summary>Runs after what the slot holds already.</summary>
    public void AddCallback(int key, IdolActivityObjectCallbackType type, Action? action) => Slots(key)[type] += action;

    /// <summary>
    /// Switches the idol's condition effect for the step, then runs the slot. The End and ForceEnd slots are emptied
    /// before they run: they continue one ending only, so a later end never runs an old continuation again.
    /// </summary>
    public void GetCallback(int key, IdolActivityObjectCallbackType type)
    {
        if (IdolCharacterManager.i?.GetIdol(key)?.Controller is IdolController controller)
        {
            if (type is IdolActivityObjectCallbackType.Stop or IdolActivityObjectCallbackType.End or IdolActivityObjectCallbackType.ForceStop)
                controller.IESTUnActive();
            else if (type == IdolActivityObjectCallbackType.Play) controller.IESTActive();
        }
        if (!Callbacks.TryGetValue(key, out var slots) || slots[type] is not { } action) return;
        if (type is IdolActivityObjectCallbackType.End or IdolActivityObjectCallbackType.ForceEnd) slots[type] = null;
        action();
    }

    IdolActivityObjectCallbacks Slots(int key)
    {
        if (!Callbacks.TryGetValue(key, out var slots)) Callbacks[key] = slots = new();
        return slots;
    }
}
