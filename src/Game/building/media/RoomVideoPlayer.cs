using IdolAgency.Game.Services;

namespace IdolAgency.Game.Building;

/// <summary>
/// A room's TV: plays whenever the room is on view, the stock clip when the room set none. Its player draws the
/// picture only for a frame a camera draws the screen in, so a TV nobody looks at (or any TV without a window) costs
/// its clock alone.
/// </summary>
public class RoomVideoPlayer : Component
{
    public const string FallbackClip = "MP4_270";

    /// <summary>The TV's player; the one on this object when none is set.</summary>
    public VideoPlayer? vp;

    /// <summary>A copy of a room draws its TV's picture into a texture of its own, so two rooms never share one picture.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        var player = vp ?? GetComponent<VideoPlayer>();
        if (player?.TargetTexture is not { } shared) return;
        var own = new RenderTexture(shared.Width, shared.Height) { Name = shared.Name };
        foreach (var renderer in player.SceneObject.GetComponents<MeshRenderer>())
            if (renderer.SharedMaterial?.MainTexture == shared)
                renderer.SharedMaterial = new Material(renderer.SharedMaterial) { Name = renderer.SharedMaterial.Name, MainTexture = own };
        player.TargetTexture = own;
    }

    protected override void OnEnable()
    {
        vp ??= GetComponent<VideoPlayer>();
        if (vp == null) return;
        vp.Clip ??= GameVideos.Load(FallbackClip);
        vp.Play();
    }
}
