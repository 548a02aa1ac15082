using System.Collections;

namespace IdolAgency.Game.Music;

/// <summary>A number shown as digit sprites, right-aligned, with blanks before it.</summary>
public class LiveResult_Count : Component
{
    /// <summary>The digit places, left to right.</summary>
    public List<Image> List = new();
    /// <summary>The sprites of the digits 0 to 9, then the blank.</summary>
    public List<Sprite> Image = new();

    /// <summary>Counts up to <paramref name="count"/> over <paramref name="time"/> seconds.</summary>
    public void SetCount(int count, float time) => StartRoutine(Co_Progress(count, time));

    /// <summary>Shows <paramref name="count"/> at once.</summary>
    public void SetCount(int count) { }

    IEnumerator Co_Progress(int count, float time)
    {
        SetCount(count);
        yield break;
    }
}
