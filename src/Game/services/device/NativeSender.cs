namespace IdolAgency.Game.Services;

/// <summary>Takes the device plug-in's answer to the permission check.</summary>
public class NativeSender : Component
{
    public bool Permission;

    public void PermissionCheck() => PlatformServices.Current.Device?.CallStatic(DesktopDevicePlugin.FirstPermissionsCheck, SceneObject);

    public void PermissionEnd() => Permission = true;
}
