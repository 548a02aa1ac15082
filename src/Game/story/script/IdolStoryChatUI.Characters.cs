#pragma warning disable CS8981 // the slot keeps the name the script player knows it by
using IdolAgency.Game.Core;

namespace IdolAgency.Game.Story;

/// <summary>
/// Character placement: before a row's own step, the stage is brought to the row's three slots. A 3D character's
/// camera slides when she changes slots, jumps and fades in when she enters and fades out when she leaves; a 2D one
/// is a picture placed in her slot; every character takes the row's gestures.
/// </summary>
public partial class IdolStoryChatUI
{
    /// <summary>A slot key that counts as empty besides "-1".</summary>
    public const string FadeKey = "3000", InputKey = "50000";

    /// <summary>A character left behind by a row, faded out once the row's slots are settled unless she stands elsewhere.</summary>
    public sealed record LateCallbackData(int key, LateCallbackData.Fade fade, KQ_StoryCamera camera)
    {
        public enum Fade { In = 0, Out = 1 }
    }

    /// <summary>One of the three slots: who stands there and the row key and layout last applied.</summary>
    public sealed class body
    {
        public IdolStoryPlayer.CharPositionType CPT;
        public IdolStoryPlayer.CharData? select;
        public string bodykey = None;
        public ShowType count;

        public body(IdolStoryPlayer.CharPositionType cpt) => CPT = cpt;

        static string Slot(string key) => key is FadeKey or InputKey ? None : key;

        public void UpdateData(IdolStoryPlayer.CharData? character, string key, string other1, string other2, bool back, ShowType layout, bool onScreen, List<LateCallbackData> late)
        {
            string old = Slot(bodykey), now = Slot(key);
            if (old == None && now != None) Enter(character, layout, onScreen);
            else if (old != None && now == None)
            {
                if (old != Slot(other1) && old != Slot(other2) && select != null) late.Add(new(select.index, LateCallbackData.Fade.Out, select.camera));
                select = null;
            }
            else if (old != now && now != None)
            {
                if (select != null)
                {
                    late.Add(new(select.index, LateCallbackData.Fade.Out, select.camera));
                    select = null;
                    Enter(character, layout, onScreen);
                }
            }
            else if (now != None && layout != count && select != null) select.camera.Move(CPT, layout);
            select?.camera.BackCamera(back);
            bodykey = now;
            count = layout;
        }

        void Enter(IdolStoryPlayer.CharData? character, ShowType layout, bool onScreen)
        {
            if (character == null) return;
            select = character;
            if (onScreen) character.camera.Move(CPT, layout);
            else
            {
                character.camera.ForceMove(CPT, layout);
                character.camera.FadeIn(true);
            }
        }

        /// <summary>This slot's character and key go to <paramref name="target"/>; this slot empties.</summary>
        public void CopyBody(body target)
        {
            target.select = select;
            target.bodykey = bodykey;
            select = null;
            bodykey = None;
        }
    }

    public readonly body Left = new(IdolStoryPlayer.CharPositionType.Left), Center = new(IdolStoryPlayer.CharPositionType.Center), Right = new(IdolStoryPlayer.CharPositionType.Right);
    body[] Bodys => [Left, Center, Right];
    public KQ_StoryCameraManager? Rig => isp?.targetcamera;

    public static ShowType GetActiveIdolCount(activestoryData ad) =>
        (ad.left_body != None, ad.center_body != None, ad.right_body != None) switch
        {
            (false, false, false) => ShowType.None,
            (true, false, false) => ShowType.L,
            (false, true, false) => ShowType.C,
            (false, false, true) => ShowType.R,
            (true, true, false) => ShowType.LC,
            (false, true, true) => ShowType.CR,
            (true, false, true) => ShowType.LR,
            _ => ShowType.All,
        };

    public bool hasarea(string key) => key != None && Bodys.Any(b => b.bodykey == key);

    public string ReplaceBodyFromIdolNum(string body) => ReplaceIdolNumber(body);

