using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Shop;

/// <summary>
/// A counter of game money or star coins that follows the balance while it shows; the star counter's plus opens the
/// cash shop on its star-coin tab. A box of any other currency shows nothing.
/// </summary>
public class CurrencyBox : IdolBase
{
    public const string CountName = "Count", PlusName = "Plus";

    public Label? Count;
    public CurrencyType CurrencyType = CurrencyType.DL;
    /// <summary>The wallet subscribed to while enabled, so the box lets go of the one it holds.</summary>
    Wallet? followed;

    protected override void PathData()
    {
        Count = SceneObject.Find(CountName)?.GetComponent<Label>();
        SceneObject.Find(PlusName)?.GetComponent<Button>()?.OnClick.AddListener(PlusButton);
    }

    protected override void OnEnable()
    {
        PathInit();
        var wallet = Wallet.Current;
        if (CurrencyType == CurrencyType.ST) wallet.StarChanged += StarEvent;
        else if (CurrencyType == CurrencyType.DL) wallet.DollarChanged += DollarEvent;
        else return;
        followed = wallet;
        ChangeCount(wallet[CurrencyType]);
    }

    protected override void OnDisable()
    {
        if (followed == null) return;
        followed.StarChanged -= StarEvent;
        followed.DollarChanged -= DollarEvent;
        followed = null;
    }

    public void ChangeCount(int value)
    {
        if (Count != null) Count.Text = IdolCalculation.ConvertToString(value);
    }

    /// <summary>The star event carries no value: the balance is read again.</summary>
    public void StarEvent() => ChangeCount(followed?[CurrencyType.ST] ?? 0);

    public void DollarEvent(int value) => ChangeCount(value);

    public void PlusButton()
    {
        if (CurrencyType == CurrencyType.ST) IdolGameManager.i?.UI.CashShop?.Open(CashShopType.StarCoin);
    }

    /// <summary>
    /// A box on a dark chip: the currency's icon, the count, and for star coins the plus (a plus that would do nothing
    /// is left off the money box).
    /// </summary>
    public static CurrencyBox Build(RectTransform parent, string name, CurrencyType currency, Vector2 size)
    {
        var chip = UIFactory.Panel(parent, name);
        chip.RectTransform.SizeDelta = size;
        var key = currency == CurrencyType.ST ? "StarCoin" : "GameMoney";
        var icon = RectTransform.Create("Icon", chip.RectTransform).Place(new Vector2(0, 0.5f), new Vector2(30, 30), new Vector2(12, 0));
        var iconImage = icon.SceneObject.AddComponent<Image>();
        iconImage.Sprite = RewardIcons.IconOf(key);
        iconImage.Color = RewardIcons.TintOf(key);
        iconImage.RaycastTarget = false;
        bool plus = currency == CurrencyType.ST;
        var count = UIFactory.Label(chip.RectTransform, CountName, "", UIStyle.BodySize, UIStyle.TextOnDark, Alignment.MiddleRight);
        count.RectTransform.Stretch();
        count.RectTransform.OffsetMin = new Vector2(48, 0);
        count.RectTransform.OffsetMax = new Vector2(plus ? -50 : -14, 0);
        if (plus)
        {
            var button = UIFactory.Button(chip.RectTransform, PlusName, "+");
            button.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(size.Y - 12, size.Y - 12), new Vector2(-6, 0));
            var sign = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
            sign.RectTransform.Stretch();
            sign.FontSize = sign.MaxSize = UIStyle.HeadingSize;
        }
        return chip.SceneObject.AddComponent(new CurrencyBox { CurrencyType = currency });
    }
}
