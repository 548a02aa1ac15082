using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>
/// The clan map's archery contest: the deck's four idols shoot in turn, three arrows each by default, at a target
/// that moves its own way for each of them. Each arrow scores its ring or 0; each idol's last arrow is replayed; after
/// the fourth the grand total is posted as "AsiaScore" and the result panel opens.
/// </summary>
public sealed partial class ControllerDistance : Component
{
    public const string ShooterIdol = Shooter.ShooterIdolName, ScoreStatistic = ClanContestWire.AsiaScore;
    public const string ScoreKey = ScoreStatistic + "UpdatePlayerStatistics";
    public const int Idols = 4;
    const float HitWait = 2, MissWait = 0.5f, ReplayShown = 1.8f, RecordTail = 1.5f, ArrowLife = 1, BowHeight = 6, GameOverWait = 2;
    /// <summary>The HUD's outlined lettering.</summary>
    const string Outline = "<material=W_B_OL>";

    public int startLifesCount = 3, unitsPerMeter = 3, startDistance = 10;
    public Shooter? shooter;
    public SceneObject? PanelStart, target, arrowDummy, subScreen, replayCamera, ghostBow, ghostArrow, pop_t_heart;
    public Transform? leftHandTrans;
    public Target? targetMover;
    public List<SceneObject> Hearts = [];
    public Label? distanceTxt, bestDistanceTxt, pop_t_targetScore;
    public Color[] colors = [Color.White, Color.White, Color.White, Color.White, Color.White];
    public Animator? archarAni;

    public int Phase, lifes, totalIdolScore, totalAllIdolScore;
    public float distance, lastRecord;
    public SceneObject? activeIdol;

    /// <summary>The deck the contest shoots with, handed over by whoever opens the scene (the clan map's).</summary>
    public IReadOnlyList<IdolObjData> Deck { get; set; } = [];

    GameController? Game => GameController.data;
    Vector3 BowPoint => new(distance * unitsPerMeter, BowHeight, 0);

    protected override void Awake()
    {
        if (IdolGameManager.i is { } game) game.SelectIdol = null;
    }

    protected override void OnEnable()
    {
        var arrows = Arrow.Of(Runtime);
        arrows.OnHit += Hit;
        arrows.OnFail += Fail;
        if (shooter == null) return;
        shooter.Drawn += Charge;
        shooter.Shot += Loosed;
        shooter.ShotAway += HideSubScreen;
    }

    protected override void OnDisable()
    {
        var arrows = Arrow.Of(Runtime);
        arrows.OnHit -= Hit;
        arrows.OnFail -= Fail;
        if (shooter == null) return;
        shooter.Drawn -= Charge;
        shooter.Shot -= Loosed;
        shooter.ShotAway -= HideSubScreen;
    }

    protected override void Start()
    {
        ResetData();
        CreateIdol();
        InitIdolIcons();
        ShowPanelStart();
    }

    public void ShowPanelStart()
    {
        if (Runtime.Settings.GetInt(GameController.DistanceSkipHelp) != 0) StartPlay();
        else PanelStart?.SetActive(true);
    }

    public void StartPlay()
    {
        Game?.StartPlay();
        if (PanelStart is { ActiveSelf: true }) PanelStart.SetActive(false);
        UpdateTargetMode();
    }

    public void ToggleNoShowAgain() =>
        Runtime.Settings.SetInt(GameController.DistanceSkipHelp, Runtime.Settings.GetInt(GameController.DistanceSkipHelp) != 1 ? 1 : 0);

    public void GoNextArrow()
    {
        if (AdaptiveCamera.instance is not { } camera) return;
        if (Game is { fpvMode: true }) camera.GotoFPV();
        else camera.CamFocusArrow();
    }

    public void UpdateTargetMode()
    {
        targetMover?.SetTargetMode(Phase + 1);
        targetMover?.SetTargetSpeed(Target.StartSpeed);
    }

    public void UpdateHearts()
    {
        lifes = Math.Clamp(lifes, 0, Hearts.Count);
        for (int i = 0; i < Hearts.Count; i++) Hearts[i].Transform.LocalScale = new Vector3(i + 1 <= lifes ? 1 : 0);
    }

    /// <summary>The heart popup's flourish; kept for a mode that gives or takes arrows.</summary>
    public void PopUpDeltaHeart(int delta)
    {
        if (pop_t_heart == null) return;
        if (pop_t_heart.GetComponentInChildren<Label>() is { } text) text.Text = (delta > 0 ? "+" : "-") + Math.Abs(delta).ToString(CultureInfo.InvariantCulture);
        pop_t_heart.Transform.LocalEulerAngles = new Vector3(0, 0, -180);
        var tween = pop_t_heart.GetComponent<Transformer>() ?? pop_t_heart.AddComponent<Transformer>();
        tween.ScalePunch(Vector3.One, 0.75f, 1, 1.5f);
        tween.RotateAdd(new Vector3(0, 0, 180), 0.75f);
    }

