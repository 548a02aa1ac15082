using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>An image that shows one named entry of its list of language pictures, following the chosen language.</summary>
public class TranslationImageList : Component
{
    /// <summary>Entry name to image key.</summary>
    public sealed class Dic : Dictionary<string, string> { }

    public Image? Target;
    public SystemLanguage NowLan = SystemLanguage.Unknown;
    public bool IsSetNativeSize;
    public string Folder = LanguageImages.DefaultFolder;
    public bool IsEvent;
    public string NowStr = "";
    public Dic List = new();

    public Dic GetDic => List;

    protected override void Awake()
    {
        Target ??= SceneObject.GetComponent<Image>();
        if (Target == null || List.Count == 0)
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
        if (NowLan != Language.NowLanguage) ChangeImage();
    }

    public void ChangeImage()
    {
        if (Target == null) return;
        NowLan = Language.NowLanguage;
        if (List.TryGetValue(NowStr, out var key))
        {
            Target.Sprite = LanguageImages.Load(key, Folder);
            if (IsSetNativeSize) Target.SetNativeSize();
        }
        else Target.Sprite = null;
    }

    /// <summary>Switches the picture to an entry; the empty name clears it.</summary>
    public void ChangeImage(string name)
    {
        NowStr = name;
        ChangeImage();
    }
}
