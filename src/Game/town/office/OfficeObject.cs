namespace IdolAgency.Game;

/// <summary>A piece of office furniture an idle worker may walk to and use; one user at a time.</summary>
public class OfficeObject : Component
{
    /// <summary>The gestures the user may make, one drawn per use.</summary>
    public string[] aninames = ["Emotion_yesyes", "Emotion_nono", "Emotion_Suprise", "Emotion_Angry"];
    /// <summary>Where the user stands.</summary>
    public Transform? ActionPoint;
    /// <summary>The worker who reserved the object; a destroyed one reads as none.</summary>
    public OfficeCharacter? selectchar;
    public float waittime = 3;
    public float ReuseTime = 3;
}
