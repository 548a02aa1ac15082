using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The lobby's banner strip: banners in a fixed priority order, turning by themselves every six seconds and pushed
/// left or right by the arrows; a tap runs the banner's action.
/// </summary>
public class LobbyBanner : Component
{
    public const float Width = 320;
    /// <summary>A banner's caption is the localized text of this prefix and its picture key.</summary>
    public const string CaptionPrefix = "Banner_";

    public class BannerData
    {
        public string Key = "";
        public string SpriteKey = "";
        public Sprite? BannerSprite;
        public Action? Action;
        public int Priority = -1;
    }

    public bool IsChange;
    public int NowPage = -1;
    public List<BannerData> BannerList = new();
    public Image? MainBannerImage, SubBannerImage;
    public RectTransform? MainBanner, SubBanner;
    public SceneObject? Mark;
    public RectTransform? Grid;
    public List<SceneObject> MarkList = new();
    public bool IsLeft;
    public float NextTime;
    public SystemLanguage Lan;

    Routine? move, clock;
    BannerData? pressed;

    protected override void Awake()
    {
        // A copy of the screen's template gets a list of its own.
        BannerList = new();
        Lan = Language.NowLanguage;
    }

    protected override void OnEnable()
    {
        UpdateSprite();
        Language.ChangeEvent += UpdateSprite;
        StartMove();
    }

    protected override void OnDisable()
    {
        if (IsChange && Current is { } shown)
        {
            StopRoutine(move);
            Lit(NowPage, true);
            Show(MainBannerImage, shown);
            if (MainBanner != null) MainBanner.AnchoredPosition = Vector2.Zero;
            IsChange = false;
        }
        StopRoutine(clock);
        clock = null;
        Language.ChangeEvent -= UpdateSprite;
    }

    BannerData? Current => NowPage >= 0 && NowPage < BannerList.Count ? BannerList[NowPage] : null;

    public static int GetPriority(string? key) => key switch
    {
        "Package0" or "Package1" or "Package2" or "Package3" or "Package4" => 1,
        "CashEvent_First" => 2,
        LobbyManager.FindItemBanner => 3,
        LobbyManager.HomepageBanner => 4,
        IdolGameManager.ClanBattleBanner => 5,
        _ => int.MaxValue,
    };

    /// <summary>The picture of a key in the player's language; none when it has none, and the banner still works.</summary>
    public static Sprite? GetSprite(string key) => LanguageImages.Load(key);

    public void AddBanner(string key, string spriteKey, Action? action)
    {
        AddMark(lit: true);
        BannerList.Add(Make(key, spriteKey, action));
        ResetBanner();
    }

    public void SetList(List<string> keys, List<string> spriteKeys, List<Action?> actions)
    {
        for (int k = 0; k < keys.Count; k++)
        {
            AddMark(lit: false);
            BannerList.Add(Make(keys[k], spriteKeys[k], actions[k]));
        }
        if (BannerList.Count == 0) return;
        NowPage = 0;
        Lit(0, true);
        Show(MainBannerImage, BannerList[0]);
        SceneObject.SetActive(true);
    }

    public void RemoveBanner(string key)
    {
        int at = BannerList.FindIndex(b => b.Key == key);
        if (at >= 0)
        {
            BannerList.RemoveAt(at);
            // The marks are alike, so the last one goes.
            if (MarkList.Count > 0)
            {
                var last = MarkList[^1];
                MarkList.RemoveAt(MarkList.Count - 1);
                (last.Parent ?? last).DestroyImmediate();
            }
        }
        ResetBanner();
    }

    /// <summary>Back to the first banner of the priority order.</summary>
    public void ResetBanner()
    {
        // Stable: banners of one priority keep the order they were added in.
        var ordered = BannerList.OrderBy(b => b.Priority).ToList();
        BannerList.Clear();
        BannerList.AddRange(ordered);
        for (int k = 0; k < MarkList.Count; k++) MarkList[k].SetActive(k == 0);
        NextTime = 0;
        if (BannerList.Count == 0)
        {
            // An empty strip has no page: the clock, the arrows and taps wait for a banner.
            NowPage = -1;
            Show(MainBannerImage, null);
            return;
        }
        Show(MainBannerImage, BannerList[0]);
        NowPage = 0;
    }

