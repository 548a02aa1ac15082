namespace IdolAgency.Game.Shell;

/// <summary>One three-step row of the options screen: its slider, the level's name and the bar lit above the lowest step.</summary>
public class IdolGameOptionSlider : Component
{
    public static readonly string[] LevelNames = ["LOW", "NORMAL", "HIGH"];

    public SceneObject? BarImage;
    public Label? TMP;
    public Slider? Slider;
    public IdolGameOptionUI? GameOption;
    public int Index;
    bool bound;

    public void SetInit(int index, int value)
    {
        Index = index;
        if (Slider == null) return;
        Slider.SetValueWithoutNotify(value);
        Show(value);
        if (bound) return;
        bound = true;
        Slider.OnValueChanged.AddListener(ChangeSlider);
    }

    /// <summary>Moves the slider; a change reaches the screen as the player's own move does.</summary>
    public void SetValue(int value)
    {
        if (Slider == null) return;
        if (Slider.Value != value) Slider.Value = value;
        else Show(value);
    }

    public void ChangeSlider(float value)
    {
        Show((int)value);
        GameOption?.ChangeSilder(Index, (int)MathF.Round(value));
    }

    void Show(int value)
    {
        BarImage?.SetActive(value > 0);
        if (TMP != null && value >= 0 && value < LevelNames.Length) TMP.Text = LevelNames[value];
    }
}
