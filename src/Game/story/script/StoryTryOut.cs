using System.Numerics;
using IdolAgency.Game.Core;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// A developer's stage for the idol's shipped stories over the current screen, one after another on each play: the story
/// player, a picture card that shows the row's background, and a toast with the likeability total at the end. The story
/// map hands its stories over the same way.
/// </summary>
public sealed class StoryTryOut : Component
{
    public const int Idol = 1, FirstStory = 1, StartLike = 30;
    public const float CardWidth = 440, CardHeight = 180;

    public IdolStoryChatUI Player = null!;
    public Image Card = null!;
    string shownBackground = IdolStoryChatUI.None;
    /// <summary>The story the next play tells.</summary>
    public int NextStory = FirstStory;

    /// <summary>The stage under <paramref name="parent"/>, nothing shown until <see cref="Play"/>.</summary>
    public static StoryTryOut Build(RectTransform parent)
    {
        var root = RectTransform.Create(nameof(StoryTryOut), parent).Stretch();
        var card = UIFactory.Panel(root, "Background");
        card.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(CardWidth, CardHeight), new Vector2(0, -UIStyle.SafeMargin));
        card.Color = Color.White;
        card.RaycastTarget = false;
        card.SceneObject.SetActive(false);
        var player = DialogueBoxPrefab.BuildStory(root);
        return root.SceneObject.AddComponent(new StoryTryOut { Player = player, Card = card });
    }

    /// <summary>Plays the idol's next story in the player's language, from the first again after the last; false when none is shipped.</summary>
    public bool Play()
    {
        var story = StoryTables.Load(IdolPath.GetActiveStoryPath(Idol, NextStory));
        if (story == null)
        {
            NextStory = FirstStory;
            story = StoryTables.Load(IdolPath.GetActiveStoryPath(Idol, NextStory));
        }
        if (story == null) return false;
        NextStory++;
        shownBackground = IdolStoryChatUI.None;
        Player.SceneObject.SetActive(true);
        Player.ChatFinish = Finished;
        Player.ActiveStoryInit(StartLike, true, story, null, null, SetBackground, new occurrenceconditionData(), false, 0, true);
        return true;
    }

    /// <summary>Shows the row's background on the card at once, so no row waits for it.</summary>
    bool SetBackground(string key, bool force, bool fast)
    {
        if (key == shownBackground && !force) return false;
        shownBackground = key;
        var picture = key == IdolStoryChatUI.None ? null : AssetBundleManager.LoadStorySprite(IdolPath.StoryBackground + key);
        Card.Sprite = picture;
        Card.SceneObject.SetActive(picture != null);
        return false;
    }

    void Finished(int likeability)
    {
        Player.SceneObject.SetActive(false);
        Card.SceneObject.SetActive(false);
        Player.Clear();
        PopupManager.i?.ShowTosk($"Likeability {likeability:+0;-0;0}");
    }
}
