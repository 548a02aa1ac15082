/*
 * Holds the wallpaper and floor rows of the shipped tables and the textures of RoomSurfaceTextures
 * to one another. Tables loads the tables of one language, and Rows flattens them into pairs of a
 * row and the kind its table implies. The two theories run over those pairs for each shipped
 * language, while the last test looks at the textures alone.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Building;

public sealed class RoomSurfaceTexturesTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static IdolDataManager Tables(string language)
    {
        var holder = new IdolDataManager();
        TableFolder.LoadInto(holder, Path.Combine(ContentPaths.Tables, language), language);
        holder.Init();
        return holder;
    }

    /// <summary>
    /// The kind comes from the table a row stands in, not from its name, so the tests can compare
    /// the two independently.
    /// </summary>
    static List<(BuildItemInfoData Row, RoomSurfaceKind Kind)> Rows(IdolDataManager tables) =>
        [.. tables.KQ_SUB.BIP.Wall.Data.Select(r => (r, RoomSurfaceKind.Wall)), .. tables.KQ_SUB.BIP.Floor.Data.Select(r => (r, RoomSurfaceKind.Floor))];

    [Theory]
    [MemberData(nameof(ShippedRoomTests.ShippedLanguages), MemberType = typeof(ShippedRoomTests))]
    public void Every_wallpaper_and_floor_row_names_a_shipped_texture_of_its_sub_room_and_every_texture_has_its_row(string language)
    {
        var tables = Tables(language);
        var rows = Rows(tables);

        Assert.All(rows, entry =>
        {
            var (row, kind) = entry;
            Assert.True(RoomTextureNames.TryParse(row.prefab, out var subRoom, out var parsedKind, out int index), row.prefab);
            // Building the key again from its parsed parts catches a row spelled like a texture:
            // TryParse also accepts the form without the capital, but RowKey does not produce it.
            Assert.Equal(RoomTextureNames.RowKey(subRoom, kind, index), row.prefab);
            Assert.Equal(kind, parsedKind);
            Assert.Equal(subRoom.ToString(), row.subroomtype);
            Assert.Equal(RoomTextureNames.TexturePathOfRow(row.prefab), tables.BuildData[row.prefab].Path);
            Assert.Equal(kind == RoomSurfaceKind.Wall ? "wallpaper" : "floor", row.itemtype);
            var texture = RoomSurfaceTextures.Load(subRoom, kind, index);
            Assert.NotNull(texture);
            Assert.Equal(RoomTextureNames.TextureName(subRoom, kind, index), texture.Name);
        });
        // Sorted lists are compared rather than sets, so a texture without a row, a row without a
        // texture and a key doubled on one side each fail.
        Assert.Equal(RoomSurfaceTextures.All.Select(d => d.RowKey).Order(), rows.Select(r => r.Row.prefab).Order());
    }

    [Theory]
    [MemberData(nameof(ShippedRoomTests.ShippedLanguages), MemberType = typeof(ShippedRoomTests))]
    public void A_sub_rooms_rows_of_a_kind_are_listed_by_index_from_one_as_the_shop_numbers_them(string language)
    {
        foreach (var group in Rows(Tables(language)).GroupBy(r => (r.Row.subroomtype, r.Kind)))
        {
            // A name that does not parse becomes -1, which the range from 1 can't contain. GroupBy
            // keeps the table's order and nothing is sorted here, so three rows must read 1, 2, 3
            // as they stand.
            var indices = group.Select(r => RoomTextureNames.TryParse(r.Row.prefab, out _, out _, out int i) ? i : -1);
            Assert.Equal(Enumerable.Range(1, group.Count()), indices);
        }
    }

    [Fact]
    public void Each_sub_room_has_three_walls_and_three_floors_that_look_apart_and_an_unknown_index_has_no_texture()
    {
        foreach (var group in RoomSurfaceTextures.All.GroupBy(d => (d.SubRoom, d.Kind)))
        {
            // Hex strings compare by content, so Distinct drops a picture painted exactly like
            // another and the count falls.
            var pictures = group.Select(d => Convert.ToHexString(RoomSurfaceTextures.Paint(d).Rgb)).ToList();
            Assert.Equal(pictures.Count, pictures.Distinct().Count());
            Assert.True(pictures.Count == 3, $"{group.Key} has {pictures.Count} looks");
        }
        // The grouping above can't notice a sub-room that has no textures at all, so the five are
        // named here.
        foreach (var subRoom in new[] { IdolSubScheduleType.livingroom, IdolSubScheduleType.bedroom, IdolSubScheduleType.kitchen, IdolSubScheduleType.garden, IdolSubScheduleType.bathroom })
        {
            Assert.NotNull(RoomSurfaceTextures.Load(subRoom, RoomSurfaceKind.Wall, 1));
            Assert.NotNull(RoomSurfaceTextures.Load(subRoom, RoomSurfaceKind.Floor, 1));
        }
        Assert.Null(RoomSurfaceTextures.Load(IdolSubScheduleType.livingroom, RoomSurfaceKind.Wall, 99));
    }
}
