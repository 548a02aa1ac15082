namespace IdolAgency.Game.Story;

/// <summary>The diary's overlay of one potential card drawn larger; a tap on it closes it.</summary>
public class IdolDiaryPotenSizeUp : Component
{
    /// <summary>The enlarged copy of the tapped card, while the overlay shows.</summary>
    public SceneObject? Card;

    protected override void Awake() => GetComponent<Button>()?.OnClick.ResetAndAddListener(ActiveEvent);

    public void ActiveEvent()
    {
        Card?.Destroy();
        Card = null;
        SceneObject.SetActive(false);
    }
}
