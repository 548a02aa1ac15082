namespace IdolAgency.Engine;

/// <summary>
/// The app's own device plug-in, reached by static calls by name with the asking object; it answers later by a message
/// (a method name and a text) to that object.
/// </summary>
public interface IDevicePlugin
{
    void CallStatic(string methodName, SceneObject asking);
}
