/*
 * Buys single levels through the staff manager and checks the bonus slots, the pay total and the
 * month's closing, then fills the level-up dialog and reads its texts. The rig's tables are set up
 * by hand: five persons and a bonus worked out for each level row, so every expected number can be
 * computed from them. Tests of the manager first seat people with Hire, since a level-up acts on
 * people already counted; the dialog test only sets a person's level and builds the popup. xUnit
 * makes a new instance for each test, so the rig and its tables are never shared between tests.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>What one bought level does to the bonuses, the books and the dialog's before-and-after texts.</summary>
public sealed class LevelUpStaffTests : IDisposable
{
    /// <summary>Level rows whose bonus grows with the level: level L adds L hundredths to an office bonus and 2L + 1 goods.</summary>
    readonly StaffRig rig = new(data =>
    {
        // The level starts again every ten rows: positions 0, 10 and 20 all get 0.01 and 3 goods,
        // and positions 9, 19 and 29 get 0.10 and 21.
        for (int position = 0; position < 30; position++)
        {
            var row = data.StaffLevelAsset.Data[position];
            row.office = (position % 10 + 1) / 100f;
            row.goods = 2 * (position % 10 + 1) + 1;
        }
        data.Staff.OfficeStaffAsset.Data.AddRange(
        [
            StaffRig.Office(1, pay: 700, fandom: 0.05f), StaffRig.Office(2, pay: 800, fandom: 0.04f),
            StaffRig.Office(3, job: "세일즈", pay: 400, sales: 10), StaffRig.Office(4, job: "세일즈", pay: 400, sales: 6),
            new OfficeStaffData { index = 5, job = "매니저", audience = 0.03f, pay = 600 },
        ]);
    });

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Sets the level before AddStaff, so the person is counted at that level. The person is
    /// appended to the type's list, which is made on first use, so a second hire of a type leaves
    /// the first in place.
    /// </summary>
    OfficeStaffData Hire(int index, Staff_Type type, int level)
    {
        var person = rig.Data.StaffOfficeList[index];
        person.AddLevel = level;
        person.tableIndex = index;
        if (!rig.Staff.DicStaffData.TryGetValue(type, out var list)) rig.Staff.DicStaffData[type] = list = [];
        list.Add(person);
        rig.Staff.AddStaff(person, type);
        return person;
    }

    [Theory]
    [InlineData(Staff_Type.Office, 1, 0)]
    [InlineData(Staff_Type.Office, 1, 4)]
    [InlineData(Staff_Type.Store, 3, 0)]
    [InlineData(Staff_Type.Store, 3, 6)]
    public void A_level_moves_the_bonus_by_exactly_what_the_persons_bonus_grew(Staff_Type type, int index, int level)
    {
        var kind = type == Staff_Type.Office ? Staff_Advantage.Fandom : Staff_Advantage.Sales;
        // A colleague of the same type at level 2 puts a bonus of its own in the slot, so the slot
        // and the person's bonus differ and only a change by the difference can pass.
        Hire(type == Staff_Type.Office ? 2 : 4, type, 2);
        var person = Hire(index, type, level);
        float Bonus() => type == Staff_Type.Office ? person.fandom : person.sales;
        float slot = rig.Slot(kind), old = Bonus();

        rig.Staff.LevelUPStaff(person, type);

        Assert.Equal(level + 1, person.AddLevel);
        // Only the growth may be added. The store person of base 10 goes from 10 to 13 with the
        // first level and from 23 to 25 with the seventh, so the slot rises by 3 and by 2.
        Assert.Equal(slot + (Bonus() - old), rig.Slot(kind), 5);
        // A level that changed nothing would satisfy the check above with a difference of zero.
        Assert.NotEqual(old, Bonus());
    }

    [Fact]
    public void A_level_books_the_higher_pay_as_this_months_operating_expenses()
    {
        var person = Hire(1, Staff_Type.Office, 0);
        Hire(3, Staff_Type.Store, 1);
        int before = rig.Staff.TotalPay;

        rig.Staff.LevelUPStaff(person, Staff_Type.Office);

        Assert.True(rig.Staff.TotalPay > before);
        // The closing must hold the whole new pay total, not just the raise.
        Assert.Equal(rig.Staff.TotalPay, rig.Manager.Closing.GetClosing(202403).OperatingExpenses);
    }

    /// <summary>
    /// The table has ten levels, so a person at 10 has no next row. In the second case the person
    /// sits in the office list while the call names the trainers.
    /// </summary>
    [Theory]
    [InlineData(10, Staff_Type.Office)]
    [InlineData(3, Staff_Type.Trainer)]
    public void A_person_at_the_last_level_or_of_a_type_without_a_list_is_left_as_is(int level, Staff_Type type)
    {
        var person = Hire(1, Staff_Type.Office, level);
        float fandom = rig.Slot(Staff_Advantage.Fandom);

        rig.Staff.LevelUPStaff(person, type);

        Assert.Equal((level, fandom), (person.AddLevel, rig.Slot(Staff_Advantage.Fandom)));
    }

    public static TheoryData<int, int, bool, string, string> Texts => new()
    {
        // A store person of base 10 at level 1 (goods 3) before level 2 (goods 5): the next text adds to the base.
        { 3, 1, true, "Goods sales +13", "Goods sales +15" },
        // A PR person of 5 % at level 0, then with the first level's hundredth.
        { 1, 0, false, "More fans +5%", "More fans +6%" },
        { 1, 2, false, "More fans +7%", "More fans +8%" },
        // A manager whose only bonus is the audience.
        { 5, 0, false, "Concert audience +3%", "Concert audience +4%" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_dialog_shows_the_bonus_now_and_after_the_next_level(int index, int level, bool store, string now, string next)
    {
        // Sets the captions by hand, so the expected texts do not hang on the wording of the
        // language table.
        foreach (var (key, text) in new Dictionary<string, string>
                 {
                     ["Manus_PopupstoreSale"] = "Goods sales", ["Manus_FandomIncrease"] = "More fans", ["Manus_ConcertAudience"] = "Concert audience",
                 })
            Language.Lan.LanList[key] = text;
        var person = rig.Data.StaffOfficeList[index];
        person.AddLevel = level;
        var root = RectTransform.Create("StaffLevelupPopup", UIFactory.Canvas("Popups").RectTransform).SceneObject;
        StaffLevelPopupTemplate.Build(root);
        var popup = root.GetComponent<StaffLevelPopup>()!;
        popup.Init();

        popup.SetCostData(person, store);

        // The bonus now stands in three places, the offer, the success and the failure; the next
        // one stands only in the first two, as a failed attempt gains nothing.
        Assert.Equal([now, now, now], new[] { popup.Pre, popup.SuccessPre, popup.FailPre }.Select(l => l!.Text));
        Assert.Equal([next, next], new[] { popup.Next, popup.SuccessNext }.Select(l => l!.Text));
        // The price comes from the row of the level being bought, one above the person's own.
        var row = rig.Data.GetStaffLevelData(level + 1, person.JobType)!;
        Assert.Equal((row.levelustarcoin.ToString(), row.levelupexpense.ToString("N0")), (popup.StarCost!.Text, popup.GameMoenyCost!.Text));
    }

    /// <summary>
    /// 0.123456 is 12.3456 % and rounds up to 12.35, while 0.00125 is 0.125 %, an exact half, and
    /// goes to the even 0.12 rather than 0.13.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 5f)]
    [InlineData(0.123456f, 12.35f)]
    [InlineData(0.00125f, 0.12f)]
    public void A_percentage_keeps_two_decimals_with_halves_to_the_even_neighbour(float fraction, float shown) =>
        Assert.Equal(shown, StaffLevelPopup.Percent(fraction), 4);
}
