/*
 * Exercises hiring, renaming and dismissal directly on the staff manager, with a small table of
 * four people. EmployStaff seats a record at a desk, books the pay and raises the hire event;
 * DismissalStaff reverses the seating and booking and clears what the player had changed. The
 * records are shared table objects, so the tests look at the same instance before and after. The
 * type passed to a call decides which hired list is used.
 */
using IdolAgency.Game.Building;
using IdolAgency.Game.Career;
using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The staff manager's hire and dismissal rules on their own: duplicates, seats, the books and the hire events.</summary>
public class HiringRulesTests : IDisposable
{
    /// <summary>
    /// The four pays differ so that a booked sum shows who was counted, and two people carry sales
    /// values for the store.
    /// </summary>
    readonly StaffRig rig = new(data => data.Staff.OfficeStaffAsset.Data.AddRange(
    [
        StaffRig.Office(1, job: "마케터", lv: 2, pay: 700), StaffRig.Office(2, pay: 800), StaffRig.Office(3, job: "세일즈", pay: 400, sales: 10),
        StaffRig.Office(4, job: "세일즈", pay: 450, sales: 12),
    ]));

    public void Dispose() => rig.Dispose();

    OfficeStaffData Person(int index) => rig.Data.StaffOfficeList[index];

    /// <summary>
    /// Person 2 is refused at desk 0 because person 1 sits there, yet person 4 may ask for counter
    /// 0 although person 3 has it. The trainer row names a person and a desk both taken in the
    /// office, and neither counts for another type.
    /// </summary>
    public static TheoryData<Staff_Type, int, int, bool> Duplicates => new()
    {
        // type, person asked about, desk asked for, refused; person 1 (office) sits at desk 0, person 3 (store) at counter 0
        { Staff_Type.Office, 1, 2, true },
        { Staff_Type.Office, 2, 0, true },
        { Staff_Type.Office, 2, 2, false },
        { Staff_Type.Store, 3, 2, true },
        { Staff_Type.Store, 4, 0, false },
        { Staff_Type.Trainer, 1, 0, false },
    };

    [Theory]
    [MemberData(nameof(Duplicates))]
    public void The_office_refuses_a_person_or_a_taken_desk_and_the_store_only_the_same_person(Staff_Type type, int index, int desk, bool refused)
    {
        rig.Staff.EmployStaff(Person(1), 0, Staff_Type.Office);
        rig.Staff.EmployStaff(Person(3), 0, Staff_Type.Store);
        Assert.Equal(refused, rig.Staff.Checkduplication(Person(index), desk, type));
    }

    [Fact]
    public void A_hire_books_the_months_pay_seats_the_person_and_reports_its_job_and_grade()
    {
        var reported = new List<(string, string, int)>();
        rig.Staff.OfficeStaffAddEvent += (job, lv) => reported.Add(("office", job, lv));
        rig.Staff.StoreStaffAddEvent += (job, lv) => reported.Add(("store", job, lv));
        // This amount is there to be overwritten: a hire sets the expenses to the pay of everyone
        // hired, so the result is 1100 and not 1105.
        rig.Manager.Closing.GetClosing(202403).OperatingExpenses = 5;
        var marketer = Person(1);
        // A name left on the record must not follow the person into a new hire, which is why an
        // empty one is expected below.
        marketer.changeName = "left over";

        Assert.Same(marketer, rig.Staff.EmployStaff(marketer, 3, Staff_Type.Office));
        rig.Staff.EmployStaff(Person(3), 1, Staff_Type.Store);

        Assert.Equal((3, ""), (marketer.tableIndex, marketer.changeName));
        Assert.Equal(700 + 400, rig.Manager.Closing.GetClosing(202403).OperatingExpenses);
        // The events carry display names instead of the table's job text, along with the grade, in
        // the order of the hires.
        Assert.Equal([("office", "Marketer", 2), ("store", "Store", 1)], reported);
        Assert.Equal(10, rig.Staff.Sales);
    }

    [Fact]
    public void A_second_hire_of_the_same_person_changes_nothing()
    {
        var person = Person(2);
        rig.Staff.EmployStaff(person, 1, Staff_Type.Office);
        int reports = 0;
        // Subscribing after the first hire means that the counter sees only the repeated one.
        rig.Staff.OfficeStaffAddEvent += (_, _) => reports++;

        // The repeated hire still returns the person, so the return value does not tell whether a
        // hire took place.
        Assert.Same(person, rig.Staff.EmployStaff(person, 4, Staff_Type.Office));
        Assert.Equal(1, person.tableIndex);
        Assert.Single(rig.Staff.DicStaffData[Staff_Type.Office]);
        Assert.Equal(0, reports);
    }

    [Fact]
    public void Dismissal_books_the_lower_pay_and_returns_the_record_to_its_table_state()
    {
        var (a, b) = (Person(1), Person(2));
        rig.Staff.EmployStaff(a, 0, Staff_Type.Office);
        rig.Staff.EmployStaff(b, 1, Staff_Type.Office);
        // Level and name are changed first so that their reset can be seen after the dismissal.
        a.AddLevel = 3;
        rig.Staff.ChangeStaffName(a, "Boss", Staff_Type.Office);

        rig.Staff.DismissalStaff(a, Staff_Type.Office);

        // The expenses fall from 1500 to 800, the pay of the one who stays.
        Assert.Equal(800, rig.Manager.Closing.GetClosing(202403).OperatingExpenses);
        Assert.Equal([b], rig.Staff.DicStaffData[Staff_Type.Office]);
        // A desk of -1 marks the person as unseated, and with the changed name emptied StaffName
        // falls back to the table's name.
        Assert.Equal((-1, "", 0, "Person 1"), (a.tableIndex, a.changeName, a.AddLevel, a.StaffName));
    }

    [Fact]
    public void A_name_is_kept_as_given_and_an_empty_one_shows_the_table_name_again()
    {
        var person = Person(1);
        rig.Staff.ChangeStaffName(person, "Kim", Staff_Type.Office);
        // Nobody of the type is hired yet: there is no list to change.
        Assert.Equal("Person 1", person.StaffName);

        rig.Staff.EmployStaff(person, 0, Staff_Type.Office);
        // The manager stores markup untouched, so whatever displays the name has to escape it.
        rig.Staff.ChangeStaffName(person, "<b>Kim</b>", Staff_Type.Office);
        Assert.Equal("<b>Kim</b>", person.StaffName);
        rig.Staff.ChangeStaffName(person, "", Staff_Type.Office);
        Assert.Equal("Person 1", person.StaffName);
    }
}
