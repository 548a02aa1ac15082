using System.Globalization;
using System.Numerics;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The floating number over a combatant's HP bar: built of digit pictures 42 apart, Fire for damage and Earth for a
/// heal, it grows in over half a second, rises and is gone 1.5 s after it was built.
/// </summary>
public class CBattle_DamageFont : Component
{
    public const int Dark = 0, Earth = 1, Fire = 2, Lighting = 3;
    public const float LifeSeconds = 1.5f, DigitStep = 42, GrowPerSecond = 2, RisePerSecond = 100;
    /// <summary>The digit picture's child that carries its numeral.</summary>
    public const string DigitLabel = "Digit";

    /// <summary>Each digit set's colour: the chips of a heal read green, of a hit orange.</summary>
    public static Color Tint(int type) => type switch
    {
        Dark => Color.FromHex("#6B5BD6"),
        Earth => Color.FromHex("#39C48A"),
        Lighting => Color.FromHex("#FFD84A"),
        _ => Color.FromHex("#FF8A3D"),
    };

    public CBattleManager? m_controler;
    public int m_damage;
    public int m_type;
    public readonly List<Image> m_listFonts = [];
    public float m_fLifeTime;
    public string m_strIdolName = "";

    public void SetNumber(int damage)
    {
        if (m_controler == null) return;
        m_type = damage < 1 ? Earth : Fire;
        m_damage = damage;
        foreach (var digit in m_listFonts) digit.SceneObject.DestroyImmediate();
        m_listFonts.Clear();
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        if (m_controler is not { m_damageFontSample: { } sample }) return;
        float dt = Runtime.Time.DeltaTime;
        if (m_listFonts.Count == 0)
        {
            m_fLifeTime = LifeSeconds;
            var set = m_controler.DigitSet(m_type);
            var text = Math.Abs((long)m_damage).ToString(CultureInfo.InvariantCulture);
            int length = text.Length;
            for (int i = 0; i < length; i++)
            {
                int digit = text[length - 1 - i] - '0';
                var copy = sample.SceneObject.Clone(SceneObject);
                copy.SetActive(true);
                var image = copy.GetComponent<Image>()!;
                image.Sprite = digit < set.Count ? set[digit] : null;
                image.Color = Tint(m_type);
                image.Enabled = true;
                if (copy.Find(DigitLabel)?.GetComponent<Label>() is { } numeral) numeral.Text = digit.ToString(CultureInfo.InvariantCulture);
                if (copy.Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(21 * length - DigitStep * i, 0);
                m_listFonts.Add(image);
            }
            Transform.LocalScale = Vector3.Zero;
            return;
        }
        if (m_fLifeTime <= 0) return;
        float scale = Math.Min(Transform.LocalScale.X + GrowPerSecond * dt, 1);
        Transform.LocalScale = new Vector3(scale);
        m_fLifeTime -= dt;
        var at = Transform.LocalPosition;
        if (m_fLifeTime <= 0)
        {
            Transform.LocalPosition = at with { Y = 0 };
            SceneObject.SetActive(false);
        }
        else Transform.LocalPosition = at with { Y = at.Y + RisePerSecond * dt };
    }
}
