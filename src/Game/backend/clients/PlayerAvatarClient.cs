using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>The player's avatar (<see cref="PlayerAvatar"/>) as one object, through the event counters' gate.</summary>
public sealed class PlayerAvatarClient(NetManagerUser net)
{
    public const string AvatarObject = StoredNames.AvatarObject;

    /// <summary>Every write sends the whole avatar as it is when the write goes.</summary>
    public void SaveAvatarData(AvatarData data, Action? success, Action? fail) =>
        net.SaveDataObject(DataInfoType.Avatar, AvatarObject, () => NetConverter.ToNode(NetConverter.AvatarData_in(data))!, "SaveAvatarData",
            net.IdolDatabaseState, success, fail);

    public static void ReadAvatar(string text) => PlayerAvatar.Current.Set(NetConverter.AvatarData_out(text));
}
