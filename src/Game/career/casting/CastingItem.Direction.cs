using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Career;

/// <summary>The casting film before an acceptance, played when the option asks for it or the story's chapter shows it.</summary>
public partial class CastingItem
{
    /// <summary>The film is due with the casting-direction option on, or while the current chapter is being introduced.</summary>
    public static bool DirectionDue =>
        IdolGameManager.i is { } manager && (manager.CastingDirection || manager.MainStoryUI?.NowData?.State == MissionState.Tutorial);

    /// <summary>
    /// Plays the film of the offer, then runs <paramref name="callback"/>; without a film due, or when the film cannot
    /// be made, the callback runs at once.
    /// </summary>
    public void CastingAni(CastingSubData data, Action? callback)
    {
        if (!DirectionDue || data.iod is not { } idol)
        {
            callback?.Invoke();
            return;
        }
        IdolCastingPlay? play = null;
        try
        {
            if (AssetBundleManager.Load<SceneObject>(IdolPath.CastingPath + IdolCastingPlay.TemplateName, FileExtension.Prefab, AssetBundleType.Audition)
                is { } template)
            {
                play = AssetBundleManager.Instantiate(template, null).GetComponent<IdolCastingPlay>();
                play?.PlayCasting((int)data.CastingType, data, idol, callback);
            }
        }
        catch (Exception error)
        {
            Runtime.Log.Error(nameof(CastingItem), $"The casting film failed: {error.Message}");
            // The film's own end runs the callback once; without a film it runs here.
            if (play is { Ended: false })
            {
                play.Callback = callback;
                play.End();
            }
            else if (play == null) callback?.Invoke();
            return;
        }
        if (play == null) callback?.Invoke();
    }
}
