using System.Collections;
using System.Numerics;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Town;

/// <summary>The building camera's glide over the part of the office the opening frames.</summary>
public partial class IdolOfficeManager
{
    public const string CameraMoveKey = "CameraMove";
    /// <summary>Over the point at the open zoom limit, far enough back that the tilted view centres on it.</summary>
    public const float CameraHeight = OpenZoomMax, CameraBack = 5.77f, CameraTilt = 60, CameraSmoothTime = 0.1f;
    /// <summary>A glide that has not settled by then gives up where it is.</summary>
    public const float CameraMoveLimit = 3;

    public void CameraMove(Vector3 p)
    {
        var editor = BuildSystem.i;
        editor?.PreSetCM(CameraMoveKey);
        var routine = StartRoutine(CameraMoveKey, CoCameraMove(p));
        if (routine.IsRunning) editor?.SetCM(CameraMoveKey, routine);
    }

    /// <summary>
    /// Smooths the camera to look down at the point until it settles, or for at most <see cref="CameraMoveLimit"/>
    /// seconds. A glide that times out leaves the camera and its handle as they are and gives back the pause it found.
    /// </summary>
    public IEnumerator CoCameraMove(Vector3 p)
    {
        BuildSystem.SetTouch(false);
        bool pausedBefore = IdolGameManager.i?.Pause ?? false;
        var camera = Runtime.FindObject(BuildSystem.CameraObject)?.Transform ?? IdolBuildingManager.i?.TargetCamera?.Transform;
        var targetpos = new Vector3(p.X, CameraHeight, p.Z - CameraBack);
        var targetangle = new Vector3(CameraTilt, 0, 0);
        Vector3 velocity = Vector3.One, angleVelocity = Vector3.One;
        float elapsed = 0;
        bool timedOut = false;
        while (camera != null && velocity.LengthSquared() > 0.1f)
        {
            float dt = Runtime.Time.DeltaTime;
            var now = camera.LocalEulerAngles;
            camera.LocalEulerAngles = new Vector3(
                MathUtil.SmoothDampAngle(now.X, targetangle.X, ref angleVelocity.X, CameraSmoothTime, dt),
                MathUtil.SmoothDampAngle(now.Y, targetangle.Y, ref angleVelocity.Y, CameraSmoothTime, dt),
                MathUtil.SmoothDampAngle(now.Z, targetangle.Z, ref angleVelocity.Z, CameraSmoothTime, dt));
            camera.Position = MathUtil.SmoothDamp(camera.Position, targetpos, ref velocity, CameraSmoothTime, dt);
            elapsed += dt;
            if (elapsed >= CameraMoveLimit)
            {
                timedOut = true;
                break;
            }
            yield return Wait.EndOfFrame;
        }
        yield return Wait.EndOfFrame;
        IdolGameManager.i?.PowerDim?.SetActive(false);
        if (!timedOut && camera != null)
        {
            camera.LocalEulerAngles = targetangle;
            camera.Position = targetpos;
        }
        BuildSystem.SetTouch(true);
        IdolBuildingManager.i?.TouchControl?.ComputeCamBoundaries();
        if (!timedOut)
        {
            if (BuildSystem.i is { } editor) editor.CM = null;
        }
        else if (IdolGameManager.i is { } game) game.Pause = pausedBefore;
    }
}
