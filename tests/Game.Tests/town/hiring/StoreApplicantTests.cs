/*
 * Loads the shipped tables in one language and asks them for the applicants of a level, first for
 * the store and then for the office. The store's list may hold only people with a sales figure,
 * while the office's must still hold someone without one.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The store's applicants of the shipped tables are people who sell; the office's keep every job.</summary>
public class StoreApplicantTests
{
    public static TheoryData<SystemLanguage, int> Levels => new()
    {
        { SystemLanguage.English, 1 },
        { SystemLanguage.English, 2 },
        { SystemLanguage.English, 3 },
        { SystemLanguage.Korean, 1 },
        { SystemLanguage.Korean, 3 },
    };

    [Theory, MemberData(nameof(Levels))]
    public void Every_store_applicant_of_a_level_sells_goods(SystemLanguage language, int level)
    {
        using var host = new HeadlessHost();
        IdolDataManager.ForLoadDataMamanager(language);
        var data = IdolDataManager.Required;
        var store = new List<StaffData>();
        var office = new List<StaffData>();

        data.StaffCheck(new(), Staff_Type.Store, level, store);
        data.StaffCheck(new(), Staff_Type.Office, level, office);

        // Assert.All passes on an empty list, so the list has to be shown to hold someone first.
        Assert.NotEmpty(store);
        Assert.All(store, person => Assert.True(((OfficeStaffData)person).sales > 0));
        Assert.Contains(office, person => ((OfficeStaffData)person).sales == 0);
    }
}
