using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The text label of the whole UI. With a <see cref="Key"/> it shows that key's text in the active language and follows
/// language changes while enabled; without one it is a plain label that features write through <see cref="TextUpdate(string)"/>.
/// A <see cref="MaterialCode"/> is written in front of the text as a material tag.
/// </summary>
public class TMPExtention : Component
{
    Label? _target;
    bool applied;
    bool listening;

    public string MaterialCode = "";
    /// <summary>The language the key's text was last applied for.</summary>
    public SystemLanguage NowLan = SystemLanguage.Unknown;
    public string Key = "";

    public Label target
    {
        get => _target ??= SceneObject.GetComponent<Label>()
            ?? throw new InvalidOperationException($"The label '{SceneObject.Name}' has no text component.");
        set => _target = value;
    }

    string MaterialTag => "<material=" + MaterialCode + ">";

    public string GetOriginText => MaterialCode.Length == 0 ? target.Text : target.Text.Replace(MaterialTag, "");

    public string text
    {
        get => target.Text;
        set => TextUpdate((object)value);
    }

    public Color color
    {
        get => target.Color;
        set => target.Color = value;
    }

    public void TextUpdate(int value) => TextUpdate(value.ToString());
    public void TextUpdate(float value) => TextUpdate(value.ToString());
    public void TextUpdate(object? value) => TextUpdate(value?.ToString() ?? "");

    public void TextUpdate(string value) => target.Text = MaterialCode.Length > 0 ? MaterialTag + value : value;

    /// <summary>A new key is shown at once, not only at the next language change.</summary>
    public void KeyUpdate(string s)
    {
        Key = s;
        applied = false;
        CheckLanguage();
    }

    /// <summary><paramref name="updatetext"/> has no effect; the text is always re-tagged.</summary>
    public void MaterialChange(string m, bool updatetext = true)
    {
        MaterialCode = m;
        CheckLanguage();
    }

    public void CheckLanguage()
    {
        if (Key.Length == 0)
        {
            var current = target.Text;
            if (current.Contains("<material=", StringComparison.Ordinal)) current = current[(current.IndexOf('>') + 1)..];
            if (MaterialCode.Length > 0) target.Text = MaterialTag + current;
        }
        else
        {
            if (applied && NowLan == Language.NowLanguage) return;
            TextUpdate(Language.GetString(Key));
            applied = true;
        }
        NowLan = Language.NowLanguage;
    }

    protected override void OnEnable()
    {
        _target ??= SceneObject.GetComponent<Label>();
        LanguageFollow.Start(ref listening, CheckLanguage);
    }

    protected override void Start()
    {
        if (IdolGameManager.i != null) CheckLanguage();
    }

    protected override void OnDisable() => LanguageFollow.Stop(ref listening, CheckLanguage);
}
