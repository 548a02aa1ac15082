using IdolAgency.Engine;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Town;

/// <summary>The shipped office model: what its scene holds, and its monitors lighting by type.</summary>
public class OfficeRoomModelTests
{
    [Fact]
    public void The_office_model_holds_five_desks_with_chairs_and_monitors_furniture_to_walk_to_and_a_meeting()
    {
        using var host = new HeadlessHost();
        var office = OfficeRoomModel.Build(new SceneObject("Office01")).GetComponent<IdolOfficeManager>()!;

        Assert.Equal(5, office.Tables.Count);
        Assert.All(office.Tables, t =>
        {
            var chair = t.Chair!;
            Assert.All(new[] { chair.Chair, chair.OriginPoint, chair.ActivePoint, chair.CharActivePoint, chair.ChairTarget }, Assert.NotNull);
            Assert.False(t.Table!.Arrow!.ActiveSelf);
            Assert.NotNull(t.Table.Collider);
            // The screen, and the edge above it that the camera sees from behind, both switch with the sitting.
            Assert.Equal([IdolStaffRoomManager.MoniterType.Nomal, IdolStaffRoomManager.MoniterType.DoubleMax], t.Material.Subs.Where(s => s.M != null).Select(s => s.Mt));
        });
        Assert.Equal(4, office.OfficeObjs.Count);
        Assert.All(office.OfficeObjs, o => Assert.NotNull(o.ActionPoint));
        Assert.Equal(4, office.ConferenceObjs.Count);
        Assert.All(office.ConferenceObjs, c => Assert.Equal(-1, c.CharIndex));
        Assert.NotNull(office.StartPoint);
        // Every desk's monitor has its own material, so one desk lights alone.
        Assert.Equal(5, office.Tables.Select(t => t.Material.Subs[0].M).Distinct().Count());
    }

    public static TheoryData<IdolStaffRoomManager.MoniterType, bool, Color, Color> Monitors => new()
    {
        // type, on, emission, colour (the colour is left as it was for the plain type)
        { IdolStaffRoomManager.MoniterType.Nomal, true, Color.White, Color.FromHex("#123456") },
        { IdolStaffRoomManager.MoniterType.Nomal, false, Color.Black, Color.FromHex("#123456") },
        { IdolStaffRoomManager.MoniterType.Double, true, new Color(0.4f, 0.4f, 0.4f, 1), Color.White },
        { IdolStaffRoomManager.MoniterType.Double, false, Color.Black, Color.Black },
        { IdolStaffRoomManager.MoniterType.DoubleMax, true, Color.White, Color.White },
        { IdolStaffRoomManager.MoniterType.DoubleMax, false, Color.Black, Color.Black },
    };

    [Theory]
    [MemberData(nameof(Monitors))]
    public void A_monitor_lights_by_its_type(IdolStaffRoomManager.MoniterType type, bool on, Color emission, Color color)
    {
        using var host = new HeadlessHost();
        var office = new SceneObject("Office").AddComponent<IdolOfficeManager>();
        var material = new Material(Color.FromHex("#123456"));
        office.MaterialSwitch(new IdolStaffRoomManager.MaterialData { Subs = [new() { M = material, Mt = type }] }, on);

        Assert.Equal(emission, material.GetColor(Material.EmissionColorProperty));
        Assert.Equal(color, material.Color);
    }
}
