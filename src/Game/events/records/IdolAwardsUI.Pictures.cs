using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>
/// The albums of each idol and each group, oldest picture first, at most <see cref="MaxPictureCount"/> each: a full
/// album drops its oldest picture and that picture's file.
/// </summary>
public partial class IdolAwardsUI
{
    /// <summary>The idol's pictures; an idol without any gets a fresh list that is not kept.</summary>
    public List<PictureData> GetPictureData_Member(int idol) => Picture_Member.GetValueOrDefault(idol) ?? new();

    public List<PictureData> GetPictureData_Group(GroupType group) => Picture_Group.GetValueOrDefault(group) ?? new();

    /// <summary>The photos of every group of the agency, oldest first.</summary>
    public List<PictureData> GetPictureData_Groups() => Picture_Group.Values.SelectMany(list => list).OrderBy(p => p.Day).ToList();

    /// <summary>A picture into the idol's album (a magazine cover), and the "Picture" file saved; <paramref name="done"/> runs when the upload has ended.</summary>
    public void AddPicture(int idol, PictureData picture, Action? done)
    {
        DeletePictureFile(Records.AddMemberPicture(idol, picture, MaxPictureCount));
        SavePictureData(done);
    }

    /// <summary>Pictures into their owners' albums by their <see cref="PictureData.IdolIndex"/>, groups' among them; nothing is saved.</summary>
    void FilePictures(IEnumerable<PictureData> pictures)
    {
        foreach (var picture in pictures) DeletePictureFile(Records.AddPicture(picture, MaxPictureCount));
    }

    /// <summary>A missing file is no fault, and a name of no picture form touches no file.</summary>
    static void DeletePictureFile(PictureData? dropped)
    {
        if (dropped?.FilePath is { } file) IdolCalculation.DeleteFile(file);
    }

    /// <summary>Every idol's pictures, then every group's; <paramref name="done"/> runs when the upload has ended, well or not.</summary>
    public void SavePictureData(Action? done)
    {
        if (NetManager.i is { } net) net.SavePictureData(Records.AllPictures(), done, done);
        else done?.Invoke();
    }
}
