namespace IdolAgency.Game.Events;

/// <summary>On each idol's body: her runway animation's events reach the stage for her model.</summary>
public class IdolFashionShowEventReceiver : Component
{
    public IdolFashionShowScene? Scene;
    public IdolFashionShowScene.Model? Model;
    public Animator? Ani;

    protected override void Awake() => Ani = GetComponent<Animator>();

    public void Shutter() => Scene?.Shutter();

    public void WalkingEnd()
    {
        if (Model != null) Scene?.StartPose(Model);
    }

    public void EndOut()
    {
        if (Model != null) Scene?.RemoveModel(Model);
    }

    public void AniClose()
    {
        if (Ani != null) Ani.Enabled = false;
    }
}
