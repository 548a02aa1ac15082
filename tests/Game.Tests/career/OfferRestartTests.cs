/*
 * Saves an audition list and interview state through one game, shuts it down with its backend, and
 * starts a second game on the same folder to read them back. OpenService and Start are used for
 * both runs, so the only link between them is what was written to the file.
 */
using IdolAgency.Backend;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Career;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Career;

/// <summary>The month's audition list and the interview scheduler's state, saved to the embedded backend's file and read by a later start.</summary>
public class OfferRestartTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance keeps runs from reading each other's saves.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "idolagency-offer-restart-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    BackendService OpenService()
    {
        // Opens the same folder on each call. The cloud functions belong to the service object, so
        // a reopened one needs them registered again.
        var service = BackendService.OpenFile(folder, BackendRig.ShippedSeed());
        GameCloudFunctions.Register(service);
        return service;
    }

    /// <summary>
    /// Loads in the order the game needs: characters first, then their data, then the player's
    /// default data, each step waited for before the next.
    /// </summary>
    static GameRig Start(BackendService service)
    {
        var rig = new GameRig("offer-restart", service);
        rig.Screens();
        rig.Net.LoadCharacterData();
        rig.Run(() => rig.Net.CharacterState != NetState.Loading);
        rig.ReadDataCharacters();
        bool loaded = false;
        rig.Net.LoadDefaultData(() => loaded = true);
        rig.Run(() => loaded);
        return rig;
    }

    [Fact]
    public void After_a_restart_the_months_audition_list_and_the_interview_state_read_back_equal()
    {
        var offer = new InterviewInfo { IsRandom = true, Index = 2, InterviewIndex = 1, ExpirationDate = new DateTime(2021, 3, 20), TargetIdolIndex = 1, Media = "m", Cover = "c" };
        // Both are disposed at the end of this block, the game before its service, so the folder
        // is free to be opened again.
        using (var service = OpenService())
        using (var first = Start(service))
        {
            var list = first.Game.UD.UserAuditionList;
            list.Init(0);
            list.Adition = Tuple.Create(202103, new List<Tuple<int, int>> { Tuple.Create(1, 7), Tuple.Create(2, 12) });
            bool saved = false;
            first.Net.SetTitleData(false, false, false, true, () => saved = true);
            // Leaving the block before the callbacks have run could lose the save.
            first.Run(() => saved);

            var interviews = first.Game.UI.InterviewUI!;
            interviews.InterviewInfoList.Add(offer);
            interviews.SetData(new(), new() { [11020706] = [4, 900] }, [200, 50], 2, 10);
            bool written = false;
            interviews.SaveInterviewData(() => written = true);
            first.Run(() => written);
        }

        using var reopened = OpenService();
        using var rig = Start(reopened);
        var restored = rig.Game.UD.UserAuditionList;
        Assert.Equal(202103, restored.Adition.Item1);
        Assert.Equal([Tuple.Create(1, 7), Tuple.Create(2, 12)], restored.Adition.Item2);
        var screen = rig.Game.UI.InterviewUI!;
        // Compares member by member, since the restored offer is a different object.
        Assert.Equivalent(offer, screen.InterviewInfoList.Single(), strict: true);
        Assert.Equal([200, 50], screen.PreCount);
        Assert.Equal([4, 900], screen.GroupCount[11020706]);
        Assert.Equal((2, 10), (screen.EventDayIndex, screen.StartDay));
    }
}
