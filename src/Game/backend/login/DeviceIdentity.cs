namespace IdolAgency.Game.Backend;

/// <summary>The machine's own id, read at run time and never stored: the root of the keys that protect the guest id.</summary>
public static class DeviceIdentity
{
    static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    public static string MachineId()
    {
        foreach (var file in MachineIdFiles)
        {
            try
            {
                if (File.Exists(file) && File.ReadAllText(file).Trim() is { Length: > 0 } id) return id;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        // Machines without a machine id (other systems, containers) fall back to what names the machine and its user.
        return Environment.MachineName + "/" + Environment.UserName;
    }

    /// <summary>The run-time platform's name.</summary>
    public static string PlatformName =>
        OperatingSystem.IsWindows() ? "WindowsPlayer" : OperatingSystem.IsMacOS() ? "OSXPlayer" : OperatingSystem.IsLinux() ? "LinuxPlayer" : "Desktop";
}
