using System.Collections;
using System.Numerics;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Town;

/// <summary>
/// One counter of the goods store: its clerk and the line of customers in front of it. The first in line is served,
/// walks out and the others move up; an empty line waits for the next customer.
/// </summary>
public class IdolStoreWaitingLine : Component
{
    public const float CasherScale = 0.86f, CustomerScale = 0.6f;
    /// <summary>The first in line steps out of it this long after the sale, so a newcomer queues behind.</summary>
    public const float LeaveDelay = 1;
    /// <summary>A customer on the way out vanishes this near the door.</summary>
    public const float DoorReach = 1;
    /// <summary>A counter that opens with a queue starts serving within this many seconds.</summary>
    public const float FirstSaleSpread = 3;
    /// <summary>One fetch from the shelf in this many sales.</summary>
    public const int ShelfChance = 5;
    /// <summary>How a customer leaving the store stands at the door: turned about -116.6 degrees.</summary>
    public static readonly Quaternion LeaveTurn = new(0, -0.8509035f, 0, 0.52532196f);

    public OfficeCharacter? Casher;
    public List<OfficeCharacter> Customer = new();
    /// <summary>The queue's spots, first to last; their number is the queue's room.</summary>
    public Transform[] CustomerPos = [];
    public Transform? StartPos, EndPos, ShelfPos;
    public float SellTime;
    /// <summary>Served customers on their way out.</summary>
    public List<SceneObject> GoHome = new();

    public int CustomerCount => Customer.Count;

    /// <summary>
    /// Puts the staff member at the counter. A new hire appears there; a clerk already working finds the queue the
    /// store's demand brings. Without a figure for the job and grade the counter stays empty and unused.
    /// </summary>
    public void AddCasher(StaffData staff, IdolStaffRoomManager.OfficeTableData entry, bool create)
    {
        if (entry.Table is not { } table || StaffManager.GetStaffChar(staff.job, staff.lv) is not { } figure) return;
        var character = Place(figure, table.Transform.Position, table.Transform.Rotation, CasherScale);
        Casher = character;
        character.Data = staff;
        table.Use = true;
        // The pace is known before the queue fills, so the first sale already waits for it.
        SetTime(StoreCustomerPace.SellTime((staff as OfficeStaffData)?.sales ?? 0));
        if (create) character.Create_Casher(table.Transform);
        else
        {
            character.Start_Casher(table.Transform);
            if (StaffManager.i is { } manager)
            {
                float ratio = StoreCustomerPace.DemandRatio(manager.Order_NoRandom, manager.Product, manager.Sales);
                int customers = StoreCustomerPace.InitialCustomers(ratio, Runtime.Random);
                for (int k = 0; k < customers; k++) AddCustomer(false);
            }
        }
    }

    /// <summary>
    /// One more customer if a spot is free: walking in from the door (<paramref name="create"/>) or already standing in
    /// line. A counter without a clerk takes nobody.
    /// </summary>
    public void AddCustomer(bool create)
    {
        if (Casher == null || Customer.Count >= CustomerPos.Length || StaffManager.GetCustomer(false, SceneObject.Parent) is not { } figure) return;
        int k = Customer.Count;
        var spot = CustomerPos[k];
        var from = create && StartPos != null ? StartPos : spot;
        var customer = Place(figure, from.Position, from.Rotation, CustomerScale);
        bool wasEmpty = k == 0;
        if (create)
        {
            customer.Create_Customer(spot, wasEmpty ? () => Sell(0) : null);
            Customer.Add(customer);
            return;
        }
        customer.Start_Customer();
        Customer.Add(customer);
        if (wasEmpty) Sell(Runtime.Random.Range(0f, FirstSaleSpread));
    }

    OfficeCharacter Place(SceneObject figure, Vector3 position, Quaternion rotation, float scale)
    {
        figure.SetParent(SceneObject.Parent ?? SceneObject, keepWorldPosition: false);
        figure.Transform.Position = position;
        figure.Transform.Rotation = rotation;
        figure.Transform.LocalScale = new Vector3(scale);
        figure.SetActive(true);
        figure.SetLayerRecursively(StoreRoomModel.FloorOnViewLayer);
        return figure.GetComponent<OfficeCharacter>() ?? figure.AddComponent<OfficeCharacter>();
    }

    /// <summary>The clerk, the queue and those on their way out all go, and the counter's routines stop.</summary>
    public void RemoveChar()
    {
        StopAllRoutines();
        Casher?.SceneObject.Destroy();
        Casher = null;
        foreach (var customer in Customer) customer.SceneObject.Destroy();
        Customer.Clear();
        foreach (var leaving in GoHome) leaving.Destroy();
        GoHome.Clear();
    }

    /// <summary>The base serving time; none or less would serve in no time, so it becomes one second.</summary>
    public void SetTime(float seconds) => SellTime = StoreCustomerPace.SellTime(seconds);

    /// <summary>Starts serving the first in line, <paramref name="offset"/> seconds sooner than the pace says.</summary>
    public void Sell(float offset) => StartRoutine(Co_Sell(offset));

    IEnumerator Co_Sell(float offset)
    {
        if (Customer.Count == 0) yield break;
        bool fetch = ShelfPos != null && Runtime.Random.Range(0, ShelfChance) == 0;
        float lack = StaffManager.i?.LackProduct ?? 1;
        yield return Wait.Seconds(StoreCustomerPace.ServeWait(SellTime, lack, offset));
        if (fetch && Casher != null && ShelfPos != null) yield return StartRoutine(Casher.FindGoods(ShelfPos, null));
        if (Customer.Count == 0) yield break;
        if (Casher != null) StartRoutine(Casher.SellMotion(true, null));
        StartRoutine(Customer[0].SellMotion(false, EndSellMotion));
    }

    /// <summary>The first in line has bought: it leaves.</summary>
    public void EndSellMotion() => StartRoutine(GotoHome());

    IEnumerator GotoHome()
    {
        if (Customer.Count > 0)
        {
            var leaving = Customer[0];
            GoHome.Add(leaving.SceneObject);
            if (EndPos != null)
            {
                var door = EndPos.Position;
                leaving.GotoMove(EndPos, () => leaving.Transform.Rotation = LeaveTurn);
                leaving.StartRoutine(leaving.CheckDistanceTarget(door, DoorReach, () =>
                {
                    GoHome.Remove(leaving.SceneObject);
                    leaving.SceneObject.Destroy();
                }));
            }
            yield return Wait.Seconds(LeaveDelay);
            Customer.Remove(leaving);
        }
        for (int k = 0; k < Customer.Count; k++)
        {
            int at = k;
            Customer[k].GotoMove(CustomerPos[k], at == 0 ? () => Sell(0) : null);
        }
    }
}
