/*
 * Boots the game without a display and walks through all the idols it spawned, checking that each
 * body has its joints, parts, scale, animator and clothes. The expected values come from the
 * idol's own record and costume controller, so the test holds for whichever idols the boot
 * creates.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Characters;

public sealed class SpawnedFigureTests
{
    [Fact]
    public void A_headless_boot_spawns_every_idol_as_a_jointed_figure_wearing_its_outfit()
    {
        using var rig = new BootRig("figure-boot");
        rig.Boot();

        var idols = rig.Manager.ICM!.IdolObjDatas.Values.ToList();
        // Without this check a boot that spawned nobody would pass, since the loop would have
        // nothing to test.
        Assert.NotEmpty(idols);
        foreach (var idol in idols)
        {
            var body = idol.Idol!;
            var figure = body.GetComponent<IdolFigure>()!;
            // The rooms' start-up stands every idol in its dormitory.
            Assert.True(body.ActiveSelf);
            foreach (var path in new[] { IdolSkeleton.HeadPath, IdolSkeleton.LFootPath, IdolSkeleton.RFootPath, IdolSkeleton.RHandPath })
                Assert.NotNull(figure.Skeleton.JointAt(path));
            Assert.NotNull(body.FindChild(IdolFigure.BodyName)?.GetComponent<FigureParts>());
            // One the start-up put to bed has changed into her sleepwear and is barefoot.
            bool inBed = body.GetComponent<IdolController>()!.isswimcloth;
            // Shoes are asked for only out of bed; the skin, face, hair and dress must have at
            // least one object either way.
            foreach (var slot in inBed ? new[] { IdolFigure.SkinSlot, "Face", "Hair", "Dress" } : [IdolFigure.SkinSlot, "Face", "Hair", "Dress", "Shoes"])
                Assert.NotEmpty(figure.Parts.Objects(slot));
            Assert.Equal(idol.Data!.IdolInfo.GetScale, body.Transform.LocalScale);
            Assert.InRange(figure.TriangleCount, 1, IdolFigure.TriangleBudget);
            // The body chain dresses the figure from the record, on the body controller.
            var costume = body.GetComponent<IdolCostumeController>()!;
            Assert.Equal(GameAnimators.IdolBody, body.GetComponent<Animator>()!.Controller?.Name);
            // The controller's items are compared only for idols out of bed, as a sleeper has
            // changed her clothes.
            if (!inBed)
                foreach (var slot in new[] { IdolClothType.Face, IdolClothType.Dress, IdolClothType.Shoes })
                    Assert.Equal(costume.GetClothData(slot).Index, figure.Worn(slot)?.index);
        }
    }
}
