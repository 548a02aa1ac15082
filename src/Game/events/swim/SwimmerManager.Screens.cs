/*
 * Puts the race's state onto its scene objects and labels. The scene's builder hands the boards
 * over through Use, and the other methods then reach their labels by path below those boards,
 * skipping a path that is not found. While the race runs, LivePlace drives SetRank and SetClock;
 * AddRank ends it through SetAfter, which opens the result panels and starts the Finish routine.
 * The line-up reads the swimmer lists and the results read Rank, so either must be filled before
 * SetPlayerInfo is called.
 */
using System.Collections;
using System.Globalization;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>The race's boards: titles, the line-up and results, the place, the clock, the result panel, the cameras and the sounds.</summary>
public sealed partial class SwimmerManager
{
    public const string LineKey = RunnerManager.LineKey;
    public const float FadeSpeed = RunnerManager.FadeSpeed;

    public SceneObject? MainTitle, PlayerInfo, Pre, GameView, After, Stage;
    public CanvasGroup? Fade;
    public readonly List<SceneObject> Ranks = [], RetireNum = [], icons1 = [], icons2 = [], icons3 = [];
    public Label? s10, s1, ms10, ms1, PlayerName;
    public Slider? slider;
    public readonly RaceSounds Sounds = new();
    public SwimCameraManager? SCM;
    /// <summary>Every camera that follows the focused swimmer.</summary>
    public readonly List<SwimCamera> FocusFollowers = [];
    /// <summary>The race cameras the player's swimmer steps through along the pool.</summary>
    public readonly List<SceneObject> SwimCameras = [];
    public SwimmerTimeLineManager? stlm;
    /// <summary>The clan contest's timing dial.</summary>
    public SwimTouchManager? Dial;

    /// <summary>Hands the race's screen parts to the manager.</summary>
    public void Use(RunnerScreensTemplate.Boards boards)
    {
        (MainTitle, PlayerInfo, Pre, GameView, After, Fade) = (boards.MainTitle, boards.PlayerInfo, boards.Pre, boards.GameView, boards.After, boards.Fade);
        // The lists are appended to, not replaced, so a second call would leave double entries and
        // Ranks would no longer match place for index.
        Ranks.AddRange(boards.Ranks);
        RetireNum.AddRange(boards.RetireNum);
        SkillCards.AddRange(boards.SkillCards);
        (s10, s1, ms10, ms1, PlayerName, slider) = (boards.s10, boards.s1, boards.ms10, boards.ms1, boards.PlayerName, boards.slider);
    }

    /// <summary>
    /// The three icon sets run in parallel, with one entry per level. A level outside a set leaves
    /// that whole set dark.
    /// </summary>
    void ShowIcon(int level)
    {
        foreach (var icons in new[] { icons1, icons2, icons3 })
            for (int k = 0; k < icons.Count; k++) icons[k].SetActive(k == level);
    }

    public void SetMainTitle()
    {
        // Part 1 is the main name, part 0 the line beside it and part 2 the added tag; the player
        // board joins 0 and 1 into one label.
        var parts = RunnerManager.TitleParts(currnetinvitation?.eventinvitation);
        Text(MainTitle, "Title/Bg/TitleName", parts[1]);
        Text(MainTitle, "Title/Bg/TitleName/SubTitle", parts[0]);
        Text(MainTitle, "Title/AddBg/SubTitle", parts[2]);
        Text(PlayerInfo, "Bg/Title/Bg/TitleName", parts[0] + " " + parts[1]);
        Text(PlayerInfo, "Bg/Title/Bg/AddBg/SubTitle", parts[2]);
    }

    string ListName(Swimmer swimmer) => IsRelay ? swimmer.TeamName : RunnerManager.EntrantName(swimmer.key, swimmer.TeamName);

    /// <summary>The line-up before the race (lanes 1 to 6), or the results after it (places 1 to 6).</summary>
    public void SetPlayerInfo(bool before)
    {
        // n is the 1-based row name on the board, so the lists are read at n - 1.
        for (int n = 1; n <= MaxCount; n++)
        {
            var row = PlayerInfo?.Find("Bg/List/" + n);
            if (row == null) continue;
            foreach (var side in new[] { "Left", "Right" })
            {
                Show(row, side + "/Type1", before);
                Show(row, side + "/Type2", !before);
            }
            // Cleared first, so that a row left early for want of a swimmer carries no player
            // mark.
            Show(row, "Right/player", false);
            if (before)
            {
                // A relay row stands for its team, and the first leg supplies the team name and
                // the player mark.
                var swimmer = IsRelay ? LongSwimmers.ElementAtOrDefault(n - 1)?.Swimmers.FirstOrDefault() : ShotSwimmers.ElementAtOrDefault(n - 1);
                // The size tag is left open so that the lane suffix after the number stays small
                // to the end of the label.
                Text(row, "Left/Type1", n.ToString(CultureInfo.InvariantCulture) + "<size=18>" + Language.GetString(LineKey));
                if (swimmer == null) continue;
                Text(row, "Right/Type1/Name", ListName(swimmer));
                Show(row, "Right/player", swimmer.isPlayer);
                continue;
            }
            // A place nobody has taken keeps the texts it already had; only its Type2 side has
            // been switched on.
            if (n - 1 >= Rank.Count) continue;
            var r = Rank[n - 1];
            Text(row, "Right/Type2/line", r.index.ToString(CultureInfo.InvariantCulture) + "<size=17>" + Language.GetString(LineKey));
            Text(row, "Right/Type2/Name", ListName(r));
            Show(row, "Right/player", r.isPlayer);
            // First place has a time label of its own; the other rows share the plain one's path.
            string time = n == 1 ? "Right/Type2/HighTime" : "Right/Type2/Time";
            Show(row, time, true);
            Text(row, time, RunnerManager.TimeText(r.LastTime));
            Show(row, "Right/Type2/Medals", IsFinal);
            Show(row, "Right/Type2/Result", !IsFinal && n != 1);
            Show(row, "Right/Type2/HighResult", !IsFinal && n == 1);
            if (!IsFinal) continue;
            // A top-three place with a LastTime of -1 still gets no medal. Place 2 with a real
            // time shows Medals/2 and hides 1, 3 and None.
            bool medal = n <= 3 && r.LastTime != -1;
            for (int m = 1; m <= 3; m++) Show(row, "Right/Type2/Medals/" + m, medal && m == n);
            Show(row, "Right/Type2/Medals/None", !medal);
        }
        ShowClear(PlayerInfo);
    }

