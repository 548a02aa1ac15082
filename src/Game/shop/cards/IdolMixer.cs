using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shop;

/// <summary>
/// A small reveal panel: a result picture under the dimming overlay; asked, it lights its stars one after another, each
/// with a sound, then lifts the overlay. Its controls call <see cref="ShowStar"/> and <see cref="Next"/>.
/// </summary>
public class IdolMixer : Component
{
    public const string StarSound = "star";
    public const float StarStep = 0.2f, LiftDelay = 0.5f;

    public Sprite? TargetSprite;
    public int TargetInt;
    public Image? TargetUI;
    public SceneObject? TargetStar;
    public Action? Callback;
    public IdolGhachaSound? igs;
    /// <summary>The holder's controls, wired on the panel itself (a template's listeners would reach the template).</summary>
    public Button? StarButton, NextButton;

    Routine? sequence;

    public void MixerInit(Sprite? sprite, int count, Action? callback)
    {
        TargetSprite = sprite;
        TargetInt = count;
        Callback = callback;
    }

    protected override void Awake()
    {
        StarButton?.OnClick.AddListener(ShowStar);
        NextButton?.OnClick.AddListener(Next);
    }

    protected override void OnEnable()
    {
        igs ??= GetComponent<IdolGhachaSound>();
        if (TargetUI != null) TargetUI.Sprite = TargetSprite;
        IdolGameManager.i?.PowerDim?.SetActive(true);
    }

    protected override void OnDisable()
    {
        sequence = null;
        if (TargetStar == null) return;
        foreach (var star in TargetStar.Children) star.SetActive(false);
    }

    /// <summary>A second ask while the stars are lighting is the same sequence, not a second one over it.</summary>
    public void ShowStar()
    {
        if (sequence is { IsRunning: true }) return;
        sequence = StartRoutine(StarSequence());
    }

    IEnumerator StarSequence()
    {
        // No more stars than the panel holds, whatever count it was given.
        var stars = TargetStar?.Children.ToList() ?? [];
        int count = Math.Clamp(TargetInt, 0, stars.Count);
        for (int k = 0; k < count; k++)
        {
            stars[k].SetActive(true);
            igs?.PlaySound(StarSound);
            yield return Wait.Seconds(StarStep);
        }
        yield return Wait.Seconds(LiftDelay);
        IdolGameManager.i?.PowerDim?.SetActive(false);
    }

    public void Next() => Callback?.Invoke();
}
