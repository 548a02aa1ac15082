/*
 * Exercises the text-entry dialog twice: in local mode on a PopupRig, and in its two server modes
 * on a GameRig with a running backend service. Each constructor builds the dialog under the
 * manager's "Popup" node and assigns it to IF before a test opens it. A test then opens the
 * dialog, steps the host, fills the field and presses OK or cancel. An accepted text reaches the
 * caller's callback, collected in a list, while a refusal shows in the toast or in the message
 * line. Server answers arrive on later frames, so those tests poll for them.
 */
using System.Globalization;
using IdolAgency.Backend.Contracts;
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The text-entry dialog in local mode: the width rule, the checks on OK, the labels and the back key.</summary>
public sealed class InputPopupTests : IDisposable
{
    readonly PopupRig rig = new();
    readonly InputPopup input;

    public InputPopupTests()
    {
        input = rig.Popups.IF = SmallPrefabs.Input((RectTransform)rig.Popups.SceneObject.Find("Popup")!.Transform);
        // Fixed texts under the two keys let the tests compare with literals: "At least {0}."
        // filled with 1 must read "At least 1.".
        Language.Lan.LanList["TextLimit"] = "At least {0}.";
        Language.Lan.LanList["DuplicateName"] = "Taken.";
    }

    public void Dispose() => rig.Dispose();

    InputField Field => input.Input_Field!;
    string Toast => rig.Popups.Tosk!.text!.text;

    /// <summary>
    /// A Latin letter counts as one unit and a Hangul syllable as two. "AB" with five syllables
    /// makes 2 + 10 = 12 and fits; the sixth syllable would make 14, so it is dropped whole.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJKLM", "ABCDEFGHIJKL")]
    [InlineData("가나다라마바사", "가나다라마바")]
    [InlineData("AB가나다라마바", "AB가나다라마")]
    public void Typing_in_local_mode_is_cut_to_twelve_width_units_on_character_boundaries(string typed, string kept)
    {
        rig.Popups.IFP(InputPopup.PopupType.OkCancel, null, null, null, null, "", "Name?");
        rig.Host.Step();
        Field.Text = typed;
        Assert.Equal(kept, Field.Text);
    }

    /// <summary>
    /// Each string in the array is the input of one frame, and "\b" stands for a press of
    /// Backspace. In the first row the cut leaves A to L, Backspace takes the L and Z fills the
    /// twelfth place.
    /// </summary>
    public static TheoryData<string[], string> TypedRuns => new()
    {
        // The 13th letter is cut; the field must still take a backspace and a letter after it.
        { ["ABCDEFGHIJKLM", "\b", "Z"], "ABCDEFGHIJKZ" },
        // An emoji arrives as two halves in one frame and stays whole, and the field goes on taking letters.
        { ["Mi\U0001F600", "a"], "Mi\U0001F600a" },
        { ["Mi\U0001F600", "\b", "a"], "Mia" },
    };

    [Theory]
    [MemberData(nameof(TypedRuns))]
    public void Typing_past_the_limit_or_an_emoji_leaves_the_field_working(string[] frames, string kept)
    {
        rig.Popups.IFP(InputPopup.PopupType.OkCancel, null, null, null, null, "", "Name?");
        rig.Host.Step();
        // Input here goes through the runtime's input state instead of the Text property, so the
        // field has to be active, with a frame to settle, before the first key.
        Field.ActivateInputField();
        rig.Host.Step();
        var state = rig.Host.Runtime.InputState;
        foreach (var frame in frames)
        {
            if (frame == "\b") state.PressKey(Key.Backspace);
            else state.Type(frame);
            // One step per entry keeps the entries in separate frames; without it the letters and
            // the Backspace would fall together.
            rig.Host.Step();
        }
        Assert.Equal(kept, Field.Text);
        // U+FFFD is the Unicode replacement character; finding it would mean that an emoji's
        // surrogate pair was torn apart.
        Assert.DoesNotContain('\uFFFD', Field.Text);
    }

