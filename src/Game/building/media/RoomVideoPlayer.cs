using IdolAgency.Game.Services;

namespace IdolAgency.Game.Building;

/// <summary>
/// A room's TV: plays whenever the room is on view, the stock clip when the room set none. Its picture is drawn only
/// while a camera draws the screen it shows on, so a TV nobody looks at (or any TV without a window) costs its clock alone.
/// </summary>
public class RoomVideoPlayer : Component
{
    public const string FallbackClip = "MP4_270";

    /// <summary>The TV's player; the one on this object when none is set.</summary>
    public VideoPlayer? vp;
    // Found again on each enable, so a copied TV looks at its own screens.
    MeshRenderer[] screens = [];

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
        var picture = vp.TargetTexture;
        screens = picture == null ? [] : [.. vp.SceneObject.GetComponents<MeshRenderer>().Where(r => r.SharedMaterial?.MainTexture == picture)];
        // A TV shown through something other than a screen of its own keeps drawing as any player does.
        vp.DrawsPicture = screens.Length == 0 || Seen();
        vp.Play();
    }

    protected override void Update()
    {
        if (vp != null && screens.Length > 0) vp.DrawsPicture = Seen();
    }

    bool Seen()
    {
        foreach (var screen in screens)
            if (screen.IsVisible) return true;
        return false;
    }
}
