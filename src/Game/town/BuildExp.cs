namespace IdolAgency.Game.Town;

/// <summary>A number shown as big digits over two layers, a backing behind and the digits in front, then animated.</summary>
public class BuildExp : Component
{
    public List<Sprite> Sprites = new();
    /// <summary>One template per digit, each with the children "Content" (the digit) and "Bg" (its backing).</summary>
    public List<SceneObject> Nums = new();
    public List<SceneObject> Pools = new();
    public SceneObject? Chanel01;
    public SceneObject? Chanel02;
    public Animator? Ani;

    protected override void Start()
    {
        Ani = GetComponent<Animator>();
        for (int d = 0; d < Math.Min(Nums.Count, Sprites.Count); d++)
            if (Nums[d].Find("Content")?.GetComponent<Image>() is { } content) content.Sprite = Sprites[d];
    }

    public void ShowExp(int value)
    {
        foreach (var shown in Pools) shown.Destroy();
        Pools.Clear();
        foreach (char c in Math.Max(value, 0).ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            int digit = c - '0';
            if (digit >= Nums.Count) continue;
            Add(Nums[digit], Chanel01, "Content", false);
            Add(Nums[digit], Chanel02, "Bg", true);
        }
        Ani?.Play("BuildExp");
    }

    void Add(SceneObject template, SceneObject? layer, string child, bool shown)
    {
        var copy = template.Clone(layer);
        copy.Find(child)?.SetActive(shown);
        Pools.Add(copy);
        copy.SetActive(true);
    }
}
