using System.Collections;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>
/// Records the player's consent before the first entry into the game: Korean players answer the consent screen,
/// everyone else is recorded with the default choices at once. The desktop grants the device permissions it is asked
/// for, so the device check always ends in acceptance; the blocking notice is left for a recorded denial.
/// </summary>
public class PermissionManager : Component, ILoginConsent
{
    public const string UpdateKey = "TutoUpdateUserData";
    public const string StoragePermission = "android.permission.WRITE_EXTERNAL_STORAGE";

    static readonly InstanceSlot<PermissionManager> slot = new();

    public static PermissionManager? i => slot.Value;

    public bool toggle1 = true, toggle2 = true, toggle3 = true;
    public Permission01? permission01;
    public Permission02? permission02;
    public SceneObject? permissioninfopopup;
    public Button? permssioninfobutton;
    public TMPExtention? permssioninfotext;
    public int index;
    public Action? Callback;
    bool callbackRan;

    public bool isok => toggle1 && toggle2;
    public bool ispush => toggle3;

    /// <summary>The value last sent as "Permission".</summary>
    public string? Recorded { get; private set; }

    protected override void Awake()
    {
        slot.Set(this);
        permssioninfobutton?.OnClick.AddListener(Runtime.Quit);
    }

    protected override void OnDestroy() => slot.Clear(this);

    public void ShowPermission(Action continuation)
    {
        Callback = continuation;
        callbackRan = false;
        if (Language.NowLanguage == SystemLanguage.Korean && permission01 != null)
        {
            index = 1;
            permission01.SceneObject.SetActive(true);
        }
        else RunCallback();
    }

    /// <summary>Runs the continuation at most once per <see cref="ShowPermission"/>.</summary>
    public void RunCallback()
    {
        if (callbackRan) return;
        callbackRan = true;
        Callback?.Invoke();
    }

    public void Next()
    {
        if (index == 1) RunCallback();
    }

    /// <summary>"Accept_" and the push choice ("Accept_" or "Deny_") and the local date.</summary>
    public string PermissionValue(DateTime localNow) => "Accept_" + (toggle3 ? "Accept_" : "Deny_") + localNow.ToString("yyyyMMdd");

    public void PermissionCallback(string result)
    {
        if (result.Contains("_Accept")) Accept();
        else if (result.Contains("_Deny")) PermissionDeny();
        else if (result.Contains("_NaverAsk")) PermissionNeverAsk();
        else if (result.Contains("Null") && permission02 != null) permission02.permissionallaccept = true;
    }

    void Accept()
    {
        var value = PermissionValue(DateTime.Now);
        Recorded = value;
        LoadingProgress.Open(KQ_Login.LoadingStart, null);
        RunCallback();
        NetManager.i?.SetUserData(KQ_Login.PermissionKey, value, () =>
        {
            if (permission02 != null) permission02.permissionallaccept = true;
        }, UpdateKey);
    }

    public void PermissionDeny() => ShowNotice("Permission_deny");

    public void PermissionNeverAsk() => ShowNotice("Permission_neverask");

    void ShowNotice(string key)
    {
        permssioninfotext?.KeyUpdate(key);
        permissioninfopopup?.SetActive(true);
    }

    /// <summary>The device check: every permission the desktop is asked for is held, so it ends in acceptance.</summary>
    public void ShowPopup() => StartRoutine(CheckPermissions());

    IEnumerator CheckPermissions()
    {
        yield return Wait.EndOfFrame;
        PermissionCallback("_Accept");
    }
}
