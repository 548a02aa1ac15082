/*
 * Checks which pose pictures the recording popup shows for a group and how it moves from one to
 * another. The first tests go through the hub: the group's key or sex is set, AutoRecord opens the
 * popup, and the picture component is found beneath it. The last two skip the hub and drive
 * ChangeImage directly on a component made by Picture, with a known number of poses. PreImage is
 * the index of the pose shown, so index and sprite must change together.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Tests.Music;

/// <summary>The recording popup's pictures of the group in the booth.</summary>
public class RecordPoseTests
{
    [Theory]
    [InlineData(11020706, GroupType.Group1)]
    [InlineData(11020707, GroupType.Group2)]
    [InlineData(11020708, GroupType.Group3)]
    public void Each_group_type_has_poses_of_its_own_and_the_recording_shows_one_then_another_at_each_take(int key, GroupType type)
    {
        using var rig = new HubRig();
        var poses = RecordPosePictures.Load(type);
        Assert.True(poses.Length >= 2);
        // Byte arrays compare by reference, so the pixels are turned into strings for Distinct to
        // find two poses with equal content.
        var pictures = poses.Select(p => Convert.ToBase64String(((ScreenImage)p.Texture!).Rgb)).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        // The key has to be in place before AutoRecord, since the popup takes its group type while
        // opening.
        rig.Group((0, 1)).GroupLocalKey = key;

        rig.Hub.AutoRecord();
        var picture = rig.Hub.AutoRecordPopup!.SceneObject.GetComponentInChildren<AutoRecord_ChangeImage>()!;
        var shown = picture.CharImage!.Sprite;
        Assert.Equal(type, picture.GroupType);
        Assert.Contains(shown, poses);
        Assert.True(picture.CharImage.Enabled);
        // A tenth of a second past one take is enough for the first change of pose.
        rig.Host.StepSeconds(AlbumMixingTemplate.TakeSeconds + 0.1);

        Assert.Contains(picture.CharImage.Sprite, poses);
        Assert.NotSame(shown, picture.CharImage.Sprite);
    }

    [Theory]
    [InlineData(IdolGroupData.SEX.Male, GroupType.Group1)]
    [InlineData(IdolGroupData.SEX.Female, GroupType.Group2)]
    [InlineData(IdolGroupData.SEX.Mix, GroupType.Group3)]
    public void A_boys_girls_or_mixed_group_is_pictured_by_its_sex(IdolGroupData.SEX sex, GroupType type)
    {
        using var rig = new HubRig();
        var group = rig.Group((0, 1));
        // With the key at 0, outside the three keys that name a type, the group's sex decides.
        group.GroupLocalKey = 0;
        group.SexType = sex;
        rig.Hub.AutoRecord();
        var picture = rig.Hub.AutoRecordPopup!.SceneObject.GetComponentInChildren<AutoRecord_ChangeImage>()!;

        Assert.Equal(type, picture.GroupType);
        Assert.Contains(picture.CharImage!.Sprite, RecordPosePictures.Load(type));
        Assert.True(picture.CharImage.Enabled);
    }

    /// <summary>
    /// The two keys lie just outside the range 11020706 to 11020708 that has poses, one on each
    /// side.
    /// </summary>
    [Theory]
    [InlineData(11020709)]
    [InlineData(11020705)]
    public void A_unit_or_a_group_of_no_type_shows_no_pose(int key)
    {
        using var rig = new HubRig();
        rig.Group((0, 1)).GroupLocalKey = key;
        rig.Hub.AutoRecord();
        var picture = rig.Hub.AutoRecordPopup!.SceneObject.GetComponentInChildren<AutoRecord_ChangeImage>()!;
        rig.Host.StepSeconds(2);

        Assert.False(picture.CharImage!.Enabled);
    }

    /// <summary>
    /// Fills the Group2 poses alone, so Init must be given that same type, and only after the
    /// sprites are in place.
    /// </summary>
    static AutoRecord_ChangeImage Picture(int poses)
    {
        var image = new SceneObject("Picture").AddComponent<Image>();
        var picture = image.SceneObject.AddComponent(new AutoRecord_ChangeImage
        {
            Group2Pose = Enumerable.Range(0, poses).Select(k => Sprite.RoundedRect(k + 1, "pose" + k)).ToArray(),
            CharImage = image,
        });
        picture.Init(GroupType.Group2);
        return picture;
    }

    [Fact]
    public void Another_pose_is_never_the_one_shown_and_every_pose_comes_round()
    {
        using var host = new HeadlessHost();
        var picture = Picture(3);
        var seen = new HashSet<int> { picture.PreImage };
        // If each change picks evenly between the two other poses, the chance of missing one
        // through 60 changes is about 1 in 2 to the 59th.
        for (int k = 0; k < 60; k++)
        {
            int before = picture.PreImage;
            picture.ChangeImage();
            Assert.NotEqual(before, picture.PreImage);
            Assert.Same(picture.Group2Pose[picture.PreImage], picture.CharImage!.Sprite);
            seen.Add(picture.PreImage);
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void With_a_single_pose_a_change_keeps_it()
    {
        using var host = new HeadlessHost();
        var picture = Picture(1);
        // No other index exists here, so a pick repeated until it differs would never return.
        picture.ChangeImage();

        Assert.Equal(0, picture.PreImage);
        Assert.Same(picture.Group2Pose[0], picture.CharImage!.Sprite);
    }
}
