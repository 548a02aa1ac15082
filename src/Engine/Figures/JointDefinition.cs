using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// One joint of a hierarchy: its name, the joint it hangs from (null for the root) and its resting offset from that
/// parent. Definitions list parents before their children.
/// </summary>
public readonly record struct JointDefinition(string Name, string? Parent, Vector3 Offset);
