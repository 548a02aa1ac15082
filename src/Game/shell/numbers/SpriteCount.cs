namespace IdolAgency.Game.Shell;

/// <summary>
/// An integer drawn as a row of digit images with a separator after every group of three digits, in one of several
/// digit styles. Its images are made once and reused by every later value until it is disabled.
/// </summary>
public class SpriteCount : Component
{
    /// <summary>Index of the group separator in a style's sprites, after the ten digits.</summary>
    public const int SeparatorIndex = 10;

    /// <summary>One digit style: the digits 0 to 9, then the group separator.</summary>
    public sealed class SpriteList
    {
        public List<Sprite?> List = new();
    }

    public sealed class Dic : Dictionary<int, SpriteList> { }

    public Dic Sprite = new();
    public int NowType;
    /// <summary>Template of one digit image.</summary>
    public SceneObject? Obj;
    /// <summary>Parent of the digit images; this object when unset.</summary>
    public Transform? TR;
    public int Count;
    public List<Image> ImageList = new();

    public void SetType(int type) => NowType = type;

    /// <summary>"1" to "9" give their digit; any other character the 0.</summary>
    public Sprite? GetSprite(char c) => Style().List[c is >= '1' and <= '9' ? c - '0' : 0];

    public void SetCount(int value)
    {
        var text = Math.Max(0, value).ToString(System.Globalization.CultureInfo.InvariantCulture);
        int length = text.Length;
        int group = length < 4 ? length : length % 3 == 0 ? 3 : length % 3;
        int position = 0;
        foreach (var c in text)
        {
            if (group == 0)
            {
                Draw(position++, Style().List[SeparatorIndex]);
                group = 3;
            }
            Draw(position++, GetSprite(c));
            group--;
        }
        for (int i = position; i < ImageList.Count; i++) ImageList[i].SceneObject.SetActive(false);
    }

    SpriteList Style() => Sprite.TryGetValue(NowType, out var style) && style.List.Count > SeparatorIndex
        ? style
        : throw new InvalidOperationException($"SpriteCount '{Name}' has no complete digit style {NowType}.");

    void Draw(int position, Sprite? sprite)
    {
        if (position == ImageList.Count)
        {
            var template = Obj ?? throw new InvalidOperationException($"SpriteCount '{Name}' has no digit template.");
            var copy = template.Clone((TR ?? Transform).SceneObject);
            ImageList.Add(copy.GetComponent<Image>() ?? copy.AddComponent<Image>());
        }
        var image = ImageList[position];
        image.Sprite = sprite;
        image.SetNativeSize();
        image.SceneObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        foreach (var image in ImageList) image.SceneObject.Destroy();
        ImageList.Clear();
    }
}
