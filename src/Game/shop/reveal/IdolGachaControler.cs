using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The reveal after an idol draw: the clip, her polaroid, a card that turns and flies off, then her standing picture
/// shaking in a fading flash. An idol the player has already ends on a notice of the potential she gained; a new one
/// is scouted before the reveal closes.
/// </summary>
public sealed class IdolGachaControler : IdolBase
{
    public const string VideoName = "Gacha_Idol";
    public const string StandingPrefix = "Idolstanding", OwnedSuffix = "_Request", RevealSuffix = "_Heart";
    public const string PolaroidPrefix = "Polaroid_idol";
    public const string PotentialNoticeKey = "PotentailCardAdd";
    public const string PolaroidSound = "card01", CardSound = "card02";
    /// <summary>However the card's target poses are laid out, the flight ends after this long.</summary>
    public const float FlightTimeLimit = 3f;

    sealed class Drawn { public int Number; }
    static readonly RuntimeState<Drawn> drawn = new();

    /// <summary>The drawn idol's number, set by the gacha before the reveal is made; kept until the next idol draw.</summary>
    public static int IdolNum { get => drawn.Value.Number; set => drawn.Value.Number = value; }

    public RectTransform Polaroid = null!;
    public Image PolaroidPhoto = null!, PolaroidOverlay = null!;
    public RectTransform Fly = null!;
    public List<RectTransform> FlyPos = new();
    /// <summary>0: her picture for an idol already owned; 1: her picture at the reveal's end, with its flash.</summary>
    public SceneObject[] IdolStand = new SceneObject[2];
    public Image[] StandPictures = new Image[2];
    public Image StandFlash = null!;
    public Image FadeOutImage = null!;

    public bool bIsIn;
    public bool bIsEndReady;
    bool animating;

    public static string StandingPicture(int number, string suffix) => IdolPath.Storyhead + StandingPrefix + number.ToString(CultureInfo.InvariantCulture) + suffix;

