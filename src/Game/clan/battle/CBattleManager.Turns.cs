using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Clan;

/// <summary>
/// Who acts: the living of both sides paired by rank in speed order, the turn passed between the sides, each turn
/// announced through the battle's own end-of-frame events, and the rivals' choices.
/// </summary>
public partial class CBattleManager
{
    public const int MaxTurn = 8, MaxOverTurn = 5, TurnTries = 17;
    public const float TimeLimit = 15, EnemyThinkSeconds = 0.5f;
    public const string WhoseTurn = "WhoseTurn", NowTurn = "NowTurn";
    public const string ActiveIdolKey = "ActiveIdol", TargetIdolKey = "TargetIdol", SkillNoKey = "SkillNo", DamageKey = "Damage", RecipientKey = "Recipient";
    public const string Prompt = "<material=B_W_OL>", AttackMessage = "Battle_Attack_Message";
    public const int SkillOneResurrection = 3, SkillAllResurrection = 6;

    public int m_nNowTurn, m_nTotalTurn;
    public string m_turnTakenUserId = "";
    public CBattleIdolData? m_activeIdol, m_lastMyIdol, m_lastOtherIdol;
    public float m_fTimeLimit;
    public SceneObject? m_clanBattleUI, m_ActiveIdolUI, m_selectMarkerSample;
    public Label? m_textSkillTouch;
    public readonly List<SceneObject> m_listSelectMarker = [];
    readonly List<Action> pending = [];
    bool flushing;

    public static CBattleIdolData Idol(SceneObject character) => character.GetComponent<CBattleIdolData>()!;
    public IEnumerable<CBattleIdolData> MyIdols => m_myIdolObjects.Select(Idol);
    public IEnumerable<CBattleIdolData> OtherIdols => m_otherIdolObjects.Select(Idol);
    public static bool IsPlayer(BattleIdolDataBehaviour idol) => idol.m_strUserId == USERID_PLAYER;

    /// <summary>The living paired by rank, the faster of each pair first and a tie to the player's; the longer side's rest after.</summary>
    public void SortIdolsFromSpeed()
    {
        var mine = MyIdols.Where(i => i.m_HP > 0).ToList();
        var theirs = OtherIdols.Where(i => i.m_HP > 0).ToList();
        m_listIdolsFromSpeed.Clear();
        for (int i = 0; i < Math.Max(mine.Count, theirs.Count); i++)
        {
            if (i < mine.Count && i < theirs.Count)
            {
                bool playerFirst = mine[i].m_data.Speed >= theirs[i].m_data.Speed;
                m_listIdolsFromSpeed.Add(playerFirst ? mine[i] : theirs[i]);
                m_listIdolsFromSpeed.Add(playerFirst ? theirs[i] : mine[i]);
            }
            else m_listIdolsFromSpeed.Add(i < mine.Count ? mine[i] : theirs[i]);
        }
    }

    /// <summary>How much harder every blow lands as a long battle goes on: 1 before turn 8, then one more every 8 turns, at most 5.</summary>
    public static float OverTurnFactor(int totalTurn) => totalTurn < MaxTurn ? 1 : Math.Min(totalTurn / MaxTurn + 1, MaxOverTurn);

    public float GetOverTurnAttack() => OverTurnFactor(m_nTotalTurn);

    /// <summary>Turns 9, 17, 25 and on show the banner of the factor they begin.</summary>
    public static bool ShowsOverTurnBanner(int totalTurn) => totalTurn > 1 && (totalTurn - 1) % 8 == 0;

    int Wrap(int index) => index >= m_listIdolsFromSpeed.Count ? 0 : index < 0 ? m_listIdolsFromSpeed.Count - 1 : index;

    /// <summary>
    /// On to the next combatant allowed to act: never the side that just acted, and within a side the next higher
    /// place after the one that acted last, wrapping from the highest living place to the lowest. When no try is
    /// accepted the turn goes to the first living combatant of the other side, so one side never acts twice.
    /// </summary>
    public void UpdateNowTurn(int nIncrease)
    {
        int players = m_listIdolsFromSpeed.Count(IsPlayer), enemies = m_listIdolsFromSpeed.Count - players;
        if (players < 1 || enemies < 1)
        {
            if (m_listIdolsFromSpeed.Count > 0) m_nNowTurn = Wrap(m_nNowTurn + nIncrease);
            return;
        }
        for (int tries = 0; tries < TurnTries; tries++)
        {
            m_nNowTurn = Wrap(m_nNowTurn + nIncrease);
            var item = m_listIdolsFromSpeed[m_nNowTurn];
            if (item.m_strUserId == m_turnTakenUserId) continue;
            bool mine = IsPlayer(item);
            if (Accepts(item, mine ? players : enemies, mine ? m_lastMyIdol : m_lastOtherIdol, mine ? MyIdols : OtherIdols)) return;
        }
        int other = m_listIdolsFromSpeed.FindIndex(i => i.m_strUserId != m_turnTakenUserId && i.m_HP > 0);
        if (other >= 0) m_nNowTurn = other;
    }

