/*
 * Drives the quest board's chat page frame by frame on a headless host and checks what a player
 * would see and trigger. The constructor opens the board and switches on its camera and the chat
 * object. Start then feeds the page a line and callbacks, and ReadLine waits for the line to
 * finish and taps past it. Whether the title is empty decides the path: an empty one ends in a
 * reward popup or nothing, a filled one in two choices that fade the page out before answering.
 */
using IdolAgency.Game.Data;
using IdolAgency.Game.Missions;
using static IdolAgency.Game.Missions.IdolMisstionChatUI;

namespace IdolAgency.Game.Tests.Missions;

/// <summary>
/// The mission chat page on its own, as the quest board builds it: the line typed out, a tap that completes it, an
/// offer's panel and two choices that fade the page out before they answer, a result's reward popup opened once, and
/// the fade's ten steps.
/// </summary>
public sealed class MissionChatPageTests : IDisposable
{
    const string Line = "Thank you for waiting, producer!";

    readonly QuestBoardRig rig = new();
    readonly List<string> heard = [];

    public MissionChatPageTests()
    {
        rig.Open();
        rig.Board.targetcamera!.SetActive(true);
        Chat.SceneObject.SetActive(true);
    }

    public void Dispose() => rig.Dispose();

    IdolMisstionChatUI Chat => rig.Board.ChatUI!;

    /// <summary>
    /// The callbacks are ordered result, cancel, ok here, while MisstionInit takes cancel and ok
    /// first and result last, so callers that want the later ones name them.
    /// </summary>
    void Start(string title, MisstionRewardType kind, Action? result = null, Action? cancel = null, Action? ok = null)
    {
        Chat.MisstionInit("Mina", Line, title, "Sing @ songs", "voice1", cancel, ok, kind, "Bonus", 4, 6, result);
        // The line begins once the box has come in.
        rig.Host.StepUntil(() => Chat.ChatText!.text.Length > 0, 200);
    }

    /// <summary>
    /// The tap must come after isChatEnd turns true. An earlier one would only complete the typing
    /// and leave the page on the same line.
    /// </summary>
    void ReadLine()
    {
        rig.Host.StepUntil(() => Chat.isChatEnd, 400);
        Chat.Box!.OnClick.Invoke();
    }

    [Fact]
    public void A_line_types_out_a_tap_shows_it_whole_and_the_next_tap_goes_on()
    {
        Chat.ChatStart = v => heard.Add("start " + v);
        Chat.ChatEnd = v => heard.Add("end " + v);
        Start("", MisstionRewardType.Reward);
        // Proves the typing is still under way, so the full text seen after the tap comes from the
        // tap and not from the passing of time.
        Assert.True(Chat.ChatText!.text.Length < Line.Length);

        Chat.Box!.OnClick.Invoke();
        rig.Host.Step();

        Assert.Equal(Line, Chat.ChatText.text);
        Assert.True(Chat.isChatEnd);
        Assert.False(rig.Casting.Reward.SceneObject.ActiveSelf);
        // The completing tap must not raise ChatEnd. That callback waits for the second tap, which
        // also opens the reward.
        Assert.Equal(["start voice1"], heard);
        Chat.Box.OnClick.Invoke();
        rig.Casting.AwaitReward();
        Assert.Equal(["start voice1", "end voice1"], heard);
    }

    /// <summary>(case, title, reward kind, the result runs, the popup's title key or none, choices shown).</summary>
    public static TheoryData<string, string, MisstionRewardType, bool, string?, bool> Modes => new()
    {
        { "a reward", "", MisstionRewardType.Reward, true, RewardTitleKey, false },
        { "a penalty", "", MisstionRewardType.Penalty, true, PenaltyTitleKey, false },
        { "a result with no reward", "", MisstionRewardType.None, false, null, false },
        { "an offer", "Sing songs", MisstionRewardType.None, false, null, true },
    };