    public static string PolaroidPicture(int number) => IdolPath.IdolPolaroid + PolaroidPrefix + number.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        bIsEndReady = false;
        int number = IdolNum;
        bIsIn = IdolCharacterManager.i?.IdolObjDatas.Values.Any(idol => idol.IdolNum == number) == true;
        foreach (var stand in IdolStand) stand.SetActive(false);
        if (bIsIn) StandPictures[0].Sprite = RevealPictures.Standing(number, OwnedSuffix);
        StandPictures[1].Sprite = StandFlash.Sprite = RevealPictures.Standing(number, RevealSuffix);
        Polaroid.SceneObject.SetActive(false);
        Fly.SceneObject.SetActive(false);
        FadeOutImage.Color = FadeOutImage.Color.WithAlpha(0);
        IdolSoundManager.i?.AllStopBGM();
        // A clip that cannot start goes on at once; the once-only start keeps a callback that came anyway from running twice.
        if (!KQ_VideoPlayEngin.i.Play(VideoName, true, EnableAni, false, true)) EnableAni();
        IdolGameManager.i?.ServerWait?.SetActive(false);
    }

    /// <summary>The clip's end: the polaroid shows and the card animation starts.</summary>
    public void EnableAni()
    {
        if (animating || IsDestroyed) return;
        animating = true;
        PolaroidPhoto.Sprite = RevealPictures.Polaroid(IdolNum, ((RectTransform)PolaroidPhoto.Transform).SizeDelta.Y);
        Polaroid.SceneObject.SetActive(true);
        StartRoutine(CoPolaroidAni());
        IdolSoundManager.i?.Play(PolaroidSound);
    }

    public IEnumerator CoPolaroidAni()
    {
        float Step() => Runtime.Time.DeltaTime;

        for (float scale = Polaroid.LocalScale.X; scale > 0.9f;)
        {
            scale = MathF.Max(0.9f, scale - 6 * Step());
            Polaroid.LocalScale = new Vector3(scale, scale, 1);
            yield return null;
        }
        for (float alpha = PolaroidOverlay.Color.A; alpha > 0;)
        {
            alpha = MathF.Max(0, alpha - 2 * Step());
            PolaroidOverlay.Color = Color.White.WithAlpha(alpha);
            yield return null;
        }

        IdolStand[bIsIn ? 0 : 1].SetActive(true);
        Polaroid.SceneObject.SetActive(false);
        Fly.AnchoredPosition3D = new Vector3(0, 0, 8);
        Fly.LocalEulerAngles = Vector3.Zero;
        Fly.SceneObject.SetActive(true);
        IdolSoundManager.i?.Play(CardSound);

        // The turn is counted here rather than read back from the card, whose angles come back normalised.
        var target = FlyPos[0];
        var (goal, goalScale) = (target.LocalEulerAngles, target.LocalScale);
        var angles = Vector3.Zero;
        while (angles.X < goal.X)
        {
            var (turn, shrink) = (360 * Step(), 2 * Step());
            angles = new Vector3(MathF.Min(angles.X + turn, goal.X), MathF.Min(angles.Y + turn, goal.Y), angles.Z);
            var scale = Fly.LocalScale;
            Fly.LocalEulerAngles = angles;
            Fly.LocalScale = new Vector3(MathF.Max(scale.X - shrink, goalScale.X), MathF.Max(scale.Y - shrink, goalScale.Y), scale.Z);
            yield return null;
        }

        // The card slows, turns back and leaves; a layout whose way back never reaches z 20 still ends in time.
        var direction = Vector3.Normalize(target.AnchoredPosition3D - Fly.AnchoredPosition3D);
        float speed = 100, flown = 0;
        for (bool first = true; (speed > 0 || Fly.AnchoredPosition3D.Z < 20) && flown < FlightTimeLimit; first = false)
        {
            if (!first) speed -= 300 * Step();
            Fly.AnchoredPosition3D += direction * speed * Step();
            flown += Step();
            yield return null;
        }

        Fly.SceneObject.SetActive(false);
        IdolStand[0].SetActive(false);
        IdolStand[1].SetActive(true);
        var shaken = (RectTransform)IdolStand[1].Transform;
        for (int k = 0; k < 5; k++)
        {
            shaken.AnchoredPosition = new Vector2(k % 2 == 0 ? -5 : 5, 0);
            float light = 1 - 0.2f * k;
            StandFlash.Color = new Color(light, light, light, light);
            yield return Wait.Seconds(0.1);
        }
        shaken.AnchoredPosition = Vector2.Zero;

        if (bIsIn && IdolCharacterManager.i?.GetIdol(IdolNum)?.Data?.IdolInfo is { } info)
            PopupManager.Current?.ShowTosk(string.Format(CultureInfo.InvariantCulture, Language.GetString(PotentialNoticeKey), RichText.Escape(info.idolname),
                info.Potential - 1, info.Potential), 2f, ToskPopup.ToskPreset.YellowGrey);
        yield return Wait.Seconds(2);

        for (float alpha = FadeOutImage.Color.A; alpha < 1;)
        {
            alpha = MathF.Min(1, alpha + 2 * Step());
            FadeOutImage.Color = FadeOutImage.Color.WithAlpha(alpha);
            yield return null;
        }

        if (bIsIn) Close();
        else if (IdolGameManager.i?.UI.ISU is { } scout) scout.GrantIdolFromGacha(IdolNum, Close, Close);
        else Close();
    }

    void Close()
    {
        bIsEndReady = true;
        End();
    }

    /// <summary>Closes the reveal once it is ready: the scene's music comes back and the reveal's root goes.</summary>
    public void End()
    {
        if (!bIsEndReady) return;
        IdolGameManager.i?.PlayNowSceneBGM();
        (SceneObject.Parent ?? SceneObject).Destroy();
    }
}
