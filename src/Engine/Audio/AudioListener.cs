namespace IdolAgency.Engine;

/// <summary>The ears of the scene, usually on the camera: 3D sources are heard from its position and turned to its right.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => AudioMixer.Of(Runtime).AddListener(this);

    protected internal override void OnDisable() => AudioMixer.Of(Runtime).RemoveListener(this);
}
