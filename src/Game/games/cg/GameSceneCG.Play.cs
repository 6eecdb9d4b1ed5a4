using System.Collections;
using Puzzles.Platform;
using static Puzzles.Game.CommonCG;

namespace Puzzles.Game;

// Selection, choices, clearing, hints, the count, the finish and the hand guide.
public sealed partial class GameSceneCG
{
    /// <summary>A press on a box named letter_row_column: selects its letter, deselects it, or moves the selection.</summary>
    public void StartToFill(SceneObject box)
    {
        if (Board == null) return;
        var parts = box.Name.Split('_');
        if (parts.Length < 3 || !int.TryParse(parts[1], out int r) || !int.TryParse(parts[2], out int j)) return;
        var cell = Board.CellAt(new CellIndex(r, j));
        if (cell == null || !CgBoard.IsPlayable(cell)) return;
        Engine.Log.Info("letter : " + cell.letter);
        switch (Board.PressBox(r, j, out var previous))
        {
            case CgBoard.Press.Selected:
                HighlightLetter(r, j, true);
                ShowOptions(r, j, true);
                break;
            case CgBoard.Press.Deselected:
                HighlightLetter(r, j, false);
                ShowOptions(r, j, false);
                break;
            case CgBoard.Press.Moved:
                HighlightLetter(previous.i, previous.j, false);
                HighlightLetter(r, j, true);
                ShowOptions(r, j, true);
                break;
        }
    }

    /// <summary>Marks every box of the letter at (row, column), or gives them their plain look back.</summary>
    public void HighlightLetter(int row, int column, bool on)
    {
        if (Board == null) return;
        foreach (var b in Board.Group(row, column, CgBoard.IsPlayable))
        {
            var cell = Board.Cell(b.i, b.j);
            if (cell.go == null) continue;
            if (on)
            {
                SetSprite(cell.go, letterFillFocusTemplate!);
                if (cell.fillingLetter.Length > 0) GameScene.Inst?.OnClearBtn();
            }
            else
            {
                GameScene.Inst?.OffClearBtn();
                SetSprite(cell.go, cell.fillingLetter.Length == 0 ? letterFillTemplate! : letterTemplate!);
            }
        }
    }

    /// <summary>Puts the candidates of the letter at (row, column) on the option buttons, or empties them.</summary>
    public void ShowOptions(int row, int column, bool on)
    {
        var opts = Board?.CellAt(new CellIndex(row, column))?.optLst;
        for (int k = 0; k < optCount && k < optButtons.Count; k++)
        {
            var button = optButtons[k].Object;
            var label = button.FindInChildren<UiText>();
            if (on && opts != null && k < opts.Count)
            {
                if (label != null) label.Text = opts[k].ToUpperInvariant();
                button.Name = "letter_" + opts[k];
                SetButtonSprite(button, optLetterFocusTemplate!);
            }
            else
            {
                if (label != null) label.Text = "";
                SetButtonSprite(button, optLetterTemplate!);
            }
        }
    }

    /// <summary>A press on option button k: acts only while a letter is selected.</summary>
    public void OnOptionButton(int k)
    {
        if (Board is not { HasSelection: true } || k < 0 || k >= optButtons.Count) return;
        Common.PlayClick();
        Engine.Log.Info(optButtons[k].Object.Name);
        YourChoice(optButtons[k].Object);
    }

    /// <summary>Writes the option's letter (the second part of its name) into every box of the selected letter.</summary>
    public void YourChoice(SceneObject option)
    {
        var gs = GameScene.Inst;
        if (Board is not { HasSelection: true } || gs == null || !gs.GetTouchAllowedState()) return;
        var parts = option.Name.Split('_');
        if (parts.Length < 2 || parts[1].Length == 0) return;
        gs.SetTouchAllowedState(false);
        string chosen = parts[1];
        foreach (var b in Board.Choose(chosen))
        {
            var go = Board.Cell(b.i, b.j).go;
            if (go == null) continue;
            SetLabel(go, Shown(chosen));
            SetSprite(go, letterTemplate!);
        }
        foreach (var button in optButtons)
        {
            if (button.Object.FindInChildren<UiText>() is { } label) label.Text = "";
            SetButtonSprite(button.Object, optLetterTemplate!);
        }
        CheckFinished();
    }

    /// <summary>Empties the selected letter's filled boxes and ends the selection; the shell's clear button calls it.</summary>
    public void ClearLetters()
    {
        if (Board is not { HasSelection: true }) return;
        var sel = Board.selected;
        foreach (var b in Board.ClearSelected())
        {
            var go = Board.Cell(b.i, b.j).go;
            if (go == null) continue;
            SetLabel(go, "");
            SetSprite(go, letterFillTemplate!);
        }
        ShowOptions(sel.i, sel.j, false);
        // an empty letter selected under a clear button left over from a choice loses its highlight too
        HighlightLetter(sel.i, sel.j, false);
        ShowCount(CountUnfilled());
    }

