/*
 * Plays one fixed script with two choice blocks to its end on a rig with a backend, and checks the
 * total, the gauge and the potential card. PlayThrough does the driving for the tests, and its
 * rewardcg argument decides whether the story grants a card. While it runs it records the gauge's
 * peak scale, and the backend's ObjectsWriting event counts card writes. Both values are then read
 * by the tests, next to the idol's own card list.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Story;

/// <summary>How a script ends: the total told once, and a potential card for the idol when the story grants one, saved on the backend.</summary>
public sealed class StoryEndTests : IDisposable
{
    const int StartLike = 40;
    readonly GameRig rig = new();
    readonly IdolStoryChatUI player;
    readonly IdolObjData idol;
    readonly string character;
    readonly List<int> finishes = new();
    /// <summary>The writes of the idol's potential cards the backend took.</summary>
    int cardSaves;
    /// <summary>The gauge's largest scale while the story played.</summary>
    float largestGauge;

    public StoryEndTests()
    {
        // Over the game's own covers, as the stage's canvas is.
        var canvas = UIFactory.Canvas("Story", DrawOrder.RetryPopup + 1);
        player = DialogueBoxPrefab.BuildStory(canvas.RectTransform);
        player.SceneObject.SetActive(true);
        character = rig.Character("Idol_5");
        // The idol is built on a copy of table entry 5 and keyed to the rig's character, so its
        // saves land under the id that the tests look up.
        idol = new IdolObjData { Data = new IdolData(rig.Data.IdolInfoDatas[5].Copy()) { idolkey = character } };
        // Only writes for this character that include the object "p" are counted; other saves made
        // during the story are ignored.
        rig.Backend.Service.ObjectsWriting += (_, _, entity, objects) =>
        {
            if (entity.Id == character && objects.Any(o => o.ObjectName == "p")) cardSaves++;
        };
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    static activestoryData Row(int code, string script, int liking = 0) => new() { select = code, script = script, liking = liking, name_display = "Haeun" };

    /// <summary>Two choice blocks, picked +3 and then -2, and a last line worth 5.</summary>
    static activestoryClass TwoChoices() => new()
    {
        Data =
        [
            Row(101, "Yes", 3), Row(102, "No"), Row(201, "a"),
            Row(101, "Sure", -2), Row(102, "Fine"), Row(201, "b"),
            Row(0, "the end", 5),
        ],
    };

    void PlayThrough(string rewardcg)
    {
        player.ChatFinish = finishes.Add;
        player.StoryIdol = idol;
        player.ActiveStoryInit(StartLike, true, TwoChoices(), null, null, null, new occurrenceconditionData { rewardcg = rewardcg }, false, 0, true);
        var area = player.Box!.SceneObject.FindChild("area")!;
        // Each round does one thing: presses the first choice, or the text box, or lets 0.1 s pass
        // when neither can be pressed. The limit of 400 rounds turns a stuck story into a failure
        // with its state in the message.
        for (int n = 0; n < 400 && finishes.Count == 0; n++)
        {
            // Choices are tried before the box. The first button is the one pressed, which gives
            // +3 in the first block and -2 in the second.
            if (player.SelectButton[0].SceneObject.ActiveInHierarchy && Pointer.IsPressable(rig.Host, player.SelectButton[0].SceneObject))
                Pointer.Press(rig.Host, player.SelectButton[0].SceneObject);
            else if (player.Box.SceneObject.ActiveInHierarchy && Pointer.IsPressable(rig.Host, area)) Pointer.Press(rig.Host, area);
            else rig.Host.StepSeconds(0.1);
            largestGauge = Math.Max(largestGauge, player.Like!.Transform.LocalScale.X);
        }
        Assert.True(finishes.Count > 0, $"stuck at row {player.activestoryindex}, box {player.Box.SceneObject.ActiveInHierarchy}, choice {player.SelectButton[0].SceneObject.ActiveInHierarchy}, top {Pointer.TopAt(rig.Host, area)?.Name}");
    }

    [Fact]
    public void A_reward_picture_story_flies_the_last_lines_heart_draws_one_card_and_saves_it()
    {
        int before = idol.Data!.PotentialCard.Count;
        PlayThrough("cg_01");
        // 3 - 2 + 5 = 6: the last line's worth counts here, so the gauge goes from 40 to 46.
        Assert.Equal([6], finishes);
        Assert.Equal(StartLike + 6, player.Like!.Current);
        Assert.Equal(before + 1, idol.Data.PotentialCard.Count);
        // The card is in the idol's list at once, but the save reaches the backend later, so the
        // rig runs until it is stored.
        rig.Run(() => rig.Stored(character, "p") != null);
        Assert.NotNull(rig.Stored(character, "p"));
        Assert.Null(player.StoryIdol);
        // Another second would expose a repeated finish, a second card or a second save.
        rig.Host.StepSeconds(1);
        Assert.Equal([6], finishes);
        Assert.Equal(before + 1, idol.Data.PotentialCard.Count);
        Assert.Equal(1, cardSaves);
    }

    [Fact]
    public void With_the_game_running_the_gauge_pulses_as_each_heart_arrives_and_returns_to_its_size()
    {
        player.PathInit();
        float size = player.Like!.Transform.LocalScale.X;
        PlayThrough("cg_01");
        // The peak is sampled once per round of PlayThrough, not on each frame, so it may miss the
        // true top. At least 5% growth is therefore enough, with LikePulseSize as the ceiling.
        Assert.InRange(largestGauge, size * 1.05f, size * IdolStoryChatUI.LikePulseSize + 0.001f);
        rig.Host.StepSeconds(1);
        Assert.Equal(size, player.Like.Transform.LocalScale.X);
    }

    [Fact]
    public void Without_a_reward_picture_no_card_is_drawn_and_the_last_lines_worth_is_not_applied()
    {
        int before = idol.Data!.PotentialCard.Count;
        PlayThrough("-1");
        // Only the choices count: 3 - 2 = 1. The last line's 5 is left out, and the gauge ends at
        // 41.
        Assert.Equal([1], finishes);
        Assert.Equal(StartLike + 1, player.Like!.Current);
        Assert.Equal(before, idol.Data.PotentialCard.Count);
        // A late save would have time to arrive here, so the empty store means that none was sent.
        rig.Host.StepSeconds(1);
        Assert.Null(rig.Stored(character, "p"));
        Assert.Equal(0, cardSaves);
    }
}
