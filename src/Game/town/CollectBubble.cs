using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Town;

/// <summary>
/// A bubble over a town building that collects what waits there at a tap. It takes no second tap while a collection
/// runs, and only what was collected comes off, so what a day adds meanwhile stays for the next collection.
/// </summary>
public abstract class CollectBubble : UISpriteAnimation
{
    public bool IsOn;
    public BuildExp? BE;
    /// <summary>The amount taken at the tap, while its collection runs.</summary>
    public int? Collecting;

    protected override void FirstRun() => SetAction(Click);

    public void On(bool on)
    {
        IsOn = on;
        SceneObject.SetActive(on);
    }

    /// <summary>The tap: plays the bubble's frames, whose end collects; a bubble without frames collects at once.</summary>
    public void Tap()
    {
        if (Collecting != null) return;
        if (sprites.Length == 0) Click();
        else Play();
    }

    public abstract void Click();
}
