using System.Collections;
using System.Numerics;
using IdolAgency.Game.Data;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Developer;

/// <summary>
/// Seats the developer office's workers a frame after the office scene has started, as the office does when it opens;
/// Tab turns the camera round to look over the workers' shoulders at their screens, and back.
/// </summary>
public class OfficeAtWorkDriver : Component
{
    /// <summary>The office's own framing, from the front, and the look from behind the back row at the screens.</summary>
    static readonly (Vector3 At, Vector3 LookAt)[] Views = [(new(4.5f, 8.66f, -3.4f), new(4.5f, 0, 3.2f)), (new(4.5f, 3.2f, 7.2f), new(4.5f, 0.6f, 2.2f))];

    public Camera? View;
    int view;

    protected override void Update()
    {
        if (View == null || !Runtime.InputState.WasPressed(Key.Tab)) return;
        view = (view + 1) % Views.Length;
        View.Transform.Position = Views[view].At;
        View.Transform.LookAt(Views[view].LookAt);
    }

    public IdolOfficeManager? Office;
    public StaffManager? Staff;
    public (string Job, int Grade)[] People = [];

    protected override void Start() => StartRoutine(SeatAll());

    IEnumerator SeatAll()
    {
        yield return Wait.NextFrame;
        if (Office == null || Staff == null) yield break;
        for (int k = 0; k < People.Length && k < Office.Tables.Count; k++)
        {
            var person = new OfficeStaffData { index = 9000 + k, job = People[k].Job, lv = People[k].Grade, employeename = $"Staff {k + 1}", tableIndex = k };
            Staff.OfficeStaff.Add(person);
            Office.CreateStaffChar(person, k, false);
            if (Office.Chars.GetValueOrDefault(person.index)?.GetComponent<OfficeCharacter>() is { } worker) worker.ChairTime = OfficeAtWorkScene.BusyChairTime;
        }
    }
}
