using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The loot box after a producer's monologue: tapped, its sound plays and a moment later the server opens the box the
/// visit earned, then a popup shows what was found; its OK ends the line. A refused opening says so and the line ends
/// without its box.
/// </summary>
public partial class IdolStoryChatUI
{
    public const string LootBoxSound = "box_gacha_Edit", FoundTitleKey = "StoryFindItem", RefusedKey = "StoryBoxRefused";
    public const float LootBoxSeconds = 1.2f;
    public const string LootTable = "probability";

    /// <summary>The icon of each currency a box pays; another code has none.</summary>
    public static readonly IReadOnlyDictionary<string, string> LootIcons = new Dictionary<string, string>
    {
        [nameof(CurrencyType.AT)] = "AutoTicket", [nameof(CurrencyType.PT)] = "PotentialTicket", [nameof(CurrencyType.DL)] = "GameMoney",
        [nameof(CurrencyType.SF)] = "StaffTicket", [nameof(CurrencyType.IT)] = "CostumeTicket", [nameof(CurrencyType.ST)] = "StarCoin",
        [nameof(CurrencyType.CF)] = "Coffee",
    };

    /// <summary>The visit the server recorded as the story map offered the box; the opening names it.</summary>
    public string StoryBoxVisit = "";

    public void LootBoxClick()
    {
        isp?.LootBox?.OnClick.RemoveAllListeners();
        StartRoutine(nameof(LootBoxAni), LootBoxAni());
    }

    IEnumerator LootBoxAni()
    {
        IdolSoundManager.i?.Play(LootBoxSound);
        yield return Wait.Seconds(LootBoxSeconds);
        if (NetManager.i is not { } net) LootRefused();
        else net.BuyStoryRewardContainer(StoryBoxVisit, LootFound, LootRefused);
    }

    void LootFound(string item, IReadOnlyDictionary<string, int> paid)
    {
        var row = StoryProbability().dic.GetValueOrDefault(item);
        var lines = paid.Select(p => new SimpleRewardPopup.PopupSubData(LootIcons.GetValueOrDefault(p.Key, ""), row?.item,
            AddOption.GetThousandCommaText(p.Value), null, null, null)).ToList();
        NetManager.i?.UpdateCurrency(null);
        var popups = PopupManager.Current;
        if (popups == null) Waithartani(OneLineEndSeconds);
        else popups.SRWPP(null, () => Waithartani(OneLineEndSeconds), null,
            new SimpleRewardPopup.PopupData(lines, Language.GetString(FoundTitleKey), row?.rewardtext ?? ""));
    }

    void LootRefused()
    {
        if (PopupManager.Current is { } popups) popups.PPR(() => Waithartani(OneLineEndSeconds), Language.GetString(RefusedKey));
        else Waithartani(OneLineEndSeconds);
    }

    /// <summary>
    /// The story loot table in the player's language, English standing in for one without it: by box, the name and
    /// text of what it holds; row 0 also holds the monologue that offers a box.
    /// </summary>
    public static probabilityClass StoryProbability()
    {
        var name = DataManagerTemplates.Exists(DataManagerTemplates.LanguageName(Language.NowLanguage))
            ? DataManagerTemplates.LanguageName(Language.NowLanguage) : DataManagerTemplates.Fallback;
        return TableFolder.LoadSeparate<probabilityClass>(Path.Combine(ContentPaths.Tables, name), name, LootTable);
    }
}
