using System.Collections;

namespace IdolAgency.Game;

/// <summary>
/// The local copies of the backend's currencies, with fame and support. Only the backend client writes the currencies,
/// from the backend's answers; features ask it to grant or spend.
/// </summary>
public partial class IdolGameManager
{
    const double AutoCoffeeStepSeconds = 0.5;
    const string NotEnoughCoffee = "Not Enough Coffee";

    public event Action<int>? DollarEvent;
    public event Action? StarEvent;
    public Action<int>? FameEvent;
    public Action<int>? SupportEvent;
    /// <summary>Completed grants since the last <see cref="Currency"/>.</summary>
    public int CurrencyUpdate;
    /// <summary>Idols whose stress or fatigue reached the maximum, waiting for their automatic coffee, oldest first.</summary>
    public Queue<idolinfoData> AutoCoffeeUseBuffer = new();

    public int Dollar
    {
        get => UD.Dollar;
        set
        {
            UD.Dollar = value;
            DollarEvent?.Invoke(value);
        }
    }

    public int Star
    {
        get => UD.Star;
        set
        {
            UD.Star = value;
            StarEvent?.Invoke();
        }
    }

    public int ItemTicket { get => UD.ItemTicket; set => UD.ItemTicket = Math.Max(0, value); }
    public int PotentialTicket { get => UD.PotentialTicket; set => UD.PotentialTicket = Math.Max(0, value); }
    public int Coffee { get => UD.Coffee; set => UD.Coffee = Math.Max(0, value); }
    public int StaffTicket { get => UD.StaffTicket; set => UD.StaffTicket = Math.Max(0, value); }
    public int AutoTicket { get => UD.AutoTicket; set => UD.AutoTicket = Math.Max(0, value); }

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
    public int GetCurrency(CurrencyType type) => type switch
    {
        CurrencyType.DL => Dollar,
        CurrencyType.ST => Star,
        CurrencyType.IT => ItemTicket,
        CurrencyType.PT => PotentialTicket,
        CurrencyType.CF => Coffee,
        CurrencyType.SF => StaffTicket,
        CurrencyType.AT => AutoTicket,
        _ => 0,
    };

    /// <summary>Takes a balance the backend reported, through the property's setter.</summary>
    public void SetCurrency(CurrencyType type, int balance)
    {
        switch (type)
        {
            case CurrencyType.DL: Dollar = balance; break;
            case CurrencyType.ST: Star = balance; break;
            case CurrencyType.IT: ItemTicket = balance; break;
            case CurrencyType.PT: PotentialTicket = balance; break;
            case CurrencyType.CF: Coffee = balance; break;
            case CurrencyType.SF: StaffTicket = balance; break;
            case CurrencyType.AT: AutoTicket = balance; break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "The currency has no local balance.");
        }
    }

    /// <summary>Applies a money and a star change together; once both are through, every balance is read again.</summary>
    public void Currency(int money, int star, string reason = GrantReason.Reward)
    {
        CurrencyUpdate = 0;
        if (NetManager.i is not { } net) return;
        net.ResultCurrency(CurrencyType.DL, money, CurrencyCallback, null, reason);
        net.ResultCurrency(CurrencyType.ST, star, CurrencyCallback, null, reason);
    }

    public void CurrencyDL(int money, Action? callback, string reason = GrantReason.Reward) =>
        NetManager.i?.ResultCurrency(CurrencyType.DL, money, () =>
        {
            CurrencyCallback();
            callback?.Invoke();
        }, null, reason);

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
