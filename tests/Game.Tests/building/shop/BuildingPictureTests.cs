/*
 * Covers three sources of pictures: the map building's sprite chosen from its room's level, the
 * radial menu's sprites looked up by name, and the drawn icons of the furniture catalogue. The
 * building and menu tests make bare scene objects with just the component they need, while the
 * catalogue test loads the data table and compares the pixels of its icons.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.State;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The town-map building's picture by its room's level, and the radial menu's pictures by name.</summary>
public sealed class BuildingPictureTests : IDisposable
{
    readonly HeadlessHost host = new();

    public BuildingPictureTests() => ShopTemplates.Register();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With the long maximum two levels share a picture, half the level rounded up: 3 gives 2, and
    /// 19 and 20 both give 10. With the short maximum the level itself is the picture's number.
    /// </summary>
    public static TheoryData<int, int, int> Levels => new()
    {
        { IdolRoom.LongMaxLevel, 1, 1 },
        { IdolRoom.LongMaxLevel, 2, 1 },
        { IdolRoom.LongMaxLevel, 3, 2 },
        { IdolRoom.LongMaxLevel, 19, 10 },
        { IdolRoom.LongMaxLevel, 20, 10 },
        { IdolRoom.ShortMaxLevel, 7, 7 },
        { IdolRoom.ShortMaxLevel, 10, 10 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_building_shows_the_picture_of_its_image_level(int maxLevel, int level, int image)
    {
        var sprite = Building("Office");

        sprite.ShowImage(new IdolRoom { Level = level, MaxLevel = maxLevel });

        Assert.Same(BuildPictures.LoadBuilding(AddOption.GetWorldMapSpriteIdon("Office", image)), sprite.building!.Sprite);
        // Two nulls would also count as the same, so the picture has to be shown to exist.
        Assert.NotNull(sprite.building.Sprite);
    }

    [Theory]
    [InlineData(IdolRoom.LongMaxLevel)]
    [InlineData(IdolRoom.ShortMaxLevel)]
    public void A_building_not_built_yet_keeps_its_picture(int maxLevel)
    {
        // Level 0 means not built; a picture set beforehand must still be there after ShowImage.
        var sprite = Building("Office");
        var kept = Sprite.Icon("house");
        sprite.building!.Sprite = kept;

        sprite.ShowImage(new IdolRoom { Level = 0, MaxLevel = maxLevel });

        Assert.Same(kept, sprite.building.Sprite);
    }

    /// <summary>
    /// The Image is added before the BuildingSprite, whose building the tests then read and set
    /// without assigning it themselves.
    /// </summary>
    static BuildingSprite Building(string type)
    {
        var o = new SceneObject(type);
        o.AddComponent<Image>();
        return o.AddComponent<BuildingSprite>();
    }

    [Fact]
    public void The_radial_menus_pictures_are_found_by_their_names_the_later_of_two_names_winning()
    {
        Sprite move = Sprite.Icon("arrow"), turn = Sprite.Icon("gear"), again = Sprite.Icon("star");
        // The name move stands twice, so the lookup must return the star and not the arrow; an
        // unknown name gives null.
        var popup = new SceneObject("BuildPopup").AddComponent(new BuildPopup
        {
            bpd = [new(move, "move"), new(turn, "turn"), new(again, "move")],
        });

        popup.Init(0);

        Assert.Same(again, popup.Get("move"));
        Assert.Same(turn, popup.Get("turn"));
        Assert.Null(popup.Get("sell"));
    }

    [Fact]
    public void Each_piece_of_furniture_in_the_catalogue_has_a_drawing_and_a_silhouette_of_its_own()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var pieces = IdolDataManager.Required.BuildData.Values.Where(r => r.itemtype is not ("wallpaper" or "floor")).ToList();
        // One pixel, the first of the first icon, serves as the panel colour for all pieces, so
        // the icons must share that colour.
        var background = BuildPictures.Icon(pieces[0]).Rgb[..3];
        // Where a picture is not the panel behind it: the piece's outline, whatever its colours.
        string Outline(BuildItemInfoData row)
        {
            var rgb = BuildPictures.Icon(row).Rgb;
            // Three bytes make a pixel, and each pixel becomes a dot for the panel or a hash for
            // the piece; equal strings mean equal silhouettes.
            return new string(Enumerable.Range(0, rgb.Length / 3).Select(i => rgb.AsSpan(i * 3, 3).SequenceEqual(background) ? '.' : '#').ToArray());
        }

        // The exact count makes a change to the catalogue show up here; update it together with
        // the table.
        Assert.Equal(32, pieces.Count);
        Assert.Empty(pieces.Select(r => r.prefab).Except(FurnitureIcons.Drawn));
        // Only groups of two or more are kept, joined by their prefab names so that a failure
        // tells which pieces look alike.
        var outlines = pieces.GroupBy(Outline).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(r => r.prefab)));
        Assert.Empty(outlines);
    }
}
