using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game;

// Slides, matching, hints and completion.
public sealed partial class GameSceneNS
{
    public bool isSliding;
    public CellPosNS slideStartCell = CellPosNS.None;
    public Vector2 slideStartPos;
    public Vector2 slideCurrPos;
    public List<CellPosNS> slideCells = new();
    public string slideStr = "";

    /// <summary>One line per accepted slide, then the preview of the slide in progress; made as they are needed.</summary>
    public readonly List<LineRenderer> lines = new();

    /// <summary>Accepted slides so far: the line and colour of the next one.</summary>
    public int foundCount => Board.foundCount;

    protected override void OnFrame()
    {
        if (!LevelReady) return;
        var input = Engine.Input;
        bool allowed = GameScene.Inst is { } gs && gs.GetTouchAllowedState();
        // a release this screen never saw (an ad over the game, or touches off then) ends the slide unchecked
        if (isSliding && !input.PointerHeld && !(allowed && input.PointerReleased))
        {
            CancelSlide();
            return;
        }
        if (!allowed) return;
        if (input.PointerPressed)
        {
            var p = input.PointerPosition;
            if (!FindCellAt(p.X, p.Y, out int i, out int j, rows, cols)) return;
            isSliding = true;
            slideStartCell = new CellPosNS(i, j);
            slideStartPos = cellPos[i, j];
            ShowSlideText();
        }
        else if (input.PointerReleased)
        {
            isSliding = false;
            if (slideCells.Count == 0) HideLine(foundCount);
            else CheckSlide(slideStr);
            HideSlideText();
        }
        else if (isSliding)
        {
            SlideTo(input.PointerPosition);
        }
    }

    /// <summary>One frame of a slide: the preview line to the pointer, and the run and its digits from the start cell.</summary>
    public void SlideTo(Vector2 screen)
    {
        var w = Engine.Camera.ScreenToWorld(screen);
        slideCurrPos = new Vector2(w.X, w.Y);
        DrawLine(LineAt(foundCount), slideStartPos, slideCurrPos, CommonNS.LineColor(foundCount));
        slideCells.Clear();
        UpdateSlideCells();
    }

    /// <summary>The first cell, row by row, whose square of one pitch around its centre holds the screen point.</summary>
    public bool FindCellAt(float x, float y, out int i, out int j, int rows, int cols)
    {
        var w = Engine.Camera.ScreenToWorld(new Vector2(x, y));
        float half = cellWorld / 2f;
        for (i = 0; i < rows; i++)
            for (j = 0; j < cols; j++)
            {
                var c = cellPos[i, j];
                if (MathF.Abs(w.X - c.X) <= half && MathF.Abs(w.Y - c.Y) <= half) return true;
            }
        i = j = -1;
        return false;
    }

    /// <summary>Snaps the slide to a row, column or diagonal run from the start cell; within a cell of it nothing changes.</summary>
    public void UpdateSlideCells()
    {
        var snap = NsBoard.Snap(slideCurrPos.X - slideStartPos.X, slideCurrPos.Y - slideStartPos.Y, cellWorld);
        if (snap.Kind == NsSnapKind.DeadZone) return;
        if (snap.Kind == NsSnapKind.Run) slideCells = Board.RunFrom(slideStartCell, snap, out slideStr);
        else slideStr = "";
        SetSlideText(slideStr);
    }

    /// <summary>Ends a slide whose release was never seen: no match is checked.</summary>
    public void CancelSlide()
    {
        isSliding = false;
        slideCells.Clear();
        HideLine(foundCount);
        HideSlideText();
    }

