using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Clan.Bowling;

/// <summary>
/// A returning player with a clan deck of <paramref name="deck"/> idols and <paramref name="entries"/> contest entries
/// spent, whose game loads the bowling lane; balls are ended as the lane ends them, with the pins they knocked put down.
/// </summary>
sealed class BowlingRig : IDisposable
{
    public BowlingRig(string player, int deck = ClanMapControler.DeckSize, int entries = 1)
    {
        Boot = new BootRig(player, backend =>
        {
            BootRig.Returning(backend);
            backend.Service.RunServer(s =>
            {
                ServerValues.Set(s, backend.Login.PlayerId, "ClanSpentEntries", entries.ToString(System.Globalization.CultureInfo.InvariantCulture));
                return 0;
            });
        });
        Boot.Boot();
        Assert.Null(Boot.Manager.BootFailedStep);
        Host.Runtime.Random.Reseed(5);
        ClanMapControler._listSelectedIdol.AddRange(Enumerable.Range(1, deck).Select(n => new IdolObjData(n)));
    }

    public BootRig Boot { get; }
    public HeadlessHost Host => Boot.Host;
    public string Scene => Host.Runtime.Scenes.ActiveScene.Name;
    public BowlingPlayerControl Control => BowlingPlayerControl.i!;
    public PinSetterControl Setter => Control.objPinSetterCleanup!;

    public int? Score() => Boot.Backend.Service.RunServer(s => s.Statistics.Get(Boot.Backend.Login.PlayerId, [ClanContestWire.NamericaScore]))
        .Select(v => (int?)v.Value).FirstOrDefault();

    /// <summary>Loads the lane and waits for the first rack and the first bowler.</summary>
    public void Enter()
    {
        Boot.Manager.LoadScene(BowlingScene.Scene);
        Ready();
    }

    public void Ready() => Host.StepUntil(() => Scene == BowlingScene.Scene && BowlingPlayerControl.i is { bReadyToBowl: true, activeIdol: not null } c
        && c.objPinSetterCleanup!.bReadyToBowl, 2000);

    public IEnumerable<SceneObject> StandingPins => Setter.currentPinGroup!.Children.Where(p => p.ActiveSelf && !PinSetterControl.IsDown(p.Transform.Rotation, p.Transform.Position.Y));

    /// <summary>Knocks <paramref name="pins"/> standing pins off the deck, as a ball would.</summary>
    public void Knock(int pins)
    {
        foreach (var pin in StandingPins.Take(pins).ToList())
        {
            pin.GetComponent<Rigidbody>()!.IsKinematic = true;
            pin.Transform.Position += new Vector3(0, -0.5f, 0);
        }
    }

    /// <summary>A ball at <paramref name="x"/> reaching the pin deck, as the player's release leaves it.</summary>
    public SceneObject Ball(float x = BowlingScene.LaneCentre)
    {
        Control.bReadyToBowl = false;
        var ball = new SceneObject(PinSetterControl.BallName);
        ball.Transform.Position = new Vector3(x, 0.11f, BowlingScene.PinDeck + 0.5f);
        return ball;
    }

    /// <summary>Bowls one ball that knocks <paramref name="pins"/> pins and waits for the lane to be ready again or the game to end.</summary>
    public void Bowl(int pins)
    {
        Ready();
        Knock(pins);
        int reported = Control.card.scoreType.Length;
        Setter.OnQirTriggerEnter(Ball().Transform);
        Settled(reported);
    }

    /// <summary>Waits for the ball after <paramref name="reported"/> reports to be counted and the next to be ready, or the game to end.</summary>
    public void Settled(int reported)
    {
        Host.StepUntil(() => Control.card.scoreType.Length > reported, 400);
        Host.StepUntil(() => Setter.bReadyToBowl || Setter.IsGameOver, 400);
    }

    public void Dispose() => Boot.Dispose();
}
