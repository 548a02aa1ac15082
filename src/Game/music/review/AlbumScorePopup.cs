using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Music;

/// <summary>
/// The five critics' verdict on a production: a card per critic with the role, a face that follows the verdict, the
/// review and up to five stars in half steps. Albums meet the studio critics; every stage meets the concert ones.
/// </summary>
public class AlbumScorePopup : PopupBase
{
    public const string RoleChild = "name/name", PortraitChild = "Char/mask/Image", TextChild = "Text", StarChild = "ActiveStar";
    public const int StarChildren = 10;
    public const string RevealSound = "8_albumreviews";
    /// <summary>Seconds between two cards starting, and between two stars of a card.</summary>
    public const double CardStep = 0.6, StarStep = 0.05;
    /// <summary>A card fades in over a third of a second.</summary>
    public const float FadeSpeed = 3;

    /// <summary>The critic cards, in the order they are revealed.</summary>
    public List<SceneObject> Items = new();
    /// <summary>Per card: its stars in half steps and the review drawn for it.</summary>
    public List<(int Stars, string Text)> Review = new();
    /// <summary>The continue control: <see cref="Onward"/> when its holder sets one, else <see cref="Next"/>.</summary>
    public Button? Continue;
    public Action? Onward;

    bool bound;

    // Each copy answers its own animation events and keeps its own verdicts.
    protected override void OnCloned()
    {
        Popup = new();
        Review = new();
        Onward = null;
        bound = false;
    }

    protected override void Awake() => Bind();

    void Bind()
    {
        if (bound) return;
        bound = true;
        m_ani ??= GetComponent<Animator>();
        // Bound here, not in the template, so a copy's control reaches the copy; a reset keeps it to one listener.
        Continue?.OnClick.ResetAndAddListener(() => (Onward ?? Next)());
        Popup.OpenAniStart += SetUp;
        Popup.OpenAniEnd += Play;
        Popup.CloseAniEnd += () => SceneObject.Parent?.SetActive(false);
    }

    public override void PopupOpen()
    {
        Bind();
        base.PopupOpen();
    }

    void SetUp()
    {
        SetType(IdolLiveUI.MGType == UnitType.Album);
        foreach (var card in Items)
        {
            if (card.GetComponent<CanvasGroup>() is { } group) group.Alpha = 0;
            for (int n = 1; n <= StarChildren; n++) card.Find(StarChild + n)?.SetActive(false);
        }
    }

    /// <summary>Fills the cards with the studio critics when <paramref name="isRecord"/>, else with the concert critics.</summary>
    public void SetType(bool isRecord)
    {
        Review.Clear();
        if (IdolDataManager.i is not { } data) return;
        var critics = isRecord ? ReviewCritic.Album : ReviewCritic.Stage;
        var record = IdolCalculation.RD;
        for (int k = 0; k < critics.Count && k < Items.Count; k++)
        {
            var critic = critics[k];
            var verdict = critic.Verdict(data, record);
            Review.Add((verdict.stargrade, verdict.review.Count > 0 ? verdict.GetReview : ""));
            var card = Items[k];
            if (card.Find(RoleChild)?.GetComponent<Label>() is { } role) role.Text = Language.GetString(critic.RoleKey);
            if (card.Find(PortraitChild)?.GetComponent<Image>() is { } portrait)
            {
                string name = critic.Portrait + ReviewCritic.Face(verdict.stargrade);
                portrait.Sprite = data.SP.GetPoolData(IdolPath.Storyhead + name, name);
            }
        }
    }

    /// <summary>Reveals the cards one after another.</summary>
    public void Play() => StartRoutine("player", Player());

    IEnumerator Player()
    {
        for (int k = 0; k < Items.Count && k < Review.Count; k++)
        {
            StartRoutine(Card(k));
            IdolSoundManager.i?.Play(RevealSound);
            yield return Wait.Seconds(CardStep);
        }
    }

    IEnumerator Card(int k)
    {
        var card = Items[k];
        var (stars, text) = Review[k];
        if (card.Find(TextChild)?.GetComponent<Label>() is { } label) label.Text = text;
        var group = card.GetComponent<CanvasGroup>();
        float t = 0;
        while (t < 1)
        {
            t += Runtime.Time.DeltaTime * FadeSpeed;
            if (group != null) group.Alpha = t;
            yield return null;
        }
        if (group != null) group.Alpha = 1;
        foreach (int n in ReviewCritic.LitStars(stars))
        {
            card.Find(StarChild + n)?.SetActive(true);
            if (n % 2 == 0) yield return Wait.Seconds(StarStep);
        }
    }

    /// <summary>On from the album's critics to its marketing, which opens once this popup has closed.</summary>
    public void Next()
    {
        PopupManager.Current?.AlbumMarketing();
        PopupClose();
    }

    /// <summary>Hides the review at once; whatever holds it stays on show.</summary>
    public void Back() => SceneObject.SetActive(false);
}
