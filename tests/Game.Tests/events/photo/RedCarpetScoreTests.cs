/*
 * Checks the arithmetic of PhotoScore and two pieces of AwardsPicture, the running count and the
 * choice of group poses. The constructor puts a data manager holding one dress into a headless
 * scene, and the tests reach that same manager through IdolDataManager.Required, so it has to
 * exist before an idol is dressed or a table is edited. Scores are compared with sums worked out
 * by hand from small stats. Only the count-up test steps the host, and its expected frame counts
 * rest on the host's frame of 0.05 s.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;

namespace IdolAgency.Game.Tests.Events;

/// <summary>What a red-carpet photo earns, and how fast its counts run up.</summary>
public sealed class RedCarpetScoreTests : IDisposable
{
    const int Dress = 43104025, DressCode = 2;
    readonly HeadlessHost host = new(0.05f);

    public RedCarpetScoreTests()
    {
        var data = new IdolDataManager();
        new SceneObject("Data").AddComponent(data);
        // The dress has the style index that the scoring tests pass as the dress code, so its
        // style value counts towards the photo.
        data.ItemDatas[Dress] = new iteminfoData { index = Dress, styleindex = DressCode, stylevalue = 2 };
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Visual and social are the only stats set, so a score can be traced to those two, the outfit
    /// and the interest.
    /// </summary>
    static IdolObjData Idol(int visual, int social, params int[] stageItems)
    {
        var info = new idolinfoData();
        info.Visual.Stats = visual;
        info.Social.Stats = social;
        var idol = new IdolData(info);
        foreach (int item in stageItems) idol.IdolStageCloth.Wear(IdolDataManager.Required.ItemDatas[item]);
        return new IdolObjData { Data = idol };
    }

    /// <summary>
    /// An empty wear record, against which an item scores in full.
    /// </summary>
    static readonly Dictionary<IdolClothType, List<int>> NotWorn = new();

    /// <summary>
    /// The five places weigh the style alone, fans, mania, world and follows, and each product is
    /// multiplied by the style. The 100 in the last place of Follow has to be ignored: counted, it
    /// would swamp the expected follows.
    /// </summary>
    static readonly PhotoScore.Weights weights = new(
        Follow: [1, 0.01f, 0.1f, 0.2f, 100],
        Like: [2, 0.02f, 0, 0, 0.001f],
        View: [0.5f, 0, 0, 0, 0]);

    /// <summary>
    /// In the first row likes are 10 x (2 + 0.02 x 1000 + 0.001 x 4000) = 260, the view is 10 x 0.5
    /// = 5, and follows are 10 x (1 + 0.01 x 1000 + 0.1 x 20 + 0.2 x 5) = 140.
    /// </summary>
    public static TheoryData<string, int, long, long, long, long, long, long, long> Earnings => new()
    {
        // why, style, fans, mania, world, follows → like, view, follow
        { "every audience weighs in; the follows not towards follows", 10, 1000, 20, 5, 4000, 260, 5, 140 },
        { "a view of 2.5 rounds to the even 2", 5, 0, 0, 0, 0, 10, 2, 5 },
        { "a view of 3.5 rounds to the even 4", 7, 0, 0, 0, 0, 14, 4, 7 },
    };

    [Theory]
    [MemberData(nameof(Earnings))]
    public void A_photo_earns_its_weighted_audience_times_its_style(string why, int style, long fans, long mania, long world, long follows, long like, long view, long follow)
    {
        var earned = PhotoScore.Earn(weights, style, new PhotoScore.Audience(fans, mania, world, follows));

        Assert.True(new PhotoScore.Earned(like, view, follow) == earned, $"{why}: {earned}");
    }

    /// <summary>
    /// Four rows are supplied and each column has its own scale, so follows read from the view
    /// column would show. The fifth place must come out as 0 instead of failing the read.
    /// </summary>
    [Fact]
    public void A_weight_table_short_of_its_five_rows_weighs_the_missing_ones_nothing_and_says_so()
    {
        var data = IdolDataManager.Required;
        data.Awards.AwardsWeight.Data.Clear();
        data.Awards.AwardsWeight.Data.AddRange(Enumerable.Range(1, 4).Select(k => new awardweightData { follow = k, like = 10 * k, view = 100 * k }));

        var read = PhotoScore.Weights.Read(data);

        Assert.Equal([1, 2, 3, 4, 0], read.Follow);
        Assert.Equal([100, 200, 300, 400, 0], read.View);
        Assert.Contains(host.Runtime.Log.Entries, e => e is { Level: LogLevel.Error, Tag: "Awards" });
    }

    /// <summary>
    /// Seats 0, 3, 6 and 9 are filled. Seat 1 holds an object given only a number, which adds
    /// nothing to the sum yet still counts as a seat. With no seats there is nothing to divide by,
    /// and the interest alone remains.
    /// </summary>
    [Fact]
    public void A_groups_sum_is_shared_over_every_seat_empty_ones_too()
    {
        var seats = new List<IdolObjData?>(new IdolObjData?[12]);
        for (int k = 0; k < 4; k++) seats[k * 3] = Idol(visual: 10, social: 20);
        seats[1] = new IdolObjData(9);

        // Four members of 30 each: 120 over 12 seats, then the interest of 7.
        Assert.Equal(10 + 7, PhotoScore.GroupStyle(DressCode, 7, seats, _ => NotWorn));
        Assert.Equal(7, PhotoScore.GroupStyle(DressCode, 7, [], _ => NotWorn));
    }

    [Fact]
    public void Worn_items_weigh_a_photo_as_the_record_holds_them()
    {
        var idol = Idol(visual: 10, social: 3, Dress);
        var wornOnce = new Dictionary<IdolClothType, List<int>> { [IdolClothType.Dress] = [Dress] };

        // The dress scores 2 x 10 = 20, worn once 20 / 1.2 = 16.67, rounded 17; then social 3, visual 10, interest 1.
        // A group reads the record before the photo, so the same dress unworn scores in full.
        Assert.Equal(17 + 3 + 10 + 1, PhotoScore.SoloStyle(DressCode, 1, idol, wornOnce));
        Assert.Equal(20 + 3 + 10 + 4, PhotoScore.GroupStyle(DressCode, 4, [idol], _ => NotWorn));
    }

    /// <summary>
    /// Without a part a member gets 55 %. Center and MainVocal together add 30 points, Leader and
    /// SubVocal together 5, and the parts of the fourth row bring her to the whole.
    /// </summary>
    public static TheoryData<GroupPart[], long, long> Shares => new()
    {
        { [GroupPart.Center, GroupPart.MainVocal], 1000, 850 },
        { [], 1000, 550 },
        { [GroupPart.Leader, GroupPart.SubVocal], 1000, 600 },
        { [GroupPart.MainDancer, GroupPart.MainVocal, GroupPart.Leader, GroupPart.Center], 999, 999 },
        // Truncated: 0.55 x 999 = 549.45.
        { [], 999, 549 },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void A_member_takes_home_a_share_of_the_groups_follows_by_her_parts(GroupPart[] parts, long follow, long gained) =>
        Assert.Equal(gained, PhotoScore.MemberFollows(parts, follow));

    /// <summary>
    /// Subjects count from 0 and layouts from 1. Above six idols the layout stays 6 and the place
    /// wraps round, so subject 6 gets 6 mod 6 = 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 0)]
    [InlineData(3, 2, 3, 2)]
    // The seventh of seven lands on the sixth layout's first place again.
    [InlineData(7, 6, 6, 0)]
    public void A_solo_frame_flies_to_its_place_in_the_layout_for_the_idol_count(int idols, int subject, int layout, int place) =>
        Assert.Equal((layout, place), PhotoScore.BoardPlace(idols, subject));

    [Theory]
    // Frames of 0.05 s: four of them make a fifth of a second, seven the first past a third.
    [InlineData(20, 4)]
    [InlineData(21, 7)]
    public void A_count_up_lasts_a_fifth_of_a_second_up_to_style_20_and_a_third_above(int style, int frames)
    {
        var shoot = new SceneObject("Shoot").AddComponent<AwardsPicture>();
        var shown = new List<float>();
        shoot.StartRoutine(shoot.CountUp(PhotoScore.CountRate(style), shown.Add));

        // Three frames more than expected, so a count that went on reporting after it reached 1
        // would fail the check on the number of values.
        host.StepFrames(frames + 3);

        Assert.Equal(frames, shown.Count);
        Assert.Equal(1, shown[^1]);
        Assert.True(shown[^2] < 1);
    }

    /// <summary>
    /// A pose is had when its open value is not above the smallest card count. In the first row the
    /// members hold 3 and 1 cards, since "0" and the empty name do not count, so the poses opening
    /// at 0 and 1 are had and the one at 2 is not.
    /// </summary>
    public static TheoryData<string, string[][], bool[]> Openings => new()
    {
        // why, each member's cards by pose name ("0" or empty: no pose), which of the poses opening at 0, 1 and 2 are had
        { "the fewest pose cards among the members open the poses", [["pose01", "pose02", "pose03"], ["pose01", "0", ""]], [true, true, false] },
        { "a member without a pose card leaves only the poses open from the start", [["pose01", "pose02"], ["0"]], [true, false, false] },
        { "a group without members with records opens no more", [], [true, false, false] },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void A_groups_poses_open_up_to_the_fewest_pose_cards_among_its_members(string why, string[][] cards, bool[] had)
    {
        IdolDataManager.Required.PhotoPoseGroup = [.. Enumerable.Range(0, 3).Select(open => new photoposeindexData { photoposeindex = "pose0" + open, open = open })];
        var group = new IdolGroupData(6, "Group", 11020706);
        for (int k = 0; k < cards.Length; k++)
        {
            var member = Idol(1, 1);
            member.Data!.IdolInfo.idolnumber = k + 1;
            for (int c = 0; c < cards[k].Length; c++) member.Data.PotentialCard[c] = new potentialcardData { photoposeindex = cards[k][c] };
            group.IdolObjDatas[k + 1] = member;
        }
        // An idol without data joins the group in every row. Were she counted as a member with no
        // cards, the first row would lose its second pose.
        group.IdolObjDatas[9] = new IdolObjData(9);

        var poses = AwardsPicture.GroupPoses(group);

        Assert.True(had.SequenceEqual(poses.Select(p => p.Have)), why);
        // Have depends on the group asked about, so the entries returned must not be the shared
        // table's own rows.
        Assert.All(poses, p => Assert.DoesNotContain(p, IdolDataManager.Required.PhotoPoseGroup));
    }
}
