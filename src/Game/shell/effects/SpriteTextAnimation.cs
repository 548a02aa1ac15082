/*
 * Each enabling starts Run, which takes the title through its whole life and ends by switching its
 * own object off. Run clones origin once per item from Letters, Dress puts the picture or text
 * into the clone, and a separate Bounce routine moves each glyph. The clones are held in
 * newimages, which ClearLetters empties before building, at the end and on disabling. The building
 * type is read only after the first half second, so bpt has to be set by then.
 */
using System.Collections;
using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The title that announces a new or upgraded building: its letters jump in one after another, light up, and the
/// title goes. A language without letter pictures spells the word with text letters instead.
/// </summary>
public class SpriteTextAnimation : Component
{
    public sealed class Subdata
    {
        public Sprite[] New = [];
        public Sprite[] Upgrade = [];
    }

    public sealed class LanguageSprites : Dictionary<SystemLanguage, Subdata>;

    public SystemLanguage selectLanguage;
    public PopupManager.BuildPopupType bpt;
    public Animator? ani;
    public LanguageSprites sprites = new();
    /// <summary>
    /// Height of a letter's jump over its progress from 0 to 1. Bounce multiplies it by 100, so the
    /// middle key of 0.4 lifts the letter 40 units, and the zero ends let it leave and land at its
    /// own place.
    /// </summary>
    public AnimationCurve upDownCurve = new(new AnimationCurve.Key(0, 0), new AnimationCurve.Key(0.5f, 0.4f), new AnimationCurve.Key(1, 0));
    /// <summary>One letter: its first child carries the letter's image (or, without pictures, its text).</summary>
    public SceneObject? origin;
    public List<SceneObject> newimages = new();

    protected override void OnEnable()
    {
        ani?.Play("come");
        StartRoutine(Run());
    }

    /// <summary>Letters left by an interrupted run would stack under the next run's.</summary>
    protected override void OnDisable() => ClearLetters();

    void ClearLetters()
    {
        foreach (var letter in newimages) letter.DestroyImmediate();
        newimages.Clear();
    }

    IEnumerator Run()
    {
        selectLanguage = Language.NowLanguage;
        yield return Wait.Seconds(0.5);
        ClearLetters();
        if (origin?.Parent is { } row)
        {
            foreach (var letter in Letters())
            {
                var copy = origin.Clone(row);
                copy.SetActive(true);
                if (copy.Children.Count > 0) Dress(copy, copy.Children[0], letter);
                newimages.Add(copy);
            }
        }
        // Walks a snapshot, because ClearLetters can empty the list during the waits. The 0.05
        // second stagger is shorter than a jump, so neighbouring jumps overlap.
        foreach (var copy in newimages.ToArray())
        {
            if (copy.Children.Count > 0 && copy.Children[0].Transform is RectTransform glyph) StartRoutine(Bounce(glyph));
            yield return Wait.Seconds(0.05);
        }
        yield return Wait.Seconds(0.5);
        ani?.Play("light");
        yield return Wait.Seconds(1.2);
        ClearLetters();
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Falls back to text when the language has no entry or its picture array for this building
    /// type is empty. Spaces yield no letter, so "Go up" would give four.
    /// </summary>
    IEnumerable<object> Letters()
    {
        if (sprites.TryGetValue(selectLanguage, out var set))
        {
            var pictures = bpt == PopupManager.BuildPopupType.New ? set.New : set.Upgrade;
            if (pictures.Length > 0) return pictures;
        }
        var word = Language.GetString(bpt == PopupManager.BuildPopupType.New ? "BuildTitleNew" : "BuildTitleUpgrade");
        return word.Where(c => !char.IsWhiteSpace(c)).Select(c => (object)c.ToString());
    }

    /// <summary>
    /// Sizes the copy to match its glyph, so the row's element is as wide as the letter it carries.
    /// </summary>
    static void Dress(SceneObject copy, SceneObject glyph, object letter)
    {
        var rt = (RectTransform)glyph.Transform;
        if (letter is Sprite sprite && glyph.GetComponentInChildren<Image>(true) is { } image)
        {
            image.Sprite = sprite;
            image.SetNativeSize();
            ((RectTransform)copy.Transform).SizeDelta = ((RectTransform)image.Transform).SizeDelta;
        }
        else if (letter is string text && glyph.GetComponentInChildren<Label>(true) is { } label)
        {
            label.Text = text;
            // Keeps narrow letters from collapsing: at font size 50 a letter is at least 20 wide
            // and 65 high.
            var width = MathF.Max(label.PreferredWidth, label.FontSize * 0.4f);
            rt.SizeDelta = new Vector2(width, label.FontSize * 1.3f);
            ((RectTransform)copy.Transform).SizeDelta = rt.SizeDelta;
        }
    }

    IEnumerator Bounce(RectTransform letter)
    {
        var start = letter.AnchoredPosition;
        float t = 0;
        while (true)
        {
            // Progress grows by 3 a second, so a jump lasts about a third of a second.
            t += 3 * Runtime.Time.DeltaTime;
            yield return null;
            // ClearLetters may have destroyed the letter while this routine was waiting.
            if (letter.SceneObject.IsDestroyed) yield break;
            if (t >= 1)
            {
                letter.AnchoredPosition = start;
                yield break;
            }
            letter.AnchoredPosition = start + new Vector2(0, 100 * upDownCurve.Evaluate(t));
        }
    }
}
