using IdolAgency.Game.Backend;

namespace IdolAgency.Game.Shell;

/// <summary>The base of the two consent screens; the end of a screen's closing runs <see cref="EndEvent"/>.</summary>
public class PermissionBase : Component
{
    public virtual void EndEvent() { }
}

/// <summary>
/// The consent screen: two required agreements and an optional one to push notifications, links to the privacy
/// policy and the terms, "accept all and start" and "start" (only with both required ones on).
/// </summary>
public class Permission01 : PermissionBase
{
    public const string PrivacySetting = "PrivacyPolicyUrl";
    public const string TermsSetting = "TermsOfServiceUrl";
    public const string DefaultPrivacy = "https://idol-agency.example/privacy";
    public const string DefaultTerms = "https://idol-agency.example/terms";

    public Toggle? toggle1, toggle2, toggle3;
    public Button? button1, button2, allacceptandstart, startonly;

    static PermissionManager? Manager => PermissionManager.i;

    protected override void Start()
    {
        toggle1?.OnValueChanged.AddListener(on => { if (Manager is { } m) m.toggle1 = on; });
        toggle2?.OnValueChanged.AddListener(on => { if (Manager is { } m) m.toggle2 = on; });
        toggle3?.OnValueChanged.AddListener(on => { if (Manager is { } m) m.toggle3 = on; });
        button1?.OnClick.AddListener(PrivacyLink);
        button2?.OnClick.AddListener(TermLink);
        allacceptandstart?.OnClick.AddListener(AcceptAll);
        startonly?.OnClick.AddListener(() => { if (Manager is { isok: true }) HideAni(); });
    }

    static readonly Color ToggleBoxOnLight = Color.FromHex("#DCE0EB");

    /// <summary>A toggle drawn for the screen's light panel: the stock one is made for dark backgrounds.</summary>
    public static Toggle OnLightPanel(Toggle toggle)
    {
        if (toggle.SceneObject.Find("Label")?.GetComponent<Label>() is { } label) label.Color = UIStyle.TextOnLight;
        if (toggle.TargetGraphic is Image box) box.Color = ToggleBoxOnLight;
        return toggle;
    }

    public void AcceptAll()
    {
        foreach (var toggle in new[] { toggle1, toggle2, toggle3 }) if (toggle != null) toggle.IsOn = true;
        if (Manager is { } m) m.toggle1 = m.toggle2 = m.toggle3 = true;
        HideAni();
    }

    public void PrivacyLink() => AppLinks.Open(Runtime, Runtime.Settings.GetString(PrivacySetting, DefaultPrivacy));

    public void TermLink() => AppLinks.Open(Runtime, Runtime.Settings.GetString(TermsSetting, DefaultTerms));

    /// <summary>Closes the screen, after the push registration when push was agreed to.</summary>
    public void HideAni()
    {
        if (Manager is { toggle3: true } && KQ_Login.i is { } login) login.RegisterForPush(Close);
        else Close();
    }

    void Close()
    {
        SceneObject.SetActive(false);
        EndEvent();
    }

    public override void EndEvent()
    {
        if (Manager is { index: 1 } m) m.RunCallback();
    }
}

/// <summary>The screen that explains a device permission before it is asked for; the scene decides whether it shows.</summary>
public class Permission02 : PermissionBase
{
    public bool permissionallaccept;
    public Button? bt;

    protected override void Start()
    {
        bt?.OnClick.AddListener(Ok);
        permissionallaccept = false;
        StartRoutine(WaitAccepted());
    }

    System.Collections.IEnumerator WaitAccepted()
    {
        yield return Wait.Until(() => permissionallaccept);
        PermissionManager.i?.Next();
    }

    public void Ok()
    {
        SceneObject.SetActive(false);
        EndEvent();
    }

    public override void EndEvent() => PermissionManager.i?.ShowPopup();
}

/// <summary>Ends the app on every frame the back key goes down.</summary>
public class Quit : Component
{
    protected override void Update()
    {
        if (Runtime.InputState.BackPressed) Runtime.Quit();
    }
}
