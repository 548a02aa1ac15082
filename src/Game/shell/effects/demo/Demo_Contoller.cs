#pragma warning disable CS8981
namespace IdolAgency.Game.Shell;

/// <summary>A studio demo's buttons: each plays the default clip of one piece of gear.</summary>
public class Demo_Contoller : Component
{
    public Transform? Door, Mic, Eq, Sin, In, Mix;

    public void DoorF() => Play(Door);
    public void MicF() => Play(Mic);
    public void EqF() => Play(Eq);
    public void SinF() => Play(Sin);
    public void InF() => Play(In);
    public void MixF() => Play(Mix);

    static void Play(Transform? gear) => gear?.SceneObject.GetComponent<LegacyAnimation>()?.Play();
}
