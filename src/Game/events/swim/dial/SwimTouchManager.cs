using System.Collections;
using IdolAgency.Game.Shell;

namespace IdolAgency.Game.Events;

/// <summary>
/// The clan contest's timing dial: hits build a combo of 0 to 15 that sets the speed of the player's team and shorten
/// the cursor's turn; a miss takes five off, lengthens the turn and shakes the dial, input frozen until it settles.
/// </summary>
public sealed class SwimTouchManager : Component
{
    public const int MaxCombo = 15, MissCost = 5;
    public const string ComboStyle = "<material=W_B_OL>";

    public int numTotalOfMove;
    public Slider? slider;
    public Label? levelCenterScreen;
    /// <summary>The part of the dial a miss shakes.</summary>
    public Transform? theGame;
    public bool isGameOver, IsStarted;
    public SwimCursor? Cursor;
    public DotPosition? Dot;
    public SwimmerManager? Race;
    readonly ScreenShake shake = new();

    public bool IsShaking => shake.isShaking;

    /// <summary>A fresh dial: no combo, the cursor at the top, a new dot.</summary>
    public void SetNewGame()
    {
        numTotalOfMove = 0;
        isGameOver = false;
        Show();
        if (Cursor != null) Cursor.Angle = 0;
        Dot?.DoPosition();
        IsStarted = true;
    }

    public void MoveDone()
    {
        numTotalOfMove = Math.Min(MaxCombo, numTotalOfMove + 1);
        if (Cursor != null) Cursor.time = Math.Max(SwimCursor.MaxTime - 1.1999999f, Cursor.time - 0.08f * Cursor.time);
        Show();
    }

    public void GameOver()
    {
        if (isGameOver) return;
        if (Cursor != null) Cursor.time = Math.Min(SwimCursor.MaxTime, Cursor.time + 0.08f * Cursor.time);
        numTotalOfMove = Math.Max(0, numTotalOfMove - MissCost);
        Show();
        isGameOver = true;
        StopAllRoutines();
        StartRoutine(Recover());
    }

    void Show()
    {
        float share = numTotalOfMove / (float)MaxCombo;
        if (levelCenterScreen != null) levelCenterScreen.Text = ComboStyle + numTotalOfMove;
        if (slider != null) slider.Value = share;
        (Race ?? SwimmerManager.i)?.UpdateTapSpeed(share);
    }

    IEnumerator Recover()
    {
        if (theGame != null) StartRoutine(shake.Shake(theGame, Runtime, ScreenShake.MissIntensity));
        yield return null;
        while (shake.isShaking) yield return null;
        isGameOver = false;
        Dot?.DoPosition();
        Cursor?.StartTheMove();
    }
}
