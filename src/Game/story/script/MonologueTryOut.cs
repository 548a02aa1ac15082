using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// A developer's look at the producer's monologue with its loot box over the current screen: the box is registered
/// with the server for a spot of the map on the game's day, as the story map registers it, and opened by its tap.
/// </summary>
public sealed class MonologueTryOut : Component
{
    public const int Area = 0, Spot = 1;

    public IdolStoryChatUI Player = null!;
    public Button Box = null!;

    /// <summary>Under the popups, so the box's reward popup and its OK stay above the stage.</summary>
    public const int SortOrder = DrawOrder.Popups - 10;

    /// <summary>The try-out on a canvas of its own, nothing shown until <see cref="Play"/>.</summary>
    public static MonologueTryOut Build()
    {
        var root = UIFactory.Canvas(nameof(MonologueTryOut), SortOrder).RectTransform;
        var player = DialogueBoxPrefab.BuildStory(root);
        var box = StoryLootBox.Build(root);
        player.isp = RectTransform.Create("StoryPlayer", root).SceneObject.AddComponent(new IdolStoryPlayer { ICU = player, LootBox = box });
        return root.SceneObject.AddComponent(new MonologueTryOut { Player = player, Box = box });
    }

    /// <summary>Registers today's box at the spot and plays the monologue that offers it; false without a game or a backend.</summary>
    public bool Play()
    {
        if (IdolGameManager.i is not { } game || NetManager.i is not { } net) return false;
        net.RegisterStoryBox(Area, Spot, game.LocalGameTime.Date, Offer, () => PopupManager.i?.PPR(null, Language.GetString(IdolStoryChatUI.RefusedKey)));
        return true;
    }

    void Offer(string visit)
    {
        var name = IdolGameManager.i?.UD.Username is { Length: > 0 } user ? user : IdolStoryPlayer.UnnamedProducer;
        var line = IdolStoryChatUI.StoryProbability().Data.FirstOrDefault()?.monologue ?? "";
        Box.OnClick.ResetAndAddListener(Player.LootBoxClick);
        Player.StoryBoxVisit = visit;
        Player.SceneObject.SetActive(true);
        Player.ChatFinish = _ => Finished();
        Player.StoryInit(RichText.Escape(name), line, IdolStoryPlayer.ProducerPortrait, 0, 0, true);
    }

    void Finished()
    {
        Box.OnClick.RemoveAllListeners();
        Box.SceneObject.SetActive(false);
        Player.SceneObject.SetActive(false);
        Player.Clear();
    }
}
