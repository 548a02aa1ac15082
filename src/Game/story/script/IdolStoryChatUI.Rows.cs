using System.Collections;
using IdolAgency.Game.Core;
using IdolAgency.Game.Services;

namespace IdolAgency.Game.Story;

/// <summary>The row interpreter: one run per row, from the music and background of the row to its line or choices.</summary>
public partial class IdolStoryChatUI
{
    public void ActiveStoryChatInit(int currentlike, int skipkey) =>
        StartRoutine(nameof(activestorychatinit), activestorychatinit(currentlike, skipkey));

    public void SoftActiveStoryChatInit(int skipkey) => ActiveStoryChatInit(-1, skipkey);

    IEnumerator activestorychatinit(int currentlike, int skipkey)
    {
        if (currentlike != -1) Like?.Init(currentlike, 100);
        ChatSubFinish = null;
        StopRoutine(ActiveChat);
        ForceEnd = false;
        HidePortrait();
        if (skipkey != -1) SkipTo(skipkey);
        BoxObject?.SetActive(false);

        var rows = activestory?.Data ?? [];
        if (activestoryindex >= rows.Count)
        {
            EndEvent();
            activestoryindex++;
            yield break;
        }
        var row = rows[activestoryindex];
        if (activestoryindex == 1)
        {
            var late = LateLikeSetActive;
            LateLikeSetActive = null;
            late?.Invoke();
        }
        ApplyMusic(row.bgm);
        if (BoxGroup != null) BoxGroup.Alpha = row.hide ? 0 : 1;

        if (!StoryRowCodes.ChangesBackgroundItself(row.select) && bgcallback?.Invoke(row.bgimage, false, true) == true && BgChanging != null)
            yield return Wait.While(BgChanging);

        // In a branch, the start of another branch is where this one ends.
        if (endkeymode && StoryRowCodes.IsBranchStart(row.select) && row.select != endkey)
        {
            EndEvent();
            yield break;
        }

        CharSetting(row);
        if (row.select == StoryRowCodes.Choice) ShowChoices();
        else if (StoryRowCodes.IsMove(row.select)) MoveRow(row.select);
        else if (!PlayEffect(row)) TextRow(row);
    }

    /// <summary>Jumps to the first row from here on that carries the key and ends the story at the next foreign branch; an unknown key changes nothing.</summary>
    void SkipTo(int skipkey)
    {
        var rows = activestory?.Data ?? [];
        for (int n = activestoryindex; n < rows.Count; n++)
        {
            if (rows[n].select != skipkey) continue;
            activestoryindex = n;
            endkeymode = true;
            endkey = skipkey;
            return;
        }
    }

    /// <summary>Music changes only when the row asks for other music than is playing, so one tune runs on across its rows.</summary>
    void ApplyMusic(string bgm)
    {
        if (bgm == lastbgm) return;
        var sound = IdolSoundManager.i;
        sound?.AllStopBGM();
        if (bgm != None) sound?.Play(bgm, SoundClipType.BGM, true, null);
        lastbgm = bgm;
    }

    void TextRow(activestoryData row)
    {
        NameText?.TextUpdate(Apply(row, ReplaceIdolNumber(row.name_display)));
        ShowPortrait(AssetBundleManager.LoadStorySprite(IdolPath.Storyhead + strFaceConvert(row.face_image)));
        ChatSubFinish += SoftActiveStoryChatInit;
        isChatEnd = false;
        ActiveChat = StartRoutine(ActivePlayText(Apply(row, row.script)));
        activestoryindex++;
    }

    string Apply(activestoryData row, string text) => counseling ? row.IdentifiApply(text, counselingindex) : row.IdentifiApply(text);

    string ReplaceIdolNumber(string key) =>
        selectedIdolObjData is { } idol ? key.Replace("$", idol.IdolNum.ToString()) : key;

    /// <summary>The portrait key as the pictures are named: the gesture words of the tables, the producer's gender, the idol's number.</summary>
    public string strFaceConvert(string strFace)
    {
        var face = strFace.Replace("heart", "Heart").Replace("Accept", "Heart").Replace("request", "Request").Replace("Talk", "Request")
            .Replace("Surprise", "Request").Replace("fail", "Fail").Replace("Refusal", "Fail");
        face = IdolGameManager.i?.UD.Gender switch
        {
            GenderSelectPopup.Female => face.Replace("user_f", "woman_user_f"),
            GenderSelectPopup.Male => face.Replace("user_f", "man_user_f"),
            _ => face,
        };
        return ReplaceIdolNumber(face);
    }

    public IEnumerator ActivePlayText(string Context)
    {
        BoxObject?.SetActive(true);
        Raise(ref ChatStart);
        IdolSoundManager.i?.Play(ClickSound);
        TEMP?.TextUpdate(Context);
        yield return TypeText(Context);
        isChatEnd = true;
        Raise(ref ChatEnd);
    }

    /// <summary>The script's start and end of a line are heard once: the event is emptied as it is raised.</summary>
    static void Raise(ref Action<string>? line)
    {
        var heard = line;
        line = null;
        heard?.Invoke("");
    }
}
