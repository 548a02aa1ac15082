/*
 * Builds the runners of a race, stands them behind their start lines and later sets each one off.
 * DataInit fills the clothing lists and SetUp chooses the round's table before CreateAllRunner
 * picks the sprint or the relay builder; both builders go through CreateRunner and Place. Lane k's
 * runner or team sits at index k of ShotRunners or LongRunners, and a leg at index leg - 1 of its
 * team, which is how RunStartSingle finds a runner again. The player's own runners are also
 * gathered in target.
 */
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>The runners: the player's idol or team in lane 3, rivals from the round's table in the others, and their release.</summary>
public sealed partial class RunnerManager
{
    public const string BodyAsset = "Character/IdolBody/Type_Body_runner";
    public const string PlayerGroupStandIn = "Group01";
    public const string AgencyStandInKey = "ATH_AgencyStandIn";
    const float RoundBoxHeight = 2.1f;
    /// <summary>
    /// The same four is written out in the rival loop of CreateLongRunners and in CompleteRank, and
    /// this constant also sets the number of blocks on the relay podium, so they have to change
    /// together.
    /// </summary>
    public const int RelayLegs = 4;

    public readonly List<iteminfoData> dressitem = [], shoesitem = [];
    /// <summary>The marker copied above each of the player's runners.</summary>
    public SceneObject? RuunerPlayerRound;
    /// <summary>The track cones of the sprint and of the relay; a race shows its own.</summary>
    public SceneObject? R100LubberCone, R400LubberCone;

    /// <summary>The item rows a rival may wear: dresses of the running kind and the running shoes.</summary>
    public void DataInit()
    {
        // Emptied first so that a second call does not list the items twice; without a data
        // manager both lists stay empty.
        dressitem.Clear();
        shoesitem.Clear();
        if (IdolDataManager.i is not { } data) return;
        foreach (var (name, item) in data.Itemprefabs)
        {
            // The match is case-sensitive and finds DT anywhere in the name. The two tests are
            // independent, so one item can enter both lists.
            if (name.Contains("DT", StringComparison.Ordinal)) dressitem.Add(item);
            if (RunnerShoes.Contains(name)) shoesitem.Add(item);
        }
    }

    public void CreateAllRunner()
    {
        var selection = IdolGameManager.i?.UD.selectolympicdata;
        if (IsRelay) CreateLongRunners(RelayTeam(selection), r400class ?? new relayraceClass());
        else CreateShotRunners(selection?.olympicIdol ?? idol, r100class ?? new raceClass());
        R100LubberCone?.SetActive(!IsRelay);
        R400LubberCone?.SetActive(IsRelay);
    }

    /// <summary>
    /// The player's four legs: the squad in its order, taken round again when it is short of four, as an invitation
    /// of one idol is (the set-up then names her alone).
    /// </summary>
    List<int> RelayTeam(IdolGameManager.UserData.OlympicTotalData? selection)
    {
        // Three sources in order: the scene's own idols when there is no selection, the selected
        // squad, or the single selected idol when that squad is empty. A squad of 7 and 9 runs as
        // 7, 9, 7, 9.
        var squad = selection == null ? idols : selection.olympicIdols.Count > 0 ? selection.olympicIdols : [selection.olympicIdol];
        return squad.Count == 0 ? [] : [.. Enumerable.Range(0, RelayLegs).Select(j => squad[j % squad.Count])];
    }

    /// <summary>
    /// RealRunSpeed comes first, and the clan or ordinary figure is used only when it is zero or
    /// less. EditorBaseSpeed serves when there is no game or the idol's data is not found.
    /// </summary>
    float PlayerSpeed(int idolIndex)
    {
        if (IdolGameManager.i == null || IdolCharacterManager.i?.GetIdol(idolIndex)?.Data is not { } data) return EditorBaseSpeed;
        // An idol whose speed nothing has worked out yet would stand still at the gun.
        if (data.RealRunSpeed > 0) return data.RealRunSpeed;
        return isInClanBattle ? data.ClanBattleRunSpeed : data.RunSpeed;
    }

