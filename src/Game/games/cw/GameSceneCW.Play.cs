using System.Collections;
using System.Numerics;
using Puzzles.Platform;
using RevealState = Puzzles.Game.CommonCW.RevealState;

namespace Puzzles.Game;

// Selection, filling, clearing, hints and the solve check.
public sealed partial class GameSceneCW
{
    private static bool Playable(GameScene? gs) => gs != null && !gs.levelSolved;

    // A tap inside the grid that meets no cell drops the selection.
    protected override void OnFrame()
    {
        if (!LevelReady) return;
        var input = Engine.Input;
        if (!input.PointerPressed || GameScene.Inst is not { touchAllowed: true } || Engine.IsPointerOverUi) return;
        var world = Engine.Camera.ScreenToWorld(input.PointerPosition);
        var p = new Vector2(world.X, world.Y);
        if (Engine.ColliderAt(p) != null || !gridWorldRect.Contains(p.X, p.Y)) return;
        DeselectCell();
        ResetLetterButtons();
    }

    /// <summary>A press on a cell (named cell_row_column) or a letter button (cell_letter).</summary>
    public void TouchOnCell(SceneObject o)
    {
        if (!LevelReady || !Playable(GameScene.Inst)) return;
        var parts = o.Name.Split('_');
        if (parts.Length == 3)
        {
            if (int.TryParse(parts[1], out int i) && int.TryParse(parts[2], out int j)) PressCell(i, j);
        }
        else if (parts.Length == 2)
        {
            PressLetter(o, parts[1]);
        }
    }

    private void PressCell(int i, int j)
    {
        // given and hint-revealed letters cannot be selected: they can never be written or emptied
        if (!Board.IsSelectable(i, j)) return;
        var cell = cells[i, j];
        Engine.Log.Info(cell.num + " - " + cell.letter);
        if (selected == new CellPosCW(i, j))
        {
            DeselectCell();
            ResetLetterButtons();
            return;
        }
        if (Board.HasSelection) ColorCells(Board.SelectionCells(), CommonCW.cellDefaultColor);
        Board.Select(i, j);
        ColorCells(Board.SelectionCells(), CommonCW.cellHighLightColor);
        if (cell.State == RevealState.REVEAL_BY_PLAYER) GameScene.Inst?.OnClearBtn();
        if (CwBoard.GetOptionLetters(optionLists, cell.num) is { } letters) ShowOptionLetters(letters);
    }

    private void PressLetter(SceneObject button, string letter)
    {
        // a button in its reset state carries no letter
        if (letter.Length == 0) return;
        if (button.Get<SpriteRenderer>() is { } sr && SpriteOf(pressedTemplate) is { } pressed) sr.Sprite = pressed;
        button.Get<CellInfoCW>()?.SetLetterColor(CommonCW.cellDefaultColor);
        if (Board.HasSelection)
        {
            var positions = Board.FillSelection(letter);
            DrawCells(positions);
            ColorCells(positions, CommonCW.cellDefaultColor);
            Board.ClearSelection();
            ResetLetterButtons();
            if (CheckSolved())
            {
                Engine.Log.Info("Done");
                GameScene.Inst?.MarkSolved();
                FinishLevel();
            }
            GameScene.Inst?.OffClearBtn();
        }
        StartRoutine(RestoreButtonLater(CommonCW.RESTORE_BUTTON_SECONDS, button, letterButtonTemplate!, CommonCW.fillingColor));
    }

    /// <summary>Drops the selection and its highlight; the letter buttons are left as they are.</summary>
    public void DeselectCell()
    {
        if (!Board.HasSelection) return;
        ColorCells(Board.SelectionCells(), CommonCW.cellDefaultColor);
        ClearSelection();
    }

    public void ClearSelection() => Board.ClearSelection();

    /// <summary>The clear button: empties the selected code's letters and marks it unfilled.</summary>
    public void ClearLetters()
    {
        if (!LevelReady || !Board.HasSelection)
        {
            Engine.Log.Info("No clear.");
            return;
        }
        var positions = Board.ClearSelectionCode();
        DrawCells(positions);
        ColorCells(positions, CommonCW.cellDefaultColor);
        ClearSelection();
        ShowCodesLeft(Board.CodesLeft);
    }

