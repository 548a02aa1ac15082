using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// Presses and releases of the pointer gathered between frames, handed to the input state one edge per frame: a tap
/// shorter than a frame shows as a press in one frame and its release in the next, so nothing that reads edges once
/// a frame misses it.
/// </summary>
public sealed class PointerEdgeQueue
{
    /// <summary>Presses waiting beyond this are dropped: a burst the frames cannot keep up with is not replayed late.</summary>
    public const int MaxPendingPresses = 8;

    readonly Queue<bool> pending = new();
    int pendingPresses;

    public int Count => pending.Count;

    public void Press()
    {
        if (pendingPresses >= MaxPendingPresses) return;
        pendingPresses++;
        pending.Enqueue(true);
    }

    // Releases are never dropped, or a held pointer could stay held.
    public void Release() => pending.Enqueue(false);

    /// <summary>Applies the next edge that changes whether the pointer is held; edges that change nothing are skipped.</summary>
    public void Apply(InputState input, Vector2 position)
    {
        while (pending.TryDequeue(out bool down))
        {
            if (down) pendingPresses--;
            if (down == input.PointerHeld) continue;
            if (down) input.PointerDown(position);
            else input.PointerUp(position);
            return;
        }
    }

    public void Clear()
    {
        pending.Clear();
        pendingPresses = 0;
    }
}
