using IdolAgency.Game.Data;

namespace IdolAgency.Game.Activities;

/// <summary>
/// The television sofa: seated idols watch a clip on the set's screen. Each idol who sits down starts a new clip on
/// the set's one player, and any of them getting up leaves the set dark.
/// </summary>
public class IdolActivityTVWatching : IdolActivityChair
{
    public string[] videoname = [.. FurnitureScreen.DefaultClips];
    public VideoPlayer? vp;
    public SceneObject? Screenvp;
    readonly FurnitureScreen screen = new();

    public FurnitureScreen Screen => screen;

    protected override void Start()
    {
        base.Start();
        (screen.Player, screen.Screen) = (vp, Screenvp);
        screen.Bind();
    }

    protected override void PlayActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        base.PlayActivityActive(record, idol);
        (screen.Player, screen.Screen) = (vp, Screenvp);
        screen.Draw(videoname);
        screen.Show();
    }

    protected override void StopActivityActive(IdolActivityObjectData record, IdolObjData idol, object? custom)
    {
        base.StopActivityActive(record, idol, custom);
        screen.Off();
    }

    protected override void EndActivityActive(IdolActivityObjectData record, IdolObjData idol)
    {
        base.EndActivityActive(record, idol);
        screen.Off();
    }

    protected override void OnDestroy()
    {
        screen.Unbind();
        base.OnDestroy();
    }
}
