/*
 * Wraps a booted game from AwardsRig for the diary tests and gives them short ways to reach it.
 * Open enters the diary through the lobby, the Tap methods press a control and step one frame, and
 * the notice members read and close the popup. FillRoster and SetStars prepare the idols and the
 * currency, so a test calls them before the action that depends on them.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Events;

namespace IdolAgency.Game.Tests.Story;

/// <summary>A booted game with the diary opened from the lobby's diary button, and the notices it shows.</summary>
sealed class DiaryRig : IDisposable
{
    public DiaryRig(string player)
    {
        Awards = new AwardsRig(player);
        // Long frames keep the tests short; a limit of 100 frames here means 5 s of game time.
        Host.FrameTime = 0.05f;
    }

    public AwardsRig Awards { get; }
    public HeadlessHost Host => Awards.Host;
    public IdolGameManager Game => Awards.Game;
    public IdolCharacterManager Registry => Awards.Registry;
    public IdolDiary2 Diary => Game.UI.Diary!;
    public PopupManager Popups => Game.PM!;

    /// <summary>Idols of the profile table joined to the registry until it holds <paramref name="count"/>, in the registry's order.</summary>
    public void FillRoster(int count)
    {
        foreach (var profile in IdolDataManager.Required.IdolInfoDatas.Values)
        {
            // Tested before adding, so a registry that already has enough idols is left alone. The
            // final assert fails if it held more than asked or the table ran out.
            if (Registry.IdolObjDatas.Count >= count) break;
            if (Registry.IdolObjDatas.ContainsKey(profile.idolnumber)) continue;
            // The profile is copied so that changes to this idol do not reach the shared table.
            Registry.IdolObjDatas[profile.idolnumber] = new IdolObjData { Data = new IdolData(profile.Copy()) };
        }
        Assert.Equal(count, Registry.IdolObjDatas.Count);
    }

    /// <summary>
    /// Reads the server's balance, which can differ from what the client shows until it syncs.
    /// </summary>
    public int Stars => Awards.Boot.Backend.Service.RunServer(s => s.Currencies.Balance(Awards.Boot.Backend.Login.PlayerId, "ST"));

    /// <summary>The player's star coins set on the server and read back by the client.</summary>
    public void SetStars(int stars)
    {
        var backend = Awards.Boot.Backend;
        backend.Service.RunServer(s =>
        {
            // The balance is moved by the difference: from 30 to 10 subtracts 20, from 10 to 30
            // adds 20, and an equal balance adds 0.
            int held = s.Currencies.Balance(backend.Login.PlayerId, "ST");
            return held > stars ? s.Currencies.Subtract(backend.Login.PlayerId, "ST", held - stars) : s.Currencies.Add(backend.Login.PlayerId, "ST", stars - held);
        });
        // The client learns the new balance only through this request, so the method waits for its
        // callback before returning.
        bool synced = false;
        backend.Net.UpdateCurrency(() => synced = true);
        Host.StepUntil(() => synced, 100);
    }

    public void Open()
    {
        LobbyManager.i!.Diary();
        Host.StepFrames(3);
        Assert.True(Diary.SceneObject.ActiveInHierarchy);
    }

    public void Tap(Toggle toggle)
    {
        toggle.IsOn = true;
        Host.Step();
    }

    public void Tap(Button button)
    {
        // Calls the click handlers directly, without a pointer, so it does not show whether the
        // button can be reached on screen.
        button.OnClick.Invoke();
        Host.Step();
    }

    public bool NoticeShows => Popups.PP!.SceneObject.ActiveInHierarchy;

    public string Notice => Popups.PP!.Text!.target.Text;

    public void DismissNotice()
    {
        // The notice may come some frames after its cause, so OK is pressed only once it shows.
        // The wait for it to go and the three frames after that let the closing settle before the
        // next step.
        Host.StepUntil(() => NoticeShows, 60);
        Popups.PP!.ReadInfoOk!.OnClick.Invoke();
        Host.StepUntil(() => !NoticeShows, 60);
        Host.StepFrames(3);
    }

    public void Dispose() => Awards.Dispose();
}
