using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Story;

/// <summary>
/// A short messenger conversation over the current screen: the background fades in, bubbles appear one after another
/// paced by timers or taps, and after the last one a tap fades it all out, runs the caller's close callback and takes
/// the chat away with its bubbles. It knows nothing of stories; the caller hands it the messages.
/// </summary>
public sealed partial class SNSChatEngine : Component
{
    public const string TouchSound = "message_beep";

    /// <summary>The messages of one chat, in order.</summary>
    public sealed class SNSData
    {
        public List<SNSChatData> ChatData = new();
    }

    public sealed class SNSChatData
    {
        public int Position;
        public string CharName = "";
        public string CharIconName = "";
        public string Context = "";
        public string WriteTime = "";
        /// <summary>Seconds of the read phase before this message.</summary>
        public float ReadTime;
        /// <summary>Seconds of the wait phase before this message.</summary>
        public float WaitTime = 1.0f;
        /// <summary>Reaching this message ends the chat instead of showing it.</summary>
        public bool Last;
    }

    static readonly InstanceSlot<SNSChatEngine> slot = new();

    public ChatPlayMode Mode;
    public CanvasGroup Backgrond = null!;
    public int FirstPoolSize = 5;
    public RectTransform ContentArea = null!;
    public RectTransform PoolArea = null!;
    /// <summary>The template every bubble is made from.</summary>
    public SceneObject BubbleTemplate = null!;
    public Dictionary<string, Sprite?> IconPool = null!;
    public ChatObjPool OP = null!;
    public bool istouch;
    public bool isinit;
    public Action? CloseCallback;
    public float startwait;
    public float endwait = 2;
    public string me = "";
    public List<SNSChatObj> ChatObj = new();
    public int ChatCharCount;
    public SNSData CurrentData = new();

    bool closing;

    /// <summary>The shared chat, made on first use; each chat takes itself away at its end.</summary>
    public static SNSChatEngine i
    {
        get
        {
            if (slot.Value is { } chat) return chat;
            var made = SNSChatEnginePrefab.Build();
            slot.Set(made);
            return made;
        }
    }

    public void PlayChat(ChatPlayMode mode, SNSData data, Action? close) => PlayChat(mode, data, "", 0, 0, close);

    public void PlayChat(ChatPlayMode mode, SNSData data, string me, Action? close) => PlayChat(mode, data, me, 0, 0, close);

    public void PlayChat(ChatPlayMode mode, SNSData data, float startwait, float endwait, Action? close) =>
        PlayChat(mode, data, "", startwait, endwait, close);

    public void PlayChat(ChatPlayMode mode, SNSData data, string me, float startwait, float endwait, Action? close)
    {
        if (!isinit)
        {
            OP = new ChatObjPool(FirstPoolSize, PoolArea, BubbleTemplate);
            IconPool = new Dictionary<string, Sprite?>(StringComparer.Ordinal);
            isinit = true;
        }
        Mode = mode;
        this.startwait = startwait;
        this.endwait = endwait;
        CloseCallback = close;
        this.me = me ?? "";
        CurrentData = data;
        ChatObj = new List<SNSChatObj>();
        ChatCharCount = data.ChatData.Select(d => d.CharName).Distinct(StringComparer.Ordinal).Count();
        closing = false;
        SceneObject.SetActive(true);
        StartRoutine(ChatLoop());
    }

    /// <summary>The press of the chat's touch area.</summary>
    public void Touch()
    {
        istouch = true;
        IdolSoundManager.i?.Play(TouchSound);
    }

    /// <summary>The release of the chat's touch area.</summary>
    public void TouchEnd() => istouch = false;

    IEnumerator ChatLoop()
    {
        Backgrond.Alpha = 0;
        for (int step = 0; step < 10; step++)
        {
            Backgrond.Alpha += 0.1f;
            yield return Wait.Seconds(0.02);
        }
        yield return Wait.Seconds(startwait);
        for (int n = 0; n < CurrentData.ChatData.Count; n++)
        {
            yield return Message(n);
            if (closing) yield break;
        }
        yield return NextTap();
        StartRoutine(Close());
    }

    IEnumerator Message(int n)
    {
        var data = CurrentData.ChatData[n];
        if (n >= 1)
        {
            switch (Mode)
            {
                case ChatPlayMode.Time: yield return Wait.Seconds(data.ReadTime); break;
                case ChatPlayMode.Touch: yield return NextTap(); break;
                case ChatPlayMode.Hybrid: yield return TimeOrTap(data.ReadTime); break;
            }
            ChatObj[n - 1].Read();
        }
        if (data.Last)
        {
            closing = true;
            StartRoutine(Close());
            yield break;
        }
        if (n >= 1)
        {
            switch (Mode)
            {
                case ChatPlayMode.Time or ChatPlayMode.TimeSkipRead: yield return Wait.Seconds(data.WaitTime); break;
                case ChatPlayMode.Touch or ChatPlayMode.TouchSkipRead: yield return NextTap(); break;
                default: yield return TimeOrTap(data.WaitTime); break;
            }
        }
        var bubble = OP.GetPoolObj;
        var group = bubble.SceneObject.GetComponent<CanvasGroup>()!;
        group.Alpha = 0;
        ChatObj.Add(bubble);
        var side = me.Length == 0 ? (ChatPosition)data.Position : data.CharName == me ? ChatPosition.Right : ChatPosition.Left;
        int unread = Mode >= ChatPlayMode.TimeSkipRead ? 0 : ChatCharCount - 1;
        bubble.SetObj(data.CharName, data.Context, Icon(data.CharIconName), side, data.WriteTime, unread);
        // The bubble lays itself out unseen in the pool area first.
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        group.Alpha = 1;
        bubble.SceneObject.SetParent(ContentArea.SceneObject, false);
    }

    Sprite? Icon(string name)
    {
        if (name.Length == 0) return null;
        if (!IconPool.TryGetValue(name, out var sprite)) IconPool[name] = sprite = AssetBundleManager.LoadStorySprite(IdolPath.Storyhead + name);
        return sprite;
    }

    IEnumerator NextTap()
    {
        istouch = false;
        while (!istouch) yield return null;
        istouch = false;
    }

    /// <summary>Counts frame time up to the limit; a tap, even one already pending, cuts it short.</summary>
    IEnumerator TimeOrTap(float limit)
    {
        for (float t = 0; t < limit; t += Runtime.Time.DeltaTime)
        {
            if (istouch)
            {
                istouch = false;
                yield break;
            }
            yield return null;
        }
    }

    IEnumerator Close()
    {
        yield return Wait.Seconds(endwait);
        Backgrond.Alpha = 1;
        for (int step = 0; step < 10; step++)
        {
            Backgrond.Alpha -= 0.1f;
            yield return Wait.Seconds(0.02);
        }
        CloseCallback?.Invoke();
        slot.Clear(this);
        SceneObject.Destroy();
    }
}
