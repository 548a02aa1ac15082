using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.State;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.MainStory;

/// <summary>
/// A grade's every goal met on the booted game: the row's money and fame paid by the server and the money booked as
/// mission income, the support added, and what some grades bring: a package, the review prompt, the next chapter.
/// </summary>
public sealed class ChapterCompletionTests : IDisposable
{
    readonly BootRig rig = new("chapter-completion", backend => backend.SetTitleData(IdolGameManager.ReviewPopupKey, "1"));

    public void Dispose() => rig.Dispose();

    IdolGameManager Game => rig.Manager;
    IdolMainStoryUI Story => Game.MainStoryUI!;
    int Money => rig.Backend.Service.RunServer(s => s.Currencies.Balance(rig.Backend.Login.PlayerId, nameof(CurrencyType.DL)));
    int Fame => rig.Backend.Service.RunServer(s => FameRecord.Read(s, rig.Backend.Login.PlayerId));
    int MissionIncome => Game.Closing.GetClosing(AddOption.closingkey(Game.LocalGameTime)).Income_Mission;

    /// <summary>The grade, the package its end withdraws and the one it opens (-1 for none), whether it offers the review, and the record it leaves.</summary>
    public static TheoryData<int, int, int, bool, int, MissionState> Grades => new()
    {
        { 1, -1, -1, false, 1, MissionState.End },
        { 2, -1, 0, false, 2, MissionState.End },
        { 3, -1, -1, true, 3, MissionState.End },
        { 5, -1, -1, true, 5, MissionState.End },
        { 7, 0, 1, false, 7, MissionState.End },
        { 8, -1, -1, true, 8, MissionState.End },
        { 13, 1, 2, false, IdolMainStoryUI.DefaultTutorialChapterCount, MissionState.Next },
    };

    [Theory]
    [MemberData(nameof(Grades))]
    public void A_grades_completion_pays_its_row_once_and_brings_its_package_review_and_chapter(int grade, int ends, int opens, bool review, int index, MissionState state)
    {
        rig.Boot();
        var packages = Game.UI.PackageUI!;
        if (ends >= 0) packages.AddPackage(ends, true);
        var row = IdolDataManager.i!.GetPDClass(grade)!;
        int money = Money, support = Game.Support;
        bool done = false;
        Story.MissionCompleted += () => done = true;
        Story.NowData = new MainStoryData { Index = grade, State = MissionState.Progress, ClearMission = [true], GoalValue = [-1] };

        Story.CompleteMission();
        rig.Host.StepUntil(() => done, 400);

        Assert.Equal(money + row.gamemoney, Money);
        Assert.Equal(row.fame, Fame);
        Assert.Equal(row.fame, Game.Fame);
        Assert.Equal(row.gamemoney, MissionIncome);
        Assert.Equal(support + row.stockholder, Game.Support);
        Assert.Equal((index, state), (Story.NowData!.Index, Story.NowData.State));
        var notice = Game.PM!.PP!;
        Assert.True(notice.SceneObject.ActiveSelf, "no notice told of the grade's end");
        Assert.Equal(row.tutorialmissionsuccess, notice.Text?.text);
        if (ends >= 0) Assert.Equal(PackageState.TimeOver, PackageUI.GetPackageState(ends));
        if (opens >= 0)
        {
            Assert.Equal(PackageState.Wait, PackageUI.GetPackageState(opens));
            Assert.Equal(opens, packages.Index);
            Assert.True(packages.SceneObject.ActiveSelf, "the package screen did not open");
        }
        Assert.Equal(review, rig.Host.Runtime.FindFirst<ReviewUI>() != null);

        // The same completion asked again pays and books nothing more.
        Story.NowData.State = MissionState.Progress;
        Story.NowData.Index = grade;
        done = false;
        Story.CompleteMission();
        rig.Host.StepUntil(() => done, 400);
        Assert.Equal(money + row.gamemoney, Money);
        Assert.Equal(row.gamemoney, MissionIncome);
    }
}
