namespace IdolAgency.Game.Characters;

/// <summary>A mark a scene puts on a camera that waits; it does nothing itself.</summary>
public sealed class CameraWait : Component
{
}