    /// <summary>
    /// The hint's reveal step, _time seconds after the hint was bought: the selected letter, else the
    /// letter of one empty box drawn uniformly over all empty boxes. It settles the hint: one that
    /// revealed nothing gives its price back.
    /// </summary>
    public IEnumerator ShowHint(float _time, PaidHint? hint = null)
    {
        yield return new WaitSeconds(_time);
        if (!Live || Board == null)
        {
            hint?.Revealed(false);
            yield break;
        }
        int revealed = 0;
        if (Board.HasSelection)
        {
            var sel = Board.selected;
            HighlightLetter(sel.i, sel.j, false);
            Board.selected = new CellIndex(-1, -1);
            ShowOptions(sel.i, sel.j, false);
            revealed = RevealLetter(sel.i, sel.j);
        }
        else if (Board.DrawHintBox() is { } box)
        {
            revealed = RevealLetter(box.i, box.j);
        }
        hint?.Revealed(revealed > 0);
        GameScene.Inst?.ResumeTouch();
    }

    /// <summary>Shows the letter in red in every empty box of the letter at (row, column); how many boxes it revealed.</summary>
    public int RevealLetter(int row, int column)
    {
        if (Board == null) return 0;
        string text = Shown(Board.Cell(row, column).letter);
        var boxes = Board.Reveal(row, column);
        foreach (var b in boxes)
        {
            var go = Board.Cell(b.i, b.j).go;
            if (go == null) continue;
            if (LabelOf(go) is { } label)
            {
                label.Text = text;
                label.Color = hintColor;
            }
            SetSprite(go, letterTemplate!);
        }
        // a letter that was filled already changes nothing, so nothing is checked again
        if (boxes.Count > 0) CheckFinished();
        return boxes.Count;
    }

    /// <summary>
    /// After every change: while empty boxes remain, touches come back; with none, either the level is
    /// solved (locked at once, the options hidden, the quotation shown 3 s later) or the wrong boxes are counted.
    /// </summary>
    public void CheckFinished()
    {
        if (Board == null) return;
        var gs = GameScene.Inst;
        int n = CountUnfilled();
        if (n > 0)
        {
            gs?.ResumeTouch();
        }
        else
        {
            Engine.Log.Info("All filled.");
            if (IsAllCorrect())
            {
                gs?.SetTouchAllowedState(false);
                Engine.Log.Info("Done.");
                gs?.MarkSolved();
                GameFace.Inst?.optFrame?.SetActive(false);
                StartRoutine(FinishLevel(FINISH_DELAY));
            }
            else
            {
                GameFace.Inst?.ShowCGAlert(WRONG_TITLE, WrongText(CountWrong()));
            }
        }
        ShowCount(n);
    }

    public int CountUnfilled() => Board?.CountUnfilled() ?? 0;

    public int CountWrong() => Board?.CountWrong() ?? 0;

    public bool IsAllCorrect() => Board?.IsAllCorrect() ?? false;

    public List<CellIndex> GetUnfilledCells() => Board?.GetUnfilledCells() ?? new List<CellIndex>();

    public void ShowCount(int n)
    {
        var face = GameFace.Inst;
        face?.SetTxt(face.txtCount, n.ToString());
    }

    /// <summary>_time seconds after the solve: the solved-quote panel with the quotation and its author line.</summary>
    public IEnumerator FinishLevel(float _time)
    {
        yield return new WaitSeconds(_time);
        if (!Live) yield break;
        var panel = GameFace.Inst?.canvasCG;
        if (panel == null) yield break;
        if (panel.Get<CGInfo>() is { } info)
        {
            if (info.txtContent != null) info.txtContent.Text = quote;
            if (info.txtAuthor != null) info.txtAuthor.Text = authorLine;
        }
        panel.SetActive(true);
    }

    // ---- the hand guide ----

    // Until the player says "I know", every level starts with the guide: touches off now, the guide 2.5 s later.
    private void CheckHandGuide()
    {
        if (Common.GetInt(Common.KEY_CG_HAND_GUESTURE) != 0) return;
        GameScene.Inst?.SetTouchAllowedState(false);
        StartRoutine(ShowHandGuideAfter(HAND_GUIDE_DELAY));
    }

    /// <summary>Shows the hand guide after _time seconds; it holds touches until it is closed.</summary>
    public IEnumerator ShowHandGuideAfter(float _time)
    {
        yield return new WaitSeconds(_time);
        var gs = GameScene.Inst;
        if (!Live || gs == null || gs.levelSolved) yield break;
        // an alert closed meanwhile may have turned touches on
        gs.SetTouchAllowedState(false);
        GameFace.Inst?.canvasCG_GuideHandGuesture?.SetActive(true);
    }

    /// <summary>The hand-guide button: opens the guide again, with touches off until it is closed.</summary>
    public void OnHandGuideButton()
    {
        var gs = GameScene.Inst;
        if (gs == null || !gs.GetTouchAllowedState() || !LevelReady) return;
        Common.PlayClick();
        gs.SetTouchAllowedState(false);
        StartRoutine(ShowHandGuideAfter(Common.TIME_SWITCH));
    }

    private static TextLabel? LabelOf(SceneObject go) => go.FindInChildren<TextLabel>();

    private static void SetLabel(SceneObject go, string text)
    {
        if (LabelOf(go) is { } label) label.Text = text;
    }
}
