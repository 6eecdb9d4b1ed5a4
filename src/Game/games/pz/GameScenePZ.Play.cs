using System.Collections;
using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game;

// Selection, placement, clearing, hints and the completion check.
public sealed partial class GameScenePZ
{
    private const float FlashSeconds = 0.1f;

    protected override void OnFrame()
    {
        if (!LevelReady) return;
        var input = Engine.Input;
        if (!input.PointerPressed || Engine.IsPointerOverUi || !TouchAllowed) return;
        var world = Engine.Camera.ScreenToWorld(input.PointerPosition);
        if (Engine.ColliderAt(new Vector2(world.X, world.Y)) != null) return;
        if (boardRectWorld.Contains(world.X, world.Y)) ResetAll();
    }

    /// <summary>A press on a cell: its name is row_column_letter.</summary>
    public void TouchIndexes(string name)
    {
        var parts = name.Split('_');
        if (parts.Length != 3) return;
        if (!int.TryParse(parts[0], out int i) || !int.TryParse(parts[1], out int j)) return;
        SelectSlotAt(i, j);
    }

    public void SelectSlotAt(int i, int j)
    {
        if (!LevelReady) return;
        var through = Board.SlotsThrough(i, j);
        if (through.Count == 0) return;
        int chosen;
        if (through.Count == 1)
        {
            chosen = through[0];
        }
        else
        {
            int s1 = through[0], s2 = through[1];
            bool s1Empty = slotLst[s1].filledStr == "", s2Empty = slotLst[s2].filledStr == "";
            if (s1Empty && s2Empty) chosen = RandomInt(0, 2) == 0 ? s1 : s2;
            else if (s1Empty) chosen = s1;
            else chosen = s2;
        }
        if (currSlot >= 0 && currSlot != chosen)
        {
            SetSlotSprite(currSlot, cellTemplate!);
            RestoreCandidates(currSlot, CommonPZ.normalColor);
        }
        clearState = slotLst[chosen].filledStr != "";
        if (clearState) GameScene.Inst?.OnClearBtn();
        else GameScene.Inst?.OffClearBtn();
        SetSlotSprite(chosen, selectedCellTemplate!);
        HighlightCandidates(chosen, CommonPZ.candidateColor);
        currSlot = chosen;
        currLength = slotLst[chosen].initialStr.Length;
        Engine.Log.Info(slotLst[chosen].initialStr);
    }

    public void HighlightCandidates(int k, Rgba colour) => MarkCandidates(k, colour, 0x50);

    public void RestoreCandidates(int k, Rgba colour) => MarkCandidates(k, colour, 255);

    private void MarkCandidates(int k, Rgba colour, byte otherAlpha)
    {
        int length = slotLst[k].initialStr.Length;
        foreach (var item in wordLst)
        {
            if (item.bFill) continue;
            var label = LabelOf(item);
            if (label == null) continue;
            label.Color = item.word.Length == length ? colour : label.Color.WithAlpha(otherAlpha);
        }
    }

    /// <summary>Places w in the selected slot, unless it disagrees with a shown letter or a crossing placed word.</summary>
    public void FillIn(string w)
    {
        if (!LevelReady || currSlot < 0 || currSlot >= slotLst.Count) return;
        var conflicts = new List<CellIndex>();
        if (!Board.TryPlace(currSlot, w, conflicts, out var placed, out _))
        {
            if (conflicts.Count == 0) return;
            foreach (var c in conflicts)
                if (GetCellSprite(c.i, c.j) is { } sprite) FlashWrongCell(c.i, c.j, sprite);
            Engine.Log.Info("Not Ok.");
            return;
        }
        foreach (var c in slotLst[currSlot].lst) DrawCellLetter(c.i, c.j);
        if (ItemOf(placed) is { } item) SetItemColor(item, CommonPZ.doneColor);
        ResetAll();
        CheckFinished();
    }

    /// <summary>Ends the selection: plain cells, every free word in its normal colour, the hint button back.</summary>
    public void ResetAll()
    {
        if (currSlot >= 0 && currSlot < slotLst.Count) SetSlotSprite(currSlot, cellTemplate!);
        if (currLength > 0)
        {
            foreach (var item in wordLst)
                if (!item.bFill) SetItemColor(item, CommonPZ.normalColor);
            currLength = 0;
        }
        clearState = false;
        GameScene.Inst?.OffClearBtn();
    }

    /// <summary>The clear action: takes the word out of the selected slot when it holds one.</summary>
    public void ClearCurrWord()
    {
        if (clearState) ClearWord();
    }

    public void ClearWord()
    {
        if (currSlot < 0 || currSlot >= slotLst.Count) return;
        var freed = Board.ClearSlot(currSlot);
        foreach (var c in slotLst[currSlot].lst) DrawCellLetter(c.i, c.j);
        if (ItemOf(freed) is { } item) SetItemColor(item, CommonPZ.normalColor);
        ResetAll();
    }

