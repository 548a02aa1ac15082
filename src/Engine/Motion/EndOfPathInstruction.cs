namespace IdolAgency.Engine;

/// <summary>What a follower does at the end of its path: start again, come back, or stop there.</summary>
public enum EndOfPathInstruction { Loop, Reverse, Stop }
