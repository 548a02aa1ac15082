using System.Text.Json.Nodes;
using IdolAgency.Backend.Contracts;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>The room layout file: its save, and the refund of the stored items a room could not place.</summary>
public abstract partial class NetManagerItem
{
    /// <summary>
    /// Writes the room's "buildingdata" file on its building character; exactly one of the callbacks runs. A loaded
    /// room's layout is taken from what the room holds when the file is sent, never the layout it was loaded with.
    /// </summary>
    public void SetUserBuildItem(IRoomLayoutFile room, Action? success, Action? fail)
    {
        if (room.LayoutKey.Length == 0 || !CanSend(nameof(SetUserBuildItem)))
        {
            fail?.Invoke();
            return;
        }
        var id = room.LayoutKey;
        var upload = new FileUpload(new EntityKey(id, EntityKey.Character), BuildingDataFile, id + "InitiateFileUploads", id + "FinalizeFileUploads",
            id + "AbortFileUploads", () => NetConverter.ToBytes(room.TakeLayout())) { Subject = NetErrorCode.building, SendWord = NetErrorCode.save };
        UploadSaveFile(upload, () => success?.Invoke(), () => fail?.Invoke());
    }

    /// <summary>
    /// Asks the server to refund the stored items of the room that have no cells, or all of them with
    /// <paramref name="all"/>; the server prices them and drops them from the file, the balance it answers is taken and
    /// what it paid comes off the month's interior spending.
    /// </summary>
    public void RefundUnplacedItems(string roomkey, bool all, Action? success, Action? fail) =>
        CallForBalance(CloudNames.RefundUnplacedItems, "ExecuteCloudScript" + CloudNames.RefundUnplacedItems + roomkey,
            new JsonObject { [CloudNames.CharacterId] = roomkey, [CloudNames.All] = all }, answer =>
            {
                if (WholeNumber(answer[LayoutWire.Refunded]) is > 0 and var paid)
                    MonthlyBooks.Current.Book(ClosingType.Export_PropItem, -paid);
                success?.Invoke();
            }, fail);
}
