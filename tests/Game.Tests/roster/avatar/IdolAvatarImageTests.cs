/*
 * Checks how an avatar record becomes a layered portrait, and that the shipped avatar tables name
 * usable pictures, defaults and prices. The constructor loads the English tables into a scene and
 * builds one portrait on them. Portrait tests pass it an AvatarData, or a single part, and compare
 * the sprite name on each layer. The table tests load their own data instead, and one sets it
 * against the backend catalog.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Tests.IdolRoster;

/// <summary>The avatar portrait over the shipped avatar rows, and the rows' pictures and prices.</summary>
public sealed class IdolAvatarImageTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the host exists by the time scene
    /// objects are created.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly IdolAvatarImage portrait;

    /// <summary>
    /// The tables are loaded before the data joins the scene and Init_Wuz runs; the portrait, which
    /// looks its rows up there, is built last.
    /// </summary>
    public IdolAvatarImageTests()
    {
        var data = new IdolDataManager();
        TableFolder.LoadInto(data, Path.Combine(ContentPaths.Tables, "English"), "English");
        new SceneObject("Data").AddComponent(data);
        data.Init_Wuz();
        portrait = IdolAvatarImage.Build(RectTransform.Create("Canvas", null), "Avatar", new Vector2(300, 300));
    }

    public void Dispose() => host.Dispose();

    string? Shown(Image? layer) => layer!.Sprite?.IconName;

    /// <summary>
    /// Loads the picture by its path, so a test can compare the layer with the asset itself and not
    /// just with the name in the row.
    /// </summary>
    static string Picture(string name) => AssetBundleManager.Load<Sprite>(IdolPath.Avatar + name, FileExtension.Sprite, AssetBundleType.ResourcesLoad)!.IconName!;

    [Fact]
    public void An_avatar_with_no_part_chosen_draws_every_layer_empty()
    {
        portrait.SetAvatar(new AvatarData(0));

        Assert.All(new[] { portrait.BG, portrait.Skin, portrait.Dress, portrait.Lips, portrait.Eyes, portrait.Eyebrow, portrait.Hair_Back },
            layer => Assert.Same(portrait.EmptyImage, layer!.Sprite));
    }

    /// <summary>
    /// The short hair has no back picture, so its back layer must show the empty one instead of
    /// keeping an earlier back.
    /// </summary>
    [Theory]
    [InlineData(3110000, "avatar_hair_long_front", "avatar_hair_long_back")]
    [InlineData(3110001, "avatar_hair_short_front", AvatarPictures.Empty)]
    public void A_hair_draws_its_front_on_both_front_layers_and_its_back_only_when_it_has_one(int hair, string front, string back)
    {
        portrait.SetAvatar(new AvatarData(2) { Hair = hair });

        Assert.Equal((front, front, back), (Shown(portrait.Hair_Front), Shown(portrait.Hair_Front2), Shown(portrait.Hair_Back)));
        Assert.Equal(Picture(front), Shown(portrait.Hair_Front));
    }

    [Fact]
    public void Each_layer_shows_its_rows_picture_in_the_pictures_colour_and_follows_the_callers_record()
    {
        var avatar = new AvatarData(1);
        portrait.SetAvatar(avatar);
        Assert.Equal(("avatar_bg_office", "avatar_skin_warm", "avatar_dress_suit"), (Shown(portrait.BG), Shown(portrait.Skin), Shown(portrait.Dress)));
        Assert.Equal(AvatarPictures.Colour(portrait.Skin!.Sprite), portrait.Skin.Color);
        // If the skin's own colour were white, the check above would pass even on an untinted
        // layer.
        Assert.NotEqual(Color.White, portrait.Skin.Color);

        // Only the caller's record is changed and ChangeImage takes no argument, so the portrait
        // must hold that same record, not a copy.
        avatar.Skin = 3160002;
        portrait.ChangeImage();
        Assert.Equal("avatar_skin_tan", Shown(portrait.Skin));
    }

    [Fact]
    public void A_hair_that_names_no_row_empties_the_back_and_leaves_the_fronts()
    {
        portrait.SetAvatar(new AvatarData(2));
        // No row has the number 42. The front layers keep the long hair of the previous call,
        // while the back is emptied.
        portrait.SetAvatar(AvatarType.Hair, 42);
        Assert.Equal(("avatar_hair_long_front", AvatarPictures.Empty), (Shown(portrait.Hair_Front), Shown(portrait.Hair_Back)));
    }

    /// <summary>
    /// Zero is a count like any other and shows "X0"; only leaving the count out hides the badge.
    /// </summary>
    [Theory]
    [InlineData(7, "X7")]
    [InlineData(0, "X0")]
    public void A_count_shows_the_trophy_badge_and_none_hides_it(int count, string shown)
    {
        portrait.SetAvatar(new AvatarData(1), count);
        Assert.True(portrait.Trophy!.ActiveSelf);
        Assert.Equal(shown, portrait.TrophyCount!.text);

        portrait.SetAvatar(new AvatarData(1));
        Assert.False(portrait.Trophy.ActiveSelf);

        // Setting the count alone brings the badge back and leaves the pictures as they were.
        portrait.SetTrophyCount(count + 1);
        Assert.True(portrait.Trophy.ActiveSelf);
        Assert.Equal("avatar_bg_office", Shown(portrait.BG));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Check_tells_the_worn_part_of_a_type(int gender)
    {
        var avatar = new AvatarData(gender);
        // The same number is asked for under two types: it matches as background but not as hair,
        // so the type counts as well as the number.
        Assert.True(avatar.Check(AvatarType.BG, 3170001));
        Assert.False(avatar.Check(AvatarType.Hair, 3170001));
        Assert.False(avatar.Check((AvatarType)7, -1));
    }

    public static TheoryData<string> Languages() => new("English", "Korean");

    [Theory, MemberData(nameof(Languages))]
    public void Every_shipped_row_has_its_pictures_and_a_default_of_each_gender_on_every_layer(string language)
    {
        var data = new IdolDataManager();
        TableFolder.LoadInto(data, Path.Combine(ContentPaths.Tables, language), language);
        var rows = data.AvatarAsset.Data;
        foreach (var row in rows)
        {
            Assert.Contains(row.image1, AvatarPictures.Names);
            Assert.Contains(row.icon, AvatarPictures.Names);
            // In a hair row "-1" stands for no back picture; any other value has to be a known
            // picture name.
            if (row.TypeEnum == AvatarType.Hair) Assert.True(row.image2 == "-1" || AvatarPictures.Names.Contains(row.image2), row.image2);
        }
        // A part's position in Parts is its type number, so a default must match a row in both
        // number and type.
        foreach (int gender in new[] { 1, 2 })
            Assert.All(new AvatarData(gender).Parts.Select((id, type) => (id, type)),
                part => Assert.Contains(rows, r => r.index == part.id && (int)r.TypeEnum == part.type));
        Assert.Contains(rows, r => r.buystar > 0 && r.buydollar > 0);
    }

    /// <summary>The catalog prices what the table prices, and a free row is sold for nothing: it is free, not for sale.</summary>
    [Fact]
    public void The_catalog_prices_each_row_as_the_table_does()
    {
        var data = new IdolDataManager();
        TableFolder.LoadInto(data, Path.Combine(ContentPaths.Tables, "English"), "English");
        var catalog = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentPaths.Tables, "..", "backend", "catalog.Avatar.json")))!["Items"]!.AsArray();

        // Comparing the numbers in order first also proves equal lengths. Zip would otherwise stop
        // silently at the shorter list or pair the wrong rows.
        Assert.Equal(data.AvatarAsset.Data.Select(r => r.index.ToString()), catalog.Select(i => i!["ItemId"]!.GetValue<string>()));
        foreach (var (row, item) in data.AvatarAsset.Data.Zip(catalog))
        {
            var prices = item!["VirtualCurrencyPrices"]!.AsObject();
            // A missing currency reads as 0, so a free row matches only through absent keys; the
            // last check forbids an explicit price of 0.
            Assert.Equal(row.buydollar, prices["DL"]?.GetValue<int>() ?? 0);
            Assert.Equal(row.buystar, prices["ST"]?.GetValue<int>() ?? 0);
            Assert.DoesNotContain(prices, p => p.Value!.GetValue<int>() == 0);
        }
    }
}
