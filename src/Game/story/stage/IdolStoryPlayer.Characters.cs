using System.Collections;
using System.Numerics;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Story;

/// <summary>
/// The characters of a story. An idol below number 1000 stands as a picture on the rig's canvas; the extras 1000 to
/// 1003 and an idol's body are figures, each under a camera of her own on a layer of her own.
/// </summary>
public partial class IdolStoryPlayer
{
    /// <summary>The story's own idol, whoever is selected.</summary>
    public const int SelectedIdol = 999;
    public const int FirstExtra = 1000;
    public const string IdolKeyPrefix = "idol_", StandingPrefix = "Idolstanding";
    public const string BodyPath = DefaultCharacter.FigurePath;
    /// <summary>Standing places on the canvas: left, centre and right.</summary>
    public static readonly float[] StandingX = [-400, 0, 400];
    public static readonly Vector3 ExtraPlace = new(0, -1.05f, 1.213f), IdolPlace = new(0, -0.92f, 1.213f), FacingCamera = new(0, 180, 0);

    /// <summary>Every character of the story on show, by key: "idol_" and her number, or the extra's name.</summary>
    public Dictionary<string, CharData> CreateChar = new(StringComparer.Ordinal);

    public static string IdolKey(int number) => IdolKeyPrefix + number;

    public void CreatedIOD(IReadOnlyList<int> numbers, IdolObjData? selected)
    {
        targetcamera.Enable02();
        for (int p = 0; p < numbers.Count; p++)
        {
            if (numbers[p] < FirstExtra) Init2D(p, numbers[p], false, CharData2D.Request, selected);
            else Init(numbers[p], false);
        }
    }

    /// <summary>An idol's standing picture in the canvas slot of <paramref name="position"/>, hidden until a row shows her.</summary>
    public void Init2D(int position, int n, bool cameraOn, string gesture, IdolObjData? selected)
    {
        var rig = targetcamera;
        if (cameraOn) rig.Enable02();
        if (n < 1) return;
        if (n == SelectedIdol)
        {
            if (selected == null) return;
            n = selected.IdolNum;
        }
        string key = IdolKey(n);
        Release(key, destroy: false);
        var canvas = rig.SceneObject.FindChild(StoryRigTemplate.StandingCanvas);
        foreach (var shown in canvas?.GetComponentsInChildren<Image>() ?? []) shown.SceneObject.SetActive(false);
        if (rig.GetStoryCamera(n)?.Obj.GetComponent<KQ_StoryCamera>() is not { } camera
            || canvas?.FindChild(StoryRigTemplate.StandingImage + (position + 1)) is not { } image) return;
        Shaken(camera);
        var character = new CharData2D { obj = image, camera = camera, index = n };
        foreach (var name in CharData2D.Gestures)
            character.sprGestures[name] = AssetBundleManager.LoadStorySprite(IdolPath.Storyhead + StandingPrefix + n + "_" + name);
        character.ChangeSprite(gesture);
        camera.use = false;
        image.SetActive(false);
        image.SetLayerRecursively(camera.layer);
        CreateChar[key] = character;
    }

    /// <summary>An extra (1000 to 1003) on a camera of her own.</summary>
    public void Init(int n, bool cameraOn)
    {
        var rig = targetcamera;
        if (cameraOn) rig.SceneObject.SetActive(true);
        if (n < FirstExtra || n >= FirstExtra + IdolPath.StoryExtras.Length) return;
        string name = IdolPath.StoryExtras[n - FirstExtra];
        Release(name, destroy: true);
        if (rig.GetStoryCamera(n)?.Obj.GetComponent<KQ_StoryCamera>() is not { } camera
            || AssetBundleManager.LoadChar(IdolPath.StoryExtraFolder + name) is not { } template) return;
        Shaken(camera);
        var figure = Stand(template, camera, ExtraPlace);
        CreateChar[name] = new CharData3D { obj = figure, camera = camera, index = n, ta = figure.GetComponentInChildren<TriggerAni>() };
        camera.use = true;
    }

    /// <summary>An idol's own body in her everyday clothes on a camera of her own.</summary>
    public void Init(IdolObjData idol, bool cameraOn)
    {
        var rig = targetcamera;
        if (cameraOn) rig.SceneObject.SetActive(true);
        if (idol.Data is not { } data) return;
        string key = IdolKey(idol.IdolNum);
        Release(key, destroy: true);
        if (rig.GetStoryCamera(idol.IdolNum)?.Obj.GetComponent<KQ_StoryCamera>() is not { } camera
            || AssetBundleManager.LoadChar(BodyPath) is not { } template) return;
        Shaken(camera);
        var body = AssetBundleManager.Instantiate(template, camera.SceneObject);
        var costume = IdolCostumeController.Build(body, data, data.IdolNormalCloth);
        if (body.GetComponent<SpringManager>() is { } springs) springs.ForceUpdate = true;
        body.Transform.LocalPosition = IdolPlace;
        body.Transform.LocalEulerAngles = FacingCamera;
        body.SetLayerRecursively(camera.layer);
        CreateChar[key] = new CharData3D { obj = body, camera = camera, index = idol.IdolNum, icc = costume, ta = costume };
        camera.use = true;
    }

    static SceneObject Stand(SceneObject template, KQ_StoryCamera camera, Vector3 place)
    {
        var figure = AssetBundleManager.Instantiate(template, camera.SceneObject);
        figure.SetActive(true);
        figure.Transform.LocalPosition = place;
        figure.Transform.LocalEulerAngles = FacingCamera;
        figure.SetLayerRecursively(camera.layer);
        return figure;
    }

    void Shaken(KQ_StoryCamera camera)
    {
        if (ICU?.Shake is { } shake && camera.storycamera != null) shake.AddCam(camera.storycamera.SceneObject, reversal: true);
    }

    /// <summary>A character made again goes first: her camera is let go, her picture hidden or her figure destroyed.</summary>
    void Release(string key, bool destroy)
    {
        if (!CreateChar.Remove(key, out var old)) return;
        old.camera.use = false;
        if (destroy || old.type == CharData.Type.Type3D) old.obj.Destroy();
        else old.obj.SetActive(false);
    }

    /// <summary>Every character leaves the stage.</summary>
    public void CPTClear()
    {
        foreach (var character in CreateChar.Values)
        {
            character.camera.use = false;
            if (character.type == CharData.Type.Type2D) character.obj.SetActive(false);
            else character.obj.Destroy();
        }
        CreateChar.Clear();
    }

    /// <summary>A standing picture fades out, moves to <paramref name="target"/> and fades back in; then the action runs.</summary>
    public void CharFadeMove(CharPositionType target, CharData2D character, Action? action) =>
        StartRoutine(FadeMove(target, character, action));

    IEnumerator FadeMove(CharPositionType target, CharData2D character, Action? action)
    {
        if (character.Picture is not { } image) yield break;
        while (image.Color.A > 0)
        {
            image.Color = image.Color with { A = MathF.Max(0, image.Color.A - Runtime.Time.DeltaTime) };
            yield return null;
        }
        if ((int)target is >= 0 and < 3 && image.Transform is RectTransform rt) rt.AnchoredPosition = rt.AnchoredPosition with { X = StandingX[(int)target] };
        while (image.Color.A < 1)
        {
            image.Color = image.Color with { A = MathF.Min(1, image.Color.A + Runtime.Time.DeltaTime) };
            yield return null;
        }
        action?.Invoke();
    }
}
