/*
 * Plays red-carpet shoots in a booted game and checks the scores, albums, outfit record, followers
 * and picture files they leave. Dressed makes idols with known stats, Open lists an invitation for
 * them and clicks through the wardrobe to the shoot, and the tests press the shutter and step the
 * host until the animation is over. Expected scores come from the weights set in the constructor
 * and the constants below. One backend service outlives the rigs: the restart test disposes its
 * rig and starts another on the same service to read the pictures back.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// An event invitation's red-carpet shoot in a booted game over the real backend: from the wardrobe's next button
/// through each idol's pose and shutter to the pictures in the albums, also after the game has started again.
/// </summary>
public sealed class RedCarpetShootTests : IDisposable
{
    /// <summary>
    /// The invitation row the tests reuse. Where a score is checked, the test overwrites the row's
    /// dress code and interest first.
    /// </summary>
    const string Row = "1";
    const int Interest = 5, Social = 6, Visual = 4;
    readonly IdolAgency.Backend.BackendService service = BackendRig.NewService();
    AwardsRig rig;

    public RedCarpetShootTests()
    {
        rig = Start();
        // Weights easy to follow by hand: likes 2 per style point and 0.02 per fan, views 0.5, follows 1 and 0.01 per fan.
        rig.Data.Awards.AwardsWeight.Data.Clear();
        (float follow, float like, float view)[] rows = [(1, 2, 0.5f), (0.01f, 0.02f, 0), (0, 0, 0), (0, 0, 0), (100, 0.001f, 0)];
        // The 100 in the last follow row must have no effect. Expected follows are 1 + 0.01 x 1000
        // fans = 11 per style point, however many followers the idol already has.
        rig.Data.Awards.AwardsWeight.Data.AddRange(rows.Select(r => new awardweightData { follow = r.follow, like = r.like, view = r.view }));
    }

    /// <summary>
    /// The invitation list is emptied after the boot, so that what the hub lists later comes from
    /// the test.
    /// </summary>
    AwardsRig Start()
    {
        var started = new AwardsRig("red-carpet", service);
        Awards.Current.SetInvitations([]);
        return started;
    }

    /// <summary>
    /// The rig goes first because it still uses the service. After a restart the field holds the
    /// second rig, the first having been disposed of in the test.
    /// </summary>
    public void Dispose()
    {
        rig.Dispose();
        service.Dispose();
    }

    IdolAwardsUI Hub => rig.Hub;

    /// <summary>
    /// The 1000 fans and 4000 followers are the figures the expected likes and follows are built
    /// on. The item is only put on here; entering it in the outfit record is left to the shoot.
    /// </summary>
    IdolObjData Dressed(int number, iteminfoData item)
    {
        var idol = rig.Idol(number, fans: 1000, followers: 4000);
        var info = idol.Data!.IdolInfo;
        (info.Social.Stats, info.Visual.Stats) = (Social, Visual);
        idol.Data.IdolStageCloth.Wear(item);
        return idol;
    }

    /// <summary>
    /// Target maps an idol's number to her slot in the order given, so Open(2, 3) makes 2 slot 0
    /// and 3 slot 1, and they are photographed in that order. The invitation must be listed before
    /// the lobby opens the screen, and the last steps give the game time to bring up the shoot.
    /// </summary>
    void Open(params int[] idols)
    {
        Awards.Current.AddInvitation(new InvitationListData
        {
            Type = InvitationListData.tempType.Invitation, Index = Row, Day = rig.Today.AddDays(3), InvitationType = InvitaionType.Specified_Members,
            Count = idols.Length, Target = idols.Select((n, slot) => (n, slot)).ToDictionary(e => e.n, e => e.slot),
        });
        LobbyManager.i!.Invitation();
        Hub.Invitation(5000);
        Pointer.Press(rig.Host, rig.Game.UI.IPC!.Next!);
        rig.Host.StepSeconds(0.2);
    }

    /// <summary>
    /// A solo picture is seven ninths as wide as it is high: 720 gives 560, and 768 gives 597.3,
    /// held as 597.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 560, 1f)]
    [InlineData(1024, 768, 597, 1.5f)]
    public void Each_invited_idol_is_photographed_in_turn_and_her_pictures_stay_in_her_album_after_a_restart(int width, int height, int pictureWidth, float backdropScale)
    {
        // Set before Open, since the expected picture size follows from the screen the shoot
        // starts with.
        rig.Host.Runtime.InputState.ScreenSize = new Vector2(width, height);
        // A dress with a positive style value, whose own style then becomes the dress code, so
        // that the outfit has a part in the score.
        var item = rig.Data.ItemDatas.Values.First(i => i.clothtype == IdolClothType.Dress && i.stylevalue > 0);
        var invitation = rig.Data.GetInvitationData(Row)!;
        (invitation.dresscode, invitation.Interest_score) = (item.styleindex, Interest);
        var idols = new[] { Dressed(2, item), Dressed(3, item) };

        Open(2, 3);
        var photoDay = rig.Game.LocalGameTime.Date;

        var shoot = Hub.Picture!;
        Assert.True(shoot.SceneObject.ActiveInHierarchy);
        Assert.Equal((pictureWidth, height), (shoot.resWidth, shoot.resHeight));
        var shutter = shoot.Cam!.Find(AwardsPicture.ShutterPath)!;
        Assert.Same(shoot.ShutterButton, shutter);
        // The board has a layout for each count of one to six idols, with a place for each.
        Assert.Equal(Enumerable.Range(1, PhotoScore.BoardLayouts), shoot.Mpp.Keys.Order());
        Assert.All(shoot.Mpp, layout => Assert.Equal(layout.Key, layout.Value.Count));
        // The shoot moves on to the next idol without any input, and the single figure shows that
        // the one before her is gone.
        foreach (var idol in idols)
        {
            Assert.True(shutter.ActiveInHierarchy);
            Assert.Equal(AwardsPicture.FigureNamePrefix + idol.IdolNum, Assert.Single(shoot.IdolObj).Name);
            Assert.Equal(Math.Min(3, rig.Data.PhotoPoseSolo.Count), shoot.PoseList!.SlotList.Count);
            // Another expression shows her in another picture.
            var standing = shoot.IdolObj[0].GetComponent<SpriteRenderer>()!;
            var requested = standing.Sprite;
            shoot.PoseList.Select(shoot.PoseList.SlotList[1]);
            Assert.NotNull(standing.Sprite);
            Assert.NotSame(requested, standing.Sprite);
            // The shutter disappears with the press and has to be back for the next round, where
            // the loop expects it active again.
            Pointer.Press(rig.Host, shutter);
            Assert.True(shoot.IsAni);
            Assert.False(shutter.ActiveInHierarchy);
            Assert.Equal(backdropScale, shoot.Image!.Transform.LocalScale.X);
            // Fetched right after the press, while the newest entry is this idol's frame. Its
            // resting place can be checked only when the animation is over.
            var frame = shoot.PictureList[^1];
            rig.Host.StepUntil(() => !shoot.IsAni, 600);
            // The first frame waits on the board, at its place of the two-idol layout, while the second idol poses.
            if (idol == idols[0]) Assert.True(Vector3.Distance(shoot.Mpp[2][0].Position, frame.Position) < 1e-3f);
        }
        // After the last idol the shoot closes unaided. The hub needs more frames to leave the
        // awards, and the albums are read only after that.
        Assert.False(shoot.SceneObject.ActiveSelf);
        rig.Host.StepUntil(() => !Hub.isAwards, 600);

        // The outfit went on record before the photo was scored, so the dress counts as worn once.
        var wornOnce = new Dictionary<IdolClothType, List<int>> { [IdolClothType.Dress] = [item.index] };
        // Both idols wear the same dress and have the same stats, so the style worked out for the
        // first holds for the second.
        int style = IdolCalculation.StyleScore(item.styleindex, idols[0], CostumeType.Stage, wornOnce) + Social + Visual + Interest;
        // Likes come to 2 + 0.02 x 1000 + 0.001 x 4000 = 26 per style point and follows to 11. A
        // style of 30 would earn 780 likes and 330 follows.
        long like = 2 * style + 20 * style + 4 * style, follow = style + 10 * style;
        var taken = idols.Select(i => Assert.Single(Hub.Picture_Member[i.IdolNum])).ToList();
        foreach (var (picture, idol) in taken.Zip(idols))
        {
            // A solo picture keeps the follower total after the photo, not the gain, and it must
            // agree with the idol's own count. Half views round to even: a style of 31 gives 15.5,
            // kept as 16.
            Assert.Equal((idol.IdolNum, style, like, (long)Math.Round(0.5 * style, MidpointRounding.ToEven), 4000 + follow), (picture.IdolIndex, picture.Style, picture.Like, picture.View, picture.Follow));
            Assert.Equal(4000 + follow, idol.Data!.IdolInfo.SNS_Follow);
            Assert.Equal((pictureWidth, height), PngFile.TryReadSize(IdolCalculation.GetPicturePath(picture.FileName)!));
            Assert.Equal(photoDay, picture.Day);
            Assert.Equal([item.index], Hub.GetDuplication(idol.IdolNum)[IdolClothType.Dress]);
        }

        rig.Settle();
        rig.Dispose();
        // Start does not set the test's weights again, so scores that still match must have been
        // kept with the pictures.
        rig = Start();

        foreach (var (picture, idol) in taken.Zip(idols))
        {
            var kept = Assert.Single(Hub.Picture_Member[idol.IdolNum]);
            Assert.Equal((picture.FileName, picture.Style, picture.Like, picture.View, picture.Follow), (kept.FileName, kept.Style, kept.Like, kept.View, kept.Follow));
        }
    }

    [Fact]
    public void A_group_is_photographed_as_a_whole_its_seats_sharing_the_score_and_its_members_sharing_the_follows()
    {
        var item = rig.Data.ItemDatas.Values.First(i => i.clothtype == IdolClothType.Dress && i.stylevalue > 0);
        var invitation = rig.Data.GetInvitationData(Row)!;
        (invitation.dresscode, invitation.Interest_score) = (item.styleindex, Interest);
        int key = IdolCalculation.ConvertGroupIndex(GroupType.Group1);
        // Four of the twelve seats get filled, but the score is spread over twelve. The 300
        // followers weigh on the likes and are the base of the final total.
        var group = new IdolGroupData(12, "Twelve seats", key) { SNS_Follow = 300 };
        var members = Enumerable.Range(2, 4).Select(n => Dressed(n, item)).ToList();
        foreach (var member in members) group.AddIdol(member, -1);
        // One member holds both parts and takes 85 % of the follows, while the others, without a
        // part, take 55 %.
        group.Part.parts[GroupPart.Center] = group.Part.parts[GroupPart.MainVocal] = members[0];
        rig.Registry.IdolGroupDatas[key] = group;
        rig.Registry.IdolSexGroupDatas.Clear();
        rig.Registry.IdolSexGroupDatas[0] = group;
        // Open is not used here, because the target is the group's key and the count is 1 for the
        // whole group.
        Awards.Current.AddInvitation(new InvitationListData
        {
            Type = InvitationListData.tempType.Invitation, Index = Row, Day = rig.Today.AddDays(3), InvitationType = InvitaionType.Specified_Group,
            Count = 1, Target = { [key] = 0 },
        });
        LobbyManager.i!.Invitation();
        Hub.Invitation(5000);
        Pointer.Press(rig.Host, rig.Game.UI.IPC!.Next!);
        rig.Host.StepSeconds(0.2);

        var shoot = Hub.Picture!;
        // A group picture takes the full width of the screen, unlike the narrow solo one.
        Assert.Equal((1280, 720), (shoot.resWidth, shoot.resHeight));
        // Four members stand on the row of four, in their places under the picture camera.
        var row = shoot.GroupPos[1].SceneObject.Children.Select(place => place.Transform.LocalPosition);
        Assert.Equal(row, shoot.IdolObj.Select(figure => figure.Transform.LocalPosition));
        Assert.All(shoot.IdolObj, figure => Assert.Equal(AwardsPicture.FigureLayer, figure.Layer));
        Pointer.Press(rig.Host, shoot.ShutterButton!);
        var frame = shoot.PictureList[^1];
        // The frame lands on the group's place of the board, as small and as leant as the place.
        var place = shoot.GroupPicturePos[0];
        // Waits on the scale alone, then checks position and lean in that same frame, before the
        // rest of the animation runs.
        rig.Host.StepUntil(() => Vector3.Distance(frame.LocalScale, place.LocalScale) < 1e-4f, 600);
        Assert.True(Vector3.Distance(place.Position, frame.Position) < 1e-3f, $"{frame.Position} is not {place.Position}");
        // A quaternion and its negative are the same rotation, so the sign is dropped. The limit
        // allows a lean about 1.6 degrees off.
        Assert.True(MathF.Abs(Quaternion.Dot(place.Rotation, frame.Rotation)) > 0.9999f);
        rig.Host.StepUntil(() => !shoot.IsAni, 600);

        // The outfits were counted before they went on record: each dress scores in full.
        int each = IdolCalculation.StyleScore(item.styleindex, members[0], CostumeType.Stage, null) + Social + Visual;
        // Whole-number division, with the interest added afterwards: at 40 each, 160 / 12 gives 13
        // and the style is 18.
        int style = 4 * each / 12 + Interest;
        long follow = 11 * style;
        var picture = Assert.Single(Hub.Picture_Group[GroupType.Group1]);
        // Likes per style point are 2 + 0.02 x 1000 + 0.001 x 300 = 22.3, so the fans weigh in as
        // 1000 and not as the members' figures added up. The picture's own Follow stays 0; the
        // gain goes to the group and its members.
        Assert.Equal((key, style, (long)MathF.Round(22.3f * style, MidpointRounding.ToEven), 0L), (picture.IdolIndex, picture.Style, picture.Like, picture.Follow));
        Assert.Equal(300 + follow, group.SNS_Follow);
        // The cast drops fractions: with a style of 18 the follows are 198, of which she gets 168
        // (from 168.3) and the others 108 (from 108.9).
        Assert.Equal(4000 + (long)(0.85f * follow), members[0].Data!.IdolInfo.SNS_Follow);
        Assert.All(members.Skip(1), m => Assert.Equal(4000 + (long)(0.55f * follow), m.Data!.IdolInfo.SNS_Follow));
        Assert.All(members, m => Assert.Equal([item.index], Hub.GetDuplication(m.IdolNum)[IdolClothType.Dress]));
        Assert.Equal((1280, 720), PngFile.TryReadSize(IdolCalculation.GetPicturePath(picture.FileName)!));
    }

    [Fact]
    public void The_developer_row_lists_an_event_invitation_of_the_first_two_idols()
    {
        rig.Idol(2);
        rig.Idol(3);
        // Read in registry order instead of assumed to be 2 and 3, since the booted game may list
        // other idols with data before them.
        var first = rig.Registry.IdolObjDatas.Values.Where(i => i.Data != null).Take(2).Select(i => i.IdolNum).ToList();

        AwardDeveloperMenu.EventInvitation();

        var entry = Assert.Single(Hub.DataList);
        Assert.Equal((InvitationListData.tempType.Invitation, InvitaionType.Specified_Members, 2), (entry.Type, entry.InvitationType, entry.Count));
        Assert.Equal(first, entry.Target.Keys);
        Assert.NotNull(rig.Data.GetInvitationData(entry.Index));
    }

    [Fact]
    public void A_shoot_after_an_event_scene_has_taken_the_rooms_away_and_back_still_films()
    {
        var item = rig.Data.ItemDatas.Values.First(i => i.clothtype == IdolClothType.Dress && i.stylevalue > 0);
        Dressed(2, item);
        Open(2);
        var shoot = Hub.Picture!;
        Pointer.Press(rig.Host, shoot.ShutterButton!);
        rig.Host.StepUntil(() => !shoot.IsAni && !Hub.isAwards, 600);

        rig.Game.LoadScene(IdolAwardsUI.SwimmingScene);
        rig.Host.StepUntil(() => rig.Host.Runtime.Scenes.GetScene(IdolAwardsUI.SwimmingScene) != null && !rig.Game.IsLoading, 2000);
        rig.Host.StepUntil(() => SwimmerManager.i != null, 400);
        // Ends the swim outright, so the game returns to the rooms without a race being played.
        SwimmerManager.i!.AllFinish();
        rig.Host.StepUntil(() => LobbyManager.i is { SceneObject.ActiveInHierarchy: true } && !rig.Game.IsLoading, 4000);
        Open(2);

        // The variable still refers to the shoot of the first round, so its camera and shutter
        // must have lived through the change of scenes. The second picture then joins the first in
        // the album.
        Assert.False(shoot.Cam!.IsDestroyed);
        Assert.True(shoot.ShutterButton!.ActiveInHierarchy);
        Pointer.Press(rig.Host, shoot.ShutterButton);
        rig.Host.StepUntil(() => !shoot.IsAni, 600);
        Assert.Equal(2, Hub.Picture_Member[2].Count);
    }
}
