/*
 * Converts the awards' records with NetConverter and hands them to the net manager for storing,
 * and parses stored text back into the current Awards. The saves work on what the caller passes
 * in, while the static readers write straight to the shared state. Each record is saved and read
 * by a matching converter pair, so a format change has to be made on both sides.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Backend;

/// <summary>
/// The awards' records (<see cref="Awards"/>) on the awards data character: the invitations as an object, the trophies,
/// pictures and duplicate outfits as files.
/// </summary>
public sealed class AwardsClient(NetManagerUser net)
{
    public const string InvitationListObject = "InvitationList";
    public const string TrophyFile = StoredNames.TrophyFile;
    public const string PictureFile = StoredNames.PictureFile;
    public const string DuplicationFile = StoredNames.DuplicationFile;

    /// <summary>
    /// The list is converted inside the callback, so changes made to it before the net manager asks
    /// for the node are saved too.
    /// </summary>
    public void SaveInvitationList(List<InvitationListData> list, Action? success = null, Action? fail = null) =>
        net.SaveDataObject(DataInfoType.AwardsData, InvitationListObject, () => NetConverter.ToNode(NetConverter.ILDSaveData(list))!, "SetObjects",
            net.AwardsInfoState, success, fail);

    /// <summary>
    /// Unlike the invitations, the text is built before the call, so later changes to the list miss
    /// this save.
    /// </summary>
    public void SaveTrophyData(List<TrophyData> list, Action? success, Action? fail = null) =>
        net.SetDataFile(TrophyFile, DataInfoType.AwardsData, NetConverter.ToText(NetConverter.TRDSaveData(list)), success, fail);

    public void SavePictureData(List<PictureData> list, Action? success, Action? fail = null) =>
        net.SetDataFile(PictureFile, DataInfoType.AwardsData, NetConverter.ToText(NetConverter.PDSaveData(list)), success, fail);

    public void SaveClothDuplicationData(Dictionary<int, Dictionary<IdolClothType, List<int>>> duplicates, Action? success, Action? fail = null) =>
        net.SetDataFile(DuplicationFile, DataInfoType.AwardsData, NetConverter.ToText(NetConverter.CDDSaveData(duplicates)), success, fail);

    /// <summary>The stored invitations replace the open ones.</summary>
    public static void ReadInvitations(string text) => Awards.Current.SetInvitations(NetConverter.ILD_out(text));

    public static void ReadTrophies(string text) => Awards.Current.AddTrophies(NetConverter.TRD_out(text));

    public static void ReadPictures(string text) => Awards.Current.AddPictures(NetConverter.PD_out(text));

    public static void ReadDuplicates(string text) => Awards.Current.SetCostumeDuplication(NetConverter.CDD_out(text));
}
