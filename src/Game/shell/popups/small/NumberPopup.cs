using IdolAgency.Game.Data;

namespace IdolAgency.Game.Shell;

/// <summary>Picks a unit's member count from a fixed list with minus and plus, and hands it back once on OK.</summary>
public class NumberPopup : PopupBase
{
    /// <summary>The title when the caller gives none.</summary>
    public const string DefaultTitleKey = "NumberPopup_Title";

    // The minus button keeps its short name beside the base's own shorthand.
    public new Button? m;
    public Button? p, ok;
    public TMPExtention? TitleText, num;
    /// <summary>The member counts a unit may have.</summary>
    public static readonly int[] Choices = [1, 4, 5, 7];
    public int[] nums = [.. Choices];
    public int selectnum;
    public Action<int>? CallBack;

    public string defaultstring => Language.GetString(DefaultTitleKey);

    protected override void PathData()
    {
        m_ani ??= GetComponent<Animator>();
        m = SceneObject.Find("topbg/m")?.GetComponent<Button>();
        p = SceneObject.Find("topbg/p")?.GetComponent<Button>();
        ok = SceneObject.Find("topbg/ok")?.GetComponent<Button>();
        TitleText = SceneObject.Find("topbg/title")?.GetComponent<TMPExtention>();
        num = SceneObject.Find("topbg/num/text")?.GetComponent<TMPExtention>();
        ok?.OnClick.AddListener(Ok);
        m?.OnClick.AddListener(M);
        p?.OnClick.AddListener(P);
    }

    public void PopupInitAndOpenAddCloseEvent(Action<int>? CallBack, string title) => PopupInit(CallBack, title);

    public void PopupInit(Action<int>? callback, string title)
    {
        Init();
        // The close's start drops the callback, so one OK calls back once.
        Popup.CloseAniStart = () => CallBack = null;
        selectnum = 0;
        UpdateNumText();
        TitleText?.TextUpdate(title.Length == 0 ? defaultstring : title);
        CallBack = callback;
        PopupOpen();
    }

    public void Ok()
    {
        CallBack?.Invoke(nums[selectnum]);
        PopupClose();
    }

    public void P()
    {
        selectnum = selectnum + 1 >= nums.Length ? 0 : selectnum + 1;
        UpdateNumText();
    }

    public void M()
    {
        selectnum = selectnum - 1 < 0 ? nums.Length - 1 : selectnum - 1;
        UpdateNumText();
    }

    public void UpdateNumText() => num?.TextUpdate(nums[selectnum]);
}
