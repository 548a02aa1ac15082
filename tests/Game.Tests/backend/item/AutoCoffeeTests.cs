/*
 * Follows an idol whose fatigue or stress reaches the maximum with automatic coffee on. The idol
 * enters AutoCoffeeUseBuffer, StartAutoCoffee serves the buffer while the host steps, and the
 * backend's answer empties both values. Without coffee the setting is switched off and stored
 * instead. Tests grant coffee on the server before an idol reaches its maximum, since the stock is
 * already looked at then.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>The automatic coffee, from an idol reaching its maximum to the backend's answer, in stepped frames of 0.1 s.</summary>
public class AutoCoffeeTests : IDisposable
{
    readonly GameRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Starts from a copy, so the shared idol table stays unchanged. Fatigue is 5 below the
    /// maximum, and adding 10 therefore reaches it and stops at 100.
    /// </summary>
    idolinfoData Idol(int number, bool autoCoffee = true)
    {
        var idol = new IdolData(rig.Data.IdolInfoDatas[number].Copy()).IdolInfo;
        idol.MaxFatigue = 100;
        idol.MaxStress = 100;
        idol.Fatigue = 95;
        // Assigning the setting also stores it, so it is left untouched for the test that needs a
        // setting never written.
        if (autoCoffee) idol.IsAuto_Coffee = true;
        return idol;
    }

    /// <summary>
    /// The default -1 means that nothing is stored, as opposed to a stored 0 for off.
    /// </summary>
    static int Stored(int number) => Engine.Runtime.Current.Settings.GetInt(idolinfoData.AutoCoffeeKey + number, -1);

    [Fact]
    public void ReachingTheMaximumQueuesOneCoffeeAndTheAnswerEmptiesStressAndFatigue()
    {
        rig.ServerGrant(CurrencyType.CF, 3);
        var idol = Idol(1);
        idol.Stress = 40;

        Assert.True(idol.AddFatigue(10));
        Assert.False(idol.AddFatigue(5));            // waiting for its coffee: nothing more is queued
        // Stress fills up as well, yet the buffer still holds one entry: a single coffee clears
        // both values.
        Assert.True(idol.AddStress(100));
        Assert.Single(rig.Game.AutoCoffeeUseBuffer);

        rig.Game.StartAutoCoffee();
        rig.Host.StepUntil(() => idol.Fatigue == 0, 50);
        Assert.Equal((0f, 2, 2), (idol.Stress, rig.Game.Coffee, rig.ServerBalance(CurrencyType.CF)));
        Assert.False(idol.AutoCoffeeUseInFatigue || idol.AutoCoffeeUseInStress);
        Assert.True(idol.IsAuto_Coffee);
    }

    [Fact]
    public void WithoutCoffeeTheSettingIsSwitchedOffAndStored()
    {
        var idol = Idol(1);
        Assert.Equal(1, Stored(1));
        Assert.True(idol.AddFatigue(10));
        Assert.Empty(rig.Game.AutoCoffeeUseBuffer);
        Assert.Equal((false, 0), (idol.IsAuto_Coffee, Stored(1)));
    }

    [Fact]
    public void TheSettingIsCreatedOffOnFirstRead()
    {
        var idol = Idol(2, autoCoffee: false);
        // The stored value has to be looked at first, because reading IsAuto_Coffee writes the 0
        // itself.
        Assert.Equal(-1, Stored(2));
        Assert.False(idol.IsAuto_Coffee);
        Assert.Equal(0, Stored(2));
    }

    [Fact]
    public void QueuedIdolsAreServedInOrderOneEveryHalfSecond()
    {
        rig.ServerGrant(CurrencyType.CF, 5);
        // ToList fixes the five objects; a lazy query would build new idols on each pass, and the
        // ones watched would not be the ones queued.
        var idols = new[] { 1, 2, 3, 4, 5 }.Select(n => Idol(n)).ToList();
        foreach (var idol in idols) idol.AddFatigue(10);

        var served = new List<(int Number, double Time)>();
        rig.Game.StartAutoCoffee();
        // The condition also does the recording. It is run as the host steps and notes the time at
        // which each idol is first seen with fatigue 0.
        rig.Host.StepUntil(() =>
        {
            foreach (var idol in idols)
                if (idol.Fatigue == 0 && served.All(s => s.Number != idol.idolnumber))
                    served.Add((idol.idolnumber, rig.Host.Runtime.Time.RealtimeSinceStartup));
            return served.Count == idols.Count;
        }, 100);

        Assert.Equal([1, 2, 3, 4, 5], served.Select(s => s.Number));
        // The small allowance below 0.5 absorbs floating-point error, and the 0.35 above it leaves
        // room for whole frames and the answer.
        foreach (var (earlier, later) in served.Zip(served.Skip(1)))
            Assert.InRange(later.Time - earlier.Time, 0.5 - 1e-6, 0.85);
        Assert.Equal(0, rig.ServerBalance(CurrencyType.CF));
    }

    [Fact]
    public void TheLastCoffeeGoesToTheFirstIdolAndTheSecondIsSwitchedOffWithoutARequest()
    {
        // With one coffee in stock both idols still queue up. The shortage is noticed only when
        // the second one's turn comes, so it keeps fatigue 100 and loses its setting.
        rig.ServerGrant(CurrencyType.CF, 1);
        var first = Idol(1);
        var second = Idol(2);
        first.AddFatigue(10);
        second.AddFatigue(10);

        rig.Game.StartAutoCoffee();
        rig.Host.StepSeconds(2);
        Assert.Equal((0f, true), (first.Fatigue, first.IsAuto_Coffee));
        Assert.Equal((100f, false), (second.Fatigue, second.IsAuto_Coffee));
        Assert.Equal(0, rig.ServerBalance(CurrencyType.CF));
    }

    [Fact]
    public void ASpendLostOnTheWayKeepsTheSettingAndTheCoffee()
    {
        rig.ServerGrant(CurrencyType.CF, 2);
        var idol = Idol(1);
        idol.AddFatigue(10);
        // A refusal: a fault of the way there would be sent again by the retry engine instead.
        rig.Net.Client!.Faults.FailNext(nameof(BackendOperations.PurchaseItem), 1, IdolAgency.Backend.Errors.BackendErrorCode.InvalidParams);

        rig.Game.StartAutoCoffee();
        rig.Host.StepSeconds(1);
        // The refusal clears the waiting mark but leaves the setting on, which is what lets the
        // idol queue again later.
        Assert.Equal((100f, true, 2), (idol.Fatigue, idol.IsAuto_Coffee, rig.Game.Coffee));
        Assert.False(idol.AutoCoffeeUseInFatigue);

        // Fatigue goes from 100 to 99 and back to 100. The single fault is spent by then, so this
        // request succeeds and one of the two coffees remains.
        Assert.True(idol.AddFatigue(-1) && idol.AddFatigue(1)); // the next maximum asks again
        rig.Host.StepUntil(() => idol.Fatigue == 0, 50);
        Assert.Equal(1, rig.ServerBalance(CurrencyType.CF));
    }

    [Fact]
    public void TheServedIdolIsMarkedOnTheStatusPanel()
    {
        rig.ServerGrant(CurrencyType.CF, 1);
        // The panel has to exist before the coffee is served in order to be marked. CoffieUse is
        // looked up by idol number.
        var panel = new Engine.SceneObject("Status").AddComponent<IdolStatusUI>();
        var idol = Idol(3);
        idol.AddFatigue(10);
        rig.Game.StartAutoCoffee();
        rig.Host.StepUntil(() => idol.Fatigue == 0, 50);
        Assert.Equal(1, panel.CoffieUse[3]);
    }
}
