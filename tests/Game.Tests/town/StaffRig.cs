using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>
/// The game manager on a date, a data manager with the staff tables a test gives (and 30 level rows whose numbers tell
/// their position), and the staff manager.
/// </summary>
sealed class StaffRig : IDisposable
{
    public StaffRig(Action<IdolDataManager>? tables = null, DateTime? date = null)
    {
        Game = new ManagerRig(date ?? new DateTime(2024, 3, 20));
        var data = new IdolDataManager();
        for (int position = 0; position < 30; position++)
            data.StaffLevelAsset.Data.Add(new stafflevelData
            {
                lv = position % 10 + 1, pay = 1000 + position, office = 0.02f, goods = 100 + position,
                job = position < 10 ? "office" : position < 20 ? "store" : "engineer",
            });
        tables?.Invoke(data);
        Data = new SceneObject("Test_DataManager").AddComponent(data);
        Staff = new SceneObject("Staff").AddComponent<StaffManager>();
    }

    public ManagerRig Game { get; }
    public IdolGameManager Manager => Game.Manager;
    public IdolDataManager Data { get; }
    public StaffManager Staff { get; }

    public float Slot(Staff_Advantage kind) => Staff.GetAdventage(kind);

    public static OfficeStaffData Office(int index, string job = "홍보직원", int lv = 1, int pay = 500, float fandom = 0, int sales = 0) =>
        new() { index = index, job = job, lv = lv, pay = pay, fandom = fandom, sales = sales, employeename = $"Person {index}" };

    public static TrainerStaffData Trainer(int index, string job = "보컬트레이너", int lv = 1, int pay = 300, float vocal = 0, float health = 0) =>
        new() { index = index, job = job, lv = lv, pay = pay, vocal = vocal, health = health, employeename = $"Trainer {index}" };

    public void Dispose() => Game.Dispose();
}
