/*
 * Checks the speech box from the middle of a line. The constructor builds the box and a standing
 * picture, starts an idol's line and steps until the first characters show, so each test begins
 * during typing. Taps go through the pointer to the box, and the finished list records each value
 * ChatFinish passes on.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Data;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Story;

/// <summary>The one-idol speech box: a tap completes the line, the next fades the box out and finishes it once.</summary>
public sealed class IdolPublicChatUITests : IDisposable
{
    /// <summary>
    /// Steps of 0.01 s make a half-second fade about 50 frames, fine enough for the narrow time
    /// range checked below.
    /// </summary>
    readonly HeadlessHost host = new() { FrameTime = 0.01f };
    readonly IdolPublicChatUI box;
    readonly Image picture;
    readonly List<int> finished = [];

    public IdolPublicChatUITests()
    {
        var canvas = UIFactory.Canvas("Chat");
        box = DialogueBoxPrefab.BuildPublic(canvas.RectTransform);
        picture = RectTransform.Create("Standing", canvas.RectTransform).SceneObject.AddComponent<Image>();
        // Switched off first, so finding it active later proves that starting the line turned it
        // on.
        picture.SceneObject.SetActive(false);
        box.ChatFinish += finished.Add;
        var idol = new IdolObjData { Data = new IdolData(new idolinfoData { idolnumber = 3, idolname = "Mina" }) };
        box.PublicChatInit(idol, "We made it to Japan, everyone!", picture, "wave");
        // The box comes in before the line starts typing.
        host.StepUntil(() => box.ChatText!.text.Length > 0, 100);
    }

    public void Dispose() => host.Dispose();

    void Tap() => Pointer.Press(host, box.Box!.SceneObject);

    [Fact]
    public void A_tap_while_typing_shows_the_whole_line_and_keeps_the_box()
    {
        Assert.True(picture.SceneObject.ActiveSelf);
        Assert.Equal("Mina", box.NameText!.text);
        Assert.NotEqual("We made it to Japan, everyone!", box.ChatText!.text);

        Tap();
        // The tap may take some frames to complete the line, so up to ten are allowed.
        host.StepUntil(() => box.isChatEnd, 10);

        Assert.Equal("We made it to Japan, everyone!", box.ChatText!.text);
        Assert.True(box.SceneObject.ActiveSelf);
        Assert.Empty(finished);
    }

    [Fact]
    public void The_tap_after_the_line_fades_the_box_in_half_a_second_and_finishes_it_once()
    {
        Tap();
        host.StepUntil(() => box.isChatEnd, 10);
        Tap();
        Assert.False(picture.SceneObject.ActiveSelf);
        // The box stops taking the pointer as soon as the fade starts, so further taps cannot
        // reach it on the way out.
        Assert.False(box.Cg!.BlocksPointer);

        int frames = host.StepUntil(() => !box.SceneObject.ActiveSelf, 200);

        Assert.InRange(frames * host.FrameTime, 0.48, 0.53);
        Assert.Equal([0], finished);
        Assert.Null(box.ChatFinish);
        // The box is shown again and asked to end once more. With ChatFinish cleared after its
        // first call, the list must still hold a single 0.
        box.SceneObject.SetActive(true);
        box.CheckChatEnd();
        host.StepSeconds(1);
        Assert.Equal([0], finished);
    }
}
