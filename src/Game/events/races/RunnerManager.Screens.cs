using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using static IdolAgency.Game.Core.IdolGameManager.UserData;

namespace IdolAgency.Game.Events;

/// <summary>The race's screens: titles, the line-up and result list, the place marker, the clock, the result panel and the sounds.</summary>
public sealed partial class RunnerManager
{
    public const string LineKey = "ATH_line";
    const string NoTime = "-";

    public SceneObject? MainTitle, PlayerInfo, Pre, GameView, After;
    /// <summary>The full-screen cover the race fades out of.</summary>
    public CanvasGroup? Fade;
    /// <summary>How fast the cover's alpha moves, a second's worth.</summary>
    public const float FadeSpeed = 2;
    public readonly List<SceneObject> Ranks = [], RetireNum = [];
    public Label? s10, s1, ms10, ms1, PlayerName;
    public Slider? slider;
    public readonly RaceSounds Sounds = new();

    /// <summary>The invitation's three title parts ("/" between them); a part the text lacks shows empty.</summary>
    public static string[] TitleParts(string? invitation)
    {
        var parts = (invitation ?? "").Split('/');
        return [.. Enumerable.Range(0, 3).Select(k => k < parts.Length ? parts[k] : "")];
    }

    public void SetMainTitle()
    {
        var parts = TitleParts(currnetinvitation?.eventinvitation);
        Text(MainTitle, "Title/Bg/TitleName", parts[1]);
        Text(MainTitle, "Title/Bg/TitleName/SubTitle", parts[0]);
        Text(MainTitle, "Title/AddBg/SubTitle", parts[2]);
        Text(PlayerInfo, "Bg/Title/Bg/TitleName", parts[0] + " " + parts[1]);
        Text(PlayerInfo, "Bg/Title/Bg/AddBg/SubTitle", parts[2]);
    }

    /// <summary>A finishing time with its hundredths cut, not rounded; none for a runner that did not finish.</summary>
    public static string TimeText(float seconds) => seconds == -1 ? NoTime
        : MathF.Floor(seconds).ToString(CultureInfo.InvariantCulture) + "." + ((int)MathF.Floor(seconds * 100 % 100)).ToString("00", CultureInfo.InvariantCulture);

    string ListName(Runner runner) => IsRelay ? runner.TeamName : EntrantName(runner.key, runner.TeamName);

    /// <summary>A single race's entrant in the lists: her name, and her team's in brackets when she has one.</summary>
    public static string EntrantName(string name, string? team) => string.IsNullOrEmpty(team) ? name : name + " (" + team + ")";

    /// <summary>The line-up before the race (lanes 1 to 6), or the result list after it (places 1 to 6).</summary>
    public void SetPlayerInfo(bool before)
    {
        for (int n = 1; n <= MaxCount; n++)
        {
            var row = PlayerInfo?.Find("Bg/List/" + n);
            if (row == null) continue;
            Show(row, "Left/Type1", before);
            Show(row, "Left/Type2", !before);
            Show(row, "Right/Type1", before);
            Show(row, "Right/Type2", !before);
            Show(row, "Right/player", false);
            if (before)
            {
                var runner = IsRelay ? (n - 1 < LongRunners.Count ? LongRunners[n - 1].Runners.FirstOrDefault() : null) : n - 1 < ShotRunners.Count ? ShotRunners[n - 1] : null;
                Text(row, "Left/Type1", n.ToString(CultureInfo.InvariantCulture) + "<size=18>" + Language.GetString(LineKey));
                if (runner == null) continue;
                Text(row, "Right/Type1/Name", IsRelay ? LongRunners[n - 1].TeamName : ListName(runner));
                Show(row, "Right/player", runner.isPlayer);
                continue;
            }
            if (n - 1 >= Rank.Count) continue;
            var r = Rank[n - 1];
            Text(row, "Right/Type2/line", r.index.ToString(CultureInfo.InvariantCulture) + "<size=17>" + Language.GetString(LineKey));
            Text(row, "Right/Type2/Name", ListName(r));
            Show(row, "Right/player", r.isPlayer);
            string time = n == 1 ? "Right/Type2/HighTime" : "Right/Type2/Time";
            Show(row, time, true);
            Text(row, time, TimeText(r.LastTime));
            bool final = IsFinal;
            Show(row, "Right/Type2/Medals", final);
            Show(row, "Right/Type2/Result", !final && n != 1);
            Show(row, "Right/Type2/HighResult", !final && n == 1);
            if (!final) continue;
            bool medal = n <= 3 && r.LastTime != -1;
            for (int m = 1; m <= 3; m++) Show(row, "Right/Type2/Medals/" + m, medal && m == n);
            Show(row, "Right/Type2/Medals/None", !medal);
        }
        ShowClear(PlayerInfo);
    }

