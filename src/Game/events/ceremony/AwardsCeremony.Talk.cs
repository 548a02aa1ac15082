using System.Collections;
using System.Text;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Events;

/// <summary>What is said on stage: the presenter's announcements, the winners' speeches and the fans' chat.</summary>
public partial class AwardsCeremony
{
    public const float PrizeSeconds = 3, SpeechEndPause = 1, FanChatStep = 1.5f;
    /// <summary>Speeches are drawn from the first this many rows of an award.</summary>
    public const int SpeechNumbers = 21;
    public const string TrophyMark = "[100]", PlayerMark = "[user_name]", NameMark = "{0}";
    /// <summary>Entries the fan chat gathers before it starts over with the latest.</summary>
    public const int FanChatRound = 20;

    /// <summary>The opening lines, then the prize of the first winner.</summary>
    public IEnumerator Presentation_First(string award, int index)
    {
        IsProgress = true;
        IdolTalkObj?.SetActive(true);
        var tables = IdolDataManager.i;
        var lines = tables?.AwardsPresentationList.GetValueOrDefault(award)?.ContainsKey(0) == true ? tables.GetAwardsPresentation(award) : [];
        if (MCAni != null)
        {
            MCAni.Enabled = true;
            MCAni.Play(PresenterStart);
        }
        foreach (var line in lines)
        {
            IdolTalk?.TextUpdate(line);
            yield return Wait.Seconds(NominateUI.SpeechTime(line));
        }
        yield return Prize(award, index);
        EndPresentation();
    }

    /// <summary>The prize of a later winner.</summary>
    public IEnumerator Presentation(string award, int index)
    {
        IsProgress = true;
        if (MCAni != null) MCAni.Enabled = true;
        IdolTalkObj?.SetActive(true);
        yield return Prize(award, index);
        EndPresentation();
    }

    IEnumerator Prize(string award, int index)
    {
        string text = IdolDataManager.i?.AwardsPresentationList.GetValueOrDefault(award)?.GetValueOrDefault(Rank[index]) ?? "";
        IdolTalk?.TextUpdate(text);
        yield return Wait.Seconds(PrizeSeconds);
    }

    void EndPresentation()
    {
        if (MCAni != null) MCAni.Enabled = false;
        IdolTalkObj?.SetActive(false);
        IsProgress = false;
    }

    /// <summary>The winner's speech <paramref name="number"/>, naming the trophy and the player; none for a negative number.</summary>
    public IEnumerator AcceptanceSpeech(string award, int number, string trophyName)
    {
        IsProgress = true;
        var rows = IdolDataManager.i?.AwardsIdolSpeechList.GetValueOrDefault(award);
        var lines = rows != null && number >= 0 && number < rows.Count ? IdolDataManager.i!.GetAwardsIdolSpeech(award, number) : [];
        string player = IdolGameManager.i?.UD.Username ?? "";
        foreach (var line in lines)
        {
            IdolTalk?.TextUpdate(SpeechLine(line, trophyName, player));
            // Timed by the line as stored, so a long or short player name takes the same time.
            yield return Wait.Seconds(NominateUI.SpeechTime(line));
        }
        yield return Wait.Seconds(SpeechEndPause);
        IsProgress = false;
    }

    /// <summary>A speech line as shown: the trophy's name and the player's, the player's typed name kept from markup.</summary>
    public static string SpeechLine(string line, string trophyName, string playerName) =>
        line.Replace(TrophyMark, trophyName, StringComparison.Ordinal).Replace(PlayerMark, RichText.Escape(playerName), StringComparison.Ordinal);

    /// <summary>
    /// One speech number per winner, drawn from the rows the award has (at most the first 21): no two winners share
    /// one until every row is taken, and only then do they repeat. Without rows a winner gets -1 and says nothing.
    /// </summary>
    public static List<int> DrawSpeechNumbers(int winners, int rows, GameRandom random)
    {
        int pool = Math.Min(SpeechNumbers, rows);
        var drawn = new List<int>(winners);
        var unused = new List<int>();
        for (int w = 0; w < winners; w++)
        {
            if (pool <= 0)
            {
                drawn.Add(-1);
                continue;
            }
            if (unused.Count == 0) unused.AddRange(Enumerable.Range(0, pool));
            int pick = random.Range(0, unused.Count);
            drawn.Add(unused[pick]);
            unused.RemoveAt(pick);
        }
        return drawn;
    }

    /// <summary>
    /// The fans' chat, endless: every 1.5 s a fan from the fan-id table writes one of <paramref name="fanLines"/>
    /// about the winner. The window shows the latest 21 to 41 entries: it gathers 20, then starts over from the
    /// latest 21.
    /// </summary>
    public IEnumerator FanSpeech(IReadOnlyList<string> fanLines)
    {
        if (fanLines.Count == 0 || IdolDataManager.i is not { } tables) yield break;
        var shown = new StringBuilder();
        var round = new StringBuilder();
        int steps = 0;
        while (true)
        {
            yield return Wait.Seconds(FanChatStep);
            int fan = Runtime.Random.Range(0, tables.FanIDCount);
            string colour = ColorData.Count > 0 ? ColorData[fan % Math.Min(7, ColorData.Count)] : "<color=#FFFFFF>";
            string said = fanLines[Runtime.Random.Range(0, fanLines.Count)].Replace(NameMark, RichText.Escape(ChangeName), StringComparison.Ordinal);
            string entry = "\n" + colour + tables.GetFanID(fan) + "</color>\n  <size=27>" + said + "</size>\n";
            round.Append(entry);
            if (++steps <= FanChatRound)
            {
                shown.Append(entry);
                FanTalk?.TextUpdate(shown.ToString());
                continue;
            }
            FanTalk?.TextUpdate(round.ToString());
            shown.Clear().Append(round);
            round.Clear();
            steps = 0;
        }
    }
}
