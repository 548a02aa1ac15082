using System.Collections;
using System.Numerics;
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Shell;

/// <summary>
/// A loot box that opens once: the closed box gives way to the opened one and its effect while the story camera
/// shakes; a reset clears its own box and effects (never another box's) and sets a closed box out again.
/// </summary>
public class LootBoxControllerUI : Component
{
    public const string EffectsTag = "Effects", IconTag = "Icon";
    public const int ShakeRounds = 20;

    public SceneObject? IconPrefabs, OpenIconPrefabs, EffectPrefabs;
    public SceneObject? Lootbox;
    public bool isOpened;
    public List<SceneObject> DesIconObjs = [], DesFxObjs = [];

    protected override void OnEnable() => SetupVfx();

    public void SetupVfx()
    {
        Lootbox = Copy(IconPrefabs);
        isOpened = false;
    }

    public void OpenBox()
    {
        if (isOpened) return;
        isOpened = true;
        StartRoutine("Open", Open());
    }

    public void PlayAllVfx() => OpenBox();

    public void ResetVfx()
    {
        // A reset in the middle of an opening must not let the opening put its box back afterwards.
        StopRoutine("Open");
        DesFxObjs = Tagged(EffectsTag);
        foreach (var effect in DesFxObjs) effect.Destroy();
        isOpened = false;
        DesIconObjs = Tagged(IconTag);
        foreach (var icon in DesIconObjs) icon.Destroy();
        StartRoutine("Reset", NewBox());
    }

    IEnumerator Open()
    {
        yield return Wait.Seconds(0.2);
        Lootbox?.Destroy();
        Lootbox = Copy(OpenIconPrefabs);
        yield return Wait.Seconds(0.1);
        Copy(EffectPrefabs);
        IdolGameManager.i?.UI.ISP?.ICU?.Shake?.SetShake(ShakeRounds);
    }

    IEnumerator NewBox()
    {
        foreach (var icon in Tagged(IconTag)) icon.Destroy();
        yield return Wait.Seconds(0.1);
        Lootbox = Copy(IconPrefabs);
    }

    // Only under this controller: another box in the same scene keeps what it shows.
    List<SceneObject> Tagged(string tag) =>
        SceneObject.SelfAndDescendants().Where(o => o != SceneObject && o.Tag == tag && !o.IsDestroyed).ToList();

    SceneObject? Copy(SceneObject? template)
    {
        if (template == null) return null;
        var copy = template.Clone(SceneObject);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.SetActive(true);
        return copy;
    }
}
