/*
 * Follows a bowling game from its last ball to the posted score. PlayGame loads the lane through
 * BowlingRig and bowls a fixed game worth 87; after the result wait the card appears and the total
 * goes to the server. The server is then asked for two values that must move together: the
 * player's score and the count of spent entries, where an accepted score uses up one. Other tests
 * post scores without playing, or load the lane with too few idols and expect the clan map again.
 */
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Contracts;
using IdolAgency.Backend.Errors;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Events;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Tests.Core;
using static IdolAgency.Game.Data.ClanContestWire;

namespace IdolAgency.Game.Tests.Clan.Bowling;

/// <summary>
/// The game's end: the result card a copy of the game's, the total posted once against the entry the clan map spent
/// whatever the network did, scores the server refuses, and the deck too short to bowl.
/// </summary>
public sealed class BowlingResultTests
{
    /// <summary>
    /// Three strikes, then 9 and 0, over four frames: 10+10+10 is 30, 10+10+9 is 29, 10+9+0 is 19,
    /// and the last frame keeps 9, which makes 87.
    /// </summary>
    const int Total = 30 + 29 + 19 + 9;

    static void PlayGame(BowlingRig rig)
    {
        rig.Enter();
        foreach (int pins in new[] { 10, 10, 10, 9, 0 }) rig.Bowl(pins);
    }

    static string Text(SceneObject card, string path) => card.Find(path)!.GetComponent<Label>()!.Text;

