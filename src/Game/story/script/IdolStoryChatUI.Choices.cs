using System.Collections;
using System.Globalization;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// Choice blocks and the end of a script. Choice n has the code 100 + n and its branch starts at the row coded 200 + n;
/// a branch plays until the next branch start, which ends the story, or to the end of the table.
/// </summary>
public partial class IdolStoryChatUI
{
    public const string IntroGenderStory = "intro003_activestory";
    public const string WorldMusic = "world";

    /// <summary>The choice rows from the 101 row up to the 201 row fill the slots in order; the run waits for a pick.</summary>
    void ShowChoices()
    {
        var rows = activestory!.Data;
        int close = rows.FindIndex(activestoryindex + 1, r => r.select == StoryRowCodes.FirstBranch);
        int count = close - activestoryindex;
        ActiveSelectCount = 0;
        for (int n = 0; n < count; n++)
        {
            var choice = rows[activestoryindex];
            SelectText[n].TextUpdate(choice.script);
            SelectButton[n].OnClick.RemoveAllListeners();
            SelectButton[n].OnClick.AddListener(() => Pick(choice));
            ActiveSelectCount++;
            activestoryindex++;
        }
        SelectInit();
    }

    void Pick(activestoryData choice)
    {
        IdolSoundManager.i?.Play(SelectionSound);
        Reset();
        if (activestory!.name.Contains(IntroGenderStory, StringComparison.Ordinal)) RecordFirstGroupGender(choice.select);
        int branch = StoryRowCodes.BranchCode(choice.select);
        // The choice's likeability flies into the gauge before its branch plays.
        if (LikeShown && choice.liking != 0) HeartFlight(choice.liking, true, () => SoftActiveStoryChatInit(branch));
        else SoftActiveStoryChatInit(branch);
    }

    /// <summary>The intro's second choice brings the second group; any other the first.</summary>
    static void RecordFirstGroupGender(int choiceCode)
    {
        int gender = choiceCode == StoryRowCodes.ChoiceCode(2) ? 2 : 1;
        if (IdolGameManager.i is { } manager) manager.UD.FirstGroupGender = gender;
        else if (IntroTutorial.i is { } intro) intro.FirstGroupGender = gender;
        NetManager.i?.InsertFirstName(TutorialScene.FirstGroupKey, gender.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The rows are over: taps do nothing more. A story whose condition row carries a reward picture grants the idol a
    /// potential card, the last row's likeability flying into the gauge first; then the owner hears the total once.
    /// </summary>
    public void EndEvent()
    {
        BoxObject?.SetActive(false);
        ChatSubFinish = null;
        if (occurrence == null || occurrence.rewardcg == None || StoryIdol == null)
        {
            SendtoLike();
            return;
        }
        int last = activestory is { Data.Count: > 0 } story ? story.Data[^1].liking : 0;
        if (last != 0) HeartFlight(last, true, potencheck);
        else potencheck();
    }

    public void SendtoLike()
    {
        StopRoutine(nameof(EndStart));
        StartRoutine(nameof(EndStart), EndStart());
    }

    /// <summary>The stage clears and one potential card is drawn for the story's idol; it is saved as the story ends.</summary>
    public void potencheck()
    {
        isp?.CPTClear();
        if (StoryIdol?.Data is { } data)
        {
            data.AddPotentialCards(1, false);
            IsPotentialCard = true;
        }
        ChatSubFinish = null;
        SendtoLike();
    }

    IEnumerator EndStart()
    {
        yield return Wait.EndOfFrame;
        var finish = ChatFinish;
        ChatFinish = null;
        finish?.Invoke(locallkie);
        if (StoryIdol != null && IsPotentialCard) NetManager.i?.SetIdolISP(StoryIdol);
        StoryIdol = null;
        IsPotentialCard = false;
        var sound = IdolSoundManager.i;
        sound?.AllStopBGM();
        if (IdolGameManager.i != null) sound?.Play(WorldMusic, SoundClipType.BGM, true, null);
    }
}
