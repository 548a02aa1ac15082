namespace IdolAgency.Game.Core;

/// <summary>A component that looks up its children and wires its buttons once, in <see cref="PathData"/>.</summary>
public abstract class IdolBase : ExtentionOption
{
    /// <summary>The close button, set on the object template; the subclasses wire it.</summary>
    public Button? BtExit;
    /// <summary>True once <see cref="PathData"/> has run.</summary>
    public bool pathinit;

    /// <summary>Finds and caches the children and adds the button listeners.</summary>
    protected virtual void PathData() { }

    /// <summary>Called at the start of every operation that uses the cached children; runs <see cref="PathData"/> only the first time.</summary>
    public void PathInit()
    {
        if (pathinit) return;
        // Set first, so a PathInit reached from inside PathData returns at once.
        pathinit = true;
        PathData();
    }
}
