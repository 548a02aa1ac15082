using IdolAgency.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>A booted agency with the gacha screen open, balances set on the backend and in the game alike.</summary>
sealed class GachaRig : IDisposable
{
    public GachaRig(string id, BackendService? service = null)
    {
        Rig = new BootRig("gacha-" + id, BootRig.Returning, service);
        Rig.PastTheTutorial().SawTodaysBanner();
        Rig.Boot();
        Assert.Null(Rig.Manager.BootFailedStep);
        Gacha = Rig.Manager.UI.Gacha!;
        Idol = Roster.Current.Idols.Values.First(i => i.Data != null);
    }

    public BootRig Rig { get; }
    public IdolGachaManager Gacha { get; }
    public IdolObjData Idol { get; }
    public BackendService Service => Rig.Backend.Service;
    public string PlayerId => Rig.Backend.Login.PlayerId;
    public IdolGameManager Manager => Rig.Manager;

    public void Dispose() => Rig.Dispose();

    public int Server(CurrencyType type) => Service.RunServer(s => s.Currencies.Balance(PlayerId, type.ToString()));

    /// <summary>Sets a balance on the backend and in the wallet.</summary>
    public void SetBalance(CurrencyType type, int balance)
    {
        var code = type.ToString();
        Service.RunServer(s =>
        {
            int now = s.Currencies.Balance(PlayerId, code);
            return balance >= now ? s.Currencies.Add(PlayerId, code, balance - now) : s.Currencies.Subtract(PlayerId, code, now - balance);
        });
        Manager.SetCurrency(type, balance);
    }

    /// <summary>The balances the screen shows next to the backend's, per currency of the draws.</summary>
    public void AssertShownBalancesAreTheBackends()
    {
        foreach (var type in new[] { CurrencyType.ST, CurrencyType.AT, CurrencyType.IT, CurrencyType.PT })
            Assert.Equal((type, Server(type)), (type, Manager.GetCurrency(type)));
        Assert.Equal(Server(CurrencyType.AT).ToString("#,##0"), Gacha.IdolTicket!.Text);
        Assert.Equal(Server(CurrencyType.IT).ToString("#,##0"), Gacha.ItemTicket!.Text);
        Assert.Equal(Server(CurrencyType.PT).ToString("#,##0"), Gacha.PotentialTicket!.Text);
    }

    /// <summary>Leaves exactly <paramref name="free"/> switched-on empty slots on the training board.</summary>
    public void LeaveFreeSlots(int free)
    {
        var board = TrainingRoomControler.i!;
        foreach (var slot in board.GetTotalSlots().Where(s => s.Enabled && s.SceneObject.Children.Count == 0).Skip(free)) slot.Enabled = false;
        Assert.Equal(free, board.GetEmptySlotCount());
    }

    public PublicPopup Popup => Manager.PM!.PP!;

    /// <summary>The price the open purchase popup asks: its currency and amount.</summary>
    public (CurrencyType Currency, int Amount) Asked()
    {
        Rig.Host.StepUntil(() => Popup.SceneObject.ActiveSelf, 100);
        if (Popup.BuyStar!.SceneObject.ActiveSelf) return (CurrencyType.ST, int.Parse(Popup.BuyCashText!.text.Replace(",", "")));
        Assert.True(Popup.BuyETC!.SceneObject.ActiveSelf, "no price was asked");
        var icon = Popup.ETCIconImage!.Sprite;
        var currency = new[] { CurrencyType.AT, CurrencyType.IT, CurrencyType.PT, CurrencyType.ST }
            .First(c => Manager.PM!.SpritePool.Get(IconKey(c)) == icon);
        return (currency, int.Parse(Popup.BuyETCText!.text.Replace(",", "")));
    }

    static string IconKey(CurrencyType type) => type switch
    {
        CurrencyType.AT => "AutoTicket",
        CurrencyType.IT => "CostumeTicket",
        CurrencyType.PT => "PotentialTicket",
        _ => "StarCoin",
    };

    /// <summary>Confirms the open purchase popup and steps until the draw has ended, the cover down.</summary>
    public void Confirm()
    {
        Rig.Host.StepUntil(() => Popup.SceneObject.ActiveSelf, 100);
        (Popup.BuyStar!.SceneObject.ActiveSelf ? Popup.BuyStar : Popup.BuyETC!).OnClick.Invoke();
        Settle();
    }

    /// <summary>Steps until the server-wait cover is down and nothing is sent any more.</summary>
    public void Settle()
    {
        Rig.Host.StepFrames(2);
        Rig.Host.StepUntil(() => !Manager.ServerWait!.ActiveSelf, 1200);
        Rig.Host.StepFrames(5);
    }

    /// <summary>The items the player holds, or one character of the player holds, by item id.</summary>
    public List<string> Held(string? characterId = null) =>
        Service.RunServer(s => s.Inventory.List(PlayerId, characterId).Select(i => i.ItemId).ToList());
}
