using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Activities;
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Building;

public class FurnitureCatalogTests
{
    [Fact]
    public void Every_shipped_furniture_row_has_a_template_that_fits_by_the_transform_table()
    {
        using var host = new HeadlessHost();
        var holder = new IdolDataManager();
        TableFolder.LoadInto(holder, Path.Combine(ContentPaths.Tables, "English"), "English");
        var rows = holder.KQ_SUB.BIP.Dormitory.Data.Concat(holder.KQ_SUB.BIP.Training.Data).ToList();
        Assert.NotEmpty(rows);
        var editor = new SceneObject(BuildSystem.CameraObject).AddComponent<BuildSystem>();
        editor.transfromdata = FurnitureCatalog.TransfromData();

        foreach (var row in rows)
        {
            var design = FurnitureCatalog.Find(row.prefab);
            Assert.True(design != null, $"no template for {row.prefab}");
            var root = new SceneObject(row.prefab);
            FurnitureCatalog.Build(root, design);
            var item = root.GetComponent<BuildItem>()!;
            item.BO = new BuildObj();
            item.Init();

            Assert.Equal(row.prefab, root.Children[1].Name);
            Assert.True(item.LoadTransfromData(), row.prefab);
            Assert.Equal(new Vector2(design.W, design.D), item.Size);
            var points = root.GetComponent<IdolActivity>()!.IAO!.ActionPoints;
            Assert.Equal(design.Spots.Length, item.SubTiles.Count);
            Assert.All(item.SubTiles, spot => Assert.Contains(points, p => p.ActionPoint == spot.Target));
            // Every spot stands on a whole cell however the item snaps.
            Assert.All(item.SubTiles, spot =>
            {
                var offset = spot.Transform.Position - item.Transform.Position;
                Assert.Equal(0, (offset.X - (design.W % 2 == 0 ? 0.5f : 0)) % 1, 3);
                Assert.Equal(0, (offset.Z - (design.D % 2 == 0 ? 0.5f : 0)) % 1, 3);
            });
        }
    }

    [Fact]
    public void A_model_missing_from_the_transform_table_keeps_its_template_size_and_reports_false()
    {
        using var host = new HeadlessHost();
        var editor = new SceneObject(BuildSystem.CameraObject).AddComponent<BuildSystem>();
        editor.transfromdata = new BuildItemTransfromDatas { Data = { ["other"] = new BuildItemTransfromData { x = 3, y = 3 } } };
        var root = new SceneObject("Sofa");
        FurnitureCatalog.Build(root, FurnitureCatalog.Find("sofa_fabric")!);
        var item = root.GetComponent<BuildItem>()!;

        Assert.False(item.LoadTransfromData());
        Assert.Equal(new Vector2(2, 1), item.Size);
    }

    [Fact]
    public void The_temporary_activity_template_carries_the_floor_behaviour()
    {
        using var host = new HeadlessHost();
        var template = TempActivityTemplate.Create();
        Assert.False(template.ActiveSelf);
        Assert.NotNull(template.GetComponent<IdolActivity>());
        Assert.NotNull(template.GetComponent<IdolActivityAniplay>());
    }
}
