/*
 * Keeps an image's sprite in the chosen language. Awake and the language listener both run
 * CheckLanguage, which fills in a missing key and then loads a picture only if the language
 * differs from the one last applied. OnEnable and OnDisable start and stop the listening through
 * the shared IsEvent flag.
 */
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>An image whose picture follows the chosen language; its key comes from its sprite's name when unset.</summary>
public class TranslationImage : Component
{
    public string LanKey = "";
    public Image? Target;
    public SystemLanguage NowLan = SystemLanguage.Unknown;
    public bool IsSetNativeSize;
    public string Folder = LanguageImages.DefaultFolder;
    public bool IsEvent;

    protected override void Awake()
    {
        Target ??= SceneObject.GetComponent<Image>();
        if (Target == null)
        {
            Enabled = false;
            return;
        }
        CheckLanguage();
    }

    protected override void OnEnable() => LanguageFollow.Start(ref IsEvent, CheckLanguage);

    protected override void OnDisable() => LanguageFollow.Stop(ref IsEvent, CheckLanguage);

    public void CheckLanguage()
    {
        if (LanKey.Length == 0) SetLankey();
        // Only the language is compared, so a new LanKey or Folder has no effect here until the
        // language changes.
        if (NowLan == Language.NowLanguage || Target == null) return;
        NowLan = Language.NowLanguage;
        Target.Sprite = LanguageImages.Load(LanKey, Folder);
        if (IsSetNativeSize) Target.SetNativeSize();
    }

    /// <summary>"English_title_logo" gives "title_logo": a leading language name is dropped; other names stay whole.</summary>
    public void SetLankey()
    {
        if (SceneObject.GetComponent<Image>()?.Sprite is not { } sprite) return;
        var parts = sprite.Name.Split('_');
        // Enum.TryParse also accepts numbers, so the int test keeps a name like "10_star" whole.
        LanKey = parts.Length > 1 && Enum.TryParse<SystemLanguage>(parts[0], ignoreCase: false, out var language)
                 && Enum.IsDefined(language) && !int.TryParse(parts[0], out _)
            ? string.Join('_', parts.Skip(1))
            : sprite.Name;
    }
}
