/*
 * Builds a clan battle's scene from the chosen deck and the stage's row, then hands it to the turn
 * code. Start resets the interface and fills the rivals' wardrobe before InitIdolCharacters makes
 * both sides. Each fighter passes through Combatant, which ties a dressed body to its battle
 * record and adds it to m_listIdolsFromSpeed, the list that is sorted before the first turn is
 * set. Presentation_First and OnCloseStartPopup then run one after the other as timed routines,
 * and only the second moves m_nGameMode out of its opening value and lets the first idol act.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Clan;

/// <summary>
/// The battle's set-up: both teams worked out, dressed and stood on their stands with their HP bars and the player's
/// skill buttons, then the host's three opening lines and the start banner.
/// </summary>
public partial class CBattleManager
{
    public const string StartMusic = "clanbattle_battle_start", HostState = "Ani_NB_Awards_Start", AgencyNameTag = "[agency_name]";
    /// <summary>
    /// With three host lines the opening lasts 3 x 3 + 1 = 10 s, and the banner adds 1 + 2 = 3 s,
    /// so the first turn is offered about 13 s after the presentation starts.
    /// </summary>
    public const float LineSeconds = 3, AfterLinesSeconds = 1, StartBannerSeconds = 1, StartMusicSeconds = 2;
    /// <summary>
    /// Path prefixes under each side's root; Stands appends the numbers 1 to 4, as in
    /// "4Slot/MyPos1".
    /// </summary>
    public const string MyStand = "4Slot/MyPos", EnemyStand = "4Slot/EnemyPos";
    /// <summary>The HP bars stand this far above an idol's feet.</summary>
    public const float BarHeight = 1.9f;
    static readonly Color SkillOff = new(0.95f, 0.95f, 0.95f, 1);

    public Camera? m_clanbattleCamera;
    public SceneObject? m_myIdolPosesRoot, m_otherIdolPosesRoot;
    public List<SceneObject> m_listIdolSkillButtons = [];
    public List<Slider> m_listMyIdolHP = [], m_listOtherIdolHP = [];
    public Slider? m_myHPTotal, m_otherHPTotal;
    public SceneObject? m_startPopup, m_popups, MCAni, IdolTalkObj, m_deadEffect;
    public idolskillClass m_idolSkillSheet = new();
    public List<Sprite> m_fontsDark = [], m_fontsEarth = [], m_fontsFire = [], m_fontsLighting = [];
    public Image? m_damageFontSample;
    public CBattleRecordPopup? m_WinRecordPopup, m_LoseRecordPopup;

    /// <summary>
    /// Stand i holds the idol at index i of the matching object list, because InitIdolCharacters
    /// fills both in the same loop order.
    /// </summary>
    public readonly List<SceneObject> m_myIdolPoses = [], m_otherIdolPoses = [];
    public readonly List<SceneObject> m_myIdolObjects = [], m_otherIdolObjects = [];
    /// <summary>
    /// Both sides in one list: Combatant adds the player's idols first and the rivals after them,
    /// and Start sorts it once everyone is in.
    /// </summary>
    public readonly List<CBattleIdolData> m_listIdolsFromSpeed = [];
    public readonly List<SceneObject> m_listDeadEffects = [];
    public readonly List<iteminfoData> dressitem = [], shoesitem = [];
    public readonly List<string> ments = [];
    /// <summary>
    /// Sums of the starting HP of the idols actually placed, gathered while each side is built.
    /// </summary>
    public float m_fMyMaxHPTotal, m_fOtherMaxHPTotal;
    public int m_nMyTotalLevel, m_nOtherTotalLevel;
    /// <summary>
    /// Stays at the opening value until OnCloseStartPopup sets it to STAY; CheckWinLose sets it to
    /// the result mode when a side has fallen.
    /// </summary>
    public int m_nGameMode = CBATTLE_GAMEMODE_OPENING;
    readonly Random draws = new();

    public void AddNewDeadEffect(SceneObject marker) => m_listDeadEffects.Add(marker);

    /// <summary>The ten digit pictures of a damage number's set.</summary>
    public IReadOnlyList<Sprite> DigitSet(int type) => type switch
    {
        CBattle_DamageFont.Dark => m_fontsDark,
        CBattle_DamageFont.Earth => m_fontsEarth,
        CBattle_DamageFont.Lighting => m_fontsLighting,
        _ => m_fontsFire,
    };

    /// <summary>Plays a state on the character's animators that have it.</summary>
    public static void PlayState(SceneObject character, string state)
    {
        // Inactive children are searched too, and an animator without the state is left playing
        // what it was.
        foreach (var animator in character.GetComponentsInChildren<Animator>(includeInactive: true))
            if (animator.HasState(state)) animator.Play(state);
    }

    protected override void Start()
    {
        // The game's clock stays paused for the whole battle; OnClickGoMap releases it when the
        // player leaves for the map.
        if (IdolGameManager.i is { } game) game.Pause = true;
        IdolSoundManager.i?.AllStopBGM();
        // The sheets are loaded before any icon is chosen; the fan sheet is read later, when the
        // report shares out fans by rank.
        m_idolSkillSheet = BattleTables.OfLanguage<idolskillClass>(BattleTables.Skills);
        m_rewardSheet = BattleTables.OfLanguage<penalty_fanClass>(BattleTables.FanRewards);
        foreach (var button in m_listIdolSkillButtons) button.SetActive(false);
        SetDisableAllSkillButtons();
        foreach (var bar in m_listMyIdolHP.Concat(m_listOtherIdolHP))
        {
            // All bars start empty and hidden; Bar shows and fills only those that get an idol, so
            // a side of three leaves its fourth bar out of sight.
            bar.Value = 0;
            bar.SceneObject.SetActive(false);
        }
        m_myIdolObjects.Clear();
        m_otherIdolObjects.Clear();
        // Must come before InitIdolCharacters, since the rivals' dresses and shoes are drawn from
        // the lists filled here.
        InitOtherItems();
        // Without a stage row there is nobody to place, so set-up ends here: no turn is chosen and
        // the presentation does not start.
        if (_battleidolinfo is not { } row) return;
        InitIdolCharacters(row);
        m_WinRecordPopup = m_popups?.Find("WinRecordPopup")?.GetComponent<CBattleRecordPopup>();
        m_LoseRecordPopup = m_popups?.Find("LoseRecordPopup")?.GetComponent<CBattleRecordPopup>();
        // Both reports are given the player's idols now, with zero scores, because the winner is
        // not yet known. The component lookup can't be null here, as Combatant adds a
        // CBattleIdolData to each body in the list.
        foreach (var popup in new[] { m_WinRecordPopup, m_LoseRecordPopup }.OfType<CBattleRecordPopup>())
            for (int j = 0; j < m_myIdolObjects.Count; j++)
                popup.m_listMyMembers.Add(new(j, m_myIdolObjects[j].GetComponent<CBattleIdolData>()!.m_data.nIdolNum, 0, 0, 0));
        ments.AddRange([row.battle_start_1, row.battle_start_2, row.battle_start_3]);
        SortIdolsFromSpeed();
        m_nNowTurn = 0;
        NextTurn();
        // Run once before the opening so that a side whose HP already sums to 0 is decided at
        // once.
        CheckWinLose();
        StartRoutine(nameof(Presentation_First), Presentation_First());
    }

    /// <summary>The dresses and shoes the rivals are drawn in: every shoe item, and every dress of the item table.</summary>
    public void InitOtherItems()
    {
        dressitem.Clear();
        shoesitem.Clear();
        foreach (var (key, item) in IdolDataManager.i?.Itemprefabs ?? [])
        {
            // The tests are case-sensitive and run in order, so a key holding both "Shoes" and
            // "DC" counts as shoes. "DC" and "DN" may stand anywhere in the key, but "Dress" only
            // at its start; keys matching none are left out.
            if (key.Contains("Shoes", StringComparison.Ordinal)) shoesitem.Add(item);
            else if (key.Contains("DC", StringComparison.Ordinal) || key.Contains("DN", StringComparison.Ordinal)
                     || key.StartsWith("Dress", StringComparison.Ordinal)) dressitem.Add(item);
        }
    }

    /// <summary>
    /// Gives at most four stands in number order. A stand not found is dropped and the later ones
    /// move up: without number 2, index 1 is stand 3.
    /// </summary>
    static List<SceneObject> Stands(SceneObject? root, string prefix) =>
        [.. Enumerable.Range(1, 4).Select(n => root?.Find(prefix + n.ToString(CultureInfo.InvariantCulture))).OfType<SceneObject>()];

    /// <summary>
    /// Makes the player's side and then the rivals', each loop stopping at the shorter of its
    /// fighters and its stands. Names are escaped before they reach a label, so markup typed in a
    /// name shows as plain text.
    /// </summary>
    public void InitIdolCharacters(battleidolinfoData row)
    {
        var agency = RichText.Escape(NetManagerBase.GetDisplayName);
        SetLabel(m_startPopup, "BG/MyGroupName", agency);
        SetLabel(m_myHPTotal?.SceneObject, "CompanyName", Outline + agency);
        m_myIdolPoses.Clear();
        m_myIdolPoses.AddRange(Stands(m_myIdolPosesRoot, MyStand));
        // Empty slots are removed before the deck size is applied, so idols in the first and third
        // slots get places 0 and 1.
        var deck = ClanMapControler._listSelectedIdol.Where(d => d.Data != null).Take(ClanMapControler.DeckSize).ToList();
        // Counts the whole deck taken above, even an idol for whom no stand is found.
        m_nMyTotalLevel = deck.Sum(d => GetIdolTotalLevel(d.Data!.IdolInfo));
        m_fMyMaxHPTotal = 0;
        for (int j = 0; j < deck.Count && j < m_myIdolPoses.Count; j++)
        {
            var data = deck[j].Data!;
            var record = CreateClanBattleIdolStruct(j, deck[j].IdolNum, data.IdolBattleCloth, data.IdolInfo, GetIteminfoData(data.IdolBattleCloth));
            var idol = Combatant(InventoryInit(data, m_myIdolPoses[j], j), USERID_PLAYER, record);
            m_myIdolObjects.Add(idol.SceneObject);
            m_fMyMaxHPTotal += idol.m_HP;
            // Buttons and bars are matched by place; an idol beyond the end of either list still
            // fights, only without that piece of interface.
            if (j < m_listIdolSkillButtons.Count) SkillButton(m_listIdolSkillButtons[j], idol);
            if (j < m_listMyIdolHP.Count) Bar(m_listMyIdolHP[j], idol, RichText.Escape(data.IdolInfo.idolname));
        }

        SetLabel(m_startPopup, "BG/OtherGroupName", RichText.Escape(row.team_name));
        SetLabel(m_otherHPTotal?.SceneObject, "CompanyName", Outline + RichText.Escape(row.team_name));
        m_otherIdolPoses.Clear();
        m_otherIdolPoses.AddRange(Stands(m_otherIdolPosesRoot, EnemyStand));
        m_nOtherTotalLevel = 0;
        m_fOtherMaxHPTotal = 0;
        var rivals = Rivals(row);
        var names = RivalNames(row);
        // Stands gives no more than four entries, which keeps i within 0 to 3 as
        // OtherInventoryInit needs for its four face names.
        for (int i = 0; i < rivals.Length && i < m_otherIdolPoses.Count; i++)
        {
            var idol = Combatant(OtherInventoryInit(row, i, m_otherIdolPoses[i]), USERID_ENEMY, rivals[i]);
            m_otherIdolObjects.Add(idol.SceneObject);
            m_fOtherMaxHPTotal += idol.m_HP;
            if (i < m_listOtherIdolHP.Count) Bar(m_listOtherIdolHP[i], idol, RichText.Escape(names[i]));
        }
        // The total bars hold a fraction, so 1 is full.
        if (m_myHPTotal != null) m_myHPTotal.Value = 1;
        if (m_otherHPTotal != null) m_otherHPTotal.Value = 1;
    }

    /// <summary>The combatants' motions, made once a battle over the body's controller.</summary>
    AnimatorController? motions;

    /// <summary>
    /// Turns a built body into a fighter and returns its battle component, which the caller uses
    /// for the HP sum, the bar and the skill button.
    /// </summary>
    CBattleIdolData Combatant((SceneObject Body, IdolData Look) character, string side, ClanBattleIdolStruct record)
    {
        var idol = character.Body.AddComponent<CBattleIdolData>();
        idol.m_look = character.Look;
        // The list's count is read before this idol is added, so numbers run from 0 without gaps,
        // the player's idols first.
        idol.InitBattleIdolData(side, m_listIdolsFromSpeed.Count, record);
        idol.m_cBattleControler = this;
        m_listIdolsFromSpeed.Add(idol);
        int place = record.nIndex;
        if (character.Body.GetComponentInChildren<Animator>() is { } animator)
        {
            // The controller is made for the first fighter that has an animator and shared by the
            // rest; each idol's own idle is picked by the integer set next.
            animator.Controller = motions ??= BattleMotions.Controller(GameAnimators.Get(GameAnimators.IdolBody));
            animator.SetInteger(BattleMotions.IdleTypeParameter, place);
        }
        // Has to follow the controller's assignment, because PlayState skips an animator that does
        // not have the state.
        PlayState(character.Body, BattleMotions.IdleState(place));
        return idol;
    }

    /// <summary>
    /// Makes an empty body exactly on its stand, at local zero; UpdateTempPos relies on that when
    /// it puts idols back to zero. The collider is a trigger, so it can be detected without pushing
    /// anything.
    /// </summary>
    static SceneObject Body(string name, SceneObject stand)
    {
        var body = new SceneObject(name);
        body.SetParent(stand, keepWorldPosition: false);
        body.Transform.LocalPosition = Vector3.Zero;
        body.Transform.LocalEulerAngles = Vector3.Zero;
        body.AddComponent(new CapsuleCollider { Center = new Vector3(0, 0.5f, 0), Radius = 0.25f, IsTrigger = true });
        return body;
    }

    /// <summary>A deck idol in her battle outfit, on a copy of her record so the battle leaves her own as it is.</summary>
    (SceneObject, IdolData) InventoryInit(IdolData data, SceneObject stand, int place)
    {
        var body = Body("MyIdol" + (place + 1).ToString(CultureInfo.InvariantCulture), stand);
        var look = new IdolData(data.IdolInfo.Copy());
        look.InitBasicItem();
        IdolCostumeController.Build(body, look, data.IdolBattleCloth);
        return (body, look);
    }

    /// <summary>A rival: a look of the idol table, her face the row's when it names one, in a dress and shoes drawn anew each battle.</summary>
    (SceneObject, IdolData) OtherInventoryInit(battleidolinfoData row, int place, SceneObject stand)
    {
        // Sorted by idol number so that the same stage picks the same looks each time, whatever
        // order the table was loaded in.
        var looks = IdolDataManager.i?.IdolInfoDatas.Values.OrderBy(r => r.idolnumber).ToList() ?? [];
        // Each stage takes four neighbouring looks, wrapping at the table's end: with 10 looks,
        // stage index 3 and place 2 give (12 + 2) % 10 = 4. The row is copied because scale and
        // items are changed below; an empty table gives a blank record.
        var info = looks.Count > 0 ? looks[(row.index * 4 + place) % looks.Count].Copy() : new idolinfoData();
        (info.xscale, info.yscale, info.zscale) = (1, 1, 1);
        // Changes go into a new dictionary, which SetbasicItem hands back to this rival's record
        // below.
        var items = new Dictionary<IdolClothType, string>(info.basicItems);
        // Next leaves out its upper bound, so the index is in range; with no dresses found, the
        // look keeps its own.
        if (dressitem.Count > 0) items[IdolClothType.Dress] = dressitem[draws.Next(dressitem.Count)].prefab;
        if (shoesitem.Count > 0) items[IdolClothType.Shoes] = shoesitem[draws.Next(shoesitem.Count)].prefab;
        var face = new[] { row.first_modelling_name, row.second_modelling_name, row.third_modelling_name, row.fourth_modelling_name }[place];
        // An empty name keeps the face that came with the look.
        if (face != "") items[IdolClothType.Face] = face;
        info.SetbasicItem(items);
        var body = Body("EnemyIdol" + (place + 1).ToString(CultureInfo.InvariantCulture), stand);
        var look = new IdolData(info);
        look.InitBasicItem();
        // The outfit passed is empty, since a rival's drawn clothes were already put among her
        // basic items.
        IdolCostumeController.Build(body, look, new IdolClothData());
        return (body, look);
    }

    static void SetLabel(SceneObject? root, string path, string text)
    {
        // A missing root, path or Label is passed over silently, so a wrong path shows up only as
        // text that never changes.
        if (root?.Find(path)?.GetComponent<Label>() is { } label) label.Text = text;
    }

    /// <summary>A combatant's HP bar over her head, full, with her HP, attack, speed and name.</summary>
    void Bar(Slider bar, CBattleIdolData idol, string name)
    {
        bar.SceneObject.SetActive(true);
        if (m_clanbattleCamera != null && bar.Transform is RectTransform rect)
        {
            // The viewport point runs from 0 to 1 across the picture and is scaled to a 1280 x 720
            // canvas from its lower left corner, where the anchors are set: (0.5, 0.75) becomes
            // (640, 540). The idol must already be on her stand, and the bar does not follow her
            // if she moves later.
            var seen = m_clanbattleCamera.WorldToViewportPoint(idol.Transform.Position + new Vector3(0, BarHeight, 0));
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(seen.X * 1280, seen.Y * 720);
        }
        bar.Value = 1;
        idol.m_idolHP_UI = bar;
        idol.m_damageFont = bar.SceneObject.Find("DamageFont")?.GetComponent<CBattle_DamageFont>();
        if (idol.m_damageFont != null)
        {
            // The damage number needs the manager to reach the digit pictures through DigitSet; it
            // stays hidden until a number is shown.
            idol.m_damageFont.m_controler = this;
            idol.m_damageFont.m_strIdolName = name;
            idol.m_damageFont.SceneObject.SetActive(false);
        }
        var data = idol.m_data;
        SetLabel(bar.SceneObject, CBattleIdolData.HPText, Outline + idol.m_HP.ToString(CultureInfo.InvariantCulture) + "/" + idol.m_MaxHP.ToString(CultureInfo.InvariantCulture));
        SetLabel(bar.SceneObject, "InfoText", Outline + "AT:" + data.Attack.ToString(CultureInfo.InvariantCulture) + "\nSPD:" + data.Speed.ToString(CultureInfo.InvariantCulture));
        SetLabel(bar.SceneObject, "NameText", Outline + name);
    }

    /// <summary>
    /// The sprite of a skill's icon, lit or not; the empty icon for a number without a row. Without a picture of its
    /// own a skill shows the drawn icon of whom it helps: a heart for its own side, a star for one rival, a note for all.
    /// </summary>
    Sprite? SkillIcon(int skill, bool on)
    {
        var row = FindSkillData(skill);
        var path = IdolPath.BattleSkillIcon + (row != null ? row.skillicon + (on ? "_on" : "_off") : "battle_skill_icon_empty2");
        // The pool's picture is tried first. The null case is a skill without a row, which falls
        // back to a drawn lock.
        return IdolDataManager.i?.SP.GetPoolData(path, path) ?? Sprite.Icon(row?.skill_recipient switch
        {
            null => "lock",
            RECIPIENT_ONE_ENEMY => "star",
            RECIPIENT_ALL_ENEMY => "music_note",
            _ => "heart",
        });
    }

    /// <summary>
    /// Fills a button with the idol's icon and face, and gives her the cool-time label and face
    /// image so that later changes go through her. Parts missing from the button are left null or
    /// skipped.
    /// </summary>
    void SkillButton(SceneObject button, CBattleIdolData idol)
    {
        button.SetActive(true);
        if (button.Find("SkillButton/Mask/SkillImage")?.GetComponent<Image>() is { } image) image.Sprite = SkillIcon(idol.m_data.Skill, on: true);
        idol.m_coolTimeText = button.Find("SkillButton/Mask/CoolTime")?.GetComponent<Label>();
        idol.m_coolTimeText?.SceneObject.SetActive(false);
        idol.m_faceImage = button.Find("Face/FaceFrame/FaceImage")?.GetComponent<Image>();
        if (idol.m_faceImage != null) idol.m_faceImage.Sprite = IdolIcons.RequestFace(idol.m_data.nIdolNum);
    }

    /// <summary>Every skill button back to its unlit icon.</summary>
    public void SetDisableAllSkillButtons()
    {
        foreach (var button in m_listIdolSkillButtons)
        {
            if (button.Find("SkillButton/Mask/SkillImage")?.GetComponent<Image>() is not { } image) continue;
            // A button's name is its place in the deck, so "2" means the third idol. Signs, spaces
            // and other text do not parse and give -1.
            int place = int.TryParse(button.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
            // A place without an idol yields skill -1, which is meant to match no row and so show
            // the empty icon.
            int skill = place >= 0 && place < m_myIdolObjects.Count && m_myIdolObjects[place].GetComponent<CBattleIdolData>() is { } idol ? idol.m_data.Skill : -1;
            image.Sprite = SkillIcon(skill, on: false);
            // Only a real skill's icon is tinted; the empty icon keeps the colour it has.
            if (FindSkillData(skill) != null) image.Color = SkillOff;
        }
    }

    /// <summary>The host's three lines, 3 s each, the player's agency named as typed; then the start banner.</summary>
    public IEnumerator Presentation_First()
    {
        IdolTalkObj?.SetActive(true);
        MCAni?.SetActive(true);
        if (MCAni != null) PlayState(MCAni, HostState);
        var name = RichText.Escape(NetManagerBase.GetDisplayName);
        foreach (var line in ments)
        {
            // Only the agency name is escaped, so markup in the host's own line still works while
            // the name appears as typed.
            SetLabel(IdolTalkObj, "UITMP", line.Replace(AgencyNameTag, name, StringComparison.Ordinal));
            yield return Wait.Seconds(LineSeconds);
        }
        yield return Wait.Seconds(AfterLinesSeconds);
        IdolTalkObj?.SetActive(false);
        MCAni?.SetActive(false);
        m_startPopup?.SetActive(true);
        // Silences what is playing, so the banner stands without music for its first second until
        // OnCloseStartPopup starts the battle music.
        IdolSoundManager.i?.AllStopBGM();
        StartRoutine(nameof(OnCloseStartPopup), OnCloseStartPopup());
    }

    /// <summary>The start banner with its music, then the first turn is offered.</summary>
    public IEnumerator OnCloseStartPopup()
    {
        yield return Wait.Seconds(StartBannerSeconds);
        IdolSoundManager.i?.PlayBGM(StartMusic);
        yield return Wait.Seconds(StartMusicSeconds);
        m_startPopup?.SetActive(false);
        // The mode changes before the turn is offered, so the opening is over by the time either
        // side acts.
        m_nGameMode = CBATTLE_GAMEMODE_STAY;
        // With no idol to act the routine ends and no turn is offered; otherwise a player's idol
        // waits for the player and a rival attacks through her own routine.
        if (Acting is not { } first) yield break;
        if (IsPlayer(first)) OfferPlayerTurn();
        else StartRoutine(nameof(CoEnemyAttack), CoEnemyAttack(first));
    }
}
