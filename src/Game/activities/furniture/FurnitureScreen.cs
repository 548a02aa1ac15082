using IdolAgency.Game.Core;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Activities;

/// <summary>
/// The one video player of a television or console, shared by every idol at it: a clip drawn from the set's list, the
/// screen shown while it plays, and the clip held still while the game is paused.
/// </summary>
public sealed class FurnitureScreen
{
    public static readonly string[] DefaultClips = ["idol1_1", "idol1_2", "idol2", "survival"];

    IdolGameManager? bound;

    public VideoPlayer? Player;
    public SceneObject? Screen;

    /// <summary>Follows the game's pause from now until <see cref="Unbind"/>.</summary>
    public void Bind()
    {
        if (bound != null || IdolGameManager.i is not { } manager) return;
        bound = manager;
        manager.PauseStartEvent += Hold;
        manager.PauseEndEvent += Resume;
    }

    public void Unbind()
    {
        if (bound == null) return;
        bound.PauseStartEvent -= Hold;
        bound.PauseEndEvent -= Resume;
        bound = null;
    }

    void Hold()
    {
        if (Player is { IsPlaying: true }) Player.Pause();
    }

    void Resume()
    {
        if (Player is { Clip: not null }) Player.Play();
    }

    /// <summary>Loads one of the clips, drawn uniformly, onto the player.</summary>
    public void Draw(IReadOnlyList<string> clips)
    {
        if (Player == null || clips.Count == 0) return;
        Player.Clip = GameVideos.Load(clips[Runtime.Current.Random.Range(0, clips.Count)]);
    }

    public void Show()
    {
        Player?.Play();
        Screen?.SetActive(true);
    }

    /// <summary>The clip is dropped and the screen goes dark.</summary>
    public void Off()
    {
        if (Player != null) Player.Clip = null;
        Screen?.SetActive(false);
    }

    public bool IsOn => Screen?.ActiveSelf == true;
}
