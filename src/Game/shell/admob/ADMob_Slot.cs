using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>One slot of the rewarded-ad panel: its reward's name, quantity and icon, marked done, next or waiting.</summary>
public class ADMob_Slot : Component
{
    public Image? Icon;
    public new Label? Name;
    public SceneObject? Complete, Next;
    /// <summary>How far the slot is greyed out: 0 as drawn, 1 for a reward taken.</summary>
    public float Gray;
    Color tint = Color.White;

    public void SetData(shopData data, Sprite? sprite, Color iconTint)
    {
        if (Name != null) Name.Text = $"{data.itemname} x{data.quantity}";
        if (Icon != null)
        {
            Icon.Sprite = sprite;
            Icon.SceneObject.SetActive(sprite != null);
        }
        tint = iconTint;
        Mark(complete: false, next: false);
    }

    public void SetWait() => Mark(complete: false, next: false);

    public void SetNext() => Mark(complete: false, next: true);

    public void SetComplete() => Mark(complete: true, next: false);

    public bool IsComplete => Complete?.ActiveSelf == true;

    public bool IsNext => Next?.ActiveSelf == true;

    void Mark(bool complete, bool next)
    {
        Complete?.SetActive(complete);
        Next?.SetActive(next);
        Gray = complete ? 1 : 0;
        var grey = new Color(0.5f, 0.5f, 0.5f, 0.6f);
        if (Icon != null) Icon.Color = Color.Lerp(tint, grey, Gray);
        if (Name != null) Name.Color = Color.Lerp(UIStyle.TextOnLight, grey, Gray);
    }
}
