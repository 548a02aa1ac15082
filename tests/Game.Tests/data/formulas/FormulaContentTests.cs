/*
 * Runs the shipped English and Korean tables through the formulas of IdolCalculation, or matches
 * their columns against the forms those formulas take. Each theory calls Built first, which loads
 * the language's data manager into the scene and sets the shared text list that labels are read
 * from. The checks ask for usable values, not exact ones, so the numbers in the tables can be
 * rebalanced freely.
 */
using System.Text.RegularExpressions;
using IdolAgency.Engine;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Data;

/// <summary>The shipped rows the formulas and labels read: each language has them, in the forms the formulas expect.</summary>
public sealed class FormulaContentTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<SystemLanguage> Languages => new() { SystemLanguage.English, SystemLanguage.Korean };

    static IdolDataManager Built(SystemLanguage language)
    {
        var (name, holder) = DataManagerTemplates.Load(language);
        var data = new SceneObject(name).AddComponent(holder);
        // LanList is static, so it holds the language of the latest call; each test must build its
        // own before it asks for a label.
        Language.Lan.LanList = data.GetLanguagePack(language);
        return data;
    }

    [Theory, MemberData(nameof(Languages))]
    public void The_world_tour_tickets_and_nations_give_takings_and_audiences(SystemLanguage language)
    {
        var data = Built(language);
        Assert.NotEmpty(data.worldtourTicket);
        // The second entry of subindex chooses the ticket, so the loop covers each one.
        for (int k = 0; k < data.worldtourTicket.Count; k++)
            Assert.True(IdolCalculation.GetWTTicketSell(1000, new KQ_WorldTourMainPopup.SaveData { subindex = [0, k] }) > 0);
        Assert.All(data.WorldtourNationinfo.Values, nation => Assert.True(IdolCalculation.GetWTAudience_Normal(nation, 1, 1) > 0, nation.nation));
    }

    [Theory, MemberData(nameof(Languages))]
    public void Every_enhancement_level_has_its_rises(SystemLanguage language)
    {
        Built(language);
        // This manager is created only to read MaxEnhance and never joins a scene. The list of max
        // - 1 entries takes the item through all its rises, and the result must exceed the base of
        // 100.
        int max = new IdolGameManager().MaxEnhance;
        Assert.True(IdolCalculation.EnhanceItemStat(100, Enumerable.Repeat(1, max - 1).ToList(), 2) > 100);
    }

    [Theory, MemberData(nameof(Languages))]
    public void The_trends_ask_in_the_forms_the_fashion_scores_read(SystemLanguage language)
    {
        var data = Built(language);
        // The anchors make the whole column match: "-1", "100" and "3" pass, while "6", "12" and
        // an empty text fail.
        var style = new Regex("^(-1|100|[1-5])$");
        Assert.All(data.FashionshowInfoAsset.Data, trend =>
        {
            Assert.All(new[] { trend.dress_styleindex, trend.shoes_styleindex, trend.makeup_styleindex, trend.stocking_styleindex, trend.Earring_styleindex },
                column => Assert.Matches(style, column));
            // Exactly two digits are needed, so "solo_pose07" passes and "solo_pose7" does not.
            Assert.All(new[] { trend.pose_1, trend.pose_2, trend.pose_3 }, pose => Assert.Matches("^solo_pose[0-9]{2}$", pose));
        });
        Assert.NotEmpty(data.Fashionshow_GradeAsset.Data);
        Assert.All(data.Fashionshow_MagazineLVAsset.Data, magazine => Assert.NotEmpty(magazine.magazine_bg));
    }

    [Theory, MemberData(nameof(Languages))]
    public void The_labels_find_their_texts(SystemLanguage language)
    {
        var pack = Built(language).GetLanguagePack(language);
        // Stat labels use the enum's name as their key, except Joke, whose text is kept under
        // "Entertainment".
        var keys = new[] { "BuyMessage", "ETC_Str21", "ETC_Str23", "Costume_HasNot", "GameMoney", "StarCoin", "ItemTicket", "PotentialTicket", "Coffee", "StaffTicket", "AutoTicket" }
            .Concat(Enumerable.Range(1, 5).Select(n => "ItemStyle0" + n))
            .Concat(Enum.GetValues<IdolStatType>().Where(s => s != IdolStatType.None).Select(s => s == IdolStatType.Joke ? "Entertainment" : s.ToString()));
        // Gathered before asserting, so one failure lists every missing key.
        var missing = keys.Where(key => !pack.ContainsKey(key)).ToList();
        Assert.True(missing.Count == 0, "no text for " + string.Join(", ", missing));
        // The key showing up in the message would mean it stood in for a text that was not found.
        Assert.DoesNotContain("BuyMessage", IdolCalculation.GetBuyMessage(CurrencyType.CF, 2));
    }
}
