using System.Text.Json.Nodes;
using IdolAgency.Backend;
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Rules;
using IdolAgency.Game.Shell;
using IdolAgency.Game.State;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Story;

/// <summary>
/// The producer's monologue with a loot box, on the real backend whose story box always holds the box of the case:
/// the line closed shows the box, a tap opens it on the server for the visit, and the popup shows what the server
/// paid; OK ends the line a second later. A refused opening says so and the line still ends, without a box.
/// </summary>
public sealed class LootBoxTests : IDisposable
{
    readonly string seed = Path.Combine(Path.GetTempPath(), "storybox-" + Guid.NewGuid().ToString("N"));
    BackendService? service;
    GameRig? rig;
    IdolStoryChatUI player = null!;
    Button box = null!;
    PopupManager popups = null!;
    readonly List<int> finishes = [];

    public void Dispose()
    {
        rig?.Dispose();
        service?.Dispose();
        if (Directory.Exists(seed)) Directory.Delete(seed, recursive: true);
    }

    /// <summary>The shipped backend with the story box's drop table holding only <paramref name="found"/>.</summary>
    GameRig Start(string found)
    {
        CopyFolder(BackendRig.ShippedSeed(), seed);
        var catalog = Path.Combine(seed, "catalog.CashShop.StoryReward.json");
        var json = JsonNode.Parse(File.ReadAllText(catalog))!;
        json["DropTables"]![0]!["Nodes"] = new JsonArray(new JsonObject { ["ResultItem"] = found, ["Weight"] = 1 });
        File.WriteAllText(catalog, json.ToJsonString());
        service = BackendService.CreateInMemory(seed);
        GameCloudFunctions.Register(service);
        rig = new GameRig("loot-box", service);

        popups = PopupLayer.Build(rig.Game.SceneObject);
        rig.Game.PM = popups;
        popups.SRWP = RewardPrefabs.SimpleReward((RectTransform)popups.SceneObject.Find("Popup")!.Transform);
        // Above the loading screen the rig's start leaves up, below the popups.
        var canvas = UIFactory.Canvas("Story", DrawOrder.Loading + 10);
        player = DialogueBoxPrefab.BuildStory(canvas.RectTransform);
        box = UIFactory.Button(canvas.RectTransform, "LootBox", "Box");
        box.SceneObject.SetActive(false);
        player.isp = RectTransform.Create("StoryPlayer", canvas.RectTransform).SceneObject.AddComponent(new IdolStoryPlayer { ICU = player, LootBox = box });
        player.SceneObject.SetActive(true);
        rig.Host.Step();
        return rig;
    }

    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from)) CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    string Visit()
    {
        string? record = null;
        var today = rig!.Backend.Service.RunServer(s => GameClockRule.Today(s, rig.Backend.Login.PlayerId));
        rig.Net.RegisterStoryBox(0, 2, today, r => record = r, null);
        rig.Await(() => record != null);
        return record!;
    }

    void Tap() => Pointer.Press(rig!.Host, player.Box!.SceneObject.FindChild("area")!);

    /// <summary>The monologue played as the story map plays it, the box bound to the player's opening; its line closed.</summary>
    void Monologue(string visit)
    {
        box.OnClick.AddListener(player.LootBoxClick);
        player.StoryBoxVisit = visit;
        player.ChatFinish = finishes.Add;
        player.StoryInit("Producer", "A box by the bench...", "user_f_Accept", 0, 0, true);
        Tap();
        Tap();
    }

    SimpleRewardPopup? Reward => popups.SRWP is { } popup && popup.SceneObject.ActiveInHierarchy ? popup : null;

    /// <summary>Each box, the currency it pays, its icon, its name, the amount shown (digits grouped) and paid.</summary>
    public static TheoryData<string, CurrencyType, string, string, string, int> Boxes => new()
    {
        { "StoryReward_GameMoney", CurrencyType.DL, "GameMoney", "Game money", "1,000", 1000 },
        { "StoryReward_StarCoin", CurrencyType.ST, "StarCoin", "Star coins", "3", 3 },
        { "StoryReward_Coffee", CurrencyType.CF, "Coffee", "Coffee", "1", 1 },
        { "StoryReward_CostumeTicket", CurrencyType.IT, "CostumeTicket", "Costume ticket", "1", 1 },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_box_opens_on_the_server_and_its_popup_lists_what_the_server_paid(string found, CurrencyType currency, string icon, string name, string shownAmount,
        int amount)
    {
        var game = Start(found);
        var visit = Visit();
        int before = game.ServerBalance(currency);

        Monologue(visit);
        Assert.True(box.SceneObject.ActiveSelf);
        game.Host.StepSeconds(3);
        Assert.Empty(finishes);
        Assert.Null(Reward);

        Pointer.Press(game.Host, box.SceneObject);
        // The box is opened once, whatever is tapped after.
        Assert.Equal(0, box.OnClick.ListenerCount);
        game.Host.StepSeconds(1.1);
        Assert.Null(Reward);
        game.Host.StepUntil(() => Reward != null, 200);

        var line = Reward!.SceneObject.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains("You found something!", line);
        Assert.Contains(name, line);
        Assert.Contains(shownAmount, line);
        Assert.Contains(TableFolder.LoadSeparate<probabilityClass>(Path.Combine(ContentPaths.Tables, "English"), "English", IdolStoryChatUI.LootTable)
            .dic[found].rewardtext, line);
        var shown = Reward.SceneObject.GetComponentsInChildren<Image>().Where(i => i.SceneObject.Name == "icon" && i.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(RewardIcons.TintOf(icon), Assert.Single(shown).Color);
        Assert.Equal(before + amount, game.ServerBalance(currency));
        game.Host.StepUntil(() => Wallet.Current[currency] == before + amount, 100);

        Reward.OkButtonClick();
        game.Host.StepSeconds(0.9);
        Assert.Empty(finishes);
        game.Host.StepSeconds(0.3);
        Assert.Equal([0], finishes);
    }

    [Fact]
    public void A_refused_opening_says_so_and_the_line_ends_without_its_box()
    {
        var game = Start("StoryReward_GameMoney");
        int before = game.ServerBalance(CurrencyType.DL);

        Monologue("B0-1-19990101");
        Pointer.Press(game.Host, box.SceneObject);
        game.Host.StepUntil(() => popups.PP is { } pp && pp.SceneObject.ActiveInHierarchy, 200);

        Assert.Equal("The box cannot be opened now.", popups.PP!.Text!.text);
        Assert.Null(Reward);
        Pointer.Press(game.Host, popups.PP.ReadInfoOk!.SceneObject);
        game.Host.StepSeconds(1.2);
        Assert.Equal([0], finishes);
        Assert.Equal(before, game.ServerBalance(CurrencyType.DL));
    }
}
