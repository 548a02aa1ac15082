namespace IdolAgency.Game.Data;

/// <summary>
/// The names on the wire of the server's mail, attendance and coupon rules, shared by the client that calls them and
/// the rules: the functions, their arguments, the mail row's fields and the answers' keys.
/// </summary>
public static class MailWire
{
    public const string QirCheckMails = "QirCheckMails";
    public const string QirTakeMailReward = "QirTakeMailReward";
    public const string QirTakeAllMailRewardVer2 = "QirTakeAllMailRewardVer2";
    public const string QirRemoveMail = "QirRemoveMail";
    public const string SendMailReward = "SendMailReward";
    public const string Coupon = "Coupon";
    public const string CheckCoupon = "CheckCoupon";

    /// <summary>The title data of the mailbox templates and of the attendance sheet.</summary>
    public const string MailSheets = "MailSheets", Attendance = "Attendance";

    /// <summary>A mail's record key; take-all's list of them.</summary>
    public const string MailKey = "Key", MailKeys = "Keys";
    /// <summary>The idol's character a costume mail is taken onto.</summary>
    public const string CharacterId = "CharacterId";

    // The mail row.
    public const string MailboxIndex = "mailboxindex", RewardType = "rewardtype", RewardIndex = "rewardindex",
        RewardQuantity = "rewardquantity", Etc = "etc", IsReaded = "IsReaded";

    // The mailbox template and the attendance row.
    public const string Index = "index", SendSort = "sendsort", MailboxTitle = "mailboxtitle", Day = "day";

    /// <summary>The answers: the mail taken, the totals taken all per currency, the balances after them.</summary>
    public const string MessageValue = "messageValue", Totals = "Totals", Balances = "Balances";
    /// <summary>The attendance answer: the attendances counted and the server date of the last.</summary>
    public const string Count = "Count", AttendanceDay = "Day";

    /// <summary>The coupon code as typed; the answer's message and data.</summary>
    public const string Code = "A_Code", Message = "Message", CouponData = "Data";
    public const string Clear = "Clear", CashShop = "CashShop", Costume = "Costume";

    /// <summary>The attendance mailbox, the coupon mailbox.</summary>
    public const int AttendanceMailbox = 2, CouponMailbox = 3;
    /// <summary>The reward type of a costume for one idol.</summary>
    public const int CostumeReward = 30;
    /// <summary>A mail is listed for this many days.</summary>
    public const int KeptDays = 7;

    /// <summary>The currency a reward type pays, in the table's order: 1 star coins, 2 game money, ... 7 auto tickets; none for other types.</summary>
    public static CurrencyType? CurrencyOf(int rewardType) => rewardType switch
    {
        1 => CurrencyType.ST,
        2 => CurrencyType.DL,
        3 => CurrencyType.IT,
        4 => CurrencyType.PT,
        5 => CurrencyType.CF,
        6 => CurrencyType.SF,
        7 => CurrencyType.AT,
        _ => null,
    };

    /// <summary>The text key naming each currency a reward pays, in labels and messages.</summary>
    public static readonly IReadOnlyDictionary<CurrencyType, string> NameKeys = new Dictionary<CurrencyType, string>
    {
        [CurrencyType.ST] = "StarCoin",
        [CurrencyType.DL] = "GameMoney",
        [CurrencyType.IT] = "ItemTicket",
        [CurrencyType.PT] = "PotentialTicket",
        [CurrencyType.CF] = "Coffee",
        [CurrencyType.SF] = "StaffTicket",
        [CurrencyType.AT] = "AutoTicket",
    };

    public static string NameKey(CurrencyType currency) => NameKeys[currency];
}
