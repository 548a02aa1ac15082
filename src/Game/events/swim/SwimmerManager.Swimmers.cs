using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>The swimmers: the player's idol or team in lane 3, rivals from the round's table in the others, and the hand-over.</summary>
public sealed partial class SwimmerManager
{
    public const string PlayerGroupStandIn = "Group01";
    public const string AgencyStandInKey = "ATH_AgencyStandIn";
    public const int RelayLegs = 4;
    const float RoundBoxHeight = 1.5f;
    /// <summary>How far ahead of a swimming body's middle its hand reaches, and behind it its feet, at the player's scale.</summary>
    const float HandReach = 1.6f, FootReach = 1.1f;

    public readonly List<iteminfoData> dressitem = [], capitem = [];
    /// <summary>The marker copied above each of the player's swimmers.</summary>
    public SceneObject? SwimmerPlayerRound;

    /// <summary>The item rows a rival may wear: swim dresses and swim caps.</summary>
    public void DataInit()
    {
        dressitem.Clear();
        capitem.Clear();
        if (IdolDataManager.i is not { } data) return;
        foreach (var (name, item) in data.Itemprefabs)
        {
            if (name.Contains("DS", StringComparison.Ordinal)) dressitem.Add(item);
            else if (name.Contains("HSA", StringComparison.Ordinal)) capitem.Add(item);
        }
    }

    public void CreateAllSwimmers()
    {
        var selection = IdolGameManager.i?.UD.selectolympicdata;
        if (IsRelay) CreateLongSwimmers(RelayTeam(selection), r200class ?? new relayraceClass());
        else CreateShotSwimmers(selection?.olympicIdol ?? idol, r50class ?? new raceClass());
    }

    /// <summary>The player's four legs: the squad in its order, taken round again when it is short of four.</summary>
    List<int> RelayTeam(IdolGameManager.UserData.OlympicTotalData? selection)
    {
        var squad = selection == null ? idols : selection.olympicIdols.Count > 0 ? selection.olympicIdols : [selection.olympicIdol];
        return squad.Count == 0 ? [] : [.. Enumerable.Range(0, RelayLegs).Select(j => squad[j % squad.Count])];
    }

    float PlayerSpeed(int idolIndex)
    {
        if (IdolGameManager.i == null || IdolCharacterManager.i?.GetIdol(idolIndex)?.Data is not { } data) return EditorBaseSpeed;
        if (data.RealSwimSpeed > 0) return data.RealSwimSpeed;
        return isInClanBattle ? data.ClanBattleSwimSpeed : data.SwimSpeed;
    }

    public Vector3 GetStartPoint(int line) => new(12.582f, 0.605f, LineStartPoints[line]);

    public void CreateShotSwimmers(int idolIndex, raceClass rivals)
    {
        lineType = LineType.Single;
        var drawn = rivals.GetRandomRaceData(RandomRows.RaceRivals);
        for (int k = 0; k < MaxCount; k++)
        {
            int n = k + 1;
            Swimmer swimmer;
            if (k == userline || drawn.Count == 0)
            {
                swimmer = CreateSwimmer(n, idolIndex, null);
                swimmer.Init(Swimmer.RoadType.R50_0_12);
                swimmer.SpeedUpdate(PlayerSpeed(idolIndex));
                target.Add(swimmer);
                swimmer.TeamName = IdolGameManager.i != null
                    ? IdolCharacterManager.i?.GetIdol(idolIndex)?.Data?.MainGroup?.GroupName ?? "" : PlayerGroupStandIn;
                AddRoundBox(swimmer, true);
                ChangeForcus(swimmer);
            }
            else
            {
                var row = drawn.Dequeue();
                swimmer = CreateSwimmer(n, -1, new OtherIdolData { IdolName = row.idolname, PrefabName = row.first_modelling_name });
                swimmer.AIInit(Swimmer.RoadType.R50_0_12, row, null);
                swimmer.SpeedUpdate(row.firstspeed);
                swimmer.TeamName = row.teamname;
            }
            swimmer.SceneObject.Name = "Swimmer_" + n;
            ShotSwimmers.Add(swimmer);
            swimmer.Transform.Position = GetStartPoint(k);
        }
    }

