/*
 * Animates the gain of one world area. AddFan picks the colours by sign and restarts the routine,
 * which scales the icon up, waits, and then shows one text from CountTexts per frame; Empty stops
 * it and shrinks the icon away. AddFan needs an active parent, since the routine runs on this
 * object.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Music;

/// <summary>One world area on the result view: it grows in, then counts up to the fans the area gave.</summary>
public class IdolVAppWorldIcon : IdolBase
{
    public const string ThousandsUnit = "ETC_Str20", MillionsUnit = "ETC_Str22";
    public const int Frames = 40;

    public Color Plus = new(1, 0.3843138f, 0.3843138f, 1), Minus = new(0.2078432f, 0.8039216f, 1, 1), Zero = new(0.9960785f, 0.682353f, 0.1843137f, 1);
    public Label? Count;
    public Image? Backboard;
    public Color[] Sprite = [];
    public int AddCount;

    public void AddFan(int gain)
    {
        AddCount = gain;
        var colour = gain >= 1 ? Plus : gain < 0 ? Minus : Zero;
        if (Count != null) Count.Color = colour;
        // Sprite is read by position: gain, loss, none. With fewer than three colours the
        // backboard stays as it is.
        if (Backboard != null && Sprite.Length >= 3) Backboard.Color = Sprite[gain >= 1 ? 0 : gain < 0 ? 1 : 2];
        Transform.LocalScale = Vector3.One;
        SceneObject.SetActive(true);
        StopRoutine("Animation");
        StartRoutine("Animation", Animation());
    }

    public void Empty()
    {
        // A running animation would scale the icon up again.
        StopRoutine("Animation");
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The texts the count shows, frame by frame, ending on the whole gain.</summary>
    public static IEnumerable<string> CountTexts(int gain)
    {
        int shown = gain;
        string unit = "";
        if (gain >= 10_000_000)
        {
            shown = gain / 1_000_000;
            unit = Language.GetString(MillionsUnit);
        }
        else if (gain >= 10_000)
        {
            shown = gain / 1000;
            unit = Language.GetString(ThousandsUnit);
        }
        // Small counts rise by one, larger ones in 40 equal steps: 250,000 becomes 250 with step
        // 6, so 0 to 234 with the unit, then the end text made from the whole gain. Zero and small
        // losses such as -5 skip the loop and give the end text alone.
        if (shown is > -Frames and < Frames)
            for (int j = 0; j < shown; j++) yield return Text(j, unit);
        else
        {
            int step = shown / Frames;
            for (int k = 0; k < Frames; k++) yield return Text(k * step, unit);
        }
        yield return IdolCalculation.ConvertToCount_NoComma(gain);
    }

    static string Text(int number, string unit) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", number, unit);

    IEnumerator Animation()
    {
        if (Count != null) Count.Text = "0";
        for (int i = 0; i < 10; i++)
        {
            Transform.LocalScale = new Vector3(i * 0.1f);
            yield return null;
        }
        Transform.LocalScale = Vector3.One;
        yield return Wait.Seconds(0.5f);
        foreach (var text in CountTexts(AddCount))
        {
            if (Count != null) Count.Text = text;
            yield return null;
        }
    }
}