    /// <summary>A row's gesture as the characters know it.</summary>
    public static string? strAniConvert(string? strAni) => strAni switch
    {
        "heart" or "Accept" => "Heart",
        "fail" or "Refusal" => "Fail",
        "request" or "Talk" or "Surprise" => "Request",
        _ => strAni,
    };

    /// <summary>Brings the stage to the row: gestures, slots, late fade-outs, then the covers and drawing order again.</summary>
    public void CharSetting(activestoryData row)
    {
        var layout = GetActiveIdolCount(row);
        if (dicCharDatas is { Count: > 0 } set)
        {
            foreach (var picture in set.Values.OfType<IdolStoryPlayer.CharData2D>()) picture.obj.SetActive(false);
            var keys = new[] { row.left_body, row.center_body, row.right_body };
            var gestures = new[] { row.leftani, row.centerani, row.rightani };
            var found = new IdolStoryPlayer.CharData?[3];
            for (int slot = 0; slot < 3; slot++)
            {
                found[slot] = set.GetValueOrDefault(ReplaceIdolNumber(keys[slot]));
                if (found[slot] is { } character) Gesture(character, gestures[slot], slot);
            }
            var onScreen = keys.Select(hasarea).ToArray();
            var late = new List<LateCallbackData>();
            Left.UpdateData(found[0], row.left_body, row.center_body, row.right_body, row.left_back, layout, onScreen[0], late);
            Center.UpdateData(found[1], row.center_body, row.left_body, row.right_body, row.center_back, layout, onScreen[1], late);
            Right.UpdateData(found[2], row.right_body, row.center_body, row.left_body, row.right_back, layout, onScreen[2], late);
            foreach (var gone in late)
                if (!found.Any(c => c != null && c.index == gone.key)) gone.camera.FadeOut(false);
        }
        Rig?.ForceAlphaActive();
    }

    static void Gesture(IdolStoryPlayer.CharData character, List<string> gestures, int slot)
    {
        // A picture stands in her slot whether or not the row changes her gesture.
        if (character is IdolStoryPlayer.CharData2D picture)
        {
            foreach (var gesture in gestures) picture.ChangeSprite(strAniConvert(gesture)!);
            picture.obj.SetActive(true);
            if (picture.obj.Transform is RectTransform rt) rt.AnchoredPosition = new System.Numerics.Vector2(IdolStoryPlayer.StandingX[slot], 0);
        }
        else if (gestures.Count > 0 && character is IdolStoryPlayer.CharData3D figure && figure.ta is { } talk)
        {
            talk.ForceTriggerReset();
            foreach (var gesture in gestures) talk.SetTriggerAni(strAniConvert(gesture)!);
        }
    }

    /// <summary>A move row (3xy) takes slot x's character to slot y, then the script goes on.</summary>
    void MoveRow(int code)
    {
        int from = code % 100 / 10, to = code % 10;
        var rows = activestory!.Data;
        activestoryindex++;
        if (from > 2 || to > 2 || Bodys[from].select is not { } character)
        {
            SoftActiveStoryChatInit(-1);
            return;
        }
        if (Cg != null) Cg.BlocksPointer = false;
        void Moved()
        {
            Bodys[from].CopyBody(Bodys[to]);
            SoftActiveStoryChatInit(-1);
            if (Bodys[to].select is IdolStoryPlayer.CharData2D shown) shown.obj.SetActive(true);
            if (Cg != null) Cg.BlocksPointer = true;
        }
        if (character is IdolStoryPlayer.CharData2D picture && isp != null)
        {
            picture.obj.SetActive(true);
            isp.CharFadeMove((IdolStoryPlayer.CharPositionType)to, picture, Moved);
        }
        else
        {
            var next = activestoryindex < rows.Count ? GetActiveIdolCount(rows[activestoryindex]) : ShowType.None;
            character.camera.Move((IdolStoryPlayer.CharPositionType)to, next, null, Moved);
        }
    }
}
