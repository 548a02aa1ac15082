namespace IdolAgency.Game.Town;

/// <summary>
/// A standing place at a conference table: it holds one worker, hands it the props of the place on its bones and puts
/// it in the place's pose; the worker stays there until it goes.
/// </summary>
public class OfficeConference : Component
{
    public Transform? ActionPoint;
    /// <summary>The pose played at the place.</summary>
    public string PlayAnimation = "";
    public OfficeCharacter? selectchar;
    /// <summary>The props a participant holds, and per prop the child path of the bone that carries it.</summary>
    public List<SceneObject> SubItem = new();
    public List<string> SubItem_Bone = new();
    /// <summary>The staff id of the participant; -1 while the place is free.</summary>
    public int CharIndex = -1;

    protected override void OnCloned()
    {
        SubItem = new List<SceneObject>(SubItem);
        SubItem_Bone = new List<string>(SubItem_Bone);
    }

    public void SetCharacter(OfficeCharacter c)
    {
        selectchar = c;
        CharIndex = c.Data?.index ?? -1;
        for (int i = 0; i < SubItem.Count && i < SubItem_Bone.Count; i++)
        {
            var template = SubItem[i];
            if (c.SceneObject.Find(SubItem_Bone[i]) is not { } bone) continue;
            var prop = template.Clone(bone);
            prop.Name = template.Name;
            prop.Transform.LocalPosition = template.Transform.LocalPosition;
            prop.Transform.LocalEulerAngles = template.Transform.LocalEulerAngles;
            prop.Transform.LocalScale = template.Transform.LocalScale;
            prop.SetLayerRecursively(c.SceneObject.Layer);
            prop.SetActive(true);
        }
        if (ActionPoint != null)
        {
            c.Transform.EulerAngles = ActionPoint.EulerAngles;
            c.Transform.Position = ActionPoint.Position;
        }
        c.SetAnimation(PlayAnimation);
    }

    /// <summary>Frees the place when <paramref name="c"/> is its participant.</summary>
    public void RemoveChar(OfficeCharacter c)
    {
        if (c.Data == null || CharIndex != c.Data.index) return;
        selectchar = null;
        CharIndex = -1;
    }
}
