using IdolAgency.Game.Data;

namespace IdolAgency.Game.Characters;

public partial class IdolPublicCostume
{
    /// <summary>The stage-costume preset bar, shown only while the Stage tab is listed.</summary>
    public CostumePreset? CostumePreset;

    /// <summary>Shows the preset bar for the selected idol on the Stage tab, and hides it on every other.</summary>
    void ShowPresets()
    {
        if (costumetype != CostumeType.Stage)
        {
            CostumePreset?.Hide();
            return;
        }
        CostumePreset?.Show();
        CostumePreset?.InitPreset(SelectIOD?.IdolNum ?? -1);
    }
}
