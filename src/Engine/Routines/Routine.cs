using System.Collections;

namespace IdolAgency.Engine;

/// <summary>A running stepwise routine; yielding it from another routine waits for it to finish.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public string? Name { get; }
    public bool IsRunning { get; internal set; } = true;

    internal Stack<IEnumerator> Stack { get; } = new();
    internal object? Pending { get; set; }
    internal double ResumeAt { get; set; }
    internal int ResumeFixedStep { get; set; }
    internal int YieldFrame { get; set; }
}
