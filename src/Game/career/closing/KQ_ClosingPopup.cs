using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// The monthly statement: one month's incomes and expenses with their totals, paging back two months. At the month
/// end (result mode) confirming pays the staff; only once the payment went through does a debt left by it ask how to
/// settle it, and a payment that failed can be confirmed again. Opened from the status bar it only shows.
/// </summary>
public class KQ_ClosingPopup : PopupBase
{
    public const string TitleKey = "UI_Closing_Title";
    public const string PayFailedKey = "UI_Closing_PayFailed";
    /// <summary>The statement shows the current month and this many months before it.</summary>
    public const int MonthsBack = 2;

    public Button? back, front, exit, ok;
    public Label? maintitle;
    public Label? in_gamemoney, in_record, in_concert, in_goods, in_casting, in_mission, in_reseult;
    public Label? out_pay, out_build, out_recordconcert, out_interior, out_item, out_other, out_result;
    public Label? totalresult, totalresult2;

    /// <summary>The month shown, as months from the current one: 0, -1 or -2.</summary>
    public int status;
    public bool ResultMode;
    /// <summary>The change of money that pays the current month's staff (minus the pay).</summary>
    public int result;
    /// <summary>A shortfall popup follows, so closing leaves the game paused for it.</summary>
    public bool timestop;
    public int lastcloskey = -1;

    readonly BackKeyEntry backKey = new();
    bool paying;

    static IdolGameManager Manager => IdolGameManager.i ?? throw new InvalidOperationException("The statement needs the game manager.");

    public virtual void PopupInitAndOpenAddCloseEvent(bool resultMode)
    {
        ResultMode = resultMode;
        if (!resultMode) backKey.Push(PopupClose);
        Manager.Pause = true;
        PathInit();
        status = 0;
        back?.SceneObject.SetActive(HasMonth(-1));
        front?.SceneObject.SetActive(false);
        result = ShowClosting(0);
        timestop = false;
        PopupOpen();
    }

    protected override void PathData()
    {
        m_ani = GetComponent<Animator>();
        exit?.OnClick.AddListener(Confirm);
        ok?.OnClick.AddListener(Confirm);
        back?.OnClick.AddListener(Pre);
        front?.OnClick.AddListener(Next);
    }

    static bool HasMonth(int offset) => Manager.Closing.isClosing(AddOption.closingkey(Manager.LocalGameTime.AddMonths(offset)));

    /// <summary>Fills the labels with a month's row; returns minus that month's staff pay, or 0 when it is on screen already.</summary>
    public int ShowClosting(int offset)
    {
        var date = Manager.LocalGameTime.AddMonths(offset);
        int key = AddOption.closingkey(date);
        if (key == lastcloskey) return 0;
        var row = Manager.Closing.GetClosing(key);
        lastcloskey = key;
        Set(maintitle, string.Format(Language.GetString(TitleKey), date.Year, date.Month));
        int money = offset == 0 ? Manager.Dollar : row.GameMoney;
        Set(in_gamemoney, AddOption.CommaText(money));
        Set(in_record, AddOption.CommaText(row.Income_Album));
        Set(in_concert, AddOption.CommaText(row.Income_Concert));
        Set(in_goods, AddOption.CommaText(row.Income_Goods));
        Set(in_casting, AddOption.CommaText(row.Income_Casting));
        Set(in_mission, AddOption.CommaText(row.Income_Mission));
        Set(in_reseult, AddOption.CommaText(row.Income_Total));
        Set(out_pay, AddOption.CommaText(row.OperatingExpenses));
        Set(out_build, AddOption.CommaText(row.Export_Build));
        Set(out_recordconcert, AddOption.CommaText(row.Export_AlbumConcert));
        Set(out_interior, AddOption.CommaText(row.Export_PropItem));
        Set(out_item, AddOption.CommaText(row.Export_OtherItem));
        Set(out_other, AddOption.CommaText(row.Export_All));
        Set(out_result, AddOption.CommaText(row.Export_Total));
        Set(totalresult, Balance((long)money - row.OperatingExpenses));
        Set(totalresult2, Balance((long)row.Income_Total - row.Export_Total));
        return -row.OperatingExpenses;
    }

    /// <summary>"- 500" below 0, "+ 500" otherwise ("+ 0" for nothing).</summary>
    public static string Balance(long value) =>
        value < 0 ? "- " + AddOption.GetThousandCommaText(-value) : "+ " + AddOption.GetThousandCommaText(value);

    static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    public void Next()
    {
        status++;
        if (status < 0)
        {
            back?.SceneObject.SetActive(true);
            front?.SceneObject.SetActive(HasMonth(status + 1));
        }
        else
        {
            status = 0;
            back?.SceneObject.SetActive(HasMonth(-1));
            front?.SceneObject.SetActive(false);
        }
        ShowClosting(status);
    }

    public void Pre()
    {
        status--;
        if (status <= -MonthsBack)
        {
            status = -MonthsBack;
            back?.SceneObject.SetActive(false);
        }
        else back?.SceneObject.SetActive(HasMonth(status - 1));
        front?.SceneObject.SetActive(true);
        ShowClosting(status);
    }

    /// <summary>The exit and OK buttons: in result mode the staff is paid first, and the statement closes once that went through.</summary>
    public void Confirm()
    {
        if (!ResultMode)
        {
            PopupClose();
            return;
        }
        if (paying) return;
        var manager = Manager;
        if (NetManager.i is not { } net)
        {
            PayFailed();
            return;
        }
        paying = true;
        manager.ServerWait?.SetActive(true);
        net.PayStaff(-result, () =>
        {
            paying = false;
            manager.ServerWait?.SetActive(false);
            result = 0;
            // The shortfall popup keeps the game paused until a choice is made.
            if (manager.Dollar < 0 && IdolDataManager.i is { } data)
                timestop = manager.PM?.ClosingRP(manager.Dollar, data.GetBankruptcy(manager.Dollar)) == true;
            PopupClose();
        }, () =>
        {
            paying = false;
            manager.ServerWait?.SetActive(false);
            PayFailed();
        });
    }

    static void PayFailed() => PopupManager.Current?.ShowTosk(Language.GetString(PayFailedKey));

    public override void PopupClose()
    {
        ReleaseBackKey();
        base.PopupClose();
    }

    public override void PopupClaer()
    {
        ReleaseBackKey();
        result = 0;
        if (!timestop && IdolGameManager.i is { } manager) manager.Pause = false;
        lastcloskey = -1;
        status = 0;
        paying = false;
    }

    void ReleaseBackKey()
    {
        backKey.Drop();
    }
}
