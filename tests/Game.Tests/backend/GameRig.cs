using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Backend;

/// <summary>
/// The game manager, the shipped English tables with their texts, and the game's client logged in to the real
/// in-memory backend, whose balances the local copies have been read from.
/// </summary>
sealed class GameRig : IDisposable
{
    readonly string customId;

    /// <param name="service">A backend of the caller's own (a later start of one player, a seed with more items); the caller disposes it.</param>
    public GameRig(string customId = "game-tests", IdolAgency.Backend.BackendService? service = null)
    {
        this.customId = customId;
        Manager = new ManagerRig(new DateTime(2021, 3, 15), frameTime: 0.1f);
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        Data = IdolDataManager.Required;
        Language.Lan.LanList = Data.GetLanguagePack(SystemLanguage.English);
        Backend = new BackendRig(Host, customId, service);
        // A new player has chosen the male first group, which brings idol 1.
        Game.UD.FirstGroupGender = 1;
        bool synced = false;
        Net.UpdateCurrency(() => synced = true);
        Host.StepUntil(() => synced, 100);
    }

    public ManagerRig Manager { get; }
    public IdolGameManager Game => Manager.Manager;
    public HeadlessHost Host => Manager.Host;
    public IdolDataManager Data { get; }
    public BackendRig Backend { get; }
    public NetManager Net => Backend.Net;

    /// <summary>The balance the backend holds, read server-side.</summary>
    public int ServerBalance(CurrencyType type) =>
        Backend.Service.RunServer(scope => scope.Currencies.Balance(Backend.Login.PlayerId, type.ToString()));

    /// <summary>Gives the player currency on the server, as a purchase would, and reads it into the local copies.</summary>
    public void ServerGrant(CurrencyType type, int amount)
    {
        Backend.Service.RunServer(scope => scope.Currencies.Add(Backend.Login.PlayerId, type.ToString(), amount));
        bool synced = false;
        Net.UpdateCurrency(() => synced = true);
        Host.StepUntil(() => synced, 100);
    }

    /// <summary>Makes the server hold exactly <paramref name="amount"/> of a currency, and reads it into the local copies.</summary>
    public void ServerSetBalance(CurrencyType type, int amount)
    {
        int held = ServerBalance(type);
        if (held > amount) Backend.Service.RunServer(scope => scope.Currencies.Subtract(Backend.Login.PlayerId, type.ToString(), held - amount));
        ServerGrant(type, Math.Max(0, amount - held));
    }

    /// <summary>The game's client swapped for one with faults, logged in as the same player.</summary>
    public void UseFaultyClient(BackendClientOptions options) => Backend.UseFaultyClient(options);

    /// <summary>Starts the server's game clock on the game's day, as the game's first save of its clock does.</summary>
    public void StartServerClock()
    {
        bool saved = false;
        Net.SetTimeData(() => saved = true, e => throw new InvalidOperationException(e));
        Host.StepUntil(() => saved, 200);
    }

    /// <summary>
    /// Moves the game clock on to <paramref name="time"/> as the running game reaches it, a day a frame with the clock
    /// saved each day, but without the days' events, so the server's clock follows.
    /// </summary>
    public void RunClockTo(DateTime time)
    {
        while (Game.LocalGameTime < time)
        {
            var next = Game.LocalGameTime.AddDays(1);
            Game.LocalGameTime = next < time ? next : time;
            Game.oldday = Game.LocalGameTime.Day;
            Game.SaveTime();
            Host.Step();
        }
    }

    /// <summary>Steps until the callback of a request has run.</summary>
    public void Await(Func<bool> answered) => Host.StepUntil(answered, 200);

    public void Dispose()
    {
        Backend.Dispose();
        Manager.Dispose();
    }
}
