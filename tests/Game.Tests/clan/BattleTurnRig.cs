using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Clan;

/// <summary>
/// A bare battle on a stepped clock: a manager with a camera, the combatants the test stands on either side of the
/// middle, and skill rows of the test's own making.
/// </summary>
sealed class BattleTurnRig : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly CBattleManager Manager;

    public BattleTurnRig()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 1, -10);
        Manager = new SceneObject("Manager").AddComponent<CBattleManager>();
        Manager.m_clanbattleCamera = camera;
        Host.Step();
        Manager.m_idolSkillSheet = new idolskillClass();
        Manager.m_skillEffects = [.. Enumerable.Range(0, 17).Select(n =>
        {
            var effect = new SceneObject("Effect" + n);
            effect.SetActive(false);
            return (SceneObject?)effect;
        })];
        Manager.m_selectMarkerSample = new SceneObject("Marker");
        Manager.m_selectMarkerSample.SetActive(false);
        Manager.m_WinRecordPopup = Report("Win");
        Manager.m_LoseRecordPopup = Report("Lose");
    }

    static CBattleRecordPopup Report(string name)
    {
        var report = new SceneObject(name);
        report.SetActive(false);
        return report.AddComponent<CBattleRecordPopup>();
    }

    public float Contribution(CBattleIdolData idol) => Manager.m_WinRecordPopup!.m_listMyMembers.Single(m => m.m_nIndex == idol.m_data.nIndex).m_fContrib;

    public void Dispose() => Host.Dispose();

    public idolskillData Skill(int number, byte recipient, int cooltime = 0, float cure = 0, float ratio = 0, int absolute = 0)
    {
        var row = new idolskillData { skillno = number, skill_recipient = recipient, cooltime = cooltime, cure_ratio = cure, attack_ratio = ratio, attack_absolutevalue = absolute, skillname = "S" + number };
        Manager.m_idolSkillSheet.Data.Add(row);
        return row;
    }

    /// <summary>A combatant on her own stand, the player's on the left, the rivals on the right, 1.5 apart front to back.</summary>
    public CBattleIdolData Add(bool player, int speed = 1, int hp = 20, int attack = 7, int skill = -1)
    {
        var side = player ? Manager.m_myIdolObjects : Manager.m_otherIdolObjects;
        int place = side.Count;
        var stand = new SceneObject((player ? "My" : "Enemy") + place);
        stand.Transform.Position = new Vector3(player ? -2 : 2, 0, place * 1.5f);
        var body = new SceneObject("Idol");
        body.SetParent(stand, keepWorldPosition: false);
        body.AddComponent(new CapsuleCollider { Center = new Vector3(0, 0.5f, 0), Radius = 0.25f, IsTrigger = true });
        var idol = body.AddComponent<CBattleIdolData>();
        idol.InitBattleIdolData(player ? CBattleManager.USERID_PLAYER : CBattleManager.USERID_ENEMY,
            Manager.m_myIdolObjects.Count + Manager.m_otherIdolObjects.Count,
            new ClanBattleIdolStruct(place, player ? place + 1 : place + 101, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, speed, hp, attack, skill, 0));
        idol.m_cBattleControler = Manager;
        side.Add(body);
        if (player)
            foreach (var popup in new[] { Manager.m_WinRecordPopup!, Manager.m_LoseRecordPopup! })
                popup.m_listMyMembers.Add(new(place, place + 1, 0, 0, 0));
        Manager.m_listIdolsFromSpeed.Add(idol);
        return idol;
    }

    /// <summary>Gives <paramref name="idol"/> the battle's motions, standing in her place's stance.</summary>
    public Animator Moving(CBattleIdolData idol)
    {
        var animator = idol.SceneObject.AddComponent<Animator>();
        animator.Controller = BattleMotions.Controller(new AnimatorController("Body"));
        animator.SetInteger(BattleMotions.IdleTypeParameter, idol.m_data.nIndex);
        CBattleManager.PlayState(idol.SceneObject, BattleMotions.IdleState(idol.m_data.nIndex));
        return animator;
    }

    /// <summary>Both sides of <paramref name="mine"/> and <paramref name="theirs"/> combatants, sorted, the turn on the first.</summary>
    public void Teams(int mine, int theirs, int hp = 20, int attack = 7)
    {
        for (int k = 0; k < mine; k++) Add(true, hp: hp, attack: attack);
        for (int k = 0; k < theirs; k++) Add(false, hp: hp, attack: attack);
        Manager.SortIdolsFromSpeed();
    }

    /// <summary>Starts the turn at <paramref name="index"/> as the battle does and lets its events run.</summary>
    public void Begin(int index = 0)
    {
        Manager.m_nNowTurn = index;
        Manager.m_nGameMode = CBattleManager.CBATTLE_GAMEMODE_STAY;
        Manager.NextTurn();
        Host.Step();
    }

    /// <summary>The screen point the camera sees <paramref name="idol"/>'s body at.</summary>
    public Vector2 ScreenOf(CBattleIdolData idol)
    {
        var camera = Manager.m_clanbattleCamera!;
        var point = camera.WorldToScreenPoint(idol.Transform.Position + new Vector3(0, 0.5f, 0));
        return new Vector2(point.X, point.Y);
    }

    public void Tap(Vector2 at)
    {
        Host.Runtime.InputState.PointerDown(at);
        Host.Step();
        Host.Runtime.InputState.PointerUp(at);
        Host.Step();
    }
}
