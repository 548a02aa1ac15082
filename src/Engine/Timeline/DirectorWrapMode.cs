namespace IdolAgency.Engine;

/// <summary>What a playing director does at the end: stays on the last moment (Hold), starts over (Loop) or stops and
/// goes back to the start (None).</summary>
public enum DirectorWrapMode { Hold, Loop, None }
