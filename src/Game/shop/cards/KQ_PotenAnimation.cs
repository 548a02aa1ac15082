using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The potential-card reveal: the intro clip, the drawn cards, the idol's standing picture, the toasts for the potential
/// the new cards gave and the experience the duplicates gave, and bars that replay that experience. The caller has
/// added the cards and their potential; the reveal adds only the duplicates' experience and saves the status record.
/// </summary>
public partial class KQ_PotenAnimation : IdolBase
{
    public const string OneCardState = "PotenCardAni", MultiCardState = "PotenCardAni_Multi", CloseState = "PotenCardAni2_Multi";
    public const string EndState = "EndAnimation", NextTrigger = "Next";
    public const string IntroVideo = "Gacha_Ability";
    public const string NormalPicture = "IdolImage_normal", LaughPicture = "IdolImage_laugh";
    public const string PictureSuffix = "_Request", LaughSuffix = "_Heart";
    public const int GachaLayer = 16, StoryChatLayer = 30;
    public const string DimPath = "Canvas/dim0", CharCameraName = "CharCamera", ImageName = "Image", CharObjPath = "Image/CharObj",
        CharBackPath = "CharCamera/Char/bg";
    /// <summary>Where the character camera stands from the idol it films without a background: up to her chest, in front.</summary>
    public static readonly System.Numerics.Vector3 NoBgCameraOffset = new(0, 0.92f, -1.213f);
    /// <summary>The draw order of the two cameras under the intro clip's.</summary>
    public const float CharCameraDepth = 399, MainCameraDepth = 400;
    public const int MaxCards = 6;

    public static string CardPath(int k) => "Canvas/Ani" + (k + 1) + "/PotentialCard" + (k + 1);

    /// <summary>The story chat turns it off: its reveal starts at once.</summary>
    public bool bIsVideoPlay = true;
    public Animator? Ani;
    public List<Animator> EXPpopupAnis = new();
    public SceneObject? CharPosition;
    /// <summary>The idol filmed in her own scene when the reveal has no background, and the cameras drawing the two.</summary>
    public IdolCostumeController? ICC;
    public Camera? MC, CC;
    public bool nobg;
    public List<SceneObject> StatGroup = new();
    public List<TMPExtention> StatNames = new(), StatLVs = new(), StatEXPs = new();
    public List<Slider> StatExpSliders = new();
    public SceneObject? Boom;
    public Transform? boomTarget;
    /// <summary>Shown when the closing motion ends; the reveal's own close.</summary>
    public Button? EndButton;

    protected override void PathData() => EndButton?.OnClick.AddListener(Destroy);

    protected override void Start()
    {
        PathInit();
        MC ??= Camera.Main;
        if (Ani != null) Ani.Enabled = false;
        if (!bIsVideoPlay)
        {
            EnableAni();
            return;
        }
        if (CC != null) CC.Depth = CharCameraDepth;
        if (MC != null) MC.Depth = MainCameraDepth;
        IdolSoundManager.i?.AllStopBGM();
        // The player calls back even for a clip it cannot play, so the reveal never waits on a missing video.
        KQ_VideoPlayEngin.i.Play(IntroVideo, true, EnableAni, false, true);
    }

    /// <summary>The intro clip's end: the animator starts in the state the caller chose.</summary>
    public void EnableAni()
    {
        if (Ani != null) Ani.Enabled = true;
    }

    public void InitChar(IdolObjData? idol)
    {
        nobg = false;
        PlaceIdol(idol, GachaLayer);
    }

    /// <summary>
    /// Shows the reveal over the idol herself, where she stands, instead of over the dim: the character camera and
    /// the holder take their place in front of her, facing her, she joins the holder, and the camera draws her over
    /// the scene without clearing it.
    /// </summary>
    public void InitNoBgChar(IdolCostumeController idol)
    {
        nobg = true;
        if (SceneObject.Find(DimPath)?.GetComponent<Image>() is { } dim) dim.Enabled = false;
        ICC = idol;
        idol.SceneObject.SetLayerRecursively(GachaLayer);
        var place = idol.Transform.Position + NoBgCameraOffset;
        var facing = idol.Transform.Rotation * System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, -MathF.PI);
        foreach (var name in new[] { CharCameraName, ImageName })
            if (SceneObject.FindChild(name) is { } stand)
            {
                stand.Transform.Position = place;
                stand.Transform.Rotation = facing;
            }
        if (SceneObject.Find(CharObjPath) is { } holder) idol.SceneObject.SetParent(holder, keepWorldPosition: true);
        if (CC != null)
        {
            CC.ClearFlags = CameraClearFlags.DepthOnly;
            CC.Enabled = true;
        }
    }

    /// <summary>The reveal comes in: without a background the backdrop behind the filmed idol goes.</summary>
    public void Show()
    {
        if (nobg) SceneObject.Find(CharBackPath)?.SetActive(false);
    }

    public void InitCharFromStoryChat(IdolObjData? idol) => PlaceIdol(idol, StoryChatLayer);

    void PlaceIdol(IdolObjData? idol, int layer)
    {
        if (idol == null || CharPosition == null) return;
        foreach (var (name, suffix) in new[] { (NormalPicture, PictureSuffix), (LaughPicture, LaughSuffix) })
        {
            if (CharPosition.FindChild(name) is not { } picture) continue;
            if (picture.GetComponent<Image>() is { } image)
            {
                image.Sprite = AssetBundleManager.LoadStorySprite(IdolPath.Storyhead + IdolFocusUI.StandingPrefix + idol.IdolNum + suffix)
                    ?? (idol.Data is { } data ? StandingSheets.Picture(StandingSheets.Of(data, IdolFocusUI.StandingOutfit, (picture.Transform as RectTransform)?.SizeDelta.Y ?? 0)) : null);
                image.PreserveAspect = true;
                image.Color = image.Sprite == null ? Color.Clear : Color.White;
            }
            picture.SetLayerRecursively(layer);
            picture.SetActive(name == NormalPicture);
        }
    }

    /// <summary>Called as the closing motion starts: she laughs at what she got.</summary>
    public void Happy()
    {
        CharPosition?.FindChild(NormalPicture)?.SetActive(false);
        CharPosition?.FindChild(LaughPicture)?.SetActive(true);
    }

    public PotenCard? SetCard(int idolNumber, potentialcardData card)
    {
        var shown = SceneObject.Find(CardPath(0))?.GetComponent<PotenCard>();
        shown?.Init(idolNumber, card);
        return shown;
    }

    public void SetCards(int idolNumber, IReadOnlyList<(bool added, potentialcardData card)> draw)
    {
        for (int k = 0; k < draw.Count && k < MaxCards; k++)
            SceneObject.Find(CardPath(k))?.GetComponent<PotenCard>()?.Init(idolNumber, draw[k].card);
    }

    public void Card01SoundPlay() => IdolSoundManager.i?.Play("card01");

    public void Card02SoundPlay() => IdolSoundManager.i?.Play("card02");

    /// <summary>The main motion has run out; the closing state may follow once the bars are done.</summary>
    public void AniEnd() => MainAniEnd = true;

    /// <summary>The reveal's end: the scene's music again, and the whole reveal object goes.</summary>
    public new void Destroy()
    {
        IdolGameManager.i?.PlayNowSceneBGM();
        (SceneObject.Parent ?? SceneObject).Destroy();
    }
}
