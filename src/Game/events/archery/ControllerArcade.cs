using System.Globalization;
using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// Archery's arcade: a stock of arrows, a miss costs one, a 9 earns one and a 10 two, and hitting all five ring colours
/// since the last reset earns five. The game ends when the stock is gone.
/// </summary>
public sealed class ControllerArcade : ArcheryComboMode
{
    public const int SectorArrows = 5;
    public static readonly string[] SectorNames = ["white", "black", "blue", "red", "yellow"];
    const string Done = "done";

    public int startArrowsCount = 10, currentArrowsCount;
    public Label? arrowsCountTxt, pop_t_arrow;
    /// <summary>Where the last arrow struck, marked on a small picture of the target.</summary>
    public SceneObject? hitPointUI;
    public List<string> Sectors = [.. SectorNames];
    public List<Image> sectorSprites = [];

    protected override string SkipHelpKey => GameController.ArcadeSkipHelp;

    protected override int Best
    {
        get => IO.data?.bs_arcade ?? 0;
        set { if (IO.data is { } io) io.bs_arcade = value; }
    }

    public override void ResetData()
    {
        base.ResetData();
        currentArrowsCount = startArrowsCount;
        if (pop_t_arrow != null) pop_t_arrow.Transform.LocalScale = Vector3.Zero;
        ResetSectors();
        SetText(arrowsCountTxt, currentArrowsCount);
    }

    /// <summary>The ring's colour: white 1-2, black 3-4, blue 5-6, red 7-8, gold 9-10.</summary>
    public static int Sector(int value) => Math.Clamp((value - 1) / 2, 0, 4);

    protected override int ArrowsEarned(int value)
    {
        int earned = value switch { 9 => 1, 10 => 2, _ => 0 };
        int sector = Sector(value);
        if (Sectors[sector] == Done) ResetSectors();
        Sectors[sector] = Done;
        if (sector < sectorSprites.Count) HitSectorSprite(sectorSprites[sector]);
        if (Sectors.All(s => s == Done))
        {
            SetBonusState(SectorBonus, true);
            earned = SectorArrows;
        }
        return earned;
    }

    static void HitSectorSprite(Image sprite)
    {
        Tween(sprite.SceneObject).ScalePunch(new Vector3(1.2f, 1.2f, 0), 0.3f, 1);
        sprite.Color = sprite.Color.WithAlpha(1);
    }

    protected override void GiveArrows(int arrows)
    {
        UpdateArrowsCount(arrows);
        if (pop_t_arrow == null) return;
        pop_t_arrow.Text = "+" + arrows.ToString(CultureInfo.InvariantCulture);
        PlaceAtTip(pop_t_arrow.SceneObject, new Vector3(0.5f, 0, 0));
        FlyTo(pop_t_arrow.SceneObject, arrowsCountTxt, 1.5f, 0.5f);
        Tween(pop_t_arrow.SceneObject).ScalePunch(Vector3.One, 0.5f, 1, 1.5f);
    }

    protected override void AfterHit() => ShowHitPoint();

    /// <summary>The strike on the small target: the arrow's point in the target's own frame, seen face-on.</summary>
    void ShowHitPoint()
    {
        if (hitPointUI == null) return;
        hitPointUI.SetActive(true);
        if (Tip is { } tip && target != null && hitPointUI.Transform is RectTransform marker)
        {
            var local = target.Transform.InverseTransformPoint(tip.Transform.Position);
            marker.AnchoredPosition = new Vector2(local.Z * 50, local.X * 50);
        }
        Tween(hitPointUI).ScalePunch(new Vector3(2, 2, 0), 0.5f, 1);
    }

    protected override void BeforeMissCompletes()
    {
        UpdateArrowsCount(-1);
        if (pop_t_arrow != null)
        {
            pop_t_arrow.Text = "-1";
            PlaceAtTip(pop_t_arrow.SceneObject, new Vector3(0, 0.5f, 0));
        }
        ResetSectors();
    }

    protected override void AfterMiss() => hitPointUI?.SetActive(false);

    /// <summary>Debug: the small target picture on or off, by whether its marker shows.</summary>
    public void D_SwitchTargetUI()
    {
        if (hitPointUI?.Parent is not { } picture) return;
        picture.SetActive(!hitPointUI.ActiveInHierarchy);
    }

    /// <summary>Debug: the aim bonus over, the longer aim at once.</summary>
    public void D_SwitchAimBonus()
    {
        SetBonusState(AimBonus, !bonusAimActive);
        UpdateAim();
    }

    /// <summary>Debug: the target bonus over.</summary>
    public void D_SwitchTargetBonus() => SetBonusState(TargetBonus, !bonusTargetActive);

    public override void SetBonusState(string bonus, bool on)
    {
        base.SetBonusState(bonus, on);
        if (bonus != SectorBonus) return;
        for (int i = 0; i < sectorSprites.Count; i++)
            Tween(sectorSprites[i].SceneObject).ScalePunch(new Vector3(1.2f, 1.2f, 0), 0.3f, 1, delay: 0.25f + 0.15f * i);
        StartRoutine(ResetSectorsLater());
    }

    System.Collections.IEnumerator ResetSectorsLater()
    {
        yield return Wait.Seconds(1.75);
        ResetSectors();
    }

    public void ResetSectors()
    {
        Sectors = [.. SectorNames];
        foreach (var sprite in sectorSprites) sprite.Color = sprite.Color.WithAlpha(0.5f);
    }

    /// <summary>The stock changes; below one arrow the game is over.</summary>
    public void UpdateArrowsCount(int change)
    {
        currentArrowsCount += change;
        if (arrowsCountTxt != null) arrowsCountTxt.Text = currentArrowsCount.ToString(CultureInfo.InvariantCulture);
        if (currentArrowsCount < 1) StartGameOver();
    }

    public override void ArrowCompleted()
    {
        UpdateAim();
        SetText(FinalScoreValue, score);
        if (currentArrowsCount >= 1) LoadArrow();
        UpdateLamps();
        StartRoutine(GoNextArrowLater());
    }

    System.Collections.IEnumerator GoNextArrowLater()
    {
        yield return Wait.Seconds(1);
        if (AdaptiveCamera.instance is not { } camera) yield break;
        if (Game is { fpvMode: true }) camera.GotoFPV();
        else camera.CamFocusArrow();
    }
}
