using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Clan;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Developer;

/// <summary>
/// A developer scene for the company battle's line-up: four idols of the shipped table in the deck against the third
/// stage's rivals, the host's lines and the start banner. No game manager or backend stands behind it, so no battle
/// is spent or recorded.
/// </summary>
public static class CompanyBattlePreviewScene
{
    public const string Name = "CompanyBattlePreview";
    const int Stage = 3;

    public static void Build(Scene scene)
    {
        PreviewDeck.Fill();
        CBattleMapControler.InitResponsibles();
        CBattleManager._battleidolinfo = BattleTables.OfLanguage<battleidolinfoClass>(BattleTables.Stages).Data.FirstOrDefault(r => r.index == Stage);
        CBattleBattleScene.Build();
        var canvas = UIFactory.Canvas("CompanyBattlePreviewUI", DrawOrder.Scene + 6);
        var leave = UIFactory.Button(canvas.RectTransform, "Back", "Back", primary: false, onClick: () => Runtime.Current.Scenes.Load(SelectScene.Name));
        leave.RectTransform.Place(new Vector2(1, 0), new Vector2(200, 56), new Vector2(-24, 24));
    }
}