    /// <summary>
    /// The place is 0-based, the number of rivals ahead, so the leader lights Ranks[0]. An
    /// unchanged place returns at once, since this is called frame after frame. A place outside the
    /// list hides the old sign and shows none, but is still remembered.
    /// </summary>
    public void SetRank(int place)
    {
        if (place == lastrankvalue) return;
        if (lastrankvalue >= 0 && lastrankvalue < Ranks.Count) Ranks[lastrankvalue].SetActive(false);
        if (place >= 0 && place < Ranks.Count) Ranks[place].SetActive(true);
        lastrankvalue = place;
    }

    void SetClock(float seconds)
    {
        var (tens, ones, tenths, hundredths) = RunnerManager.ClockDigits(seconds);
        Digit(s10, tens);
        Digit(s1, ones);
        Digit(ms10, tenths);
        Digit(ms1, hundredths);
    }

    static void Digit(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Does nothing unless Status is already Started, so the status must be set before this call.
    /// </summary>
    public void SetPre()
    {
        if (Status == GameStatus.Started) Pre?.GetComponent<Animator>()?.Play("Start");
    }

    public void SetGameView() => GameView?.SetActive(true);

    /// <summary>The result panel of a place (9999 after the countdown ran out), then the finish after the wait.</summary>
    public void SetAfter(int place, float wait)
    {
        Sounds.CrowdSound?.Stop();
        // The panels for the place are switched on under After before After itself, so the board
        // appears with its content chosen.
        foreach (var path in RunnerManager.AfterPanels(_olympicGameType, place)) After?.Find(path)?.SetActive(true);
        After?.SetActive(true);
        EndGame(wait);
    }

    public void EndGame(float wait) => StartRoutine(nameof(Finish), Finish(wait));

    /// <summary>
    /// In raises the cover's alpha from 0 to 1 and Out lowers it to 0, then switches the cover off.
    /// The clamp makes the end value exact, which is what ends the loop. Without a cover the
    /// callback still runs, at once, so callers may hang their next step on it.
    /// </summary>
    public IEnumerator FadeInOut(FadeStatus fs, Action? callback)
    {
        if (Fade is { } cover)
        {
            bool fadeIn = fs == FadeStatus.In;
            cover.Alpha = fadeIn ? 0 : 1;
            cover.SceneObject.SetActive(true);
            while (fadeIn ? cover.Alpha < 1 : cover.Alpha > 0)
            {
                // Waits before the first step, so the starting alpha is drawn for one frame.
                yield return null;
                cover.Alpha = Math.Clamp(cover.Alpha + (fadeIn ? 1 : -1) * FadeSpeed * Runtime.Time.DeltaTime, 0, 1);
            }
            if (!fadeIn) cover.SceneObject.SetActive(false);
        }
        callback?.Invoke();
    }

    /// <summary>
    /// Leaves the panel active but at alpha 0; whatever reveals it has to raise the alpha.
    /// </summary>
    static void ShowClear(SceneObject? panel)
    {
        if (panel == null) return;
        if (panel.GetComponent<CanvasGroup>() is { } group) group.Alpha = 0;
        panel.SetActive(true);
    }

    /// <summary>
    /// EndRetire calls this after stopping the countdown, which would otherwise leave its last
    /// digit on screen.
    /// </summary>
    public void RetireImageOff()
    {
        foreach (var digit in RetireNum) digit.SetActive(false);
    }

    /// <summary>Every race camera off; the player's swimmer switches them on as she swims.</summary>
    public void SwimCameraOnOff()
    {
        foreach (var camera in SwimCameras) camera.SetActive(false);
    }

    /// <summary>
    /// The index follows the order of SwimCameras, not the number in a camera's name. An index
    /// outside the list is ignored.
    /// </summary>
    public void SwimCamera(int index, bool on)
    {
        if (index >= 0 && index < SwimCameras.Count) SwimCameras[index].SetActive(on);
    }

    public void SoundPlay(RunnerManager.SoundType type) => Sounds.Play(type);

    static void Text(SceneObject? root, string path, string text)
    {
        if (root?.Find(path)?.GetComponent<Label>() is { } label) label.Text = text;
    }

    static void Show(SceneObject root, string path, bool on) => root.Find(path)?.SetActive(on);
}