    /// <summary>Keeps the letters that a crossing filled slot, whose cells all show letters, still needs.</summary>
    public void RemoveFilledCrossings(List<CellIndex> cells, int k) => Board.RemoveFilledCrossings(cells, k);

    // ---- hints and completion ----

    /// <summary>Reveals the letter of one hidden cell of an empty slot; false when there is none to reveal.</summary>
    public bool ShowHint()
    {
        if (!LevelReady) return false;
        var candidates = Board.HintCandidates();
        if (candidates.Count == 0) return false;
        var pick = candidates[RandomInt(0, candidates.Count)];
        SetCellLetter(pick.i, pick.j, letters[pick.i, pick.j]);
        var label = CellLabel(pick.i, pick.j);
        if (label != null) label.Color = CommonPZ.hintColor;
        Board.Reveal(pick.i, pick.j);
        PulseCell(pick.i, pick.j, 0.3f);
        return true;
    }

    public void PulseCell(int i, int j, float duration)
    {
        var go = cellGOs[i, j];
        if (go == null) return;
        float s = cellScale * 1.1f;
        Engine.Tweens.ScaleYoyo(go, new Vector3(s, s, 0), duration, 2);
    }

    /// <summary>When every word item is placed: touches off, and the success flow 2 s later.</summary>
    public void CheckFinished()
    {
        if (!Board.AllPlaced) return;
        var gs = GameScene.Inst;
        if (gs != null) gs.touchAllowed = false;
        Engine.Log.Info("Finished.");
        if (gs != null) StartRoutine(gs.GameSuccess(2, "", ""));
    }

    // ---- small operations ----

    private TextLabel? CellLabel(int i, int j)
    {
        var go = cellGOs[i, j];
        return go != null && go.Children.Count > 0 ? go.Children[0].Get<TextLabel>() : null;
    }

    private static TextLabel? LabelOf(WordItem item) => item.go.FindInChildren<TextLabel>();

    private static void SetItemColor(WordItem item, Rgba colour)
    {
        var label = LabelOf(item);
        if (label != null) label.Color = colour;
    }

    public string GetCellLetter(int i, int j) => Board.GetCellLetter(i, j);

    public Sprite? GetCellSprite(int i, int j) => cellGOs[i, j]?.Get<SpriteRenderer>()?.Sprite;

    public void SetCellSprite(int i, int j, SceneObject template) => SetCellSprite(i, j, SpriteOf(template));

    public void SetCellSprite(int i, int j, Sprite? sprite)
    {
        var sr = cellGOs[i, j]?.Get<SpriteRenderer>();
        if (sr != null && sprite != null) sr.Sprite = sprite;
    }

    public void SetSlotSprite(int k, SceneObject template)
    {
        foreach (var c in slotLst[k].lst) SetCellSprite(c.i, c.j, template);
    }

    public void SetCellLetter(int i, int j, string s)
    {
        Board.SetCellLetter(i, j, s);
        DrawCellLetter(i, j);
    }

    public void ClearCellLetter(int i, int j)
    {
        Board.ClearCellLetter(i, j);
        DrawCellLetter(i, j);
    }

    // The cell's label shows the board's letter; a letter the player placed is drawn in the fill colour.
    private void DrawCellLetter(int i, int j)
    {
        var label = CellLabel(i, j);
        if (label == null) return;
        string text = Board.ShownText(i, j);
        if (label.Text == text) return;
        label.Text = text;
        if (text != "" && givenFlags[i, j] == 0) label.Color = CommonPZ.fillColor;
    }

    public void FlashWrongCell(int i, int j, Sprite sprite)
    {
        SetCellSprite(i, j, wrongCellTemplate!);
        StartRoutine(RestoreCellSprite(FlashSeconds, i, j, sprite));
    }

    public IEnumerator RestoreCellSprite(float waitTime, int i, int j, Sprite sprite) => Delay.Then(waitTime, () => SetCellSprite(i, j, sprite));

    /// <summary>True when no item with this text is free: with repeated answers a word is playable while any copy is.</summary>
    public bool GetFillState(string w) => Board.GetFillState(w);

    /// <summary>Marks one item with this text and returns it: used := the first free one, freed := the first used one.</summary>
    public WordItem? SetWordUsed(string w, bool flag) => ItemOf(Board.SetWordUsed(w, flag));

    private WordItem? ItemOf(PzWord? model) => model == null ? null : wordLst.Find(x => x.model == model);

    public static CellIndex FindCommonCell(List<CellIndex> a, List<CellIndex> b) => PzBoard.FindCommonCell(a, b);

    public List<CellIndex> GetFilledCrossings(List<CellIndex> cells, int k) => Board.GetFilledCrossings(cells, k);

    public bool IsAllLettered(List<CellIndex> cells) => Board.IsAllLettered(cells);

    public static List<CellIndex> CopyCells(List<CellIndex> cells) => PzBoard.CopyCells(cells);

    public static void RemoveCell(List<CellIndex> cells, CellIndex c) => PzBoard.RemoveCell(cells, c);
}