    public void ResetData()
    {
        distance = startDistance;
        shooter?.SpawnArrow(BowPoint, ArrowLife);
        lifes = startLifesCount;
        UpdateHearts();
        AdaptiveCamera.instance?.CamFocusArrow();
        if (distanceTxt != null) distanceTxt.Text = Metres(distance);
        foreach (var popup in new[] { pop_t_heart, pop_t_targetScore?.SceneObject })
            if (popup != null) popup.Transform.LocalScale = Vector3.Zero;
        lastRecord = IO.data?.bs_distance ?? 0;
        if (lastRecord > 0 && bestDistanceTxt != null) bestDistanceTxt.Text = Metres(lastRecord);
    }

    static string Metres(float metres) => metres.ToString("0.0", CultureInfo.InvariantCulture) + " M";

    /// <summary>The cell of the arrow just shot: arrows used so far, whatever the number each idol has.</summary>
    int ArrowCell => startLifesCount - lifes + 1;

    /// <summary>An arrow's cell before it is shot: a dim slot in the panel, not a blank card.</summary>
    public static readonly Color EmptyCell = Color.Black.WithAlpha(0.28f);

    /// <summary>The n-th per-arrow cell shows <paramref name="score"/>; its card lights up with a score and is a dim slot without.</summary>
    Label? ShowArrowScore(int n, string score)
    {
        if (Game?.GameUI?.Find("LeftUp/ScoreUI/Cell" + n)?.GetComponent<Image>() is { } card) card.Color = score == "" ? EmptyCell : UIStyle.PanelLight;
        var cell = Cell("LeftUp/ScoreUI/Score" + n);
        if (cell != null) cell.Text = score;
        return cell;
    }

    public void Hit(int targetScore)
    {
        totalIdolScore += targetScore;
        if (ShowArrowScore(ArrowCell, targetScore.ToString(CultureInfo.InvariantCulture)) is { } cell)
            (cell.SceneObject.GetComponent<ScoreAni>() ?? cell.SceneObject.AddComponent<ScoreAni>()).StartScaleUpDownUp();
        var tip = shooter?.currentArrow?.Children.FirstOrDefault()?.Children.FirstOrDefault();
        DecreaseLifes(hit: true);
        if (pop_t_targetScore == null) return;
        pop_t_targetScore.Color = colors[ColourIndex(targetScore)];
        pop_t_targetScore.Text = targetScore.ToString(CultureInfo.InvariantCulture);
        if (pop_t_targetScore.Transform is RectTransform rect && tip != null && Game != null)
            rect.AnchoredPosition = Game.WorldToCanvasPosition(tip.Transform.Position);
        pop_t_targetScore.Transform.LocalEulerAngles = Vector3.Zero;
        pop_t_targetScore.Transform.LocalScale = Vector3.One;
        (pop_t_targetScore.SceneObject.GetComponent<ScoreAni>() ?? pop_t_targetScore.SceneObject.AddComponent<ScoreAni>()).StartScaleUpAndFadeOut();
    }

    /// <summary>Gold, red, blue, black, white: 9-10 take the first colour, 1-2 the last.</summary>
    public static int ColourIndex(int score) => Math.Clamp((10 - score) / 2, 0, 4);

    public void Fail()
    {
        ShowArrowScore(ArrowCell, "0");
        DecreaseLifes(hit: false);
    }

    Label? Cell(string path) => Game?.GameUI?.Find(path)?.GetComponent<Label>();
    Label? ResultCell(string path) => Game?.PanelComplete?.Find(path)?.GetComponent<Label>();

    void DecreaseLifes(bool hit)
    {
        lifes--;
        // The heart goes with the arrow; the last one too, before the next idol takes her own.
        UpdateHearts();
        if (lifes > 0)
        {
            StartRoutine(After(hit ? HitWait : MissWait, ArrowCompleted));
            return;
        }
        string idolTotal = totalIdolScore.ToString(CultureInfo.InvariantCulture);
        foreach (var cell in new[] { Cell($"RightUp/TotalScoreUI/Score{Phase + 1}"), ResultCell($"Panel/Content/TotalScoreUI/Score{Phase + 1}") })
            if (cell != null) cell.Text = idolTotal;
        totalAllIdolScore += totalIdolScore;
        totalIdolScore = 0;
        if (Phase < Idols - 1)
        {
            Phase++;
            lifes = startLifesCount;
            StartRoutine(IdolChange(hit));
            return;
        }
        foreach (var cell in new[] { Cell("RightUp/TotalScoreUI/ScoreTotal"), ResultCell("Panel/Content/TotalScoreUI/ScoreTotal") })
            if (cell != null) cell.Text = Outline + totalAllIdolScore.ToString(CultureInfo.InvariantCulture);
        StartRoutine(Final(hit));
    }

    static IEnumerator After(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }
}
