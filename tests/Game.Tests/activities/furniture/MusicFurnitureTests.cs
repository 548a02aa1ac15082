/*
 * Puts the microphone, guitar stand, drums, dance spot, music stand and piano through their play
 * and checks the props, the body's state and the moment an idol is let go. The record's
 * Costumestring names the song or dance now running, and Objs.SaveData holds the props by idol, so
 * the tests follow the furniture through these two. Except for the guitar draw, which needs no
 * idol, a test seats idol 7 with Use and steps the rig until PlayEnd before it checks the play.
 * Stops are then looked at one frame later, to tell a stand-up that plays from one that is
 * skipped.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Characters;
using Prop = IdolAgency.Game.Activities.IdolActivityOtherObj.ActiveObjectType;

namespace IdolAgency.Game.Tests.Activities;

public class MusicFurnitureTests
{
    /// <summary>The bones along the path, made where the body has none.</summary>
    static SceneObject Bone(SceneObject body, string path)
    {
        // Walks down the path one name at a time and returns the last bone. Bones already there
        // are reused, so the left and right hand paths share their common parents instead of
        // growing doubles.
        var at = body;
        foreach (var name in path.Split('/'))
        {
            var next = at.FindChild(name);
            if (next == null)
            {
                next = new SceneObject(name);
                next.SetParent(at, keepWorldPosition: false);
            }
            at = next;
        }
        return at;
    }

    [Fact]
    public void A_rapped_song_puts_the_microphone_in_the_left_hand_and_a_sung_one_in_the_right()
    {
        using var rig = new FurnitureRig(7);
        var body = rig.Idol(7).Idol!;
        // Both hand bones are made before the idol takes the microphone, so that the prop has them
        // to hang on and its parent can be compared by reference.
        var left = Bone(body, IdolSkeleton.LHandPath);
        var right = Bone(body, IdolSkeleton.RHandPath);
        var mike = rig.Furniture(new IdolActivityMike());
        var record = rig.Use(mike, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));

        var songs = new HashSet<string>();
        // Forty plays give each song ample chance to be drawn, and Play is called directly so no
        // song has to be waited out. Finding a single prop after every call also shows that the
        // previous microphone was taken away.
        for (int k = 0; k < 40; k++)
        {
            mike.Play(record, rig.Idol(7));
            var held = Assert.Single(mike.Objs.SaveData[rig.Idol(7)]);
            Assert.Same(record.Costumestring == "Rapping" ? left : right, held.Parent);
            songs.Add(record.Costumestring);
        }
        // A set has no order of its own, so both sides are sorted; equality means that the draws
        // covered the whole song list and nothing outside it.
        Assert.Equal(IdolActivityMike.Songs.Order(), songs.Order());
    }

    [Fact]
    public void A_song_that_ends_is_followed_by_another()
    {
        using var rig = new FurnitureRig(7);
        var mike = rig.Furniture(new IdolActivityMike());
        var record = rig.Use(mike, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));
        // The microphone belongs to one song, so its destruction serves as the sign that the song
        // has ended.
        var first = mike.Objs.SaveData[rig.Idol(7)][0];
        Assert.True(rig.RunUntil(() => first.IsDestroyed, 15), "the first song never ended");
        Assert.Single(mike.Objs.SaveData[rig.Idol(7)]);
        Assert.Contains(record.Costumestring, IdolActivityMike.Songs);
    }

    /// <summary>
    /// A type in the name decides over the range: Guitar_Type_02 gives Guitar2 with a range of 0
    /// and of 3 alike. The plain name draws by range, and both 0 and 1 leave only Guitar1.
    /// </summary>
    [Theory]
    [InlineData("Guitar_Type_02", 0, Prop.Guitar2)]
    [InlineData("Guitar_Type_02", 3, Prop.Guitar2)]
    [InlineData("Guitar_Type_03", 0, Prop.Guitar3)]
    [InlineData("Guitar", 0, Prop.Guitar1)]
    [InlineData("Guitar", 1, Prop.Guitar1)]
    public void A_guitar_named_for_its_type_or_drawing_from_one_always_hands_out_that_guitar(string name, int range, Prop guitar)
    {
        using var rig = new FurnitureRig(7);
        var stand = new SceneObject(name).AddComponent(new IdolActivityGuitar { GuitarIndex = range });
        // Forty draws are checked because a single random one could hit the expected guitar by
        // luck.
        Assert.All(Enumerable.Range(0, 40), _ => Assert.Equal(guitar, stand.GuitarType()));
    }

    [Fact]
    public void A_forced_stop_on_the_drums_takes_the_sticks_without_the_stand_up()
    {
        using var rig = new FurnitureRig(7);
        var drums = rig.Furniture(new IdolActivityDrumkit());
        var record = rig.Use(drums, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd, 5));
        // Copied into a list of its own, so both sticks can still be checked whatever the end does
        // to the idol's entry.
        var sticks = drums.Objs.SaveData[rig.Idol(7)].ToList();
        Assert.Equal(2, sticks.Count);

        drums.EndActivity(rig.Idol(7));
        // A single frame is enough for the sticks to be gone, and it is also when SitEnd would
        // show if the stand-up were played.
        rig.Host.Step();
        Assert.All(sticks, s => Assert.True(s.IsDestroyed));
        Assert.NotEqual(IdolActivityChair.SitEnd, rig.State(7));
    }

    [Fact]
    public void The_drums_stop_with_the_stand_up_played_through()
    {
        using var rig = new FurnitureRig(7);
        var drums = rig.Furniture(new IdolActivityDrumkit());
        var record = rig.Use(drums, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd, 5));
        drums.StopActivity(rig.Idol(7), null);
        // After one frame the stand-up is playing and the record still holds the idol; she is
        // released only later, within the three seconds allowed.
        rig.Host.Step();
        Assert.Equal(IdolActivityChair.SitEnd, rig.State(7));
        Assert.Same(rig.Idol(7), record.IOD);
        Assert.True(rig.RunUntil(() => record.IOD == null, 3));
    }

    [Fact]
    public void Destroying_a_dance_spot_mid_dance_starts_no_further_dance()
    {
        using var rig = new FurnitureRig(7);
        var spot = rig.Furniture(new IdolActivityDance());
        var record = rig.Use(spot, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));
        rig.Run(0.5f);
        string dance = rig.State(7);
        Assert.StartsWith("Dance", dance);

        // Destroying the parent takes the dance spot with it while the idol's body lives on, so a
        // dance callback left behind would still have someone to act on.
        spot.SceneObject.Parent!.Destroy();
        rig.Host.Step();
        Assert.Equal("", record.Costumestring);
        // Twenty seconds is longer than the 15 within which the next test expects a dance to
        // change, so a follow-up dance would have begun by now.
        rig.Run(20);
        Assert.DoesNotContain(rig.Manager.AnimationCallbackDatas.Keys, k => k.Contains("Dance", StringComparison.Ordinal));
        // The body may remain in the dance it was in or go to some other pose; a different dance
        // would mean that another one was started.
        Assert.True(rig.State(7) == dance || !rig.State(7).StartsWith("Dance", StringComparison.Ordinal), rig.State(7));
    }

    [Fact]
    public void Dances_follow_one_another_never_the_same_twice_running()
    {
        using var rig = new FurnitureRig(7);
        var spot = rig.Furniture(new IdolActivityDance());
        var record = rig.Use(spot, 7);
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd));
        var seen = new List<string> { record.Costumestring };
        for (int k = 0; k < 3; k++)
        {
            // Copied to a local so the condition compares with the dance before the change, not
            // with whatever is last in the list.
            string now = seen[^1];
            Assert.True(rig.RunUntil(() => record.Costumestring != now, 15), "the dance never changed");
            seen.Add(record.Costumestring);
        }
        // Zipping the list with itself shifted by one gives the neighbours: A, B, A, C yields (A,
        // B), (B, A) and (A, C). A dance may come back later, just not directly after itself.
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    [Fact]
    public void The_music_stand_leaves_the_idol_in_the_pose_she_came_with()
    {
        using var rig = new FurnitureRig(7);
        var stand = rig.Furniture(new IdolActivityMusicStand());
        rig.Body(7).Play("Stretching");
        // The step lets the stretching pose take hold before the idol is seated, so it is the pose
        // she arrives with.
        rig.Host.Step();
        var record = rig.Use(stand, 7);
        rig.Run(0.5f);
        Assert.Equal(IdolActivityObjectStatus.PlayEnd, record.Status);
        Assert.Equal("Stretching", rig.State(7));
    }

    [Fact]
    public void The_piano_plays_after_sitting_down_and_lets_the_idol_go_after_standing_up()
    {
        using var rig = new FurnitureRig(7);
        var piano = rig.Furniture(new IdolActivityPiano());
        var record = rig.Use(piano, 7);
        // Waiting for SitStart first proves that the sitting down is played on the way to PlayEnd
        // and not skipped.
        Assert.True(rig.RunUntil(() => rig.State(7) == IdolActivityChair.SitStart, 2));
        Assert.True(rig.RunUntil(() => record.Status == IdolActivityObjectStatus.PlayEnd, 5));
        rig.Run(0.3f);
        Assert.Equal(IdolActivityPiano.PianoSit, rig.State(7));

        piano.StopActivity(rig.Idol(7), null);
        rig.Host.Step();
        Assert.Equal(IdolActivityChair.SitEnd, rig.State(7));
        Assert.True(rig.RunUntil(() => record.IOD == null, 3));
        // Once the record is empty the place must be free as well, or the piano could not be used
        // again.
        Assert.False(piano.ActionPoints[0].Use);
    }
}
