using System.Globalization;
using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Town;

/// <summary>
/// The customers on the town map: at most <see cref="MaxMapCustomers"/> walk at once, they queue in front of the goods
/// store, and one at a time goes in.
/// </summary>
public partial class StaffManager
{
    public const int MaxMapCustomers = 10, CustomerModels = 10, QueuePlaces = 10;
    /// <summary>The step from one queue place to the next, in map units.</summary>
    public static readonly Vector3 QueueStep = new(-22.7f, -11, 4);

    public List<WorldMapCustomer> Customer = new();
    public List<WorldMapCustomer> LineCustomer = new();
    public bool IsEnterWMC;
    public float CustomerSpeed = 70;
    public RectTransform? CustomerStart, CustomerConner, CustomerLine, CustomerEnter, CustomerExit, CustomerEnd;
    /// <summary>Where the map's customers walk: the markers and the figures share it.</summary>
    public RectTransform? CustomerCourse;
    public RectTransform[]? LinePos;

    /// <summary>A customer figure of a random model, under the parent when one is given.</summary>
    public static SceneObject? GetCustomer(bool isWorldmap, SceneObject? parent)
    {
        string n = Random.Shared.Next(1, CustomerModels + 1).ToString("00", CultureInfo.InvariantCulture);
        string path = isWorldmap
            ? IdolPath.Customer + "WorldMapCustomer" + (parent != null ? n : "")
            : IdolPath.Customer + "Customer_" + n;
        return AssetBundleManager.LoadChar(path)?.Clone(parent);
    }

    /// <summary>Sends one more customer up the street, unless ten walk already or the map has no course.</summary>
    public WorldMapCustomer? AddWorldMapCustomer()
    {
        if (Customer.Count >= MaxMapCustomers || CustomerCourse == null || CustomerStart == null || CustomerConner == null) return null;
        if (GetCustomer(true, CustomerCourse.SceneObject)?.GetComponent<WorldMapCustomer>() is not { } customer) return null;
        customer.SceneObject.SetActive(true);
        Customer.Add(customer);
        customer.Speed = CustomerSpeed;
        if (LinePos is not { Length: QueuePlaces }) BuildLine();
        customer.StartMove(CustomerStart, CustomerConner, StartLine);
        return customer;
    }

    void BuildLine()
    {
        if (CustomerLine == null) return;
        var parent = CustomerLine.Parent?.SceneObject;
        LinePos = new RectTransform[QueuePlaces];
        for (int k = 0; k < QueuePlaces; k++)
        {
            var place = RectTransform.Create("LinePos" + k, parent != null ? (RectTransform)parent.Transform : null);
            place.LocalRotation = CustomerLine.LocalRotation;
            place.AnchoredPosition3D = CustomerLine.AnchoredPosition3D + k * QueueStep;
            LinePos[k] = place;
        }
    }

    public void StartLine(WorldMapCustomer customer)
    {
        if (LineCustomer.Count == 0 && !IsEnterWMC)
        {
            WMCEnterStore(customer);
            return;
        }
        LineCustomer.Add(customer);
        if (LinePos != null) customer.MoveLine(LinePos[Math.Min(LineCustomer.Count, QueuePlaces - 1)], null);
    }

    public void WMCEnterStore(WorldMapCustomer customer)
    {
        if (IsEnterWMC || CustomerEnter == null || CustomerExit == null || CustomerEnd == null) return;
        IsEnterWMC = true;
        LineCustomer.Remove(customer);
        customer.EnterStore(CustomerEnter, CustomerExit, CustomerEnd, ExitWMC, RemoveWorldMapCustomer);
    }

    public void ExitWMC(WorldMapCustomer customer)
    {
        IsEnterWMC = false;
        CheckLine();
    }

    public void CheckLine()
    {
        if (LineCustomer.Count == 0) return;
        var first = LineCustomer[0];
        if (LinePos != null)
            for (int k = 1; k < LineCustomer.Count; k++) LineCustomer[k].MoveLine(LinePos[Math.Min(k - 1, QueuePlaces - 1)], null);
        WMCEnterStore(first);
    }

    public void RemoveWorldMapCustomer(WorldMapCustomer customer)
    {
        if (!Customer.Remove(customer)) return;
        LineCustomer.Remove(customer);
        customer.SceneObject.Destroy();
    }

    /// <summary>Every customer leaves the map at once, as when the store is being built.</summary>
    public void RemoveWorldMapCustomer()
    {
        foreach (var customer in Customer) customer.SceneObject.Destroy();
        Customer.Clear();
        LineCustomer.Clear();
        IsEnterWMC = false;
    }
}