    /// <summary>Slid digits: a number that reads them is marked found and keeps the line; when every label is found the level is solved.</summary>
    public void CheckSlide(string digits)
    {
        var gs = GameScene.Inst;
        gs?.SetTouchAllowedState(false);
        var find = Board.Accept(digits);
        if (find is { } f)
        {
            foreach (var c in f.Number.lst) SetCellTextColor(c.i, c.j, CommonNS.originalColor);
            Common.RightSound();
            var ends = slideCells.Count > 0 ? slideCells : f.Number.lst;
            DrawLine(LineAt(f.Line), cellPos[ends[0].i, ends[0].j], cellPos[ends[^1].i, ends[^1].j], CommonNS.LineColor(f.Line));
            if (f.Label >= 0) SetLabelColor(targetItems[f.Label], CommonNS.colorDoneBlur);
        }
        else
        {
            HideLine(foundCount);
        }
        SetSlideText("");
        slideCells.Clear();
        if (!Board.AllTargetsFound())
        {
            gs?.ResumeTouch();
            return;
        }
        Finish(gs);
    }

    private void Finish(GameScene? gs)
    {
        Engine.Log.Info("Finished.");
        gs?.MarkSolved();
        string text = NsBoard.CompletionText(level);
        if (NsBoard.NextLevel(level) is int next) Common.SetInt(CommonNS.KEY_CURR_LEVEL, next);
        if (gs != null) StartRoutine(gs.GameSuccess(2.0f, Common.gameNames[gs.GetCurrGameId()], text));
    }

    public bool AllTargetsFound() => Board.AllTargetsFound();

    /// <summary>Shows one number still to find in the hint colour, its label and its cells; false when there is none to show.</summary>
    public bool ShowAHint()
    {
        if (!LevelReady) return false;
        if (Board.PickHint(Common.RndInt) is not { } pick) return false;
        SetLabelColor(targetItems[pick.Label], CommonNS.colorHint);
        HighlightCells(pick.Number.lst);
        return true;
    }

    public void HighlightCells(List<CellPosNS> cells)
    {
        foreach (var c in cells) SetCellTextColor(c.i, c.j, CommonNS.colorHint);
    }

    // ---- drawing ----

    public string GetCellText(int i, int j) => LabelOf(cellGrid[i, j]?.inst)?.Text ?? "";

    public void SetCellTextColor(int i, int j, Rgba colour)
    {
        if (LabelOf(cellGrid[i, j]?.inst) is { } label) label.Color = colour;
    }

    private static void SetLabelColor(TargetItemNS item, Rgba colour)
    {
        if (LabelOf(item.inst) is { } label) label.Color = colour;
    }

    /// <summary>Line k, made with its predecessors when it does not exist yet: three quarters of a cell wide, above the cells.</summary>
    public LineRenderer LineAt(int k)
    {
        lineRens ??= Engine.CreateObject("lineRens", Object);
        while (lines.Count <= k)
        {
            var o = Engine.CreateObject("line_" + lines.Count, lineRens);
            var lr = o.AddComponent<LineRenderer>();
            lr.Order = CommonNS.ZORDER + 10;
            lr.StartWidth = lr.EndWidth = cellWorld * 0.75f;
            lines.Add(lr);
        }
        return lines[k];
    }

    public void DrawLine(LineRenderer line, Vector2 from, Vector2 to, Rgba colour)
    {
        line.Object.SetActive(true);
        line.SetPointCount(2);
        line.SetPoint(0, new Vector3(from, 0));
        line.SetPoint(1, new Vector3(to, 0));
        line.StartColor = line.EndColor = colour;
    }

    public void HideLine(int index)
    {
        if (index >= 0 && index < lines.Count) lines[index].SetPointCount(0);
    }

    // ---- the slide text on the top bar, in place of the level texts ----

    public void SetSlideText(string text) => GameFace.Inst?.SetTxt(GameFace.Inst.txtSlide, text);

    public void ShowSlideText() => ShowLevelTexts(false);

    public void HideSlideText() => ShowLevelTexts(true);

    private static void ShowLevelTexts(bool shown)
    {
        var face = GameFace.Inst;
        if (face == null) return;
        if (face.txtDetail != null) face.txtDetail.Shown = shown;
        if (face.txtLevel != null) face.txtLevel.Shown = shown;
        if (face.txtSlide != null) face.txtSlide.Shown = !shown;
    }
}
