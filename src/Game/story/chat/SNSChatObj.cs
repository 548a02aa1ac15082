using System.Numerics;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// One chat bubble: the speaker's head, name and message box, an optional time stamp and the unread counter. Its
/// side is mirrored by flipping the horizontal placement of its parts, so texts and icons stay readable; its height
/// follows its text.
/// </summary>
public sealed class SNSChatObj : Component, TextMatch
{
    public Color LColor = Color.FromHex("#FFFFFF"), RColor = Color.FromHex("#FFD6E2");
    public Label CharName = null!, CharContext = null!, WriteTime = null!, IsRead = null!;
    public ContextBox Box = null!;
    public Image CharIcon = null!;
    public int ReadCound;
    public float BasicHight = 50;
    /// <summary>How wide a message may grow before it wraps.</summary>
    public float TextWidth = 360;

    ChatPosition _Position;

    public ChatPosition Position
    {
        get => _Position;
        set
        {
            if (value == _Position) return;
            foreach (var child in SceneObject.Children)
            {
                Mirror(child);
                foreach (var grandchild in child.Children) Mirror(grandchild);
            }
            _Position = value;
        }
    }

    void Mirror(SceneObject part)
    {
        if (part.Transform is not RectTransform rt) return;
        (float min, float max) = (1 - rt.AnchorMax.X, 1 - rt.AnchorMin.X);
        rt.AnchorMin = new Vector2(min, rt.AnchorMin.Y);
        rt.AnchorMax = new Vector2(max, rt.AnchorMax.Y);
        rt.Pivot = new Vector2(1 - rt.Pivot.X, rt.Pivot.Y);
        rt.AnchoredPosition = new Vector2(-rt.AnchoredPosition.X, rt.AnchoredPosition.Y);
        // A message keeps reading from the left on either side.
        if (part.GetComponent<Label>() is { } label && label != CharContext) label.Alignment = MirrorAlignment(label.Alignment);
    }

    static Alignment MirrorAlignment(Alignment a) => a switch
    {
        Alignment.UpperLeft => Alignment.UpperRight,
        Alignment.UpperRight => Alignment.UpperLeft,
        Alignment.MiddleLeft => Alignment.MiddleRight,
        Alignment.MiddleRight => Alignment.MiddleLeft,
        Alignment.LowerLeft => Alignment.LowerRight,
        Alignment.LowerRight => Alignment.LowerLeft,
        _ => a,
    };

    public void SetObj(string name, string context, Sprite? icon, ChatPosition position, string writeTime, int readCount)
    {
        Position = position;
        Box.SceneObject.GetComponent<Image>()!.Color = position == ChatPosition.Right ? RColor : LColor;
        CharName.Text = name;
        CharContext.Text = context;
        WriteTime.Text = writeTime;
        WriteTime.SceneObject.SetActive(writeTime.Length > 0);
        ReadCound = readCount;
        IsRead.Text = readCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        IsRead.SceneObject.SetActive(readCount != 0);
        if (icon == null) CharIcon.Enabled = false;
        else
        {
            CharIcon.Sprite = icon;
            CharIcon.SetNativeSize();
            CharIcon.Enabled = true;
        }
        FitText();
    }

    /// <summary>The message was read by one more of the others.</summary>
    public void Read()
    {
        ReadCound--;
        if (ReadCound <= 0) IsRead.SceneObject.SetActive(false);
    }

    public void ForceRead() => IsRead.SceneObject.SetActive(false);

    public void Clear()
    {
        CharName.Text = CharContext.Text = WriteTime.Text = "";
        WriteTime.SceneObject.SetActive(false);
        ReadCound = 0;
        IsRead.Text = "";
        IsRead.SceneObject.SetActive(false);
    }

    /// <summary>Keeps the width; the height is the frame's own plus the message box's.</summary>
    public void Match(float scale = 1.0f)
    {
        var rt = (RectTransform)Transform;
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, BasicHight + ((RectTransform)Box.Transform).SizeDelta.Y);
    }

    void FitText()
    {
        var text = CharContext.RectTransform;
        float width = MathF.Min(TextWidth, MathF.Ceiling(CharContext.PreferredWidth) + 1);
        text.SizeDelta = new Vector2(width, MathF.Ceiling(CharContext.PreferredHeightFor(width)));
        Box.Match();
    }
}
