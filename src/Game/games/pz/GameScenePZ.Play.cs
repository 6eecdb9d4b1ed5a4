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
        Vector2 p = input.PointerPosition;
        var world = Engine.Camera.ScreenToWorld(p);
        if (Engine.ColliderAt(new Vector2(world.X, world.Y)) != null) return;
        if (boardRect.Contains(p.X, p.Y)) ResetAll();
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
        var through = new List<int>(2);
        for (int k = 0; k < slotLst.Count; k++)
            if (slotLst[k].Contains(i, j)) through.Add(k);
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
        var cells = slotLst[currSlot].lst;
        if (w.Length != cells.Count) return;
        bool ok = true;
        var flashed = new HashSet<(int, int)>();
        for (int p = 0; p < cells.Count; p++)
        {
            var c = cells[p];
            if (givenFlags[c.i, c.j] == 1 && !SameLetter(w[p], GetCellLetter(c.i, c.j)))
            {
                Flash(c, flashed);
                ok = false;
            }
        }
        var crossings = GetFilledCrossings(cells, currSlot);
        for (int p = 0; p < cells.Count; p++)
        {
            var c = cells[p];
            foreach (var x in crossings)
            {
                if (x.i != c.i || x.j != c.j) continue;
                if (!SameLetter(w[p], GetCellLetter(c.i, c.j)))
                {
                    Flash(c, flashed);
                    ok = false;
                    break;
                }
            }
        }
        if (!ok)
        {
            Engine.Log.Info("Not Ok.");
            return;
        }
        var slot = slotLst[currSlot];
        string old = slot.filledStr;
        for (int p = 0; p < cells.Count; p++) SetCellLetter(cells[p].i, cells[p].j, w[p].ToString());
        slot.filledStr = w;
        if (old != "") SetWordUsed(old, false);
        // Repeated answers: the first free item with this text is the one placed.
        var placed = SetWordUsed(w, true);
        if (placed != null) SetItemColor(placed, CommonPZ.doneColor);
        ResetAll();
        CheckFinished();
    }

    private static bool SameLetter(char a, string b) => b.Length == 1 && char.ToLowerInvariant(a) == char.ToLowerInvariant(b[0]);

    // One flash per cell and attempt: a second one would capture the wrong sprite as the one to restore.
    private void Flash(CellIndex c, HashSet<(int, int)> flashed)
    {
        if (!flashed.Add((c.i, c.j))) return;
        var sprite = GetCellSprite(c.i, c.j);
        if (sprite != null) FlashWrongCell(c.i, c.j, sprite);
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
        var slot = slotLst[currSlot];
        var cells = CopyCells(slot.lst);
        RemoveFilledCrossings(cells, currSlot);
        foreach (var c in cells) ClearCellLetter(c.i, c.j);
        string old = slot.filledStr;
        slot.filledStr = "";
        // Repeated answers: the first used item with this text goes back into play.
        var freed = SetWordUsed(old, false);
        if (freed != null) SetItemColor(freed, CommonPZ.normalColor);
        ResetAll();
    }

    /// <summary>Keeps the letters that a crossing filled slot, whose cells all show letters, still needs.</summary>
    public void RemoveFilledCrossings(List<CellIndex> cells, int k)
    {
        for (int s = 0; s < slotLst.Count; s++)
        {
            if (s == k || slotLst[s].filledStr == "") continue;
            var c = FindCommonCell(cells, slotLst[s].lst);
            if (c.i >= 0 && IsAllLettered(slotLst[s].lst)) RemoveCell(cells, c);
        }
    }

    // ---- hints and completion ----

    /// <summary>Reveals the letter of one hidden cell of an empty slot; false when there is none to reveal.</summary>
    public bool ShowHint()
    {
        if (!LevelReady) return false;
        var candidates = new List<CellIndex>();
        foreach (var slot in slotLst)
        {
            if (slot.filledStr != "") continue;
            foreach (var c in slot.lst)
                if (givenFlags[c.i, c.j] == 0) candidates.Add(new CellIndex(c.i, c.j));
        }
        if (candidates.Count == 0) return false;
        var pick = candidates[RandomInt(0, candidates.Count)];
        SetCellLetter(pick.i, pick.j, letters[pick.i, pick.j]);
        var label = CellLabel(pick.i, pick.j);
        if (label != null) label.Color = CommonPZ.hintColor;
        givenFlags[pick.i, pick.j] = 1;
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
        foreach (var item in wordLst)
            if (!item.bFill) return;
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

    public string GetCellLetter(int i, int j) => CellLabel(i, j)?.Text.ToLowerInvariant() ?? "";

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
        var label = CellLabel(i, j);
        if (label == null) return;
        label.Text = s;
        if (givenFlags[i, j] == 0) label.Color = CommonPZ.fillColor;
    }

    public void ClearCellLetter(int i, int j)
    {
        if (givenFlags[i, j] != 0) return;
        var label = CellLabel(i, j);
        if (label != null) label.Text = "";
    }

    public void FlashWrongCell(int i, int j, Sprite sprite)
    {
        SetCellSprite(i, j, wrongCellTemplate!);
        StartRoutine(RestoreCellSprite(FlashSeconds, i, j, sprite));
    }

    public IEnumerator RestoreCellSprite(float waitTime, int i, int j, Sprite sprite) => Delay.Then(waitTime, () => SetCellSprite(i, j, sprite));

    /// <summary>True when no item with this text is free: with repeated answers a word is playable while any copy is.</summary>
    public bool GetFillState(string w)
    {
        bool any = false;
        foreach (var item in wordLst)
        {
            if (item.word != w) continue;
            if (!item.bFill) return false;
            any = true;
        }
        return any;
    }

    /// <summary>Marks one item with this text and returns it: used := the first free one, freed := the first used one.</summary>
    public WordItem? SetWordUsed(string w, bool flag)
    {
        var item = FirstItem(w, used: !flag);
        if (item != null) item.bFill = flag;
        return item;
    }

    private WordItem? FirstItem(string w, bool used)
    {
        foreach (var item in wordLst)
            if (item.word == w && item.bFill == used) return item;
        return null;
    }

    public static CellIndex FindCommonCell(List<CellIndex> a, List<CellIndex> b)
    {
        foreach (var c in a)
            foreach (var d in b)
                if (c.i == d.i && c.j == d.j) return c;
        return new CellIndex(-1, -1);
    }

    public List<CellIndex> GetFilledCrossings(List<CellIndex> cells, int k)
    {
        var result = new List<CellIndex>();
        for (int s = 0; s < slotLst.Count; s++)
        {
            if (s == k || slotLst[s].filledStr == "") continue;
            var c = FindCommonCell(cells, slotLst[s].lst);
            if (c.i >= 0) result.Add(c);
        }
        return result;
    }

    public bool IsAllLettered(List<CellIndex> cells)
    {
        foreach (var c in cells)
            if (string.IsNullOrEmpty(CellLabel(c.i, c.j)?.Text)) return false;
        return true;
    }

    public static List<CellIndex> CopyCells(List<CellIndex> cells) => cells.Select(c => new CellIndex(c.i, c.j)).ToList();

    public static void RemoveCell(List<CellIndex> cells, CellIndex c)
    {
        int at = cells.FindIndex(x => x.i == c.i && x.j == c.j);
        if (at >= 0) cells.RemoveAt(at);
    }
}