    public void UpdateSprite()
    {
        if (Lan == Language.NowLanguage) return;
        foreach (var banner in BannerList) banner.BannerSprite = GetSprite(banner.SpriteKey);
        Lan = Language.NowLanguage;
        ResetBanner();
    }

    public void StartMove()
    {
        StopRoutine(clock);
        clock = StartRoutine(nameof(Next), Ticks());
    }

    IEnumerator Ticks()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            Next();
        }
    }

    /// <summary>One tick of the turning clock: the sixth tick since the last turn turns.</summary>
    public void Next()
    {
        if (NowPage == -1) return;
        NextTime += 1;
        if (NextTime > 5)
        {
            NextTime = 0;
            Right();
        }
    }

    public void Right() => Turn(left: false);

    public void Left() => Turn(left: true);

    void Turn(bool left)
    {
        if (IsChange || NowPage == -1 || BannerList.Count == 0) return;
        IsLeft = left;
        Lit(NowPage, false);
        Show(SubBannerImage, BannerList[NowPage]);
        if (SubBanner != null) SubBanner.AnchoredPosition = Vector2.Zero;
        int n = BannerList.Count;
        NowPage = left ? (NowPage - 1 + n) % n : (NowPage + 1) % n;
        Lit(NowPage, true);
        Show(MainBannerImage, BannerList[NowPage]);
        if (MainBanner != null) MainBanner.AnchoredPosition = new Vector2(left ? -Width : Width, 0);
        StopRoutine(move);
        move = StartRoutine(nameof(MoveBanner), MoveBanner());
        NextTime = 0;
    }

    /// <summary>Slides the incoming banner in and the outgoing one out, 320 in 0.5 s.</summary>
    public IEnumerator MoveBanner()
    {
        IsChange = true;
        float main = IsLeft ? -Width : Width, sub = 0;
        while (true)
        {
            yield return Wait.EndOfFrame;
            float d = Runtime.Time.DeltaTime * Width * 2;
            bool done;
            if (IsLeft)
            {
                main += d;
                sub += d;
                done = main > 0;
            }
            else
            {
                main -= d;
                sub -= d;
                done = main < 0;
            }
            if (done)
            {
                main = 0;
                sub = Width;
            }
            if (MainBanner != null) MainBanner.AnchoredPosition = new Vector2(main, 0);
            if (SubBanner != null) SubBanner.AnchoredPosition = new Vector2(sub, 0);
            if (done) break;
        }
        yield return Wait.Seconds(0.1);
        IsChange = false;
    }

    public void Click()
    {
        if (IsChange) return;
        Current?.Action?.Invoke();
    }

    /// <summary>A finger goes down on the strip: the banner it lands on, none during a slide.</summary>
    public void Press() => pressed = IsChange ? null : Current;

    /// <summary>
    /// The finger lifts: the strip may have turned under a held finger, so the tap counts only for the banner it went
    /// down on, never for one that slid in meanwhile.
    /// </summary>
    public void Tap()
    {
        var down = pressed;
        pressed = null;
        if (down != null && down == Current) Click();
    }

    static BannerData Make(string key, string spriteKey, Action? action) => new()
    {
        Key = key,
        SpriteKey = spriteKey,
        BannerSprite = GetSprite(spriteKey),
        Action = action,
        Priority = GetPriority(key),
    };

    void AddMark(bool lit)
    {
        if (Mark == null || Grid == null) return;
        var mark = AssetBundleManager.Instantiate(Mark, Grid.SceneObject);
        mark.SetActive(true);
        var on = mark.Find("On") ?? mark;
        on.SetActive(lit);
        MarkList.Add(on);
    }

    void Lit(int page, bool on)
    {
        if (page >= 0 && page < MarkList.Count) MarkList[page].SetActive(on);
    }

    /// <summary>A banner's picture and caption on one of the two slides.</summary>
    static void Show(Image? image, BannerData? banner)
    {
        if (image == null) return;
        image.Sprite = banner?.BannerSprite;
        image.Color = banner?.BannerSprite == null ? UIStyle.PanelDark : Color.White;
        if (image.SceneObject.Find("Caption")?.GetComponent<TMPExtention>() is { } caption)
        {
            if (banner != null) caption.KeyUpdate(CaptionPrefix + banner.SpriteKey);
            else
            {
                caption.Key = "";
                caption.TextUpdate("");
            }
        }
    }
}
