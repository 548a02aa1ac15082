/*
 * Turns arrow events into score, combo and bonuses for a range mode. OnEnable subscribes Hit, Fail
 * and Throw; Start then resets the numbers, loads the first arrow and either shows the help panel
 * or starts play. Hit settles the bonus counters first and then the running sum, popups and score,
 * while Fail breaks the run; both finish through ArrowCompleted, which the concrete mode supplies.
 * SetBonusState does not touch the shooter's aim or the lamp colours, so UpdateAim and UpdateLamps
 * have to be called after a change for those to follow.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace IdolAgency.Game.Events;

/// <summary>
/// What the arcade and time-attack modes share: the running combo (every hit adds the sum of the run so far), the two
/// bonuses (a longer aim after five hits in a row, a bigger target after three 9s or 10s), the lamps that show the
/// way to them, the score and each mode's own best, written to the save file the moment it is beaten.
/// </summary>
public abstract class ArcheryComboMode : Component
{
    public const string TargetBonus = "targetBonus", AimBonus = "aimBonus", SectorBonus = "sectorBonus";
    public const float EnlargedTarget = 1.3f, GameOverWait = 2, ArrowLife = 1;
    static readonly Color LitLamp = Color.FromHex("#39C48A");

    /// <summary>
    /// A Combo value is the run that opens a bonus, a Life value the shots it then lasts. The
    /// opening shot is not charged: with 5 and 3, hit 5 opens the aim bonus and shots 6, 7 and 8
    /// use it up. The HUD makes one lamp per combo step, so these must be set before it is built.
    /// </summary>
    public int bonusAimCombo = 5, bonusAimLife = 3, bonusTargetCombo = 3, bonusTargetLife = 3;
    public int score, comboScore, comboHits, comboHits_bonusAim, comboHits_bonusTarget, bonusAimThrows, bonusTargetThrows;
    public bool bonusAimActive, bonusTargetActive, hitRecord;
    /// <summary>
    /// The best as it stood at ResetData. Best itself moves during play, so this copy tells whether
    /// there was an earlier record to beat.
    /// </summary>
    public int lastRecord;
    public Shooter? shooter;
    public SceneObject? PanelStart, target;
    public BoxCollider? spawnCollider;
    public Label? scoreTxt, bestScoreTxt, FinalScoreValue, pop_t_targetScore;
    /// <summary>
    /// Indexed by ControllerDistance.ColourIndex of the hit's value, so the order must match that
    /// method.
    /// </summary>
    public Color[] colors = [Color.White, Color.White, Color.White, Color.White, Color.White];
    public List<Image> aimLamps = [], targetLamps = [];
    public SceneObject? bonusAimIcon, bonusTargetIcon;
    /// <summary>The run's sum flying to the score, and the two bonus announcements.</summary>
    public Label? pop_t_comboScore;
    public SceneObject? pop_t_aim, pop_t_big_target;
    Color defaultLamp = Color.White;

    /// <summary>The stored setting that skips this mode's help panel.</summary>
    protected abstract string SkipHelpKey { get; }
    /// <summary>This mode's best in the save holder.</summary>
    protected abstract int Best { get; set; }

    protected GameController? Game => GameController.data;

    protected override void OnEnable()
    {
        var arrows = Arrow.Of(Runtime);
        arrows.OnHit += Hit;
        arrows.OnFail += Fail;
        arrows.OnThrow += Throw;
    }

    /// <summary>
    /// Mirrors OnEnable line for line; a handler left behind would go on scoring while the mode is
    /// off and count twice once it is enabled again.
    /// </summary>
    protected override void OnDisable()
    {
        var arrows = Arrow.Of(Runtime);
        arrows.OnHit -= Hit;
        arrows.OnFail -= Fail;
        arrows.OnThrow -= Throw;
    }

    protected override void Start()
    {
        ResetData();
        ShowPanelStart();
    }

    public void ShowPanelStart()
    {
        if (Runtime.Settings.GetInt(SkipHelpKey) != 0) StartPlay();
        else PanelStart?.SetActive(true);
    }

    public virtual void StartPlay()
    {
        Game?.StartPlay();
        PanelStart?.SetActive(false);
    }

    public void ToggleNoShowAgain() => Runtime.Settings.SetInt(SkipHelpKey, Runtime.Settings.GetInt(SkipHelpKey) != 1 ? 1 : 0);

    public virtual void ResetData()
    {
        // The unlit colour is read from the first target lamp and used for both rows, so this must
        // run before any lamp is lit.
        if (targetLamps.Count > 0) defaultLamp = targetLamps[0].Color;
        score = 0;
        // The arrow has to be loaded before the next call, because the camera frames the shooter's
        // current arrow.
        LoadArrow();
        AdaptiveCamera.instance?.CamFocusArrow();
        // Popups are hidden by zero scale, not by deactivation; their tweens later scale them into
        // view.
        foreach (var popup in new[] { pop_t_targetScore?.SceneObject, pop_t_comboScore?.SceneObject, pop_t_aim, pop_t_big_target })
            if (popup != null) popup.Transform.LocalScale = Vector3.Zero;
        SetText(scoreTxt, 0);
        lastRecord = Best;
        SetText(bestScoreTxt, lastRecord);
    }

    protected static void SetText(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    protected void LoadArrow(float life = ArrowLife) => shooter?.SpawnArrow(RandomSpawnPoint(), life);

    /// <summary>A point of the spawn box's face: anywhere across and up, on its middle depth.</summary>
    Vector3 RandomSpawnPoint()
    {
        // Without a spawn box the arrow starts at the bow, or at the world origin if there is no
        // bow either.
        if (spawnCollider == null) return shooter?.Bow?.Transform.Position ?? Vector3.Zero;
        var box = spawnCollider.Bounds;
        var random = Runtime.Random;
        return new Vector3(box.Center.X + random.Range(-box.Size.X / 2, box.Size.X / 2), box.Center.Y + random.Range(-box.Size.Y / 2, box.Size.Y / 2), box.Center.Z);
    }

    /// <summary>Time attack buys time here; the arcade has nothing to add.</summary>
    protected virtual void BeforeHit(int value) { }
    /// <summary>Arrows earned by this hit (the arcade's gold rings and colour sets).</summary>
    protected virtual int ArrowsEarned(int value) => 0;
    protected virtual void Throw() { }
    /// <summary>
    /// The last step of Hit, and in Fail followed only by AfterMiss, so it runs once for each
    /// finished arrow and sees the counters already updated.
    /// </summary>
    public abstract void ArrowCompleted();

    public void Hit(int value)
    {
        BeforeHit(value);
        comboHits++;
        if (bonusAimActive)
        {
            // The hit that ends the aim bonus does not count toward the next one, since counting
            // up happens only in the else branch.
            if (++bonusAimThrows >= bonusAimLife) SetBonusState(AimBonus, false);
        }
        else if (++comboHits_bonusAim >= bonusAimCombo) SetBonusState(AimBonus, true);
        // Expiry is checked before the bull's-eye count below. A 9 or 10 that ends the target
        // bonus therefore already counts as 1 of the 3 needed to reopen it.
        if (bonusTargetActive && ++bonusTargetThrows >= bonusTargetLife) SetBonusState(TargetBonus, false);
        if (value >= 9)
        {
            SoundController.data?.PlayHitBullsEye();
            if (!bonusTargetActive && ++comboHits_bonusTarget >= bonusTargetCombo) SetBonusState(TargetBonus, true);
        }
        else comboHits_bonusTarget = 0;
        // Asked before this hit joins comboScore; the arrows themselves are given only after the
        // popups.
        int earned = ArrowsEarned(value);
        comboScore += value;
        ShowScorePopup(value);
        if (comboHits > 1) ShowComboPopup();
        if (earned > 0) GiveArrows(earned);
        // Adds the whole run, not just this hit: 8, 9 and 10 in a row add 8, 17 and 27, for a
        // score of 52.
        AddScore(comboScore);
        AfterHit();
        ArrowCompleted();
    }

    protected virtual void GiveArrows(int arrows) { }
    protected virtual void AfterHit() { }
    /// <summary>
    /// Runs while the combo counters still hold the run that the miss is about to break.
    /// </summary>
    protected virtual void BeforeMissCompletes() { }
    protected virtual void AfterMiss() { }

    public void Fail()
    {
        BeforeMissCompletes();
        // A miss clears the progress toward both bonuses but does not close one that is active; it
        // only uses up one of its shots.
        comboHits = comboScore = comboHits_bonusAim = comboHits_bonusTarget = 0;
        if (bonusAimActive && ++bonusAimThrows >= bonusAimLife) SetBonusState(AimBonus, false);
        if (bonusTargetActive && ++bonusTargetThrows >= bonusTargetLife) SetBonusState(TargetBonus, false);
        ArrowCompleted();
        AfterMiss();
    }

    void ShowScorePopup(int value)
    {
        if (pop_t_targetScore == null) return;
        pop_t_targetScore.Color = colors[ControllerDistance.ColourIndex(value)];
        pop_t_targetScore.Text = (comboHits > 1 ? "+" : "") + value.ToString(CultureInfo.InvariantCulture);
        PlaceAtTip(pop_t_targetScore.SceneObject, new Vector3(0, 1.5f, 0));
        var tween = Tween(pop_t_targetScore.SceneObject);
        // Starts half a turn back, so that the added 180 degrees leaves the text upright.
        pop_t_targetScore.Transform.LocalEulerAngles = new Vector3(0, 0, -180);
        tween.ScalePunch(Vector3.One, 0.5f, 1, 0.25f);
        tween.RotateAdd(new Vector3(0, 0, 180), 0.55f);
    }

    void ShowComboPopup()
    {
        if (pop_t_comboScore == null) return;
        pop_t_comboScore.Text = "+" + comboScore.ToString(CultureInfo.InvariantCulture);
        // Placed before the flight is set up, because the flight starts from this spot. The text
        // already includes the current hit: an 8 followed by a 9 shows +17.
        PlaceAtTip(pop_t_comboScore.SceneObject, new Vector3(0, -2, 0));
        FlyTo(pop_t_comboScore.SceneObject, scoreTxt, 1, 0.5f);
        pop_t_comboScore.Transform.LocalScale = Vector3.Zero;
        Tween(pop_t_comboScore.SceneObject).ScalePunch(Vector3.One, 0.5f, 1, 1);
    }

    /// <summary>The point of the arrow just shot, the spot the score popups rise from.</summary>
    protected SceneObject? Tip => shooter?.currentArrow?.Children.FirstOrDefault()?.Children.FirstOrDefault();

    protected void PlaceAtTip(SceneObject popup, Vector3 offset)
    {
        // If the tip, the game or a RectTransform is lacking, the popup simply stays where it was.
        if (popup.Transform is RectTransform rect && Tip is { } tip && Game != null)
            rect.AnchoredPosition = Game.WorldToCanvasPosition(tip.Transform.Position + offset);
    }

    /// <summary>A popup flies from where it stands to a HUD label, after a delay.</summary>
    protected void FlyTo(SceneObject popup, Label? destination, float time, float delay)
    {
        if (destination?.Transform is not RectTransform to || Game == null) return;
        Tween(popup).MoveTo(new Vector3(Game.CanvasPositionOf(to), 0), time, delay);
    }

    /// <summary>
    /// Each object keeps one Transformer, added on first use and shared by later tweens.
    /// </summary>
    protected static Transformer Tween(SceneObject o) => o.GetComponent<Transformer>() ?? o.AddComponent<Transformer>();

    /// <summary>The score grows by the combo; a best beaten is shown, kept and written at once.</summary>
    public void AddScore(int points)
    {
        score += points;
        SetText(scoreTxt, score);
        if (score <= Best) return;
        SetText(bestScoreTxt, score);
        Best = score;
        IO.data?.Save();
        // The fanfare sounds once, on the first passing of an earlier best. With no earlier best
        // (0) it stays silent, though the new best is still saved.
        if (lastRecord > 0 && !hitRecord) HitNewRecord();
    }

    public void HitNewRecord()
    {
        SoundController.data?.PlayNewRecord();
        hitRecord = true;
    }

    /// <summary>
    /// Closing a bonus clears its progress and its used shots, so the next one starts from zero.
    /// Any other name, such as SectorBonus, changes nothing here except that switching it on plays
    /// the sound; a mode with such a bonus has to override this.
    /// </summary>
    public virtual void SetBonusState(string bonus, bool on)
    {
        if (bonus == TargetBonus)
        {
            bonusTargetActive = on;
            if (target != null) Tween(target).ScaleTo(new Vector3(on ? EnlargedTarget : 1), 0.5f);
            Pulse(bonusTargetIcon, on);
            if (on) Announce(pop_t_big_target);
            // The lamps show the way to the bonus, so they shrink away while it is active and
            // return when it closes.
            foreach (var lamp in targetLamps) lamp.Transform.LocalScale = new Vector3(on ? 0 : 1);
            if (!on) comboHits_bonusTarget = bonusTargetThrows = 0;
        }
        else if (bonus == AimBonus)
        {
            bonusAimActive = on;
            Pulse(bonusAimIcon, on);
            if (on) Announce(pop_t_aim);
            foreach (var lamp in aimLamps) lamp.Transform.LocalScale = new Vector3(on ? 0 : 1);
            if (!on) comboHits_bonusAim = bonusAimThrows = 0;
        }
        if (on) SoundController.data?.PlayBonusOpen();
    }

    static void Announce(SceneObject? popup)
    {
        if (popup != null) Tween(popup).ScalePunch(Vector3.One, 0.6f, 1, 1.5f);
    }

    static void Pulse(SceneObject? icon, bool on)
    {
        if (icon == null) return;
        if (on) Tween(icon).ScalePunch(new Vector3(1.5f, 1.5f, 0), 0.6f, -1);
        else Tween(icon).ScaleTo(Vector3.One, 0.3f);
    }

    public void UpdateLamps()
    {
        Light(targetLamps, comboHits_bonusTarget, bonusTargetActive);
        Light(aimLamps, comboHits_bonusAim, bonusAimActive);
    }

    void Light(List<Image> lamps, int combo, bool active)
    {
        for (int i = 0; i < lamps.Count; i++) lamps[i].Color = i < combo ? LitLamp : defaultLamp;
        // Only the newest lamp jumps: at combo 2 of 3, lamps 0 and 1 are lit and lamp 1 is
        // punched. The bound check covers a combo longer than the row.
        if (combo > 0 && !active && combo - 1 < lamps.Count) Tween(lamps[combo - 1].SceneObject).ScalePunch(new Vector3(2, 2, 0), 0.5f, 1);
    }

    /// <summary>The shooter's longer aim (the trajectory dots) follows the aim bonus.</summary>
    protected void UpdateAim()
    {
        if (shooter != null) shooter.isAimExtended = bonusAimActive;
    }

    protected void StartGameOver() => StartRoutine(GameOver());

    /// <summary>
    /// The wait leaves the last arrow's popups time to play before the game completes.
    /// </summary>
    IEnumerator GameOver()
    {
        yield return Wait.Seconds(GameOverWait);
        Game?.Complete();
    }
}
