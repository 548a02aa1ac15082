using IdolAgency.Game.Core;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Services;

/// <summary>The music of the view the game manager shows.</summary>
public static class GameManagerSound
{
    /// <summary>Each view the manager is set to starts its music.</summary>
    public static void FollowViews(IdolGameManager game)
    {
        game.SceneTypeChanged -= Play;
        game.SceneTypeChanged += Play;
    }

    static void Play(NowSceneType view) => IdolSoundManager.i?.PlayBGM(view);

    extension(IdolGameManager game)
    {
        /// <summary>Starts the current view's music again, after something else played over it.</summary>
        public void PlayNowSceneBGM() => Play(game._sceneType);
    }
}
