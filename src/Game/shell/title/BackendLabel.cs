using IdolAgency.Game.Backend;

namespace IdolAgency.Game.Shell;

/// <summary>The title's line saying which backend the game is on; it follows a move offline and a change of language.</summary>
public sealed class BackendLabel : Component
{
    public Label? Text;

    protected override void Update()
    {
        if (Text == null) return;
        var label = GameBackend.Place(Runtime).Label();
        if (Text.Text != label) Text.Text = label;
    }
}
