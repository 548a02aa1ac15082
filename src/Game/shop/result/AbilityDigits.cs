namespace IdolAgency.Game.Shop;

/// <summary>An ability level as digit pictures: a tens digit only from 10 on, each at its picture's own size.</summary>
public static class AbilityDigits
{
    public static void Show(Image? tens, Image? ones, int level, IReadOnlyList<Sprite?> digits)
    {
        if (digits.Count < 10) return;
        level = Math.Max(0, level);
        bool twoDigits = level > 9;
        tens?.SceneObject.SetActive(twoDigits);
        if (tens != null && twoDigits) Digit(tens, digits[level / 10 % 10]);
        if (ones != null) Digit(ones, digits[level % 10]);
    }

    static void Digit(Image image, Sprite? digit)
    {
        image.Sprite = digit;
        image.SetNativeSize();
    }
}
