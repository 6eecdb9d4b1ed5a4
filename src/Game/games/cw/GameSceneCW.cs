using System.Drawing;
using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>
/// The codeword game's controller: reads the level into its board, lays out the grid and the 16
/// letter buttons, and draws selection, filling, clearing and hints from the board's rules.
/// </summary>
public sealed partial class GameSceneCW : Component
{
    private static readonly SingleInstance<GameSceneCW> Single = new();

    public static GameSceneCW? Inst => Single.Inst;

    /// <summary>The fill state of one code: filled by the player or a hint; a clear unfills it.</summary>
    public sealed class CodeFillState
    {
        public int code;
        public bool bFill;

        public CodeFillState(int code, bool bFill)
        {
            this.code = code;
            this.bFill = bFill;
        }
    }

    // Templates, set in the scene.
    public SceneObject? cellTemplate;
    public SceneObject? bgTemplate;
    public SceneObject? letterButtonTemplate;
    public SceneObject? pressedTemplate;

    /// <summary>The board being played; an empty one until a level is read.</summary>
    public CwBoard Board { get; private set; } = new(new CellDataCW[0, 0]);

    public int rows => Board.rows;
    public int cols => Board.cols;
    public Vector2[,] cellPos = new Vector2[0, 0];

    /// <summary>The cell pitch in screen pixels.</summary>
    public float cellSize;

    public SceneObject?[,] cellObjects = new SceneObject?[0, 0];
    public SceneObject[] letterButtons = Array.Empty<SceneObject>();
    public CellDataCW[,] cells => Board.cells;
    public List<CodeOptionsCW> optionLists => Board.optionLists;
    public CellPosCW selected => Board.selected;
    public SceneObject? gridBackground;

    /// <summary>The area of the grid's cells in screen pixels (y up).</summary>
    public RectangleF gridRect;

    /// <summary>The same area in world units, which presses are tested against.</summary>
    public RectangleF gridWorldRect;

    public List<CodeFillState> codeFillStates => Board.codeFillStates;

    /// <summary>The y (screen pixels) below the letter panel, where a banner may go.</summary>
    public float panelBottom;

    /// <summary>False when the level file could not be built: the board stays empty and presses do nothing.</summary>
    public bool LevelReady { get; private set; }

    /// <summary>The fault of the level file, when it could not be built.</summary>
    public string? LevelFault { get; private set; }

    protected override void OnCreated() => Single.Claim(this);

    protected override void OnSceneStart()
    {
        string path = Common.GetCurrLevelPath(CwGame.Def.Id);
        var grid = LoadLevel(path, out _, out _, out string? fault);
        if (grid == null)
        {
            FailLevel(path, fault ?? "unreadable");
            return;
        }
        if (cellTemplate == null || bgTemplate == null || letterButtonTemplate == null || pressedTemplate == null)
        {
            FailLevel(path, "the scene lacks the board templates");
            return;
        }
        Board = new CwBoard(grid);
        LevelReady = true;
        LayOut();
    }

    public static int GetCurrLevel() => GameScene.Inst?.GetCurrLevel() ?? 0;

    /// <summary>Reads the level file at a resource path; see <see cref="CwLevelFile"/>.</summary>
    public static CellDataCW[,]? LoadLevel(string path, out int rows, out int cols, out string? fault) =>
        CwLevelFile.LoadLevel(path, out rows, out cols, out fault);

    // The shared card in place of the board: it logs the line, holds touches off and leads back to the packs.
    private void FailLevel(string path, string fault)
    {
        LevelFault = fault;
        string line = "CW level file " + path + ": " + fault;
        if (GameFace.Inst?.levelError is { } card) card.Show(line, "LevelPackScene");
        else Engine.Log.Error(line);
        GameScene.Inst?.SetTouchAllowedState(false);
    }

    // ---- the grid's queries, as the rest of the game names them ----

    public static List<CellPosCW> GetCellsOfCode(CellDataCW[,] grid, int rows, int cols, int code, CommonCW.RevealState state) =>
        CwBoard.GetCellsOfCode(grid, rows, cols, code, (int)state);

    public static CellPosCW FindPlayerFilledCell(CellDataCW[,] grid, int rows, int cols, int code) =>
        CwBoard.FindPlayerFilledCell(grid, rows, cols, code);

    public static List<CodeFillState> BuildCodeFillStates(CellDataCW[,] grid, int rows, int cols) =>
        CwBoard.BuildCodeFillStates(grid, rows, cols);

    public List<CellPosCW> GetEmptyHiddenCells() => Board.GetEmptyHiddenCells();
}
