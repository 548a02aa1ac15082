namespace IdolAgency.Engine;

/// <summary>
/// The desktop's device plug-in: "ChooseAudioFile" opens <see cref="AudioFileBrowser"/> and answers
/// "ChooseAudioFileCallback" (the path) or "AudioFileErrorCallback" (why not); "FirstPermissionsCheck" answers
/// "PermissionEnd" at once, since the desktop grants every permission.
/// </summary>
public sealed class DesktopDevicePlugin(AudioFolders folders) : IDevicePlugin
{
    public const string ChooseAudioFile = "ChooseAudioFile";
    public const string FirstPermissionsCheck = "FirstPermissionsCheck";
    public const string ChooseAudioFileCallback = "ChooseAudioFileCallback";
    public const string AudioFileErrorCallback = "AudioFileErrorCallback";
    public const string PermissionEnd = "PermissionEnd";

    public void CallStatic(string methodName, SceneObject asking)
    {
        switch (methodName)
        {
            case ChooseAudioFile:
                AudioFileBrowser.Open(folders,
                    path => SceneMessage.Send(asking, ChooseAudioFileCallback, path),
                    error => SceneMessage.Send(asking, AudioFileErrorCallback, error));
                break;
            case FirstPermissionsCheck:
                PlatformAnswer.AfterFrame(() => SceneMessage.Send(asking, PermissionEnd, ""));
                break;
            default:
                Runtime.Current.Log.Warning("Device", $"The device plug-in has no method \"{methodName}\".");
                break;
        }
    }
}
