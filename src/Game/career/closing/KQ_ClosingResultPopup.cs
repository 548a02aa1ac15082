using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Career;

/// <summary>
/// The salary shortfall after the month's staff pay: shareholder funding (costs support), payment in star coins, or
/// going on in debt. The two settlements clear exactly the debt the backend holds; the back key cannot dismiss it.
/// </summary>
public class KQ_ClosingResultPopup : PopupBase
{
    public const string Type1Key = "UI_ClosingResult_Type1";
    public const string Type2Key = "UI_ClosingResult_Type2";
    public const string Type3Key = "UI_ClosingResult_Type3";
    public const string Type4Key = "UI_ClosingResult_Type4";
    public const string LackSupportKey = "PopupMessage48";
    public const string LackStarKey = "LackStarCoin";
    public const string SettleFailedKey = "UI_ClosingResult_Failed";

    public Label? text, content;
    public Button? support, star, none;
    /// <summary>The bankruptcy row of the shortfall shown.</summary>
    public bankruptcyData? bd;

    bool settling;

    public string type1 => Language.GetString(Type1Key);
    public string type2 => Language.GetString(Type2Key);
    public string type3 => Language.GetString(Type3Key);
    public string type4 => Language.GetString(Type4Key);

    public void PopupInitAndOpenAddCloseEvent(int value, bankruptcyData row)
    {
        PathInit();
        bd = row;
        if (text != null) text.Text = type1.Replace("@1", value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (content != null)
            content.Text = type2.Replace("@2", row.shareholder.ToString(System.Globalization.CultureInfo.InvariantCulture)) + "\n"
                + type3.Replace("@3", row.starcoin.ToString(System.Globalization.CultureInfo.InvariantCulture)) + "\n" + type4;
        PopupOpen();
    }

    protected override void PathData()
    {
        m_ani = GetComponent<Animator>();
        support?.OnClick.AddListener(Support);
        star?.OnClick.AddListener(Star);
        none?.OnClick.AddListener(None);
    }

    /// <summary>Shareholder funding: support points pay the debt; without enough of them the popup stays for another choice.</summary>
    public void Support()
    {
        if (settling || bd == null || IdolGameManager.i is not { } manager) return;
        if (manager.Support < bd.shareholder)
        {
            Notice(LackSupportKey);
            return;
        }
        int cost = bd.shareholder;
        Settle(ClosingWire.SupportChoice, manager, () =>
        {
            manager.Support -= cost;
            NetManager.i?.SetTitleData(true);
        });
    }

    /// <summary>Payment in star coins, which the backend charges with the settlement; without enough of them the game goes on in debt.</summary>
    public void Star()
    {
        if (settling || bd == null || IdolGameManager.i is not { } manager) return;
        if (manager.Star < bd.starcoin)
        {
            Notice(LackStarKey);
            PopupClose();
            return;
        }
        Settle(ClosingWire.StarChoice, manager, null);
    }

    /// <summary>Goes on with negative money.</summary>
    public void None()
    {
        if (!settling) PopupClose();
    }

    /// <summary>Settles on the backend under the server-wait cover, which comes down whatever the answer; a refusal leaves the choice open.</summary>
    void Settle(string choice, IdolGameManager manager, Action? settled)
    {
        // Money that came in meanwhile may have ended the debt; then there is nothing to settle.
        if (manager.Dollar >= 0)
        {
            PopupClose();
            return;
        }
        if (NetManager.i is not { } net)
        {
            Notice(SettleFailedKey);
            return;
        }
        settling = true;
        manager.ServerWait?.SetActive(true);
        net.SettleShortfall(choice, () =>
        {
            settling = false;
            manager.ServerWait?.SetActive(false);
            settled?.Invoke();
            PopupClose();
        }, () =>
        {
            settling = false;
            manager.ServerWait?.SetActive(false);
            Notice(SettleFailedKey);
        });
    }

    static void Notice(string key) => PopupManager.Current?.ShowTosk(Language.GetString(key), 1f, ToskPopup.ToskPreset.OrangeWhite);

    public override void PopupClaer()
    {
        if (IdolGameManager.i is { } manager) manager.Pause = false;
        bd = null;
        settling = false;
    }
}