    static bool Accepts(CBattleIdolData item, int living, CBattleIdolData? last, IEnumerable<CBattleIdolData> side)
    {
        var places = side.Where(i => i.m_HP >= 1).Select(i => i.m_data.nIndex).ToList();
        int lo = places.DefaultIfEmpty(0).Min(), hi = places.DefaultIfEmpty(0).Max();
        return living == 1 || last == null || last.m_data.nIndex < item.m_data.nIndex || (item.m_data.nIndex == lo && last.m_data.nIndex == hi);
    }

    /// <summary>A combatant leaves the order: the index keeps pointing at the one acting.</summary>
    public void FixTurnFromRemoveIdol(CBattleIdolData removeIdol)
    {
        if (m_listIdolsFromSpeed.LastIndexOf(removeIdol) is var at and >= 0 && at < m_nNowTurn) UpdateNowTurn(-1);
    }

    public void FixTurnFromResurectIdol(CBattleIdolData resurectIdol)
    {
        if (m_listIdolsFromSpeed.LastIndexOf(resurectIdol) is var at and >= 0 && at < m_nNowTurn) UpdateNowTurn(+1);
    }

    /// <summary>Runs <paramref name="handler"/> at the end of this frame, after the ones raised before it.</summary>
    void Raise(Action handler)
    {
        pending.Add(handler);
        if (flushing) return;
        flushing = true;
        StartRoutine(nameof(OnEvent), Flush());
    }

    IEnumerator Flush()
    {
        yield return Wait.EndOfFrame;
        flushing = false;
        var now = pending.ToList();
        pending.Clear();
        foreach (var run in now) run();
    }

    public void RaiseEvent(int code, Dictionary<string, int> content) => Raise(() => OnEvent(code, content));

    public void RaiseProperty(string key, object value) => Raise(() => OnRoomPropertiesUpdate(key, value));

    public void TurnEnd() => RaiseEvent(EventTurnEnd, []);

    /// <summary>Announces the turn at <see cref="m_nNowTurn"/>.</summary>
    public void NextTurn()
    {
        if (m_listIdolsFromSpeed.Count == 0) return;
        m_turnTakenUserId = m_listIdolsFromSpeed[m_nNowTurn].m_strUserId;
        RaiseProperty(WhoseTurn, m_turnTakenUserId);
        RaiseProperty(NowTurn, m_nNowTurn);
    }

    public void OnRoomPropertiesUpdate(string key, object value)
    {
        if (key == WhoseTurn)
        {
            m_turnTakenUserId = (string)value;
            SetDisableAllSkillButtons();
            for (int i = 0; i < m_myIdolObjects.Count && i < m_listIdolSkillButtons.Count; i++)
            {
                var button = m_listIdolSkillButtons[i];
                button.SetActive(true);
                if (button.Find("Face/FaceFrame/FaceImage")?.GetComponent<Image>() is { } face) face.Sprite = IdolIcons.RequestFace(Idol(m_myIdolObjects[i]).m_data.nIdolNum);
            }
        }
        else if (key == NowTurn) BeginTurn((int)value);
    }

    void BeginTurn(int nowTurn)
    {
        if (m_listIdolsFromSpeed.Count == 0) return;
        m_nNowTurn = Math.Clamp(nowTurn, 0, m_listIdolsFromSpeed.Count - 1);
        m_nTotalTurn++;
        SetLabel(m_clanBattleUI, "TopUI/TurnText/TurnCount", m_nTotalTurn.ToString(CultureInfo.InvariantCulture) + "/" + MaxTurn.ToString(CultureInfo.InvariantCulture));
        if (ShowsOverTurnBanner(m_nTotalTurn)) ShowOverTurnBanner();
        var actor = m_activeIdol = m_listIdolsFromSpeed[m_nNowTurn];
        if (IsPlayer(actor)) m_lastMyIdol = actor;
        else m_lastOtherIdol = actor;
        if (m_nGameMode != CBATTLE_GAMEMODE_OPENING) m_nGameMode = CBATTLE_GAMEMODE_STAY;
        ShowActingIdol(actor);
        if (IsPlayer(actor)) OfferPlayerTurn();
        else
        {
            m_textSkillTouch?.SceneObject.SetActive(false);
            SetLabel(m_clanBattleUI, "TimeLimit", "");
            if (m_nGameMode is not (CBATTLE_GAMEMODE_OPENING or CBATTLE_GAMEMODE_RESULT)) StartRoutine(nameof(CoEnemyAttack), CoEnemyAttack(actor));
        }
        foreach (var idol in MyIdols.Concat(OtherIdols)) idol.DecreaseBuffTimes();
        actor.DecreaseSkillCoolTime();
    }

