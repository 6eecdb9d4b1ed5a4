using System.Collections;
using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game;

// Drawing by touch, the completion check and the hint.
public sealed partial class GameSceneKO
{
    public const string SuccessTitle = "Vorez Oda";

    /// <summary>Seconds from a release to its completion check.</summary>
    public const float CheckDelay = 1.0f;

    private const float PulseSeconds = 0.08f;

    // Set by the first check that finds the board solved: later checks do nothing.
    private bool _solved;

    internal static bool TouchAllowed => GameScene.Inst is { touchAllowed: true };

    protected override void OnFrame()
    {
        if (!LevelReady) return;
        // a release nobody handled (over the bar, or under an interstitial) ends the drag on its last cell
        if (Board.dragging && !Engine.Input.PointerHeld) KnotRelease();
        if (touchGlow.Exists() && !Engine.IsPointerOverUi && TouchAllowed)
        {
            var w = Engine.Camera.ScreenToWorld(Engine.Input.PointerPosition);
            touchGlow!.Position = new Vector3(w.X, w.Y, 0);
        }
    }

    /// <summary>A press on a cell's knot object, or while drawing, a press or an entry.</summary>
    public void KnotTouches(SceneObject cell)
    {
        var detail = cell.Get<KnotDetailKO>();
        if (detail != null) TouchCell(detail.i, detail.j);
    }

    /// <summary>The touch step at a cell; see <see cref="KoBoard.Touch"/>.</summary>
    public void TouchCell(int r, int c)
    {
        if (!LevelReady || r < 0 || r >= rows || c < 0 || c >= cols) return;
        ClearHintSquares();
        var step = Board.Touch(r, c);
        switch (step.Kind)
        {
            case KoStepKind.Started:
                PulseKnotPair(step.Line, PulseSeconds);
                if (!touchGlow.Exists()) ShowTouchGlow(cellPos[r, c], step.Line);
                break;
            case KoStepKind.Resumed:
                if (!touchGlow.Exists()) ShowTouchGlow(cellPos[r, c], step.Line);
                break;
            case KoStepKind.Finished:
                // presses wait for the completion check
                GameScene.Inst?.SetTouchAllowedState(false);
                break;
        }
        ShowLines();
    }

    /// <summary>The end of a drag: the open end's marker, the glow gone, and the completion check a second later.</summary>
    public void KnotRelease()
    {
        if (!LevelReady) return;
        Board.Release();
        if (touchGlow.Exists()) touchGlow!.Destroy();
        touchGlow = null;
        ShowLines();
        StartRoutine(CheckLevelDelayed(CheckDelay));
    }

    public IEnumerator CheckLevelDelayed(float seconds) => Delay.Then(seconds, CheckLevel);

    public bool IsLevelSolved() => Board.IsLevelSolved();

    /// <summary>
    /// The completion check: an unsolved board gets touches back; a solved one stores the pack's
    /// progress once and hands over to the success flow.
    /// </summary>
    public void CheckLevel()
    {
        var gs = GameScene.Inst;
        if (_solved || gs is { levelSolved: true }) return;
        if (!IsLevelSolved())
        {
            gs?.ResumeTouch();
            return;
        }
        _solved = true;
        gs?.MarkSolved();
        Engine.Log.Info("Finished.");
        int pack = CommonKO.CurrPack;
        int done = CommonKO.GetLevelLine(pack);
        if (done + 1 == CommonKO.MAX_LEVELS) Common.SetInt(CommonKO.GetPackFinishKeyStr(pack), 1);
        Common.SetInt(CommonKO.GetCurrLevelKeyStr(), done + 1);
        string text = "LEVEL " + (done + 1) + "-" + rows + "x" + cols + " P" + (pack + 1);
        if (gs != null) StartRoutine(gs.GameSuccess(2.0f, SuccessTitle, text));
    }

    /// <summary>Shows the route of the first unfinished line (else the first wrong one) as squares until the next touch; false when every line is right.</summary>
    public bool ShowHint()
    {
        if (!LevelReady || _solved) return false;
        int k = Board.HintPath();
        if (k < 0)
        {
            Engine.Log.Warning("Something wrong with showing hint sq !!!");
            return false;
        }
        var route = paths[k];
        var color = PathColor(board[route[0].i, route[0].j].pathIdx).WithAlpha(150);
        foreach (var cell in route)
        {
            var sq = Common.InstGO(hintSqTemplate!, cellPos[cell.i, cell.j], 0.99f * cellSize, Common.Z_ORDER + 2);
            sq.Name = "hint_sq";
            sq.Get<SpriteRenderer>()!.Tint = color;
            hintSquares.Add(sq);
        }
        return true;
    }
}