    [Fact]
    public void Three_seconds_after_the_last_ball_the_result_card_shows_the_games_card_and_the_total_is_posted_once()
    {
        using var rig = new BowlingRig("bowling-result");
        PlayGame(rig);
        var root = rig.Control.UICanvas!.SceneObject;
        var result = root.Find(BowlingPlayerControl.ResultPath)!;
        // The two steps bracket the wait: the card is still hidden 0.2 seconds before it ends and
        // shown 0.2 seconds after.
        rig.Host.StepSeconds(PinSetterControl.ResultWait - 0.2);
        Assert.False(result.ActiveSelf);
        rig.Host.StepSeconds(0.4);
        Assert.True(result.ActiveSelf);

        for (int n = 1; n <= BowlingPlayerControl.CardSlots; n++)
        {
            var slot = BowlingPlayerControl.CardPath + n;
            foreach (var box in new[] { "/Rounds/Round1", "/Rounds/Round2", "/Rounds/Round3", "/RoundTotal" })
                Assert.Equal(Text(root, slot + box), Text(result, slot + box));
            var face = result.Find(slot + "/Mask/Image")!.GetComponent<Image>()!.Sprite;
            // Checked before the comparison, since two missing faces would also count as the same.
            Assert.NotNull(face);
            Assert.Same(root.Find(slot + "/Mask/Image")!.GetComponent<Image>()!.Sprite, face);
        }
        // A strike is marked in the third box with dashes in the first two, and the frame's 30
        // includes the two balls after it.
        Assert.Equal(("-", "-", "X", "30"), (Text(root, "ScoreCard/Scores/Frames/Frame1/Rounds/Round1"), Text(root, "ScoreCard/Scores/Frames/Frame1/Rounds/Round2"),
            Text(root, "ScoreCard/Scores/Frames/Frame1/Rounds/Round3"), Text(root, "ScoreCard/Scores/Frames/Frame1/RoundTotal")));
        Assert.EndsWith(Total.ToString(), Text(result, BowlingPlayerControl.TotalPath));

        rig.Host.StepFrames(30);
        Assert.Equal(Total, rig.Score());
        // A second call of the result posts nothing more: the server would have refused it, having no entry left.
        rig.Control.SetResult();
        rig.Host.StepFrames(30);
        // The rig starts with one spent entry, and the accepted score has brought it down to 0.
        Assert.Equal("0", rig.Boot.Backend.Service.RunServer(s => ServerValues.Get(s, rig.Boot.Backend.Login.PlayerId, "ClanSpentEntries")));

        rig.Boot.Manager.Pause = false;
        new Hand(rig.Host).Press(result.Find(BowlingScreensTemplate.ExitButton)!);
        rig.Host.StepUntil(() => rig.Scene == LobbyManager.ClanMapScene, 400);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_post_whose_reply_was_lost_or_that_failed_once_is_sent_again_and_counted_once(bool lost)
    {
        // Two entries make a double count visible: it would leave 0. With a single entry the
        // server would refuse the second post and hide the mistake.
        using var rig = new BowlingRig("bowling-retry", entries: 2);
        rig.Boot.Backend.UseFaultyClient(new BackendClientOptions());
        var faults = rig.Boot.Backend.Net.Client!.Faults;
        // A lost reply means the server has already counted the score when the game sends it
        // again; a failed call leaves the second sending to count it.
        if (lost) faults.LoseReplyNext(nameof(BackendOperations.UpdatePlayerStatistics), 1);
        else faults.FailNext(nameof(BackendOperations.UpdatePlayerStatistics), 1);
        PlayGame(rig);
        rig.Host.StepSeconds(PinSetterControl.ResultWait + 0.2);
        rig.Host.StepUntil(() => rig.Score() != null, 400);
        // The score may stand on the server before the repeat is sent, so thirty more frames let
        // the repeat arrive before the entries are read.
        rig.Host.StepFrames(30);

        Assert.Equal(Total, rig.Score());
        Assert.Equal("1", rig.Boot.Backend.Service.RunServer(s => ServerValues.Get(s, rig.Boot.Backend.Login.PlayerId, "ClanSpentEntries")));
    }

    [Fact]
    public void A_score_past_what_four_frames_give_or_a_second_for_one_entry_is_refused_and_the_board_keeps_its_value()
    {
        using var rig = new BowlingRig("bowling-refused");
        bool? taken = null;
        void Post(int value)
        {
            // Null means no answer yet. It fails both Assert.True and Assert.False, so a post that
            // is never answered cannot pass for a refusal.
            taken = null;
            // The value is part of the key, so the three posts carry different keys and none is a
            // repeat of another.
            rig.Boot.Backend.Net.PostContestScore(NamericaScore, value, BowlingPlayerControl.ScoreKey + value, t => taken = t);
            rig.Host.StepUntil(() => taken != null, 400);
        }

        Post(ClanContestRule.BowlingMost + 1);
        Assert.False(taken);
        Assert.Null(rig.Score());
        // This post succeeds on the rig's single entry, which shows that the refused score before
        // it did not use the entry up.
        Post(ClanContestRule.BowlingMost);
        Assert.True(taken);
        Post(50);
        Assert.False(taken);
        Assert.Equal(ClanContestRule.BowlingMost, rig.Score());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_deck_short_of_four_builds_no_lane_goes_back_to_the_clan_map_and_posts_nothing(int deck)
    {
        using var rig = new BowlingRig("bowling-short", deck: deck);
        // The scene is loaded directly, because the rig's Enter waits for a bowler who never comes
        // with fewer than four idols.
        rig.Boot.Manager.LoadScene(BowlingScene.Scene);
        rig.Host.StepUntil(() => rig.Scene == LobbyManager.ClanMapScene, 600);
        // Twenty more frames show that the game stays on the clan map and that no late post
        // follows.
        rig.Host.StepFrames(20);

        Assert.Null(BowlingPlayerControl.i);
        Assert.Equal(LobbyManager.ClanMapScene, rig.Scene);
        Assert.Null(rig.Score());
        var told = Language.GetString(ClanMapControler.DeckSizeKey).Replace("{0}", "4");
        Assert.Contains(told, rig.Host.Runtime.Scenes.AllObjects().SelectMany(o => o.GetComponents<Label>())
            .Where(l => l.SceneObject.ActiveInHierarchy).Select(l => l.Text));
    }
}