    public void SetRank(int place)
    {
        if (place == lastrankvalue) return;
        if (lastrankvalue >= 0 && lastrankvalue < Ranks.Count) Ranks[lastrankvalue].SetActive(false);
        if (place >= 0 && place < Ranks.Count) Ranks[place].SetActive(true);
        lastrankvalue = place;
    }

    public void SetPre()
    {
        if (Status == GameStatus.Started) Pre?.GetComponent<Animator>()?.Play("Start");
    }

    public void SetGameView() => GameView?.SetActive(true);

    /// <summary>The children of the result panel a place shows, by game type; none for a race of no type.</summary>
    public static string[] AfterPanels(OlympicGameType type, int place)
    {
        if (type == OlympicGameType.None) return [];
        int round = ((int)type - 1) % 4;
        if (round == (int)TitleType.Final)
            return place switch
            {
                1 => ["Medal", "Medal/GoldMedal", "Medal/GoldText"],
                2 => ["Medal", "Medal/SilverMedal", "Medal/SilverText"],
                3 => ["Medal", "Medal/BronzeMedal", "Medal/BronzeText"],
                _ => ["Fail", "Fail/Fail04"],
            };
        string stage = (round + 1).ToString("00", CultureInfo.InvariantCulture);
        return place == 1 ? ["Success", "Success/Success" + stage] : ["Fail", "Fail/Fail" + stage];
    }

    /// <summary>The result panel of a place (9999 after the countdown ran out), then the finish after the wait.</summary>
    public void SetAfter(int place, float wait)
    {
        Sounds.CrowdSound?.Stop();
        foreach (var path in AfterPanels(_olympicGameType, place)) After?.Find(path)?.SetActive(true);
        After?.SetActive(true);
        EndGame(wait);
    }

    public void EndGame(float wait) => StartRoutine(nameof(Finish), Finish(wait));

    /// <summary>
    /// Fades the cover in (from clear to full) or out (from full to clear, then hidden) at <see cref="FadeSpeed"/>, then
    /// runs <paramref name="callback"/>.
    /// </summary>
    public System.Collections.IEnumerator FadeInOut(FadeStatus fs, Action? callback)
    {
        if (Fade is { } cover)
        {
            bool fadeIn = fs == FadeStatus.In;
            cover.Alpha = fadeIn ? 0 : 1;
            cover.SceneObject.SetActive(true);
            while (fadeIn ? cover.Alpha < 1 : cover.Alpha > 0)
            {
                yield return null;
                cover.Alpha += (fadeIn ? 1 : -1) * FadeSpeed * Runtime.Time.DeltaTime;
            }
            if (!fadeIn) cover.SceneObject.SetActive(false);
        }
        callback?.Invoke();
    }

    /// <summary>Shows a panel at alpha 0: its own fade brings it in.</summary>
    static void ShowClear(SceneObject? panel)
    {
        if (panel == null) return;
        if (panel.GetComponent<CanvasGroup>() is { } group) group.Alpha = 0;
        panel.SetActive(true);
    }

    public void RetireImageOff()
    {
        foreach (var digit in RetireNum) digit.SetActive(false);
    }

    void SetGauge(float fraction)
    {
        if (slider != null) slider.Value = fraction;
    }

    void SetClock((int S10, int S1, int Ms10, int Ms1) digits)
    {
        Digit(s10, digits.S10);
        Digit(s1, digits.S1);
        Digit(ms10, digits.Ms10);
        Digit(ms1, digits.Ms1);
    }

    static void Digit(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void SoundPlay(SoundType type) => Sounds.Play(type);

    static void Text(SceneObject? root, string path, string text)
    {
        if (root?.Find(path)?.GetComponent<Label>() is { } label) label.Text = text;
    }

    static void Show(SceneObject root, string path, bool on) => root.Find(path)?.SetActive(on);
}
