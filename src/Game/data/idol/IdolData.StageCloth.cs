namespace IdolAgency.Game.Data;

public partial class IdolData
{
    /// <summary>The outfit the idol goes on stage in: the chosen preset while the idol has presets, else the stage outfit.</summary>
    public IdolClothData GetStageCloth =>
        IdolStageCloth.SelectPreset is >= 1 and <= 5 && RunningGame.Idols?.CostumePresetCount(IdolInfo.idolnumber) > 0
            ? Presets[IdolStageCloth.SelectPreset - 1]
            : IdolStageCloth;
}
