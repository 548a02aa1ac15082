/*
 * Shows a number by switching digit images on and off. Setting numvalue plays the "Combo" state
 * only if the value changed, but redraws every time. Redraw hides every place first, so a shorter
 * number leaves no old digits behind.
 */
namespace IdolAgency.Game.Shell;

/// <summary>A combo counter drawn with digit pictures, right-aligned; past 9999 it shows nines.</summary>
public class ComboSprite : Component
{
    public const int MaxShown = 9999;

    /// <summary>The pictures of the digits 0 to 9.</summary>
    public Sprite[] number = [];
    /// <summary>The digit places, left to right.</summary>
    public Image[] ns = [];
    public Image? Combo;
    public Animator? Ani;
    public int count;
    int shown;

    public int numvalue
    {
        get => shown;
        set
        {
            if (value != shown) Ani?.Play("Combo");
            shown = value;
            Redraw();
        }
    }

    void Redraw()
    {
        count = ns.Length;
        foreach (var image in ns) image.SceneObject.SetActive(false);
        Combo?.SceneObject.SetActive(false);
        if (shown == 0) return;
        if (shown > MaxShown)
        {
            foreach (var image in ns) Show(image, 9);
            Combo?.SceneObject.SetActive(true);
            return;
        }
        // Fills from the last place leftwards: with four places, 205 sets 5, 0, 2 and the first
        // stays hidden. Too few places drop the high digits; a negative value shows nothing.
        for (int rest = shown; rest > 0 && count > 0; rest /= 10)
        {
            count--;
            Show(ns[count], rest % 10);
            Combo?.SceneObject.SetActive(true);
        }
    }

    void Show(Image place, int digit)
    {
        if (digit < number.Length) place.Sprite = number[digit];
        place.SceneObject.SetActive(true);
    }
}
