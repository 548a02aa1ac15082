namespace IdolAgency.Game.Data;

/// <summary>A cash or advertising-reward shop; <c>dic</c> files its rows by shop kind and index.</summary>
public class shopClass : excledefault<shopData>
{
    public Dic dic = new();

    public class Dic : Dictionary<CashShopType, SubDic>;

    public class SubDic : Dictionary<int, shopData>;
}

public class shopData : nameidentifier
{
    public string localname = "";
    public int dataindex;
    public string itemname = "";
    public int consumtype;
    public float payment;
    public int chargetype;
    public int quantity;
    public int bonus;
    public int total;
    public int firstbonus;
    public int bonusrate;
    public float originalprice;
    public float reducedprice;
    public float discountrate;
    public string description = "";
    public float discount;

    public shopData() => localname = nameof(shopData);

    /// <summary>A private row; the prices shown before and after a reduction are not carried over.</summary>
    public shopData Copy() => new()
    {
        dataindex = dataindex,
        itemname = itemname,
        consumtype = consumtype,
        payment = payment,
        chargetype = chargetype,
        quantity = quantity,
        bonus = bonus,
        total = total,
        firstbonus = firstbonus,
        bonusrate = bonusrate,
        description = description,
        discount = discount,
    };
}