    /// <summary>
    /// Fills the lanes in order, with k counting from 0 for the lists and n from 1 for names and
    /// start positions.
    /// </summary>
    public void CreateShotRunners(int idolIndex, raceClass rivals)
    {
        lineType = LineType.Single;
        var drawn = rivals.GetRandomRaceData(RandomRows.RaceRivals);
        for (int k = 0; k < MaxCount; k++)
        {
            int n = k + 1;
            var lane = RM!.ShotLineList[k];
            Runner runner;
            if (k == userline)
            {
                runner = CreateRunner(n, lane, idolIndex, null);
                runner.Init(Runner.RoadType.R100_0_25, -1);
                runner.SpeedUpdate(PlayerSpeed(idolIndex));
                target.Add(runner);
                runner.TeamName = IdolGameManager.i != null
                    ? IdolCharacterManager.i?.GetIdol(idolIndex)?.Data?.MainGroup?.GroupName ?? "" : PlayerGroupStandIn;
                AddRoundBox(runner, true);
            }
            else
            {
                // Only rival lanes take a row, so with the player in one lane the queue must hold
                // at least MaxCount - 1 rows.
                var row = drawn.Dequeue();
                runner = CreateRunner(n, lane, -1, new OtherIdolData { IdolName = row.idolname, ModelName = row.first_modelling_name });
                runner.AIInit(Runner.RoadType.R100_0_25, -1, row, null);
                runner.SpeedUpdate(row.firstspeed);
                runner.TeamName = row.teamname;
            }
            runner.SceneObject.Name = "Runner_" + n;
            ShotRunners.Add(runner);
            Place(runner, RM.GetShotPosition(n));
        }
    }

    public void CreateLongRunners(List<int> team, relayraceClass rivals)
    {
        lineType = LineType.Relay;
        LongRunners = [];
        var drawn = rivals.GetRandomRaceData(RandomRows.RaceRivals);
        if (RC != null) RC.line = userline;
        for (int k = 0; k < MaxCount; k++)
        {
            int n = k + 1;
            var longTeam = new LongTeam();
            LongRunners.Add(longTeam);
            if (k == userline)
            {
                longTeam.TeamName = IdolGameManager.i?.UD.Agencyname ?? Language.GetString(AgencyStandInKey);
                for (int j = 0; j < team.Count && j < RelayLegs; j++)
                {
                    var runner = CreateRunner(n, RM!.LongLineList[userline], team[j], null);
                    runner.SpeedUpdate(PlayerSpeed(team[j]));
                    runner.TeamName = longTeam.TeamName;
                    runner.SceneObject.Name = "Runner_" + n + "_" + (j + 1);
                    runner.relayindex = j + 1;
                    longTeam.Runners.Add(runner);
                    // The road types of successive legs lie two apart: j = 0 gives R400_0_100
                    // itself and j = 3 gives that value plus 6.
                    runner.Init(Runner.RoadType.R400_0_100 + 2 * j, k);
                    if (j == 0) runner.IRL?.posbaton?.SetActive(true);
                    target.Add(runner);
                    Place(runner, RM.GetRelayPosition(n, runner.relayindex));
                    // Each leg gets its own marker, but only the first leg's is visible at the
                    // line-up.
                    AddRoundBox(runner, j == 0);
                }
                continue;
            }
            var row = drawn.Dequeue();
            longTeam.TeamName = row.teamname;
            string[] names = [row.firstname, row.secondname, row.thirdname, row.fourthname];
            string[] models = [row.first_modelling_name, row.second_modelling_name, row.third_modelling_name, row.fourth_modelling_name];
            float[] speeds = [row.firstrunnerspeed, row.secondrunnerspeed, row.thirdrunnerspeed, row.fourthrunnerspeed];
            for (int leg = 1; leg <= 4; leg++)
            {
                var runner = CreateRunner(n, RM!.LongLineList[k], -1, new OtherIdolData { IdolName = names[leg - 1], ModelName = models[leg - 1] });
                runner.relayindex = leg;
                runner.SpeedUpdate(speeds[leg - 1]);
                runner.TeamName = row.teamname;
                longTeam.Runners.Add(runner);
                runner.AIInit(Runner.RoadType.R400_0_100 + 2 * (leg - 1), k, null, row);
                if (leg == 1) runner.IRL?.posbaton?.SetActive(true);
                Place(runner, RM.GetRelayPosition(n, leg));
                runner.SceneObject.Name = "Runner_" + n + "_" + leg;
            }
        }
    }

    /// <summary>Stands the runner at A looking from B, so it faces back along its lane; its body inside is turned round.</summary>
    static void Place(Runner runner, (Vector3 A, Vector3 B) at)
    {
        runner.Transform.Position = at.A;
        // The yaw comes from the flat direction from B to A. Where the lane runs toward +Z and A
        // is half a unit behind B, back is (0, 0, -0.5) and the angle is 180 degrees.
        var back = at.A - at.B;
        runner.Transform.EulerAngles = new Vector3(0, MathF.Atan2(back.X, back.Z) * 180 / MathF.PI, 0);
    }

    void AddRoundBox(Runner runner, bool shown)
    {
        if (RuunerPlayerRound == null) return;
        var box = RuunerPlayerRound.Clone(runner.SceneObject);
        box.Transform.LocalPosition = new Vector3(0, RoundBoxHeight, 0);
        box.SetActive(shown);
        runner.RoundBox = box;
    }

