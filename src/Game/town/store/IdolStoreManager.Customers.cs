using System.Collections;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Town;

/// <summary>
/// The store's two customer generators, never both at once: into the store while it is open with clerks, else up the
/// town map's street. Neither sends anybody while the game is paused.
/// </summary>
public partial class IdolStoreManager
{
    public const string AddLineName = "AddLine", WorldMapCustomerLineName = "WorldMapCustomerLine";
    /// <summary>Rounds of the town map's generator before it takes the idols' fans again.</summary>
    public const int MapRounds = 100;

    /// <summary>The town map's generator starts once, with the scene.</summary>
    public void WorldMapStart()
    {
        if (IsStart) return;
        IsStart = true;
        StopAllRoutines();
        StartRoutine(WorldMapCustomerLineName, WorldMapCustomerLine());
    }

    /// <summary>Customers come into the store instead of walking the town map.</summary>
    public void StartLine()
    {
        if (IsStartLine) return;
        IsStartLine = true;
        StartRoutine(AddLineName, AddLine());
        StopRoutine(WorldMapCustomerLineName);
    }

    /// <summary>Customers walk the town map again.</summary>
    public void EndLine()
    {
        if (!IsStartLine) return;
        IsStartLine = false;
        StopRoutine(AddLineName);
        StartRoutine(WorldMapCustomerLineName, WorldMapCustomerLine());
    }

    public void AddWorldMapCustomer() => StaffManager.i?.AddWorldMapCustomer();

    static bool Paused => IdolGameManager.i is { Pause: true };

    IEnumerator AddLine()
    {
        var staff = StaffManager.i;
        LineTime = staff == null ? StoreCustomerPace.IdleInterval : StoreCustomerPace.StoreInterval(staff.Order_NoRandom, staff.Product, staff.Sales);
        while (true)
        {
            yield return Wait.While(() => Paused);
            yield return Wait.Seconds(LineTime);
            yield return Wait.While(() => Paused);
            if (Line.Count == 0) continue;
            // The shortest queue gets the customer; among equals the counter that opened first.
            var shortest = Line.Values.MinBy(line => line.CustomerCount)!;
            shortest.AddCustomer(true);
            AddWorldMapCustomer();
        }
    }

    IEnumerator WorldMapCustomerLine()
    {
        while (true)
        {
            LineTime = StoreCustomerPace.MapInterval(StoreCustomerPace.ManiaFans());
            for (int round = 0; round < MapRounds; round++)
            {
                yield return Wait.While(() => Paused);
                yield return Wait.Seconds(LineTime);
                yield return Wait.While(() => Paused);
                // A store built after the scene started is found here.
                IdollRoomInfo ??= GoodsRoom();
                if (StaffManager.i is { StoreStaff.Count: > 0 } && IdollRoomInfo is { buildend: true }) AddWorldMapCustomer();
            }
        }
    }
}
