using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// Archery's own start menu: the modes to pick, a settings panel with the drag sensitivity, which is written to the
/// save file at each move, and the way to rate the game in its store. The clan map's contest does not pass through it.
/// </summary>
public sealed class MenuController : Component
{
    public SceneObject? panelSettings;
    public Slider? sensivitySlider;

    protected override void Start()
    {
        panelSettings?.SetActive(false);
        if (sensivitySlider != null && IO.data is { } io) sensivitySlider.SetValueWithoutNotify(io.sensivity);
    }

    public void UpdateSensivitySlider()
    {
        if (IO.data is not { } io || sensivitySlider == null) return;
        io.sensivity = sensivitySlider.Value;
        io.Save();
    }

    /// <summary>A mode's scene, loaded in the background while the menu stays on screen.</summary>
    public void LoadScene(string scene) => Runtime.Scenes.LoadAsync(scene);

    public void switchSettings() => panelSettings?.SetActive(!panelSettings.ActiveSelf);

    /// <summary>Opens a web address with the device's browser; only web addresses open, never a program.</summary>
    public void OpenUrl(string url) => AppLinks.Open(Runtime, url);

    /// <summary>The game's own page in the store, the address the app was shipped with.</summary>
    public void RateGame() => OpenUrl(StorePage.Address(Runtime));
}
