using System.Numerics;

namespace IdolAgency.Game.Building;

/// <summary>Bringing a room into view: the building camera holds above it, looking down at its middle.</summary>
public partial class RoomObject
{
    /// <summary>The camera looks this far in front of the room's middle, so the room clears the strip of rooms below it.</summary>
    public static readonly Vector3 HoldLookAhead = new(0, 0, -1.5f);

    /// <summary>
    /// With hold the building camera moves to the room's middle plus <see cref="TrainingHoldPos"/>, looking at that
    /// middle; the number is the caller's and not read.
    /// </summary>
    public void HoldCamera(int number, bool hold)
    {
        if (!hold || IdolBuildingManager.i?.TargetCamera is not { } camera) return;
        var middle = PivotPoint;
        camera.Transform.Position = middle + TrainingHoldPos;
        camera.Transform.LookAt(middle + HoldLookAhead);
    }

    /// <summary>Switches off the room's own lights, so the building's light alone shows it.</summary>
    public static void LightOff(SceneObject room)
    {
        foreach (var name in new[] { "Directional Light", "Light" })
            room.FindChild(name)?.SetActive(false);
    }
}
