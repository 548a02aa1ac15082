using System.Collections;

namespace IdolAgency.Game.Music;

/// <summary>
/// A number shown as digit sprites, right-aligned with blanks before it. Numbers past eight nines read as all nines;
/// a negative one shows blanks only.
/// </summary>
public class LiveResult_Count : Component
{
    public const int Largest = 99_999_999;
    public const int Blank = 10;

    /// <summary>The digit places, left to right.</summary>
    public List<Image> List = new();
    /// <summary>The sprites of the digits 0 to 9, then the blank.</summary>
    public List<Sprite> Image = new();

    /// <summary>Counts up to <paramref name="count"/> over <paramref name="time"/> seconds.</summary>
    public void SetCount(int count, float time) => StartRoutine(Co_Progress(count, time));

    /// <summary>Shows <paramref name="count"/> at once.</summary>
    public void SetCount(int count)
    {
        var digits = Digits(count, List.Count);
        for (int k = 0; k < List.Count; k++)
            if (digits[k] < Image.Count) List[k].Sprite = Image[digits[k]];
    }

    /// <summary>The sprite index of each place, left to right: a digit, or <see cref="Blank"/>.</summary>
    public static int[] Digits(int count, int places)
    {
        var shown = new int[places];
        if (count >= Largest)
        {
            Array.Fill(shown, 9);
            return shown;
        }
        Array.Fill(shown, Blank);
        if (count == 0)
        {
            if (places > 0) shown[places - 1] = 0;
            return shown;
        }
        for (int k = places - 1; k >= 0 && count > 0; k--)
        {
            shown[k] = count % 10;
            count /= 10;
        }
        return shown;
    }

    IEnumerator Co_Progress(int count, float time)
    {
        float elapsed = 0;
        while (true)
        {
            if (elapsed >= time)
            {
                SetCount(count);
                yield break;
            }
            elapsed += Runtime.Time.DeltaTime;
            SetCount((int)MathF.Round(elapsed * count / time, MidpointRounding.ToEven));
            yield return Wait.EndOfFrame;
        }
    }
}
