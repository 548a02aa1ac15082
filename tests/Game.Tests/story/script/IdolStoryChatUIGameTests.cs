/*
 * Runs the story player inside a GameRig, to cover what it reads from and writes to the running
 * game. The constructor builds the player on a canvas, activates it and steps the host once before
 * a test uses it. Tests then set the user data or play a table of rows, and check the portrait
 * key, the recorded choice and its stored copy, or the music.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Story;

/// <summary>What the story player does with the running game: the producer's gender, the intro's group choice and the music after a story.</summary>
public sealed class IdolStoryChatUIGameTests : IDisposable
{
    readonly GameRig rig = new();
    readonly IdolStoryChatUI player;

    public IdolStoryChatUIGameTests()
    {
        var canvas = UIFactory.Canvas("Story");
        player = DialogueBoxPrefab.BuildStory(canvas.RectTransform);
        player.SceneObject.SetActive(true);
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    static activestoryData Row(int code, string script) => new() { select = code, script = script, name_display = "Haeun" };

    /// <summary>
    /// Codes 101 and 102 are the choices and 201 and 202 start their branches; the table's name
    /// decides whether a pick counts as the group choice.
    /// </summary>
    static activestoryClass Choices(string name) => new()
    {
        name = name,
        Data = [Row(101, "Boys"), Row(102, "Girls"), Row(201, "a"), Row(202, "b")],
    };

    [Theory]
    [InlineData(2, "woman_user_f_normal")]
    [InlineData(1, "man_user_f_normal")]
    [InlineData(0, "user_f_normal")]
    public void The_producers_portrait_follows_the_stored_gender(int gender, string expected)
    {
        rig.Game.UD.Gender = gender;
        Assert.Equal(expected, player.strFaceConvert("user_f_normal"));
    }

    /// <summary>
    /// Slot 0 records 1 and slot 1 records 2 in the intro003 story, in Korean and English alike;
    /// the pick in the idol5001 story leaves 0.
    /// </summary>
    [Theory]
    [InlineData("Korean_intro003_activestory", 0, 1)]
    [InlineData("English_intro003_activestory", 1, 2)]
    [InlineData("English_idol5001_activestory", 1, 0)]
    public void The_intros_group_choice_is_recorded_and_sent_and_no_other_storys(string story, int slot, int recorded)
    {
        rig.Game.UD.FirstGroupGender = 0;
        player.ActiveStoryInit(Choices(story), null, null, null, null, false, 0, true);
        rig.Host.StepSeconds(1);
        player.SelectButton[slot].OnClick.Invoke();
        Assert.Equal(recorded, rig.Game.UD.FirstGroupGender);
        rig.Run(() => rig.Net.Client!.Pending == 0);

        // The value arrives by callback, so a start value that no expected answer equals shows
        // when it has come.
        string stored = "unread";
        rig.Net.GetUserData(TutorialScene.FirstGroupKey, v => stored = v);
        rig.Run(() => stored != "unread");
        Assert.Equal(recorded == 0 ? "" : recorded.ToString(), stored);
    }

    [Fact]
    public void After_a_story_the_towns_music_plays()
    {
        var sound = IdolSoundManager.i ?? IdolSoundManager.Ensure();
        int total = -1;
        player.ChatFinish = value => total = value;
        player.ActiveStoryInit(new activestoryClass { Data = [new activestoryData { select = 0, script = "hi", bgm = "House" }] },
            null, null, null, null, false, 0, true);
        Assert.True(sound.BGM["House"].IsPlaying);
        // The first call completes the typing line and the second, after a step, ends the story;
        // total leaves -1 when ChatFinish reports 0.
        player.CheckChatEnd();
        rig.Host.Step();
        player.CheckChatEnd();
        rig.Host.StepFrames(2);
        Assert.Equal(0, total);
        Assert.False(sound.BGM["House"].IsPlaying);
        Assert.True(sound.BGM[IdolStoryChatUI.WorldMusic].IsPlaying);
    }
}
