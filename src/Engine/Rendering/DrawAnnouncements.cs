namespace IdolAgency.Engine;

/// <summary>Tells an object's listeners that a camera is about to draw it.</summary>
public static class DrawAnnouncements
{
    /// <summary>True when the object has a listener; its enabled ones are told, when the camera draws its layer.</summary>
    public static bool Announce(Camera camera, SceneObject drawn)
    {
        bool any = false;
        var components = drawn.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IAboutToDraw listener) continue;
            any = true;
            if (components[i].Enabled && !components[i].IsDestroyed && camera.Draws(drawn.Layer)) listener.AboutToDraw(camera);
        }
        return any;
    }
}
