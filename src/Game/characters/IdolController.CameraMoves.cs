using System.Collections;
using System.Numerics;

namespace IdolAgency.Game;

/// <summary>The glide of the rooms' camera to a place over the idol, looking down at it.</summary>
public partial class IdolController
{
    public const string WaitMoveIdolName = "WaitMoveIdol", SoloCameraMoveName = "SoloCameraMove";

    /// <summary>Glides the camera to the idol after a second, from a frame on.</summary>
    public void CameraMoveToIdol() => StartRoutine(WaitMoveIdolName, WaitMoveIdol());

    public IEnumerator WaitMoveIdol()
    {
        yield return null;
        var editor = BuildSystem.i;
        editor?.PreSetCM(SoloCameraMoveName);
        var routine = StartRoutine(SoloCameraMoveName, SoloCameraMove(null, 0.5f, 0.01f, 5, -4.5f, 45, 1));
        if (routine.IsRunning) editor?.SetCM(SoloCameraMoveName, routine);
    }

    /// <summary>
    /// After <paramref name="waittime"/> seconds (none for 0: it glides in the frame it starts) the camera smooths to
    /// <paramref name="Y"/> high and <paramref name="Z"/> along z from the idol at pitch <paramref name="RotX"/>,
    /// until its squared speed is no more than <paramref name="max"/>; then the touch camera takes over again.
    /// </summary>
    public IEnumerator SoloCameraMove(Action? Callback, float smooth, float max, float Y, float Z, float RotX, float waittime)
    {
        BuildSystem.SetTouch(false);
        var camera = Runtime.FindObject(BuildSystem.CameraObject)?.Transform ?? Camera.Main?.Transform;
        var at = Transform.Position;
        var targetpos = new Vector3(at.X, Y, at.Z + Z);
        var targetangle = new Vector3(RotX, 0, 0);
        Vector3 velocity = Vector3.One, velocity2 = Vector3.One;
        if (waittime != 0) yield return Wait.Seconds(waittime);
        while (camera != null && velocity.LengthSquared() > max)
        {
            float dt = Runtime.Time.DeltaTime;
            var now = camera.LocalEulerAngles;
            camera.LocalEulerAngles = new Vector3(
                MathUtil.SmoothDamp(now.X, targetangle.X, ref velocity2.X, smooth, dt),
                MathUtil.SmoothDamp(now.Y, targetangle.Y, ref velocity2.Y, smooth, dt),
                MathUtil.SmoothDamp(now.Z, targetangle.Z, ref velocity2.Z, smooth, dt));
            camera.Position = MathUtil.SmoothDamp(camera.Position, targetpos, ref velocity, smooth, dt);
            yield return null;
        }
        IdolGameManager.i?.PowerDim?.SetActive(false);
        BuildSystem.SetTouch(true);
        IdolBuildingManager.i?.TouchControl?.ComputeCamBoundaries();
        if (BuildSystem.i is { } editor) editor.CM = null;
        Callback?.Invoke();
    }
}
