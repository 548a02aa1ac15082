using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Story;

/// <summary>
/// One-line mode: an idol's idle line or the producer's monologue, one line with its portrait. A tap after the line
/// flies the line's likeability into the gauge, and a second later the owner hears it.
/// </summary>
public partial class IdolStoryChatUI
{
    public const float OneLineEndSeconds = 1;
    public const int OneLineMax = 100;

    /// <summary>The portrait key of the line.</summary>
    public string spritekey = "";
    /// <summary>A loot box is due after the line.</summary>
    public bool storyreward;

    public void StoryInit(string Name, string Context, string spritekey, int currnetlike, int locallike, bool reward)
    {
        PathInit();
        Skip?.SceneObject.SetActive(false);
        locallkie = locallike;
        SetLikeActive(locallike != 0);
        if (locallike != 0) Like?.Init(currnetlike, OneLineMax);
        HidePortrait();
        endkeymode = false;
        ST = StoryType.Shot;
        this.spritekey = spritekey;
        ChatSubFinish = null;
        Reset();
        storyreward = reward;
        Init(Name, Context);
    }

    public override IEnumerator PlayText(string Name, string Context)
    {
        if (ST != StoryType.Shot)
        {
            yield return base.PlayText(Name, Context);
            yield break;
        }
        HidePortrait();
        ShowPortrait(AssetBundleManager.LoadStorySprite(IdolPath.Storyhead + spritekey));
        Raise(ref ChatStart);
        IdolSoundManager.i?.Play(ClickSound);
        TEMP?.TextUpdate(Context);
        yield return TypeText(Context);
        Raise(ref ChatEnd);
        isChatEnd = true;
    }

    void OneLineTap()
    {
        if (!isChatEnd)
        {
            ForceEnd = true;
            return;
        }
        isChatEnd = false;
        BoxObject?.SetActive(false);
        if (locallkie != 0) HeartFlight(locallkie, false, () => Waithartani(OneLineEndSeconds));
        else if (storyreward && isp?.LootBox is { } box)
        {
            // Nothing more happens until the box is tapped: its opening ends the line.
            storyreward = false;
            box.SceneObject.SetActive(true);
        }
        else
        {
            // The loot box belongs to the story map; without one the line ends as any other.
            storyreward = false;
            Waithartani(OneLineEndSeconds);
        }
    }

    /// <summary>After <paramref name="t"/> seconds the owner hears the line's likeability, once.</summary>
    public void Waithartani(float t) => StartRoutine(nameof(Waithartani), Waiting(t));

    IEnumerator Waiting(float t)
    {
        yield return Wait.Seconds(t);
        var finish = ChatFinish;
        ChatFinish = null;
        finish?.Invoke(locallkie);
    }
}
