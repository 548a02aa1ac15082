using System.Collections;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// Requests the service could not store because the disk is full. Retrying at once would fail the same way, and the
/// retry popup would end the app over it; so the player is told once, the game goes on, and each such request is sent
/// again every few seconds until there is room. The telling is the data folder's <see cref="DiskRoom"/>, shared with the
/// game's own files: once every write waiting there has gone through, a later full disk is told again.
/// </summary>
public partial class KQ_ServerReTryEngine
{
    public const string NoRoomMessageKey = "Save_NoRoom";
    /// <summary>Real seconds between two tries of a request waiting for room.</summary>
    public const float RoomRetrySeconds = DiskRoom.RetrySeconds;

    readonly HashSet<string> waitingForRoom = new(StringComparer.Ordinal);

    /// <summary>Whether the player has been told of the full disk and some request still waits for room.</summary>
    public bool WaitsForRoom => waitingForRoom.Count > 0;

    /// <summary>What an error handler calls when the service said its disk is full: the key's send runs again later.</summary>
    public void WaitForRoom(string key)
    {
        if (!ReTryEvents.TryGetValue(key, out var entry)) return;
        entry.DataState = ReTryState.Active;
        entry.ReTryCount = 0;
        waitingForRoom.Add(key);
        Runtime.AppData.Room.Wait(key);
        StartRoutine(WaitName(key), SendAgainWhenRoom(key));
    }

    IEnumerator SendAgainWhenRoom(string key)
    {
        yield return Wait.RealSeconds(RoomRetrySeconds);
        if (ReTryEvents.TryGetValue(key, out var entry)) entry.ReTryEvent?.Invoke();
    }

    // A key leaving the engine has gone through or been given up: it no longer waits for room.
    void LeaveRoomWait(string key)
    {
        if (waitingForRoom.Remove(key)) Runtime.AppData.Room.Landed(key);
    }

    /// <summary>The one full-disk notice, whatever write met the full disk; the popups set it as the data folder's way to tell.</summary>
    public static void ShowNoRoomNotice() =>
        Notices.Current.Raise(new Notice(Language.GetString(TitleKey), string.Format(Language.GetString(NoRoomMessageKey), Runtime.Current.AppData.Folder)));
}
