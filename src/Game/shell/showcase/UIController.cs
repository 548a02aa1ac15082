namespace IdolAgency.Game.Shell;

/// <summary>
/// The showcase's keyboard: Q makes it day, E night, X and Z page forwards and backwards through the effects under
/// its holder, one shown at a time with its name on the label.
/// </summary>
public class UIController : Component
{
    public Light? directionalLight;
    public Material? daySkyboxMaterial, nightSkyboxMaterial;
    public Transform? effectHolder;
    public Label? text;
    public List<Transform> effects = [];
    public int activeNumber;

    protected override void Start()
    {
        effects = effectHolder?.SceneObject.Children.Select(c => c.Transform).ToList() ?? [];
        EnableActive();
    }

    public void EnableActive()
    {
        for (int k = 0; k < effects.Count; k++) effects[k].SceneObject.SetActive(k == activeNumber);
        if (text != null && activeNumber < effects.Count) text.Text = effects[activeNumber].SceneObject.Name;
    }

    public void ChangeEffect(bool forward)
    {
        if (effects.Count == 0) return;
        activeNumber = forward ? (activeNumber + 1) % effects.Count : (activeNumber - 1 + effects.Count) % effects.Count;
        EnableActive();
    }

    public void SetDay() => Sky(true, daySkyboxMaterial);

    public void SetNight() => Sky(false, nightSkyboxMaterial);

    // The sky is the view's backdrop: the main camera clears to the sky material's colour.
    void Sky(bool sun, Material? sky)
    {
        if (directionalLight != null) directionalLight.Enabled = sun;
        if (sky != null && Camera.Main is { } view) view.BackgroundColor = sky.Color;
    }

    protected override void Update()
    {
        var input = Runtime.InputState;
        if (input.WasPressed(Key.Q)) SetDay();
        if (input.WasPressed(Key.E)) SetNight();
        if (input.WasPressed(Key.X)) ChangeEffect(true);
        if (input.WasPressed(Key.Z)) ChangeEffect(false);
    }
}
