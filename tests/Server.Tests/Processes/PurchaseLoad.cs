using System.Collections.Concurrent;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Game.Data;

namespace IdolAgency.Server.Tests.Processes;

/// <summary>
/// Players claiming and buying through a server, round after round, each request under an id of its own as the game
/// sends them. A player whose request fails waits until the test says the server is back, sends that request again
/// under its id, plays <see cref="RoundsAfter"/> more rounds and stops. Every round's claim is the world-map stars,
/// which pay once; its purchase is a cheap item, refused once the money runs out, so no round waits for anything.
/// </summary>
public sealed class PurchaseLoad
{
    public const string Item = "plant_pot";
    public const int Price = 500;
    const int RoundsAfter = 2;
    /// <summary>Rounds no player goes past, fault or none, so the load ends by itself.</summary>
    const int MostRounds = 400;
    /// <summary>Sends of one failed request after the server is back: a pooled connection the fault broke fails once more.</summary>
    const int MostResends = 60;

    readonly ProcessGroup group;
    readonly TaskCompletionSource back = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly TaskCompletionSource loaded = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly TaskCompletionSource allFailed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly int loadedAt;
    Task? running;
    int answered;
    int failed;

    PurchaseLoad(ProcessGroup group, IReadOnlyList<Player> players)
    {
        this.group = group;
        Players = players;
        loadedAt = players.Count * 3;
    }

    public sealed class Player(LoginResult login, int startMoney)
    {
        public LoginResult Login { get; } = login;
        public int StartMoney { get; } = startMoney;
        /// <summary>The instance of every purchase answered with the item.</summary>
        public ConcurrentBag<string> Bought { get; } = [];
        public BackendErrorCode? Failure { get; set; }
        public int ClaimsPaid { get; set; }
    }

    public IReadOnlyList<Player> Players { get; }

    /// <summary>Completes once the players have had a few rounds each answered: the server is under load.</summary>
    public Task Loaded => loaded.Task;

    /// <summary>Completes once every player has had a request fail.</summary>
    public Task AllFailed => allFailed.Task;

    public static async Task<PurchaseLoad> LogIn(ProcessGroup group, int players) =>
        new(group, await Task.WhenAll(Enumerable.Range(0, players).Select(async _ =>
        {
            var login = await group.NewPlayer();
            return new Player(login, (await Inventory(group, login)).VirtualCurrency[nameof(CurrencyType.DL)]);
        })));

    public static Task<GetUserInventoryResult> Inventory(ProcessGroup group, LoginResult login) =>
        group.Send(0, BackendOperations.GetUserInventory, login.SessionTicket, new GetUserInventoryRequest());

    /// <summary>Plays every player's rounds; ends once each has played its rounds after the server came back.</summary>
    public Task Run() => running ??= Task.WhenAll(Players.Select(p => Task.Run(() => Play(p))));

    /// <summary>Waits for <paramref name="signal"/>, or fails with the players' own failure if they stop before it.</summary>
    public async Task Reached(Task signal, TimeSpan bound)
    {
        var first = await Task.WhenAny(signal, Run()).WaitAsync(bound);
        await first;
        if (first != signal) throw new InvalidOperationException("The players stopped before the load got there.");
    }

    /// <summary>Tells the waiting players the server is back.</summary>
    public void Back() => back.TrySetResult();

    async Task Play(Player player)
    {
        int after = 0;
        for (int round = 0; round < MostRounds; round++)
        {
            if (player.Failure is not null && ++after > RoundsAfter) break;
            var claim = await Send(player, BackendOperations.ExecuteCloudFunction,
                new ExecuteCloudFunctionRequest(CloudNames.AddCurrencyWM, RequestId: $"wm{round}"));
            if (claim.Answer is { Error: null }) player.ClaimsPaid++;
            var purchase = await Send(player, BackendOperations.PurchaseItem,
                new PurchaseItemRequest(ItemWire.BuildItemCatalog, Item, nameof(CurrencyType.DL), Price, RequestId: $"pot{round}"));
            if (purchase.Answer is { } bought) player.Bought.Add(bought.Items.Single().ItemInstanceId);
            else if (purchase.Refused != BackendErrorCode.InsufficientFunds)
                throw new InvalidOperationException($"A purchase was refused with {purchase.Refused}.");
            if (Interlocked.Increment(ref answered) == loadedAt) loaded.TrySetResult();
        }
        if (player.Failure is null) throw new InvalidOperationException($"A player played {MostRounds} rounds and met no fault.");
    }

    /// <summary>
    /// The answer or the refusal; a request that meets the fault (no answer, or the server saying it cannot go on) is
    /// sent again under its id once the server is back, until it is answered.
    /// </summary>
    async Task<(TResult? Answer, BackendErrorCode? Refused)> Send<TRequest, TResult>(Player player, BackendOperation<TRequest, TResult> operation, TRequest request)
        where TResult : class
    {
        for (int resend = 0; ; resend++)
        {
            try
            {
                return (await group.Send(0, operation, player.Login.SessionTicket, request), null);
            }
            catch (BackendException refused) when (!IsFault((BackendErrorCode)refused.Error.Code))
            {
                return (null, (BackendErrorCode)refused.Error.Code);
            }
            catch (BackendException fault) when (resend < MostResends)
            {
                if (player.Failure is null)
                {
                    player.Failure = (BackendErrorCode)fault.Error.Code;
                    if (Interlocked.Increment(ref failed) == Players.Count) allFailed.TrySetResult();
                }
                await back.Task;
            }
        }
    }

    static bool IsFault(BackendErrorCode code) => code is BackendErrorCode.ServiceUnavailable or BackendErrorCode.RequestTimeout;
}
