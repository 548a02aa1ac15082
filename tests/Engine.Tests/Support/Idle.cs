namespace IdolAgency.Engine.Tests;

/// <summary>A component with no behaviour of its own, to own routines in tests.</summary>
public sealed class Idle : Component { }