    public void CreateLongSwimmers(List<int> team, relayraceClass rivals)
    {
        lineType = LineType.Relay;
        LongSwimmers = [];
        var drawn = rivals.GetRandomRaceData(RandomRows.RaceRivals);
        for (int k = 0; k < MaxCount; k++)
        {
            int n = k + 1;
            var longTeam = new LongTeam();
            LongSwimmers.Add(longTeam);
            if (k == userline || drawn.Count == 0)
            {
                longTeam.TeamName = IdolGameManager.i?.UD.Agencyname ?? Language.GetString(AgencyStandInKey);
                for (int j = 0; j < team.Count && j < RelayLegs; j++)
                {
                    var swimmer = CreateSwimmer(n, team[j], null);
                    swimmer.SpeedUpdate(PlayerSpeed(team[j]));
                    swimmer.SceneObject.Name = "Swimmer_" + n + "_" + (j + 1);
                    swimmer.Init(Swimmer.RoadType.R200_0_50 + 2 * j);
                    swimmer.relayindex = j + 1;
                    swimmer.TeamName = longTeam.TeamName;
                    target.Add(swimmer);
                    longTeam.Swimmers.Add(swimmer);
                    swimmer.Transform.Position = GetStartPoint(k);
                    AddRoundBox(swimmer, j == 0);
                    if (j == 0) ChangeForcus(swimmer);
                }
                continue;
            }
            var row = drawn.Dequeue();
            longTeam.TeamName = row.teamname;
            string[] names = [row.firstname, row.secondname, row.thirdname, row.fourthname];
            string[] models = [row.first_modelling_name, row.second_modelling_name, row.third_modelling_name, row.fourth_modelling_name];
            float[] speeds = [row.firstrunnerspeed, row.secondrunnerspeed, row.thirdrunnerspeed, row.fourthrunnerspeed];
            for (int leg = 1; leg <= RelayLegs; leg++)
            {
                var swimmer = CreateSwimmer(n, -1, new OtherIdolData { IdolName = names[leg - 1], PrefabName = models[leg - 1] });
                swimmer.relayindex = leg;
                swimmer.SpeedUpdate(speeds[leg - 1]);
                swimmer.TeamName = row.teamname;
                swimmer.AIInit(Swimmer.RoadType.R200_0_50 + 2 * (leg - 1), null, row);
                longTeam.Swimmers.Add(swimmer);
                swimmer.Transform.Position = GetStartPoint(k);
                swimmer.SceneObject.Name = "Swimmer_" + n + "_" + leg;
            }
        }
    }

    void AddRoundBox(Swimmer swimmer, bool shown)
    {
        if (SwimmerPlayerRound == null || swimmer.Obj == null) return;
        var box = SwimmerPlayerRound.Clone(swimmer.Obj);
        box.Transform.LocalPosition = new Vector3(0, RoundBoxHeight, 0);
        box.SetActive(shown);
        swimmer.RoundBox = box;
    }

    public Swimmer CreateSwimmer(int n, int idolIndex, OtherIdolData? rival)
    {
        var root = new SceneObject("Swimmer");
        root.SetParent(SceneObject, keepWorldPosition: false);
        var swimmer = root.AddComponent(new Swimmer { Manager = this, Idolindex = idolIndex, index = n });
        var body = SwimmerBody.Build(root, idolIndex, rival, dressitem, capitem);
        swimmer.Obj = body;
        swimmer.Ani = body.GetComponentInChildren<Animator>();
        swimmer.SwimAniEvent = body.GetComponentInChildren<SwimmerAnimationEventReceiver>();
        swimmer.key = rival?.IdolName ?? IdolCharacterManager.i?.GetIdol(idolIndex)?.Data?.IdolInfo.idolname ?? "";
        swimmer.FitEndPoints();
        root.SetLayerRecursively(RaceLayer);
        return swimmer;
    }

    /// <summary>The root's x at which a body of this scale touches the start wall with its hand.</summary>
    public float FindTapPosX(float scale) => StartPoint - HandReach * scale / SwimmerBody.PlayerScale;

