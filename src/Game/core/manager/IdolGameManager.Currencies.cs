using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Core;

/// <summary>
/// The names the game reads its balances by, kept in the <see cref="Wallet"/>, with fame and support. Only the backend
/// client writes the balances, from the backend's answers; features ask it to grant or spend.
/// </summary>
public partial class IdolGameManager
{
    const double AutoCoffeeStepSeconds = 0.5;
    const string NotEnoughCoffee = "Not Enough Coffee";

    public event Action<int>? DollarEvent { add => Wallet.Current.DollarChanged += value; remove => Wallet.Current.DollarChanged -= value; }
    public event Action? StarEvent { add => Wallet.Current.StarChanged += value; remove => Wallet.Current.StarChanged -= value; }
    public Action<int>? FameEvent;
    public Action<int>? SupportEvent;
    /// <summary>Completed grants since the last <see cref="Currency"/>.</summary>
    public int CurrencyUpdate;
    /// <summary>Idols whose stress or fatigue reached the maximum, waiting for their automatic coffee, oldest first.</summary>
    public Queue<idolinfoData> AutoCoffeeUseBuffer = new();

    Wallet? wallet;

    /// <summary>
    /// The chapter's money goals hear every balance the backend reports, as its fame and support goals hear theirs; the
    /// running game's player record takes the fame the server answers.
    /// </summary>
    void FollowMoneyGoals()
    {
        wallet = Wallet.Current;
        wallet.DollarChanged += ReportMoneyGoal;
        wallet.FameAnswered += TakeFame;
    }

    void TakeFame(int fame)
    {
        if (i == this) UD.Fame = fame;
    }

    static void ReportMoneyGoal(int balance) => UserData.ReportGoal(GoalTypes.Money, balance);

    public int Dollar { get => GetCurrency(CurrencyType.DL); set => SetCurrency(CurrencyType.DL, value); }
    public int Star { get => GetCurrency(CurrencyType.ST); set => SetCurrency(CurrencyType.ST, value); }
    public int ItemTicket { get => GetCurrency(CurrencyType.IT); set => SetCurrency(CurrencyType.IT, value); }
    public int PotentialTicket { get => GetCurrency(CurrencyType.PT); set => SetCurrency(CurrencyType.PT, value); }
    public int Coffee { get => GetCurrency(CurrencyType.CF); set => SetCurrency(CurrencyType.CF, value); }
    public int StaffTicket { get => GetCurrency(CurrencyType.SF); set => SetCurrency(CurrencyType.SF, value); }
    public int AutoTicket { get => GetCurrency(CurrencyType.AT); set => SetCurrency(CurrencyType.AT, value); }

    public int Fame { get => UD.Fame; set => UD.Fame = value; }
    public int Support { get => UD.Support; set => UD.Support = value; }

    public string DollarStr => IdolCalculation.ConvertToCount(Dollar);
    public string StarStr => IdolCalculation.ConvertToCount(Star);
    public string ItemTicketStr => IdolCalculation.ConvertToString(ItemTicket);
    public string PotentialTicketStr => IdolCalculation.ConvertToString(PotentialTicket);
    public string CoffeeStr => IdolCalculation.ConvertToString(Coffee);
    public string StaffTicketStr => IdolCalculation.ConvertToString(StaffTicket);
    public string AutoTicketStr => IdolCalculation.ConvertToString(AutoTicket);
    public string FameStr => IdolCalculation.ConvertToString(Fame);
    public string SupportStr => IdolCalculation.ConvertToString(Support);

    /// <summary>The local balance of a currency; RM has none.</summary>
    public int GetCurrency(CurrencyType type) => Wallet.Current[type];

    /// <summary>Takes a balance the backend reported.</summary>
    public void SetCurrency(CurrencyType type, int balance) => Wallet.Current.Set(type, balance);

    /// <summary>
    /// Applies a money and a star change together; once both are through, every balance is read again. A reward names
    /// the thing a server rule made earnable.
    /// </summary>
    public void Currency(int money, int star, string reason = GrantReason.Reward, string? reward = null)
    {
        CurrencyUpdate = 0;
        if (NetManager.i is not { } net) return;
        net.ResultCurrency(CurrencyType.DL, money, CurrencyCallback, null, reason, reward);
        net.ResultCurrency(CurrencyType.ST, star, CurrencyCallback, null, reason, reward);
    }

    public void CurrencyDL(int money, Action? callback, string reason = GrantReason.Reward, string? reward = null) =>
        NetManager.i?.ResultCurrency(CurrencyType.DL, money, () =>
        {
            CurrencyCallback();
            callback?.Invoke();
        }, null, reason, reward);

    public void CurrencyCallback()
    {
        CurrencyUpdate++;
        if (CurrencyUpdate == 2) NetManager.i?.UpdateCurrency(null);
    }

#if DEBUG
    /// <summary>Developer action: local money only, never sent to the backend; not in release builds.</summary>
    public void AddDollar() => Dollar += 1000;

    /// <summary>Developer action: local stars only, never sent to the backend; not in release builds.</summary>
    public void AddStar() => Star += 1000;
#endif

    public void AutoCoffeeUse(idolinfoData idol) => AutoCoffeeUseBuffer.Enqueue(idol);

    /// <summary>Starts the automatic-coffee queue; the boot sequence starts it once.</summary>
    public void StartAutoCoffee() => StartRoutine(nameof(CoUpdateUseCoffee), CoUpdateUseCoffee());

    /// <summary>
    /// Serves the oldest waiting idol, then waits half a second. Each spend is awaited before the next one, so the coffee
    /// balance it checks is the backend's; a spend that fails while coffee is left (a lost answer) leaves the idol's
    /// automatic coffee on.
    /// </summary>
    IEnumerator CoUpdateUseCoffee()
    {
        while (true)
        {
            if (AutoCoffeeUseBuffer.TryDequeue(out var idol))
            {
                bool answered = false;
                ServeCoffee(idol, () => answered = true);
                yield return Wait.Until(() => answered);
            }
            yield return Wait.Seconds(AutoCoffeeStepSeconds);
        }
    }

    void ServeCoffee(idolinfoData idol, Action done)
    {
        if (Coffee < 1)
        {
            idol.OnCoffeeConsumFail(NotEnoughCoffee);
            done();
            return;
        }
        if (NetManager.i is not { } net)
        {
            idol.OnCoffeeConsumInterrupted();
            done();
            return;
        }
        net.ConsumptionTicket(CurrencyType.CF, 1, () =>
        {
            idol.OnCoffeeConsumSuccess();
            done();
        }, () => net.UpdateCurrency(() =>
        {
            if (Coffee < 1) idol.OnCoffeeConsumFail(NotEnoughCoffee);
            else idol.OnCoffeeConsumInterrupted();
            done();
        }, () =>
        {
            idol.OnCoffeeConsumInterrupted();
            done();
        }));
    }
}
