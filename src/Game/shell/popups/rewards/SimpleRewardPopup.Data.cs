/*
 * Holds what a reward dialog shows: a title, a description and a list of lines, each with an icon,
 * a caption, a value and an optional flight target. The PopupSubData constructors that take values
 * go through Set and then fill either Icon or IconKey, so a line gives its picture directly or by
 * key. Integer amounts become signed text on the way in, and only the text is stored.
 * SimpleRewardPopup reads Picture and ValueText when it fills its rows, and uses Movetarget,
 * SubCallback and scalemax for the icon's flight after OK.
 */
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shell;

public partial class SimpleRewardPopup
{
    /// <summary>The content of one reward dialog.</summary>
    public class PopupData
    {
        public List<PopupSubData> SubData = new();
        public string Title = "";
        public string Description = "";

        public PopupData() { }

        public PopupData(PopupSubData line, string title, string description)
        {
            SubData.Add(line);
            Title = title;
            Description = description;
        }

        /// <summary>The given list itself becomes the lines.</summary>
        public PopupData(List<PopupSubData> lines, string title, string description)
        {
            // No copy is made, so lines the caller adds or removes later change this dialog's data
            // too.
            SubData = lines;
            Title = title;
            Description = description;
        }
    }

    /// <summary>One reward line: icon, caption, amount and optional bonus, and where its icon flies after OK.</summary>
    public class PopupSubData
    {
        /// <summary>
        /// The constructors store a member's name as the IconKey, so GameMoney looks up the key
        /// "GameMoney"; renaming a member changes which sprite is found.
        /// </summary>
        public enum SpriteIcon
        {
            StarCoin = 0, GameMoney = 1, Shareholder = 2, Fame = 3, ManiaFan = 4, Fan = 5, Personality = 6, Likeability = 7,
            Goods = 8, Sensibility = 9, AutoTicket = 10, CostumeTicket = 11, PotentialTicket = 12, StaffTicket = 13, Coffee = 14,
        }

        public const float DefaultScaleMax = 1.2f;

        public Sprite? Icon;
        public string IconKey = "";
        public string? IconName;
        public string? Context;
        public string AddContext = "";
        /// <summary>
        /// Without a target SimpleRewardPopup adds no flight for the line, and SubCallback, which
        /// runs when the flight arrives, is not called either.
        /// </summary>
        public Transform? Movetarget;
        public Action? SubCallback;
        public float scalemax = DefaultScaleMax;

        public PopupSubData() { }

        public PopupSubData(Sprite? icon, string? iconName, string? context, string? addContext, Transform? movetarget, Action? subCallback) =>
            Set(iconName, context, addContext, movetarget, subCallback, DefaultScaleMax).Icon = icon;

        public PopupSubData(string iconKey, string? iconName, string? context, string? addContext, Transform? movetarget, Action? subCallback) =>
            Set(iconName, context, addContext, movetarget, subCallback, DefaultScaleMax).IconKey = iconKey;

        public PopupSubData(SpriteIcon icon, string? iconName, string? context, string? addContext, Transform? movetarget, Action? subCallback) =>
            Set(iconName, context, addContext, movetarget, subCallback, DefaultScaleMax).IconKey = icon.ToString();

        /// <summary>
        /// A zero amount still reads "+ 0", while a zero bonus becomes empty and ValueText then
        /// leaves out the brackets; 1500 with 300 shows as "+ 1,500(+ 300)".
        /// </summary>
        public PopupSubData(Sprite? icon, string? iconName, int amount, int bonus, Transform? movetarget, Action? subCallback) =>
            Set(iconName, AmountText(amount), BonusText(bonus), movetarget, subCallback, DefaultScaleMax).Icon = icon;

        public PopupSubData(string iconKey, string? iconName, string? context, string? addContext, Transform? movetarget, Action? subCallback,
            float scalemax) =>
            Set(iconName, context, addContext, movetarget, subCallback, scalemax).IconKey = iconKey;

        public PopupSubData(string iconKey, string? iconName, int amount, int bonus, Transform? movetarget, Action? subCallback, float scalemax) =>
            Set(iconName, AmountText(amount), BonusText(bonus), movetarget, subCallback, scalemax).IconKey = iconKey;

        public PopupSubData(SpriteIcon icon, string? iconName, int amount, int bonus, Transform? movetarget, Action? subCallback, float scalemax) =>
            Set(iconName, AmountText(amount), BonusText(bonus), movetarget, subCallback, scalemax).IconKey = icon.ToString();

        /// <summary>
        /// Returns this so that an expression-bodied constructor can set its one picture field on
        /// the result.
        /// </summary>
        PopupSubData Set(string? iconName, string? context, string? addContext, Transform? movetarget, Action? subCallback, float max)
        {
            IconName = iconName;
            Context = context;
            // A bonus of none reads as no bonus, never as "()".
            AddContext = addContext ?? "";
            Movetarget = movetarget;
            SubCallback = subCallback;
            scalemax = max;
            return this;
        }

        /// <summary>"+ 1,500", "+ 0", "- 1,500".</summary>
        public static string AmountText(int amount) => amount < 0 ? Signed(amount) : "+ " + AddOption.GetThousandCommaText(amount);

        /// <summary>"+ 300", "- 300", or nothing for no bonus.</summary>
        public static string BonusText(int bonus) => bonus switch
        {
            > 0 => "+ " + AddOption.GetThousandCommaText(bonus),
            < 0 => Signed(bonus),
            _ => "",
        };

        /// <summary>
        /// The formatted text of a negative number starts with its minus sign, which [1..] cuts
        /// off: -1500 gives "-1,500", then "1,500", then "- 1,500". Formatting the negative itself
        /// avoids negating int.MinValue, which would overflow.
        /// </summary>
        static string Signed(int negative) => "- " + AddOption.GetThousandCommaText(negative)[1..];

        /// <summary>The simple dialog's value: the amount, then the bonus in brackets when there is one.</summary>
        public string ValueText => AddContext.Length == 0 ? Context ?? "" : $"{Context}({AddContext})";

        /// <summary>The icon's picture: the sprite table's under <see cref="IconKey"/>, else <see cref="Icon"/>.</summary>
        public Sprite? Picture => (IconKey.Length > 0 ? PopupManager.Current?.SpritePool.Get(IconKey) : null) ?? Icon;
    }
}
