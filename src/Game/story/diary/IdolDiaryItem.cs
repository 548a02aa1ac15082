using System.Globalization;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Story;

/// <summary>An item of the diary's item panel: its stars and the count they stand for.</summary>
public class IdolDiaryItem : IdolBase
{
    public SceneObject? Star;
    public Label? number;

    /// <summary>Lights the stars "1" to <paramref name="stars"/> and writes what they count.</summary>
    public void SetStar(int stars)
    {
        Star ??= SceneObject.Find("Star");
        if (Star != null)
            foreach (var child in Star.Children)
                child.SetActive(int.TryParse(child.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int k) && k >= 1 && k <= stars);
        if (number != null) number.Text = "X " + starconvert(stars);
    }

    public static string starconvert(int stars) => (stars * 10 + 10).ToString(CultureInfo.InvariantCulture);
}