    /// <summary>
    /// The paid hint, started on the game screen's object: after the wait it reveals the selected
    /// empty code, or a random empty one, as the board stands then, and settles the hint. Once the
    /// level is solved or the board is gone it reveals nothing, and the price comes back.
    /// </summary>
    public IEnumerator ShowHint(float _time, PaidHint hint)
    {
        yield return new WaitSeconds(_time);
        var gs = GameScene.Inst;
        if (!LevelReady || !IsActive || !Playable(gs))
        {
            hint.Revealed(false);
            yield break;
        }
        gs!.touchAllowed = false;
        var target = Board.HintTarget(Common.RndInt);
        var revealed = new List<CellPosCW>();
        if (!target.IsNone)
        {
            revealed = Board.RevealCode(cells[target.i, target.j].num);
            ColorCells(revealed, CommonCW.cellDefaultColor);
            DrawCells(revealed);
        }
        hint.Revealed(revealed.Count > 0);
        if (CheckSolved())
        {
            Engine.Log.Info("Finished.");
            gs.MarkSolved();
            FinishLevel();
        }
        else
        {
            gs.ResumeTouch();
        }
    }

    /// <summary>
    /// Shows the codes left; true when every letter cell shows its solution letter. With every code
    /// filled but some wrong, the alert says how many, and touches stay off until it is closed.
    /// </summary>
    public bool CheckSolved()
    {
        int n = Board.CodesLeft;
        ShowCodesLeft(n);
        bool solved = Board.IsSolved();
        if (n > 0 || solved) return solved;
        int count = Board.CountWrongCodes();
        Engine.Log.Info("The number of false filing is : " + count);
        string text = count == 1
            ? "THERE IS " + count + " CODE THAT WERE FILLED WRONG !"
            : "THERE ARE " + count + " CODES THAT WERE FILLED WRONG !";
        GameScene.Inst?.SetTouchAllowedState(false);
        GameFace.Inst?.ShowCWAlert(text);
        return false;
    }

    /// <summary>Three seconds later the shared success flow stores the progress and shows its panel.</summary>
    public void FinishLevel()
    {
        if (GameScene.Inst is { } gs) StartRoutine(gs.GameSuccess(CommonCW.SUCCESS_SECONDS, "", ""));
    }

    public IEnumerator RestoreButtonLater(float delay, SceneObject button, SceneObject template, Rgba colour) => Delay.Then(delay, () =>
    {
        if (!button.Exists()) return;
        if (button.Get<SpriteRenderer>() is { } sr && SpriteOf(template) is { } normal) sr.Sprite = normal;
        button.Get<CellInfoCW>()?.SetLetterColor(colour);
    });

    // ---- the view of cells and buttons ----

    /// <summary>Each cell shows what the board holds: its letter in the colour of who wrote it, or its code number.</summary>
    private void DrawCells(List<CellPosCW> positions)
    {
        foreach (var p in positions)
        {
            var info = cellObjects[p.i, p.j]?.Get<CellInfoCW>();
            if (info == null) continue;
            var state = cells[p.i, p.j].State;
            info.SetLetter(Board.ShownLetter(p.i, p.j));
            info.SetNumberVisible(state == RevealState.HIDDEN);
            if (state == RevealState.REVEAL_BY_PLAYER) info.SetLetterColor(CommonCW.fillingColor);
            else if (state == RevealState.REVEAL_BY_HINT) info.SetLetterColor(CommonCW.revealingColor);
        }
    }

    public static void SetCellColor(SceneObject? o, Rgba colour)
    {
        if (o?.Get<SpriteRenderer>() is { } sr) sr.Tint = colour;
    }

    public void ColorCells(List<CellPosCW> positions, Rgba colour)
    {
        foreach (var p in positions) SetCellColor(cellObjects[p.i, p.j], colour);
    }

    /// <summary>Button k shows letter k in upper case and is named after it as the list writes it.</summary>
    public void ShowOptionLetters(List<string> letters)
    {
        for (int k = 0; k < letters.Count && k < letterButtons.Length; k++)
        {
            letterButtons[k].Get<CellInfoCW>()?.SetLetter(letters[k].ToUpperInvariant());
            letterButtons[k].Name = CommonCW.CELL_PREFIX + letters[k];
        }
    }

    public void ResetLetterButtons()
    {
        foreach (var b in letterButtons)
        {
            b.Get<CellInfoCW>()?.SetLetter("-");
            b.Name = CommonCW.CELL_PREFIX;
        }
    }
}
