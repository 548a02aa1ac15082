namespace IdolAgency.Game.Services;

/// <summary>The picker of the device plug-in: "ChooseAudioFile" with this object, answered by name on it.</summary>
public class AndroidMusicPicker : MusicPicker
{
    public override void ChooseAudioFile()
    {
        if (PlatformServices.Current.Device is { } device) device.CallStatic(DesktopDevicePlugin.ChooseAudioFile, SceneObject);
        else AudioFileErrorCallback("No music picker on this device");
    }
}
