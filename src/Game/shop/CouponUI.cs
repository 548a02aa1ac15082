using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Shop;

/// <summary>
/// The coupon screen: one field and OK. It hands the code to the coupon road of the backend client and keeps a second
/// code from going out while one is being answered; the clock stands while it is open. The result's popup is its own.
/// </summary>
public class CouponUI : IdolBase
{
    public const string InputKey = "UI_Coupon_Input", EmptyKey = "TextLimit", RewardTitleKey = "Reward", CostumeKey = "UI_Coupon_Str1",
        RewardLineKey = "PopupMessage4";

    public InputField? Input_Field;
    public Label? Placeholder;
    public Button? OkButton, CloseButton;
    /// <summary>A code is out and its answer not yet in.</summary>
    public bool IsLoading { get; private set; }

    readonly BackKeyEntry backKey = new();
    bool listening;

    /// <summary>The text key of the popup for a refusal, by the service's message.</summary>
    public static string RefusalKey(string result)
    {
        foreach (var (message, key) in Refusals)
            if (result == message) return key;
        return result.Contains("not found in catalog", StringComparison.Ordinal) ? "UI_Coupon_Str4" : "UI_Coupon_Str6";
    }

    static readonly (string Message, string Key)[] Refusals =
    [
        ("Coupon already redeemed", "UI_Coupon_Str2"),
        ("Coupon code not found", "UI_Coupon_Str3"),
        ("Coupon time over", "UI_Coupon_Str4"),
        ("User Coupon already redeemed", "UI_Coupon_Str5"),
    ];

    /// <summary>One line per granted currency the game knows, in the order they came.</summary>
    public static string RewardText(IEnumerable<(string Code, int Amount)> granted) =>
        string.Concat(granted.Where(g => Enum.TryParse<CurrencyType>(g.Code, out var c) && MailWire.NameKeys.ContainsKey(c))
            .Select(g => string.Format(Language.GetString(RewardLineKey), Language.GetString(MailWire.NameKey(Enum.Parse<CurrencyType>(g.Code))), g.Amount) + "\n"));

    protected override void Start()
    {
        base.Start();
        if (listening) return;
        listening = true;
        OkButton?.OnClick.AddListener(OkEvent);
        CloseButton?.OnClick.AddListener(Cancel);
        Input_Field?.OnEndEdit.AddListener(_ => EditEnd());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        backKey.Push(Cancel);
        IsLoading = false;
        IdolGameManager.i?.HoldPause(this);
        Input_Field?.SetTextWithoutNotify("");
        if (Placeholder != null) Placeholder.Text = Language.GetString(InputKey);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        backKey.Drop();
        IdolGameManager.i?.ReleasePause(this);
    }

    public void Open() => SceneObject.SetActive(true);

    public void Cancel() => SceneObject.SetActive(false);

    public void EditEnd() => Input_Field?.SetTextWithoutNotify(Input_Field.Text.Trim());

    public void OkEvent()
    {
        if (IsLoading) return;
        EditEnd();
        var code = Input_Field?.Text ?? "";
        if (code.Length == 0)
        {
            PopupManager.Current?.ShowTosk(string.Format(Language.GetString(EmptyKey), 1), 1f, ToskPopup.ToskPreset.OrangeWhite);
            return;
        }
        if (NetManager.i is not { } net) return;
        IsLoading = true;
        new CouponClient(net).Coupon(code, Answered);
    }

    void Answered(CouponClient.Outcome outcome)
    {
        var popups = PopupManager.Current;
        switch (outcome.Message)
        {
            case MailWire.CashShop:
                popups?.PPR(null, RewardText(outcome.Granted), Language.GetString(RewardTitleKey));
                break;
            case MailWire.Costume:
                popups?.PPR(() => LobbyManager.i?.UpdateMailList(), Language.GetString(CostumeKey), Language.GetString(RewardTitleKey));
                break;
            // A request given up on the way has had the retry engine's own word.
            case "":
                break;
            default:
                popups?.PPR(null, Language.GetString(RefusalKey(outcome.Message)));
                break;
        }
        if (outcome.Succeeded) CouponSuccess();
        else CouponFail();
    }

    /// <summary>A granted code leaves the field empty for the next.</summary>
    public void CouponSuccess()
    {
        Input_Field?.SetTextWithoutNotify("");
        IsLoading = false;
    }

    /// <summary>A refused code stays in the field for correction.</summary>
    public void CouponFail() => IsLoading = false;
}
