using IdolAgency.Game.Data;

namespace IdolAgency.Game.Core;

/// <summary>
/// A label that shows a key's pattern filled with the texts of other keys, and writes it again on every language
/// change while enabled, so a composed caption never stays in the language it was made in.
/// </summary>
public class FormattedText : Component
{
    string patternKey = "";
    string[] argumentKeys = [];
    bool listening;

    /// <summary>Shows the pattern of <paramref name="pattern"/> with each "{n}" the text of the n-th argument key.</summary>
    public void Show(string pattern, params string[] arguments)
    {
        patternKey = pattern;
        argumentKeys = arguments;
        Refresh();
    }

    void Refresh()
    {
        if (patternKey.Length == 0 || SceneObject.GetComponent<Label>() is not { } label) return;
        label.Text = string.Format(Language.GetString(patternKey), argumentKeys.Select(k => (object)Language.GetString(k)).ToArray());
    }

    protected override void OnEnable() => LanguageFollow.Start(ref listening, Refresh);

    protected override void OnDisable() => LanguageFollow.Stop(ref listening, Refresh);
}
