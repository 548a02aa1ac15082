using IdolAgency.Game.Data;

namespace IdolAgency.Game.IdolRoster;

/// <summary>Fans by nation: one text per nation key, in the short count form, "0" where there are none.</summary>
public class IdolFanInfo_WorldFan : Component
{
    public Label[] NationCount = [];

    public void Set(IReadOnlyDictionary<int, long>? fans)
    {
        Show(NationCount, fans);
        SceneObject.SetActive(true);
    }

    /// <summary>Text k shows the fans under nation key k.</summary>
    public static void Show(Label[] texts, IReadOnlyDictionary<int, long>? fans)
    {
        for (int k = 0; k < texts.Length; k++)
            texts[k].Text = fans != null && fans.TryGetValue(k, out var count) ? IdolCalculation.ConvertToCount(count) : "0";
    }
}
