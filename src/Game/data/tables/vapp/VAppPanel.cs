namespace IdolAgency.Game.Data;

/// <summary>The video app's tables: the idols' and fans' chat lines, concepts, interest, likes, nations and results.</summary>
[TableHolder]
public class VAppPanel
{
    public chatClass[] IdolVAppChatAsset = [];
    public fanClass[] FanVAppChatAsset = [];
    public conceptClass ConceptAsset = new();
    public interestClass VAppInterestAsset = new();
    public likeClass ViewLikeAsset = new();
    public lvClass VAppNationAsset = new();
    public resultmessageClass VAppResultMessageAsset = new();
    public valueClass ViewCorrectionAsset = new();
    public fanidClass FanID = new();
}
