namespace IdolAgency.Game.Shell;

/// <summary>Makes its row lay its children out anew by switching the layout group off and on.</summary>
public class TextMatchUpdater : Component, TextMatch
{
    public HorizontalLayoutGroup? vg;

    public void Match(float scale = 1.0f)
    {
        if (vg == null) return;
        vg.Enabled = false;
        vg.Enabled = true;
    }
}
