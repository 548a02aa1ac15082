using System.Globalization;

namespace IdolAgency.Game.IdolRoster;

/// <summary>
/// A whole number shown a sprite per character, as on a score board: the sign place first, then the digits. Zero and
/// below show the zero alone; numbers past the places show as all nines.
/// </summary>
public class IdolSlotCount_Image : Component
{
    /// <summary>Past this the places cannot hold the number, so it reads as all nines.</summary>
    public const long Largest = 99999;

    /// <summary>The sprite of each character ("0" to "9" and "+").</summary>
    [Serializable]
    public class Dic : Dictionary<char, Sprite>
    {
    }

    public Dic ImageSprite = new();
    /// <summary>The character places, left to right; place 0 is the sign place.</summary>
    public List<Image> Obj = new();

    /// <summary>The sprite of a character, or the zero's when the set has none for it.</summary>
    public Sprite? GetSprite(char _s) => ImageSprite.TryGetValue(_s, out var sprite) ? sprite : ImageSprite.GetValueOrDefault('0');

    public void SetImage(long _value)
    {
        if (Obj.Count == 0) return;
        if (_value < 1)
        {
            Show(0, '0');
            for (int place = 1; place < Obj.Count; place++) Obj[place].SceneObject.SetActive(false);
            return;
        }
        Show(0, '+');
        string digits = _value >= Largest ? "" : _value.ToString(CultureInfo.InvariantCulture);
        for (int place = 1; place < Obj.Count; place++)
        {
            if (_value >= Largest) Show(place, '9');
            else if (place <= digits.Length) Show(place, digits[place - 1]);
            else Obj[place].SceneObject.SetActive(false);
        }
    }

    /// <summary>The characters on show, left to right; for reading the board back.</summary>
    public string Shown => string.Concat(Obj.Where(o => o.SceneObject.ActiveSelf)
        .Select(o => ImageSprite.FirstOrDefault(e => e.Value == o.Sprite).Key));

    void Show(int place, char c)
    {
        var image = Obj[place];
        image.SceneObject.SetActive(true);
        image.Sprite = GetSprite(c);
        image.SetNativeSize();
    }
}