    /// <summary>The player's idol acts: her prompt and 15 s, her panel and her skill button lit, markers on the rivals.</summary>
    void OfferPlayerTurn()
    {
        if (m_nGameMode != CBATTLE_GAMEMODE_OPENING && !AnyPopupShowing)
        {
            if (m_textSkillTouch != null)
            {
                m_textSkillTouch.Text = Prompt + Localized(AttackMessage);
                m_textSkillTouch.SceneObject.SetActive(true);
            }
            m_fTimeLimit = TimeLimit;
        }
        RefreshSkillButtons();
        CreateTargetMarks(USERID_PLAYER, -1);
    }

    bool AnyPopupShowing => (m_startPopup?.ActiveSelf ?? false) || (m_waitPopup?.ActiveSelf ?? false) || ResultBannerShowing;

    static string Localized(string key) => Language.GetString(key);

    void ShowActingIdol(CBattleIdolData actor)
    {
        var my = m_ActiveIdolUI?.Find("My");
        var other = m_ActiveIdolUI?.Find("Other");
        my?.SetActive(IsPlayer(actor));
        other?.SetActive(!IsPlayer(actor));
        var panel = IsPlayer(actor) ? my : other;
        string name = IsPlayer(actor)
            ? actor.m_look?.IdolInfo.idolname ?? IdolGameManager.i?.ICM?.GetIdol(actor.m_data.nIdolNum)?.Data?.IdolInfo.idolname ?? ""
            : _battleidolinfo is { } row && actor.m_data.nIndex is >= 0 and < 4 ? RivalNames(row)[actor.m_data.nIndex] : "";
        SetLabel(panel, "NameFrame/Text", RichText.Escape(name));
        if (panel?.Find("FaceFrame/FaceImage")?.GetComponent<Image>() is not { } face) return;
        if (IsPlayer(actor)) face.Sprite = IdolIcons.RequestFace(actor.m_data.nIdolNum);
        else face.Sprite = RivalFace(actor);
    }

    /// <summary>A rival's face: her row's picture when there is one, else the head of the look she was drawn in.</summary>
    Sprite RivalFace(CBattleIdolData rival)
    {
        var modelling = _battleidolinfo is { } row && rival.m_data.nIndex is >= 0 and < 4
            ? new[] { row.first_modelling_name, row.second_modelling_name, row.third_modelling_name, row.fourth_modelling_name }[rival.m_data.nIndex] : "";
        return (modelling != "" ? IdolDataManager.i?.SP.GetPoolData(IdolPath.IdolIcon + "Other_" + modelling, modelling) : null)
            ?? IdolIcons.Head(rival.m_look?.IdolInfo.idolnumber ?? 0);
    }

    /// <summary>The acting idol's skill button lit, the others dimmed.</summary>
    void RefreshSkillButtons()
    {
        for (int i = 0; i < m_listIdolSkillButtons.Count; i++)
        {
            var button = m_listIdolSkillButtons[i];
            if (!button.ActiveSelf || button.Find("SkillButton/Mask/SkillImage")?.GetComponent<Image>() is not { } image) continue;
            bool on = m_activeIdol != null && IsPlayer(m_activeIdol) && m_activeIdol.m_data.nIndex == i;
            int skill = i < m_myIdolObjects.Count ? Idol(m_myIdolObjects[i]).m_data.Skill : -1;
            image.Sprite = SkillIcon(skill, on);
            image.Color = on ? Color.White : SkillOff;
        }
    }

    void ShowOverTurnBanner()
    {
        if (m_clanBattleUI?.Find("TopUI/AttackX") is not { } banner) return;
        var factor = ((int)GetOverTurnAttack()).ToString(CultureInfo.InvariantCulture);
        var name = "atkx" + factor;
        // Without the banner's picture the drawn plate keeps its own and its label tells the factor.
        if (banner.GetComponent<Image>() is { } image && IdolDataManager.i?.SP.GetPoolData(ClanBattleArt.Folder + name, name) is { } picture)
        {
            image.Sprite = picture;
            image.Color = Color.White;
        }
        SetLabel(banner, "Factor", "x" + factor);
        banner.SetActive(true);
        banner.Transform.LocalScale = Vector3.One;
        m_clanBattleUI.Find("TopUI/TurnText")?.SetActive(false);
        StartRoutine(nameof(UpdateCoTurnOver), UpdateCoTurnOver(banner));
    }

