using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Building;

/// <summary>
/// The costume exp number that pops up over a board figure: one digit position per place, most significant first,
/// each holding the ten faces "0" to "9" of which the number lights one. It drifts up while it shows.
/// </summary>
public class TrainingExpEffect : Component
{
    public const string TemplatePath = "TrainingRoom/Idols/ExpSample";
    public const int Positions = 5;
    /// <summary>Digit pixels per world unit.</summary>
    public const float DigitPixelsPerUnit = 80;
    public const float RiseSpeed = 0.4f;

    public List<SceneObject> listExpNums = new();

    /// <summary>
    /// Lights a positive number, one digit per position. Up to 9999 it takes as many positions as it has digits; above,
    /// five, the first getting everything above the last four digits, which has no face past 9 and stays dark.
    /// </summary>
    public void SetNum(int num)
    {
        int n = num > 9999 ? 5 : num.ToString(CultureInfo.InvariantCulture).Length;
        int p = (int)Math.Pow(10, n - 1);
        for (int k = 0; k < n && k < listExpNums.Count; k++)
        {
            int d = num / p;
            listExpNums[k].Find(d.ToString(CultureInfo.InvariantCulture))?.SetActive(true);
            num -= d * p;
            p /= 10;
        }
    }

    protected override void Update() => Transform.LocalPosition += new Vector3(0, RiseSpeed * Runtime.Time.DeltaTime, 0);

    /// <summary>A plus sign, then the five positions left to right, every face switched off; the number is tinted gold.</summary>
    public static void BuildTemplate(SceneObject root)
    {
        var faces = DigitSprites.Digits();
        var effect = root.AddComponent<TrainingExpEffect>();
        var tint = UIStyle.Warning;
        float step = 26 / DigitPixelsPerUnit;
        float left = -step * Positions / 2;
        if (DigitSprites.Plus() is { } plus) Face(root, "plus", plus, tint).Transform.LocalPosition = new Vector3(left - step, 0, 0);
        for (int k = 0; k < Positions; k++)
        {
            var position = new SceneObject("Num" + k.ToString(CultureInfo.InvariantCulture));
            position.SetParent(root, false);
            position.Transform.LocalPosition = new Vector3(left + step * k, 0, 0);
            for (int d = 0; d < faces.Length; d++)
                if (faces[d] is { } face) Face(position, d.ToString(CultureInfo.InvariantCulture), face, tint).SetActive(false);
            effect.listExpNums.Add(position);
        }
    }

    static SceneObject Face(SceneObject parent, string name, Sprite sprite, Color tint)
    {
        var face = new SceneObject(name);
        face.SetParent(parent, false);
        var world = sprite.Cut(sprite.SourceRect, new Vector2(0.5f), DigitPixelsPerUnit);
        face.AddComponent(new SpriteRenderer { Sprite = world, Color = tint, SortingOrder = 20 });
        return face;
    }
}
