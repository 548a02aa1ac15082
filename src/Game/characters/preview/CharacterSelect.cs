using System.Numerics;

namespace IdolAgency.Game.Characters;

/// <summary>
/// A tester's model selector for a demo scene: one of <see cref="models"/> shows at a time, two overlay buttons page
/// through them (round from the last to the first and back), and Return keeps the shown one as the preferred model.
/// </summary>
public class CharacterSelect : Component
{
    public const string PreferedModelKey = "PreferedModel";
    public const string NextCaption = "NEXT>", BackCaption = "<NEXT";
    /// <summary>The buttons' places on the 1280 x 720 layout, from its top left.</summary>
    public static readonly Rect NextRect = new(50, 350, 120, 40), BackRect = new(1100, 350, 120, 40);
    /// <summary>Over every screen of a demo scene.</summary>
    public const int OverlayOrder = 500;

    public List<SceneObject> models = new();
    public int selection;
    public Button? NextButton, BackButton;
    Canvas? overlay;

    protected override void Awake()
    {
        overlay = UIFactory.Canvas(nameof(CharacterSelect), OverlayOrder);
        NextButton = OverlayButton(overlay, NextCaption, NextRect, Next);
        BackButton = OverlayButton(overlay, BackCaption, BackRect, Back);
    }

    // The buttons are the selector's: they go with it when it is switched off.
    protected override void OnEnable() => overlay?.SceneObject.SetActive(true);

    protected override void OnDisable() => overlay?.SceneObject.SetActive(false);

    protected override void OnDestroy() => overlay?.SceneObject.Destroy();

    protected override void Start()
    {
        foreach (var model in models) model.SetActive(false);
        Shown?.SetActive(true);
    }

    protected override void Update()
    {
        if (!Runtime.InputState.WasPressed(Key.Enter)) return;
        Runtime.Settings.SetInt(PreferedModelKey, selection);
        Runtime.Settings.Save();
    }

    public void Next() => Move(1);

    public void Back() => Move(-1);

    SceneObject? Shown => selection >= 0 && selection < models.Count ? models[selection] : null;

    void Move(int step)
    {
        if (models.Count == 0) return;
        Shown?.SetActive(false);
        selection = ((selection + step) % models.Count + models.Count) % models.Count;
        Shown?.SetActive(true);
    }

    static Button OverlayButton(Canvas overlay, string caption, Rect place, Action click)
    {
        var button = UIFactory.Button(overlay.RectTransform, caption, caption, onClick: click);
        button.RectTransform.Place(new Vector2(0, 1), new Vector2(place.Width, place.Height), new Vector2(place.X, -place.Y));
        return button;
    }
}