    [Fact]
    public void The_dialog_shows_its_title_and_a_field_that_stands_out_from_its_panel()
    {
        rig.Popups.IFP(InputPopup.PopupType.OkCancel, null, null, null, null, "Rename", "Name?");
        rig.Host.Step();
        Assert.Equal("Rename", input.Title!.text);
        Assert.True(input.Title.SceneObject.ActiveInHierarchy);
        var panel = input.SceneObject.FindChild("Panel")!.GetComponent<Image>()!.Color;
        Assert.NotEqual(panel, Field.SceneObject.GetComponent<Image>()!.Color);
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Korean)]
    [InlineData(SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.Chinese)]
    [InlineData(SystemLanguage.ChineseTraditional)]
    public void The_rename_hint_names_the_limit_the_field_cuts_at(SystemLanguage language)
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var hint = IdolDataManager.Required.GetLanguagePack(language)["Name_Rechange"];
        // The numbers come from the dialog's constants, so changing a limit without changing the
        // hint in all five languages fails here.
        Assert.Contains(InputPopup.LocalLimit.ToString(CultureInfo.InvariantCulture), hint);
        Assert.DoesNotContain(InputPopup.ServerLimit.ToString(CultureInfo.InvariantCulture), hint);
    }

    [Fact]
    public void An_empty_ok_toasts_the_minimum_and_returns_nothing()
    {
        var returned = new List<string>();
        rig.Popups.IFP(InputPopup.PopupType.Ok, null, null, returned.Add, null, "", "Name?");
        rig.Host.Step();
        Pointer.At(rig.Host, input.InputOk!.SceneObject);
        // The 1 is the minimum length filled into the "TextLimit" text set in the constructor.
        Assert.Equal("At least 1.", Toast);
        Assert.Empty(returned);
        Assert.True(input.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_rejected_name_says_so_in_the_message_line_and_stays_typed()
    {
        var returned = new List<string>();
        // The check returns true for a name that may be used, so only "Mina" is refused.
        rig.Popups.IFP(InputPopup.PopupType.Ok, null, null, returned.Add, name => name != "Mina", "", "Name?");
        rig.Host.Step();
        Field.Text = "Mina";
        Pointer.At(rig.Host, input.InputOk!.SceneObject);
        Assert.Equal("Taken.", input.Text!.text);
        Assert.Equal("Mina", Field.Text);
        Assert.Empty(returned);

        // The second try uses the same open dialog, which shows that a refusal leaves both the
        // field and the OK button working.
        Field.Text = "Yuna";
        Pointer.At(rig.Host, input.InputOk.SceneObject);
        Assert.Equal(["Yuna"], returned);
        // Closing takes some frames, so the test polls for the inactive object, with 120 as the
        // bound.
        rig.Host.StepUntil(() => !input.SceneObject.ActiveSelf, 120);
    }

    [Fact]
    public void The_buttons_read_ok_and_cancel_whatever_the_caller_calls_them()
    {
        // "Go" and "Stop" differ from the expected labels on purpose: the test passes only if the
        // dialog leaves these arguments aside.
        rig.Popups.IFP(InputPopup.PopupType.OkCancel, null, null, null, null, "", "Name?", ok: "Go", cancel: "Stop");
        rig.Host.Step();
        Assert.Equal("OK", input.InputOk!.SceneObject.GetComponentInChildren<TMPExtention>()!.text);
        Assert.Equal("Cancel", input.InputCancel!.SceneObject.GetComponentInChildren<TMPExtention>()!.text);
    }

    [Fact]
    public void The_back_key_closes_without_the_callers_cancel_and_the_cancel_button_runs_it()
    {
        int cancelled = 0;
        // The same counter serves both openings. It must still be 0 after the back key and reach 1
        // after the cancel button, so the two ways of closing are told apart.
        rig.Popups.IFP(InputPopup.PopupType.OkCancel, null, () => cancelled++, null, null, "", "Name?");
        // Gives the opening time to run before the key is pressed.
        rig.Host.StepSeconds(0.3);
        rig.PressBack();
        rig.Host.StepUntil(() => !input.SceneObject.ActiveSelf, 120);
        Assert.Equal(0, cancelled);

        rig.Host.StepFrames(2);
        rig.Popups.IFP(InputPopup.PopupType.OkCancel, null, () => cancelled++, null, null, "", "Name?");
        rig.Host.StepSeconds(0.3);
        Pointer.At(rig.Host, input.InputCancel!.SceneObject);
        rig.Host.StepUntil(() => !input.SceneObject.ActiveSelf, 120);
        Assert.Equal(1, cancelled);
        Assert.Equal("", Field.Text);
    }

    [Fact]
    public void Markup_typed_into_the_field_shows_as_typed()
    {
        rig.Popups.IFP(InputPopup.PopupType.Ok, null, null, null, null, "", "Name?");
        rig.Host.Step();
        Field.Text = "<b>Mi</b>";
        // With rich text on, the label would take the tags as formatting and show a bold "Mi"
        // instead of the typed characters.
        Assert.False(Field.TextComponent!.RichText);
        Assert.Equal("<b>Mi</b>", Field.TextComponent.Text);
    }
}

/// <summary>The text-entry dialog's two server modes against the real backend.</summary>
public sealed class InputPopupServerTests : IDisposable
{
    readonly GameRig rig = new("input-tests");
    readonly InputPopup input;
    readonly PopupManager popups;

    public InputPopupServerTests()
    {
        popups = PopupLayer.Build();
        rig.Game.PM = popups;
        // Starts hidden, because the tests read its active flag as the sign that a request is
        // under way.
        rig.Game.ServerWait = new SceneObject("ServerWait");
        rig.Game.ServerWait.SetActive(false);
        input = popups.IF = SmallPrefabs.Input((RectTransform)popups.SceneObject.Find("Popup")!.Transform);
        rig.Host.Step();
    }

    public void Dispose() => rig.Dispose();

    InputField Field => input.Input_Field!;

    /// <summary>
    /// Signs in a second player straight at the service, past the client under test, and names it,
    /// so that a search has someone to find. The returned player id is what a successful search
    /// must hand to the caller.
    /// </summary>
    string OtherPlayer(string customId, string name)
    {
        var other = rig.Backend.Service.LoginWithCustomId(new LoginWithCustomIdRequest(customId, true));
        rig.Backend.Service.UpdateUserTitleDisplayName(other.SessionTicket, new UpdateUserTitleDisplayNameRequest(name));
        return other.PlayerId;
    }

    /// <summary>
    /// The same widths as in local mode with a higher limit: 17 letters lose one, and nine
    /// syllables are 18 units, so eight remain at exactly 16.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJKLMNOPQ", "ABCDEFGHIJKLMNOP")]
    [InlineData("가나다라마바사아자", "가나다라마바사아")]
    public void The_friend_search_takes_sixteen_width_units(string typed, string kept)
    {
        popups.IFP(InputPopup.PopupType.Ok, null, null, null, null, "", "Who?", FindOtherName: true);
        rig.Host.Step();
        Field.Text = typed;
        Assert.Equal(kept, Field.Text);
    }

    [Fact]
    public void The_friend_search_finds_another_agency_and_hands_back_its_player_id()
    {
        string id = OtherPlayer("rival", "Rival Stars");
        var returned = new List<string>();
        popups.IFP(InputPopup.PopupType.Ok, null, null, returned.Add, null, "", "Who?", FindOtherName: true);
        rig.Host.Step();
        Field.Text = "Rival Stars";
        input.InputOk!.OnClick.Invoke();
        // Checked before the host steps again: the click sends the request and shows the wait
        // object at once, and the answer comes only with later steps.
        Assert.True(rig.Game.ServerWait!.ActiveSelf);
        rig.Host.StepUntil(() => returned.Count > 0, 100);
        // The caller gets the player id found for the name, not the name that was typed.
        Assert.Equal([id], returned);
        Assert.False(rig.Game.ServerWait.ActiveSelf);
    }

    [Fact]
    public void An_unknown_agency_is_said_in_the_message_line_and_the_dialog_stays()
    {
        popups.IFP(InputPopup.PopupType.Ok, null, null, null, null, "", "Who?", FindOtherName: true);
        rig.Host.Step();
        Field.Text = "Nobody Here";
        input.InputOk!.OnClick.Invoke();
        // No result is handed over for an unknown name, so the end of the request is read from the
        // wait object going inactive.
        rig.Host.StepUntil(() => !rig.Game.ServerWait!.ActiveSelf, 100);
        Assert.Equal(Language.GetString("FriendSearch_NotFound"), input.Text!.text);
        Assert.True(input.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Attribute arguments must be constants, so null stands for the player's own agency name,
    /// which is read from the rig inside the test. "Ri" has two letters, one short of the minimum
    /// of 3 in the expected toast.
    /// </summary>
    [Theory]
    [InlineData("Ri", "TextLimit")]
    [InlineData(null, "AgencyInputError_1")]
    public void The_friend_search_refuses_short_names_and_the_own_agency_without_asking_the_backend(string? typed, string key)
    {
        // The own name is on the server too, so a lookup that went out would find it.
        rig.Backend.Service.UpdateUserTitleDisplayName(rig.Backend.Login.SessionTicket, new UpdateUserTitleDisplayNameRequest("My Agency"));
        NetManagerBase.SetDisplayName = "My Agency";
        var returned = new List<string>();
        popups.IFP(InputPopup.PopupType.Ok, null, null, returned.Add, null, "", "Who?", FindOtherName: true);
        rig.Host.Step();
        Field.Text = typed ?? rig.Game.UD.Agencyname;
        input.InputOk!.OnClick.Invoke();

        // Looked at straight after the click, before a step could complete a request and bring the
        // count back to 0. The five frames that follow give a late callback the chance to show
        // itself.
        Assert.Equal(0, rig.Net.Client!.Pending);
        Assert.False(rig.Game.ServerWait!.ActiveSelf);
        rig.Host.StepFrames(5);
        Assert.Empty(returned);
        // Only "TextLimit" has a placeholder to fill; the other text is compared as it stands.
        var expected = key == "TextLimit" ? string.Format(Language.GetString(key), "3") : Language.GetString(key);
        Assert.Equal(expected, popups.Tosk!.text!.text);
    }

    [Fact]
    public void The_display_name_mode_stores_the_name_on_the_server_and_remembers_it()
    {
        var returned = new List<string>();
        // Calls the dialog itself instead of the manager's IFP. The arguments go by position, and
        // the pair false, true is what selects the display-name mode here, so their order matters.
        input.PopupInitAndOpenAddCloseEvent(InputPopup.PopupType.Ok, null, null, returned.Add, null, InputContentType.Standard, "", "Agency?",
            "", false, true, PopupManager.DefaultText, PopupManager.DefaultText);
        rig.Host.Step();
        Field.Text = "Moon Agency";
        input.InputOk!.OnClick.Invoke();
        rig.Host.StepUntil(() => returned.Count > 0, 100);
        Assert.Equal(["Moon Agency"], returned);
        Assert.Equal("Moon Agency", NetManagerBase.DisplayName);
        // Asks the server's own accounts who holds the name. The client's remembered DisplayName
        // could be right even if nothing had been stored, so both are checked.
        Assert.Equal(rig.Backend.Login.PlayerId, rig.Backend.Service.RunServer(scope => scope.Accounts.FindByDisplayName("Moon Agency")));
    }
}