    /// <summary>The banner's pulse: down to half, up to twice, back to its size.</summary>
    IEnumerator UpdateCoTurnOver(SceneObject banner)
    {
        foreach (var (rate, to) in new[] { (-6f, 0.5f), (8f, 2f), (-6f, 1f) })
            while (true)
            {
                yield return Wait.EndOfFrame;
                float x = banner.Transform.LocalScale.X + rate * Runtime.Time.DeltaTime;
                bool done = rate < 0 ? x <= to : x >= to;
                banner.Transform.LocalScale = new Vector3(done ? to : x);
                if (done) break;
            }
    }

    /// <summary>What a rival does on her turn, and whom she does it to.</summary>
    public readonly record struct EnemyChoice(int Code, int Target, int SkillNo);

    /// <summary>
    /// A rival's choice: a ready attack skill always, a heal only with an ally at half HP or less, a resurrection only
    /// with a fallen ally; otherwise a normal attack on the weakest of the player's idols. None when nobody is left to hit.
    /// </summary>
    public EnemyChoice? ChooseEnemyAction(CBattleIdolData enemy)
    {
        var row = enemy.m_nSkillCoolTime >= 1 ? null : FindSkillData(enemy.m_data.Skill);
        var allies = OtherIdols.ToList();
        bool anyDown = allies.Any(i => i.m_HP < 1);
        EnemyChoice? Skill(CBattleIdolData? target) => target == null ? null : new(EventMoveSkill, target.m_totalIndex, row!.skillno);
        EnemyChoice All() => new(EventMoveSkill, -1, row!.skillno);
        return row?.skill_recipient switch
        {
            RECIPIENT_ONE_MY when row.skillno == SkillOneResurrection && anyDown =>
                Skill(allies.Where(i => i.m_HP < 1).Aggregate((a, b) => b.m_MaxHP > a.m_MaxHP ? b : a)),
            RECIPIENT_ONE_MY when row.skillno != SkillOneResurrection && IsInUnderHPRatio(0.5f) => Skill(Weakest(allies)),
            RECIPIENT_ALL_MY when (row.skillno == SkillAllResurrection ? anyDown : IsInUnderHPRatio(0.5f)) => All(),
            RECIPIENT_ONE_ENEMY => Skill(Weakest(MyIdols)),
            RECIPIENT_ALL_ENEMY => All(),
            _ => Weakest(MyIdols) is { } target ? new(EventMoveStart, target.m_totalIndex, -1) : null,
        };
    }

    static CBattleIdolData? Weakest(IEnumerable<CBattleIdolData> side) =>
        side.Where(i => i.m_HP >= 1).Aggregate((CBattleIdolData?)null, (a, b) => a == null || b.m_HP < a.m_HP ? b : a);

    /// <summary>Whether a living rival stands at or below <paramref name="ratio"/> of her HP.</summary>
    public bool IsInUnderHPRatio(float ratio) => OtherIdols.Any(i => i.m_HP >= 1 && i.m_HP <= i.m_MaxHP * ratio);

    public IEnumerator CoEnemyAttack(CBattleIdolData enemy)
    {
        yield return Wait.Seconds(EnemyThinkSeconds);
        if (ChooseEnemyAction(enemy) is not { } choice) yield break;
        var content = new Dictionary<string, int> { [ActiveIdolKey] = enemy.m_totalIndex, [TargetIdolKey] = choice.Target };
        if (choice.Code == EventMoveSkill)
        {
            content[SkillNoKey] = choice.SkillNo;
            enemy.m_nSkillCoolTime = FindSkillData(choice.SkillNo)!.cooltime;
        }
        RaiseEvent(choice.Code, content);
        ClearSelectMakers();
    }

    /// <summary>Markers over whom the acting side may pick: the rivals for a normal attack, a single skill's own side or rivals.</summary>
    public void CreateTargetMarks(string side, int skill)
    {
        ClearSelectMakers();
        if (m_selectMarkerSample == null) return;
        IEnumerable<CBattleIdolData> candidates = skill >= 1
            ? FindSkillData(skill)?.skill_recipient switch { RECIPIENT_ONE_MY => MyIdols, RECIPIENT_ONE_ENEMY => OtherIdols, _ => [] }
            : side == USERID_PLAYER ? OtherIdols : [];
        foreach (var idol in candidates)
            if ((skill == SkillOneResurrection) == (idol.m_HP < 1)) PlaceMarker(idol);
    }

    void PlaceMarker(CBattleIdolData idol)
    {
        if (m_selectMarkerSample == null || idol.m_orginParent == null) return;
        var marker = m_selectMarkerSample.Clone(idol.m_orginParent.SceneObject);
        marker.SetActive(true);
        marker.Transform.LocalPosition = Vector3.Zero;
        m_listSelectMarker.Add(marker);
    }

    public void ClearSelectMakers()
    {
        foreach (var marker in m_listSelectMarker) marker.Destroy();
        m_listSelectMarker.Clear();
    }
}
