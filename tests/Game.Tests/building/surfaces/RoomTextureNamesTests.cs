/*
 * Pins the naming scheme of room textures: sub-room, kind and a two-digit index joined by
 * underscores, the row's key differing only in its capital first letter. The first theory builds
 * names from their parts and parses them back; the second feeds names that break the pattern.
 */
using IdolAgency.Game.Building;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Building;

public class RoomTextureNamesTests
{
    /// <summary>
    /// The indices cover padding (3 becomes 03), two full digits (12) and zero, which is a valid
    /// name.
    /// </summary>
    [Theory]
    [InlineData(IdolSubScheduleType.livingroom, RoomSurfaceKind.Wall, 3, "livingroom_Wall_03", "Livingroom_Wall_03")]
    [InlineData(IdolSubScheduleType.bathroom, RoomSurfaceKind.Floor, 12, "bathroom_Floor_12", "Bathroom_Floor_12")]
    [InlineData(IdolSubScheduleType.kitchen, RoomSurfaceKind.Floor, 0, "kitchen_Floor_00", "Kitchen_Floor_00")]
    public void A_texture_and_its_row_share_one_name_the_row_with_a_capital(IdolSubScheduleType subRoom, RoomSurfaceKind kind, int index, string texture, string row)
    {
        Assert.Equal("RoomsProp/Prefab/Prob/Build/RoomTexture/" + texture, RoomTextureNames.TexturePath(subRoom, kind, index));
        Assert.Equal(row, RoomTextureNames.RowKey(subRoom, kind, index));
        Assert.Equal(RoomTextureNames.TexturePath(subRoom, kind, index), RoomTextureNames.TexturePathOfRow(row));
        foreach (var name in new[] { texture, row })
        {
            Assert.True(RoomTextureNames.TryParse(name, out var s, out var k, out var i));
            Assert.Equal((subRoom, kind, index), (s, k, i));
        }
    }

    /// <summary>
    /// Near misses matter most here: an unpadded index, a kind in lower case, and a kind given as a
    /// number, which Enum.TryParse by itself would accept.
    /// </summary>
    [Theory]
    [InlineData("wall_white")]
    [InlineData("livingroom_Wall_3")]
    [InlineData("livingroom_wall_03")]
    [InlineData("attic_Wall_03")]
    [InlineData("livingroom_Roof_03")]
    [InlineData("livingroom_1_03")]
    [InlineData("livingroom_Wall_03_x")]
    public void Other_names_are_not_room_textures(string name)
    {
        Assert.False(RoomTextureNames.TryParse(name, out _, out _, out _));
        Assert.Null(RoomTextureNames.TexturePathOfRow(name));
    }
}