    [Theory, MemberData(nameof(Modes))]
    public void A_title_makes_an_offer_of_two_choices_and_no_title_a_result_whose_popup_opens_once(string what, string title, MisstionRewardType kind,
        bool runs, string? popupTitle, bool choices)
    {
        bool ran = false;
        Start(title, kind, () => ran = true);
        // Checked before the line is read: for a reward or a penalty the result callback has
        // already run by the time the first letters show, not when the popup opens.
        Assert.True(runs == ran, what);

        ReadLine();
        rig.Host.StepSeconds(1);

        Assert.Equal(popupTitle != null, rig.Casting.Reward.SceneObject.ActiveSelf);
        if (popupTitle != null) Assert.Equal(Language.GetString(popupTitle), rig.Casting.RewardTitle);
        Assert.Equal(choices, Chat.InfoText!.SceneObject.ActiveSelf);
        Assert.Equal(choices, Chat.Select[0].ActiveSelf && Chat.Select[1].ActiveSelf);
        Assert.False(Chat.Select[2].ActiveSelf || Chat.Select[3].ActiveSelf, what);
        if (choices)
        {
            Assert.Equal(("Sing songs", Language.GetString(CancelKey), Language.GetString(OkKey)),
                (Chat.title!.text, Chat.SelectText[0].text, Chat.SelectText[1].text));
            Assert.True(Chat.SelectButton[0].Interactable && Chat.SelectButton[1].Interactable, "the choices are live once they have come in");
        }
        // Cases without a popup stop here, since what follows closes the popup and checks that it
        // stays closed.
        if (popupTitle == null) return;
        rig.Casting.Reward.OkButtonClick();
        rig.Host.StepSeconds(1);
        // A tap after the popup opens nothing more.
        Chat.Box!.OnClick.Invoke();
        rig.Host.StepSeconds(1);
        Assert.False(rig.Casting.Reward.SceneObject.ActiveSelf);
    }

    /// <summary>(choice, what it answers).</summary>
    public static TheoryData<int, string> Choices => new() { { 0, "cancel" }, { 1, "ok" } };

    [Theory, MemberData(nameof(Choices))]
    public void A_choice_fades_the_page_out_in_ten_steps_and_then_answers(int slot, string answer)
    {
        string? answered = null;
        Start("Sing songs", MisstionRewardType.None, cancel: () => answered = "cancel", ok: () => answered = "ok");
        ReadLine();
        rig.Host.StepUntil(() => Chat.SelectButton[slot].Interactable, 200);

        // Frames fine enough to tell the fade's steps apart.
        rig.Host.FrameTime = 0.01f;
        Chat.SelectButton[slot].OnClick.Invoke();
        // The page stops catching the pointer on the click itself, before a single frame has
        // passed, so a second choice cannot be pressed during the fade.
        Assert.False(Chat.Cg!.BlocksPointer);
        // Nine of the ten step lengths have passed here, so the answer must still be missing. The
        // two added below make eleven, which covers the tenth step with one to spare for frame
        // rounding.
        rig.Host.StepSeconds(FadeStep * (FadeSteps - 1));
        Assert.Null(answered);
        rig.Host.StepSeconds(FadeStep * 2);

        Assert.Equal(answer, answered);
        // Tuple equality has no tolerance, so both alphas are rounded to absorb the float error of
        // repeated steps.
        Assert.Equal((0f, 0f), (MathF.Round(Chat.Cg.Alpha, 3), MathF.Round(Chat.InfoText!.Alpha, 3)));
    }

    [Fact]
    public void A_choice_without_an_answer_only_fades_the_page_and_a_new_start_shows_it_again()
    {
        Start("Sing songs", MisstionRewardType.None);
        ReadLine();
        rig.Host.StepUntil(() => Chat.SelectButton[1].Interactable, 200);

        Chat.SelectButton[1].OnClick.Invoke();
        rig.Host.StepSeconds(1);
        Assert.Equal(0f, MathF.Round(Chat.Cg!.Alpha, 3));

        // Reuses the faded page: a new start has to restore its alpha and pointer blocking, and
        // the empty title must hide the offer panel left from before.
        Start("", MisstionRewardType.Reward);
        Assert.Equal((1f, true, false), (Chat.Cg.Alpha, Chat.Cg.BlocksPointer, Chat.InfoText!.SceneObject.ActiveSelf));
    }
}
