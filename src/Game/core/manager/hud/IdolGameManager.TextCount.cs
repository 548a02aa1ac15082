using System.Collections;
using System.Globalization;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>The running count of one label, kept under its key so a new count on the same label replaces it.</summary>
public sealed class ChangeTextAnimation
{
    public Routine? C;
}

/// <summary>Number labels that count to a new value instead of jumping to it.</summary>
public partial class IdolGameManager
{
    public Dictionary<string, ChangeTextAnimation> ChangeTextData = new();

    /// <summary>
    /// Counts the label from the number it shows to <paramref name="target"/> over <paramref name="maxtime"/> seconds;
    /// grouped digits, or the compact count form with <paramref name="isconvert"/>. A count already running under the
    /// key stops, and the new one starts from whatever the label shows at that moment.
    /// </summary>
    public void ChangeTextAni(Label label, int target, string key, float maxtime, bool isconvert = false)
    {
        if (ChangeTextData.Remove(key, out var running)) StopRoutine(running.C);
        var record = new ChangeTextAnimation();
        ChangeTextData[key] = record;
        record.C = StartRoutine(ChangeText(label, target, key, record, maxtime, isconvert));
    }

    IEnumerator ChangeText(Label label, int target, string key, ChangeTextAnimation record, float maxtime, bool isconvert)
    {
        string Format(long value) => isconvert ? IdolCalculation.ConvertToCount(value) : AddOption.GetThousandCommaText(value);

        long origin = ReadShownNumber(label.Text);
        long delta = target - origin;
        float rate = maxtime > 0 ? 1 / maxtime : float.PositiveInfinity;
        float elapsed = 0;
        while (elapsed < maxtime)
        {
            elapsed += Runtime.Time.DeltaTime;
            label.Text = Format(origin + (long)(elapsed * rate * delta));
            yield return null;
        }
        label.Text = Format(target);
        // A newer count under the key owns the entry by now; only this count's own entry goes.
        if (ChangeTextData.TryGetValue(key, out var current) && current == record) ChangeTextData.Remove(key);
    }

    /// <summary>
    /// The number a label shows: grouped digits, or a compact count read back as thousands or millions. Any other text
    /// counts as 0, so a label that shows a word starts its count from nothing.
    /// </summary>
    public static long ReadShownNumber(string text)
    {
        var digits = text.Replace(",", "").Trim();
        if (long.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var plain)) return plain;
        foreach (var (pattern, unit) in new[] { (IdolCalculation.ThousandsPattern, 1000L), (IdolCalculation.MillionsPattern, 1000000L) })
        {
            var parts = Language.GetString(pattern).Split("{0}");
            if (parts.Length != 2 || !digits.StartsWith(parts[0].Replace(",", ""), StringComparison.Ordinal)) continue;
            var prefix = parts[0].Replace(",", "");
            var suffix = parts[1].Replace(",", "");
            if (!digits.EndsWith(suffix, StringComparison.Ordinal) || digits.Length < prefix.Length + suffix.Length) continue;
            var middle = digits[prefix.Length..^suffix.Length];
            if (long.TryParse(middle, NumberStyles.None, CultureInfo.InvariantCulture, out var count)) return count * unit;
        }
        return 0;
    }
}
