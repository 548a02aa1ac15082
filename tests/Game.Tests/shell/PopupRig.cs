using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>
/// A game manager with the popup layer and the back key, English texts for the popup keys, and a full-screen button
/// behind everything that counts the clicks that get through.
/// </summary>
sealed class PopupRig : IDisposable
{
    public static readonly Dictionary<string, string> Texts = new()
    {
        ["PopupTitle16"] = "Notice",
        ["PopupTitle17"] = "Purchase",
        ["PopupMessage50"] = "OK",
        ["PopupMessage51"] = "Cancel",
        ["Exit_Message"] = "Quit the game?",
        ["LackStarCoin"] = "Not enough star coins.",
        ["LackGameMoney"] = "Not enough money.",
        ["LackCurrency"] = "Not enough.",
        ["GotoCashShop"] = "Visit the shop?",
    };

    public PopupRig()
    {
        Host = new HeadlessHost();
        var managerObject = new SceneObject("IdolGameManager");
        Popups = PopupLayer.Build(managerObject);
        Back = managerObject.AddComponent<BackspaceButton>();
        Story = managerObject.AddComponent(new IdolMainStoryUI { NowData = new MainStoryData { State = MissionState.Progress } });
        Manager = managerObject.AddComponent(new IdolGameManager { PM = Popups, MainStoryUI = Story });
        Manager.Pause = false;
        // The manager opens with the loading screen up, which would take every click.
        Manager.LoadingEnd();
        Language.NowLanguage = SystemLanguage.English;
        foreach (var (key, text) in Texts) Language.Lan.LanList[key] = text;

        var behind = UIFactory.Canvas("Behind");
        var button = UIFactory.Button(behind.RectTransform, "Everything", "", onClick: () => ClicksBehind++);
        button.RectTransform.Stretch();
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public IdolGameManager Manager { get; }
    public PopupManager Popups { get; }
    public BackspaceButton Back { get; }
    public IdolMainStoryUI Story { get; }
    public int ClicksBehind;

    public PublicPopupMatch PP => Popups.PP!;
    public Canvas PopupCanvas => Popups.SceneObject.GetComponent<Canvas>()!;
    public string Title => PP.Title!.text;
    public string Text => PP.Text!.text;

    public void Click(Vector2 at) => Pointer.At(Host, at);

    public void Click(SceneObject o) => Pointer.At(Host, o);

    public void ClickDialog(string path) => Click(PP.SceneObject.Find(path)!);

    public void PressBack() => BackKey.Press(Host);

    public SceneObject? TopAt(Vector2 at) => Pointer.TopAt(Host, at);

    /// <summary>Steps until the general dialog has gone inactive.</summary>
    public void StepUntilClosed() => Host.StepUntil(() => !PP.SceneObject.ActiveSelf, 600);

    public void Dispose() => Host.Dispose();
}
