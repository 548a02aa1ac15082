/*
 * Keeps a side panel's horizontal position in line with a shown or hidden flag. OnClick flips
 * IsHide and starts the Move routine unless one is running; Move reads IsHide afresh each frame,
 * so a click during a run needs no second routine. IsMoving marks a live routine, and is cleared
 * by Move at its end or by OnDisable. OffPos and OnPos must be set before Start reads them.
 */
using System.Collections;
using System.Numerics;

namespace IdolAgency.Game.Shell;

/// <summary>The lobby's side menu, slid in and out by its arrow in 0.5 s; a second click turns a running slide round.</summary>
public class LobbyMenuoption : Component
{
    public bool IsMoving;
    public bool IsHide = true;
    public RectTransform? RT;
    public RectTransform? Arrow;
    public float OffPos, OnPos;
    public float MoveValue;
    public float Pos;

    Routine? move;

    protected override void Start()
    {
        MoveValue = OffPos - OnPos;
        Pos = OffPos;
    }

    public void OnClick()
    {
        IsHide = !IsHide;
        // The arrow points the way the menu will go next.
        if (Arrow?.SceneObject.GetComponent<Image>() is { } arrow) arrow.Sprite = Sprite.Icon(IsHide ? "arrow" : "arrow_left");
        if (IsMoving) return;
        IsMoving = true;
        move = StartRoutine(nameof(Move), Move());
    }

    public IEnumerator Move()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            float step = MoveValue * Runtime.Time.DeltaTime * 2;
            bool done;
            if (IsHide)
            {
                Pos += step;
                done = Pos > OffPos;
                if (done) Pos = OffPos;
            }
            else
            {
                Pos -= step;
                done = Pos < OnPos;
                if (done) Pos = OnPos;
            }
            if (RT != null) RT.AnchoredPosition = new Vector2(Pos, RT.AnchoredPosition.Y);
            if (!done) continue;
            IsMoving = false;
            yield break;
        }
    }

    protected override void OnDisable()
    {
        // The end position is set at once, since a stopped routine cannot reach it, and a flag
        // left true would keep OnClick from starting another.
        if (!IsMoving) return;
        StopRoutine(move);
        IsMoving = false;
        Pos = IsHide ? OffPos : OnPos;
        if (RT != null) RT.AnchoredPosition = new Vector2(Pos, RT.AnchoredPosition.Y);
    }
}
