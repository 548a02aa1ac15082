namespace IdolAgency.Engine;

/// <summary>
/// A one-line text box. A click focuses it; while focused it takes the characters typed this frame and the editing
/// keys (backspace, delete, left, right, home, end), Enter submits and ends the edit, and a click elsewhere ends it.
/// Every change passes the content type, the optional validator and the character limit.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    const double BlinkHalfPeriod = 0.5;

    string text = "";
    int caret;
    double focusTime;

    public Label? TextComponent { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }
    public InputContentType ContentType { get; set; }
    /// <summary>Most characters the text may have; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    /// <summary>Last say on each typed character (text so far, caret index, character): the character to insert, or '\0' to refuse it.</summary>
    public Func<string, int, char, char>? ValidateInput { get; set; }

    public UIEvent<string> OnValueChanged { get; } = new();
    /// <summary>Enter was pressed.</summary>
    public UIEvent<string> OnSubmit { get; } = new();
    /// <summary>Editing ended, by Enter, the back key or focus moving away.</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }
    public int CaretPosition { get => caret; set => caret = Math.Clamp(value, 0, text.Length); }

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void ActivateInputField() => UIRoot.Of(Runtime).EventSystem.SetSelected(SceneObject);

    public void DeactivateInputField()
    {
        if (UIRoot.Of(Runtime).EventSystem.Selected == SceneObject) UIRoot.Of(Runtime).EventSystem.SetSelected(null);
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable() && !IsFocused) ActivateInputField();
    }

    public void OnSelect()
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        caret = text.Length;
        focusTime = Runtime.Time.UnscaledTime;
        Refresh();
    }

    public void OnDeselect()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Refresh();
        OnEndEdit.Invoke(text);
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var input = Runtime.InputState;
        var typed = input.TypedCharacters;
        for (int i = 0; i < typed.Count; i++)
        {
            // A character beyond the basic plane arrives as two halves; they go in together or not at all.
            if (char.IsHighSurrogate(typed[i]) && i + 1 < typed.Count && char.IsLowSurrogate(typed[i + 1]))
            {
                Insert(string.Concat(typed[i], typed[i + 1]));
                i++;
            }
            else if (!char.IsSurrogate(typed[i])) Insert(typed[i].ToString());
        }
        foreach (var key in input.KeysPressedThisFrame)
        {
            switch (key)
            {
                case Key.Backspace when caret > 0:
                    int before = PairAt(caret - 2) ? 2 : 1;
                    caret -= before;
                    SetText(text.Remove(caret, before), notify: true, keepCaret: true);
                    break;
                case Key.Delete when caret < text.Length:
                    SetText(text.Remove(caret, PairAt(caret) ? 2 : 1), notify: true, keepCaret: true);
                    break;
                case Key.Left: caret = Math.Max(0, caret - 1); break;
                case Key.Right: caret = Math.Min(text.Length, caret + 1); break;
                case Key.Home: caret = 0; break;
                case Key.End: caret = text.Length; break;
                case Key.Enter:
                    OnSubmit.Invoke(text);
                    DeactivateInputField();
                    return;
                case Key.Back:
                    DeactivateInputField();
                    return;
            }
        }
        Refresh();
    }

    bool PairAt(int at) => at >= 0 && at + 1 < text.Length && char.IsSurrogatePair(text[at], text[at + 1]);

    void Insert(string piece)
    {
        if (char.IsControl(piece[0])) return;
        if (CharacterLimit > 0 && text.Length + piece.Length > CharacterLimit) return;
        var accepted = new char[piece.Length];
        for (int i = 0; i < piece.Length; i++)
            if ((accepted[i] = Accept(text, caret, piece[i])) == '\0') return;
        // The caret moves before listeners hear of the change, so a listener that cuts the text leaves it in range.
        var inserted = text.Insert(caret, new string(accepted));
        caret += accepted.Length;
        SetText(inserted, notify: true, keepCaret: true);
    }

    char Accept(string current, int at, char c)
    {
        c = ContentTypeFilter(current, at, c);
        if (c != '\0' && ValidateInput != null) c = ValidateInput(current, at, c);
        return c;
    }

    char ContentTypeFilter(string current, int at, char c)
    {
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                return char.IsAsciiDigit(c) && !(at == 0 && current.StartsWith('-')) ? c
                    : c == '-' && at == 0 && !current.StartsWith('-') ? c : '\0';
            case InputContentType.DecimalNumber:
                if (char.IsAsciiDigit(c)) return at == 0 && current.StartsWith('-') ? '\0' : c;
                if (c == '-') return at == 0 && !current.StartsWith('-') ? c : '\0';
                return c == '.' && !current.Contains('.') && !(at == 0 && current.StartsWith('-')) ? c : '\0';
            case InputContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c) ? c : '\0';
            case InputContentType.Name:
                if (char.IsLetter(c))
                {
                    bool startsWord = at == 0 || current[at - 1] == ' ';
                    return startsWord ? char.ToUpperInvariant(c) : c;
                }
                bool spaceAllowed = c == ' ' && at > 0 && current[at - 1] != ' ' && (at == current.Length || current[at] != ' ');
                return spaceAllowed ? c : '\0';
            default:
                return c;
        }
    }

    /// <summary>Text set from code goes through the same rules as typed text, character by character.</summary>
    void SetText(string value, bool notify, bool keepCaret = false)
    {
        value ??= "";
        string accepted = value;
        if (!keepCaret)
        {
            var sb = new System.Text.StringBuilder();
            foreach (char c in value)
            {
                if (char.IsControl(c)) continue;
                if (CharacterLimit > 0 && sb.Length >= CharacterLimit) break;
                char a = Accept(sb.ToString(), sb.Length, c);
                if (a != '\0') sb.Append(a);
            }
            accepted = sb.ToString();
        }
        if (accepted == text) { Refresh(); return; }
        text = accepted;
        if (!keepCaret) caret = text.Length;
        caret = Math.Clamp(caret, 0, text.Length);
        Refresh();
        if (notify) OnValueChanged.Invoke(text);
    }

    void Refresh()
    {
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0 && !IsFocused;
        if (TextComponent == null) return;
        TextComponent.RichText = false;
        TextComponent.Wrap = false;
        TextComponent.Text = ContentType == InputContentType.Password ? new string('*', text.Length) : text;
        bool blinkOn = ((Runtime.Time.UnscaledTime - focusTime) / BlinkHalfPeriod) % 2 < 1;
        TextComponent.CaretIndex = IsFocused && blinkOn ? caret : null;
        // Long text shows its end, where typing happens.
        var width = TextComponent.RectTransform.LayoutRect.Width;
        TextComponent.Alignment = TextComponent.PreferredWidth > width && width > 0 ? Alignment.MiddleRight : Alignment.MiddleLeft;
    }

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }
}