    /// <summary>The root's x at which a body of this scale reaches the turning wall with its feet.</summary>
    public float FindTurnPosX(float scale) => EndPoint + FootReach * scale / SwimmerBody.PlayerScale;

    public void ChangeForcus(Swimmer swimmer)
    {
        Forcus?.RoundBox?.SetActive(false);
        Forcus = swimmer;
        swimmer.RoundBox?.SetActive(true);
        if (PlayerName != null) PlayerName.Text = swimmer.key;
        if (swimmer.Obj != null)
            foreach (var camera in FocusFollowers) camera.Follow(swimmer.Obj.Transform);
    }

    /// <summary>Registers with the replay every single swimmer, or each relay team's last leg.</summary>
    public void RecordInit()
    {
        if (ReplaySystem.i is not { } replay) return;
        var recorded = IsRelay ? LongSwimmers.Where(t => t.Swimmers.Count > 0).Select(t => t.Swimmers[^1]) : ShotSwimmers;
        foreach (var swimmer in recorded) replay.AddObject(swimmer.Name, swimmer.Transform, single: false);
    }

    public IEnumerable<Swimmer> AllSwimmers => IsRelay ? LongSwimmers.SelectMany(t => t.Swimmers) : ShotSwimmers;

    public void SetAllSwimmerLayer(int layer)
    {
        foreach (var swimmer in AllSwimmers) swimmer.SceneObject.SetLayerRecursively(layer);
    }

    public const int SwimwearQueue = 2500;

    /// <summary>
    /// Swimwear draws in a queue of its own after the bodies, the rest of the figure in the solid one: the suit (a
    /// "DS" dress), the cap ("HS") and, but for a relay, a bikini.
    /// </summary>
    public void ClothRenderQ()
    {
        string[] marks = IsRelay ? ["DS", "HS"] : ["DS", "HS", "Bikini"];
        foreach (var figure in AllSwimmers.SelectMany(s => s.SceneObject.GetComponentsInChildren<IdolFigure>(includeInactive: true)))
            foreach (var slot in IdolFigure.Slots)
            {
                var objects = figure.Parts.Objects(slot.ToString());
                if (figure.Worn(slot) is not { } item || objects.Count == 0) continue;
                bool swimwear = marks.Any(m => item.prefab.Contains(m, StringComparison.Ordinal));
                // The figure's own mesh stays in the solid queue; only swimwear is drawn apart to take the other.
                if (swimwear) figure.Parts.DrawApart(slot.ToString(), objects[0]).SharedMaterial.RenderQueue = SwimwearQueue;
            }
    }

    /// <summary>Shows leg i (0-based) of every team, or every single swimmer; the other legs wait unseen.</summary>
    public void ShowNextSwimmer(int leg)
    {
        if (leg > RelayLegs) return;
        if (!IsRelay)
        {
            foreach (var swimmer in ShotSwimmers) swimmer.SceneObject.SetActive(true);
            return;
        }
        foreach (var team in LongSwimmers)
            for (int k = 0; k < team.Swimmers.Count; k++) team.Swimmers[k].SceneObject.SetActive(k == leg);
    }

    /// <summary>The next leg of this swimmer's team comes into view as this one turns.</summary>
    public void ShowNextLeg(Swimmer swimmer)
    {
        var team = LongSwimmers[swimmer.index - 1].Swimmers;
        if (swimmer.relayindex < team.Count) team[swimmer.relayindex].SceneObject.SetActive(true);
    }

    /// <summary>A leg touched: the next one of its team dives, and the player's camera follows her.</summary>
    public void HandOver(Swimmer swimmer)
    {
        if (LastSwimmers.TryGetValue(swimmer.index, out var before)) before.LastSwimmer = false;
        var team = LongSwimmers[swimmer.index - 1].Swimmers;
        if (swimmer.relayindex >= team.Count) return;
        var next = team[swimmer.relayindex];
        LastSwimmers[swimmer.index] = next;
        next.LastSwimmer = true;
        next.SceneObject.SetActive(true);
        next.Ani?.CrossFade("Crouching Start", 0.2f, 0);
        if (swimmer.isPlayer) ChangeForcus(next);
    }
}