    /// <summary>
    /// The player's runners come with an idol index and no rival data, rivals with -1 and their
    /// table names. The caller still has to set speed, team name and position.
    /// </summary>
    public Runner CreateRunner(int n, Spline lane, int idolIndex, OtherIdolData? rival)
    {
        var root = new SceneObject("Runner");
        // Made while the scene may still be loading: under the race's own stage, not whichever scene is active.
        root.SetParent(RM?.SceneObject ?? SceneObject, keepWorldPosition: false);
        var focus = new SceneObject("camerapos");
        focus.SetParent(root, keepWorldPosition: false);
        // Place turns the root to face back down the lane, so -1 on local Z lies one unit ahead in
        // the running direction.
        focus.Transform.LocalPosition = new Vector3(0, 0, -1);
        var look = new SceneObject("looktarget");
        look.SetParent(focus, keepWorldPosition: false);
        look.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        var runner = root.AddComponent(new Runner
        {
            Manager = this, ForcusBox = focus.Transform, Idolindex = idolIndex, index = n, directionalAngle = 5, maxCurveAngle = 10,
            line = lane, headlooktarget = look,
        });
        var body = RunnerBody.Build(root, idolIndex, rival, dressitem, shoesitem);
        runner.key = rival?.IdolName ?? IdolCharacterManager.i?.GetIdol(idolIndex)?.Data?.IdolInfo.idolname ?? "";
        runner.Ani = body.GetComponent<Animator>();
        runner.Head = body.SelfAndDescendants().FirstOrDefault(o => o.Name == FigureJoints.Head)?.Transform;
        // Relay runners start without the baton; the builder then shows it on leg 1 only.
        if (IsRelay) IdolRunnerLink.Build(runner, body, carrying: false);
        // Done after the body is built so that the whole tree under the root gets the layer.
        // Markers are cloned in later, by AddRoundBox.
        root.SetLayerRecursively(RaceLayer);
        return runner;
    }

    /// <summary>Registers with the replay the sprinters, or each relay team's last runner.</summary>
    public void RecordInit()
    {
        if (ReplaySystem.i is not { } replay) return;
        // Only a relay's last leg crosses the finish line, so it alone stands for its team.
        var recorded = IsRelay ? LongRunners.Select(t => t.Runners[^1]) : ShotRunners;
        foreach (var runner in recorded) replay.AddObject(runner.Name, runner.Transform, single: false);
    }

    IEnumerable<Runner> AllRunners => IsRelay ? LongRunners.SelectMany(t => t.Runners) : ShotRunners;

    public void SetAllRunnerLayer(int layer)
    {
        foreach (var runner in AllRunners) runner.SceneObject.SetLayerRecursively(layer);
    }

    public void RunnerCrossFadePlay(string state, float fade, int lane, int leg)
    {
        foreach (var runner in Matching(lane, leg)) runner.Ani?.CrossFade(state, fade, 0);
    }

    /// <summary>
    /// A lane or leg of -1 means no filter. Lanes count from 1, so lane 3 is index 2; a sprint
    /// ignores the leg.
    /// </summary>
    IEnumerable<Runner> Matching(int lane, int leg) => IsRelay
        ? LongRunners.Where((_, k) => lane == -1 || k + 1 == lane).SelectMany(t => t.Runners).Where(r => leg == -1 || r.relayindex == leg)
        : ShotRunners.Where((_, k) => lane == -1 || k + 1 == lane);

    /// <summary>Releases one runner: its start line, a launch at 40 km/h blended into its own speed, and the dash.</summary>
    public void RunStartSingle(int lane, int leg)
    {
        // Lane and leg both count from 1 here; a sprint ignores the leg.
        var runner = IsRelay ? LongRunners[lane - 1].Runners[leg - 1] : ShotRunners[lane - 1];
        if (IsRelay)
        {
            // This is the distance at which GetRelayPosition stood the runner, so the release
            // causes no jump. With backPosition at 0.5, leg 2 sets off 20.5 units before its start
            // line, leg 1 only 0.5.
            runner.nowPos = RM!.GetPreLongStartPosition(lane, leg) - RM.backPosition;
            runner.startPos = RM.GetLongStartPosition(lane, leg);
        }
        else
        {
            runner.nowPos = RM!.ShotStartPosition - RM.backPosition;
            runner.startPos = RM.ShotStartPosition;
        }
        Launch(runner);
        runner.Ani?.CrossFade("StartDash", 0.1f, 0);
    }

    void Launch(Runner runner)
    {
        runner.msspeed = Runner.LaunchSpeed;
        runner.startSpeed = runner.ecelerationValueOnly * Runner.LaunchSpeed;
        runner.startSpeedMode = true;
        runner.SpeedUpdate(runner.kmhspeed);
        runner.Status = Runner.RunnerStatus.Running;
        // Started after startSpeed is set, because MarchRunner blends from that value: from 10
        // toward an own speed of 8, a curve value of 0.5 gives 9. It clears startSpeedMode when
        // the dash ends.
        StartRoutine(MarchRunner(MarchSeconds, runner));
    }
}
