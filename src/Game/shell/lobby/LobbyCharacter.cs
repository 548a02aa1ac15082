using System.Collections;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Shell;

/// <summary>
/// The lobby idol: her standing picture, filmed from her figure in her everyday outfit, in her room, and the speech
/// balloon a tap on her brings up.
/// </summary>
public class LobbyCharacter : Component
{
    public const float BalloonSeconds = 4.5f;
    public const int PictureLayer = 11;
    public const int BoyIdol = 1, GirlIdol = 25;

    /// <summary>The idol's spot: its child "IdolImage" is the picture, its parent's child "bg" the room.</summary>
    public Transform? Pos;
    public Camera? Cam;
    public SceneObject? DialogueBg;
    public TMPExtention? DialogueText, DialogueName;
    public SceneObject? Idol;
    public bool OnDialogue;
    public int SelectIdol;
    /// <summary>Whether the lobby view was last switched on; the town map plays its building sound only while it is off.</summary>
    public bool LastCamSwitch = true;

    Routine? removal;
    /// <summary>Counts costume changes, so a changed outfit is filmed afresh rather than taken from the studio's shelf.</summary>
    Dictionary<int, int> outfitVersion = new();

    protected override void Awake() => outfitVersion = new();

    FigureSheet? shown;

    /// <summary>
    /// The sheets live in the scene they were filmed in; back from another scene the picture is filmed again in this one.
    /// </summary>
    protected override void OnEnable()
    {
        if (shown != null && SelectIdol > 0 && Runtime.FindFirst<FigureSheetStudio>()?.Find(shown.Figure, shown.Outfit, shown.Pose) != shown)
            SetIdol(SelectIdol);
    }

    public void CamSwitch(bool on)
    {
        if (Cam != null) Cam.Enabled = on;
        LastCamSwitch = on;
    }

    /// <summary>Shows an idol the player has; for one she does not have, the first idol of her first group's gender.</summary>
    public void SetIdol(int n)
    {
        var manager = IdolGameManager.i;
        var handle = manager?.ICM?.GetIdol(n);
        if (handle?.Data == null)
        {
            n = manager?.UD.FirstGroupGender switch
            {
                1 => BoyIdol,
                2 => GirlIdol,
                _ => n,
            };
            handle = manager?.ICM?.GetIdol(n);
        }
        SelectIdol = n;
        var data = handle?.Data ?? manager?.ICM?.GetIdolDatas(n);
        if (data == null) return;
        DialogueName?.TextUpdate(RichText.Escape(data.IdolInfo.idolname));

        if (Pos?.SceneObject.Find("IdolImage") is { } picture)
        {
            picture.SetActive(true);
            if (picture.GetComponent<Image>() is { } image)
            {
                var sheet = shown = Sheet(data, (picture.Transform as RectTransform)?.SizeDelta.Y ?? 0);
                image.Sprite = StandingSheets.Picture(sheet);
                image.Color = Color.White;
            }
            Idol = picture;
            ChangeLayersRecursively(picture.Transform, PictureLayer);
        }
        string? room = data.IdolInfo.Basic_Sex switch
        {
            "2" => LobbyPictures.Dormitory,
            "1" => LobbyPictures.Office,
            _ => null,
        };
        if (room != null && Pos?.SceneObject.Parent?.Find("bg")?.GetComponent<Image>() is { } bg &&
            AssetBundleManager.LoadStorySprite(IdolPath.StoryBackground + room) is { } roomPicture)
        {
            bg.Sprite = roomPicture;
            bg.Color = Color.White;
        }
    }

    FigureSheet Sheet(IdolData data, float shownHeight) =>
        StandingSheets.Of(data, "lobby" + outfitVersion.GetValueOrDefault(data.IdolInfo.idolnumber), shownHeight);

    /// <summary>The wardrobe saved a costume: the lobby idol wearing it is filmed again.</summary>
    public void UpdateEquip(int n)
    {
        if (n != SelectIdol) return;
        outfitVersion[n] = outfitVersion.GetValueOrDefault(n) + 1;
        SetIdol(n);
    }

    /// <summary>A random line of the idol in her balloon for 4.5 s; a second tap starts the time again.</summary>
    public void ClickIdol()
    {
        if (OnDialogue) StopRoutine(removal);
        string line = IdolDataManager.i?.GetLobbyBalloon(SelectIdol, 1) ?? "";
        DialogueText?.TextUpdate(line);
        DialogueBg?.SetActive(true);
        OnDialogue = true;
        removal = StartRoutine(nameof(RemoveDialogue), RemoveLater());
    }

    IEnumerator RemoveLater()
    {
        yield return Wait.Seconds(BalloonSeconds);
        RemoveDialogue();
    }

    public void RemoveDialogue()
    {
        OnDialogue = false;
        DialogueBg?.SetActive(false);
    }

    public static void ChangeLayersRecursively(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        foreach (var child in t.SceneObject.Children) ChangeLayersRecursively(child.Transform, layer);
    }
}
