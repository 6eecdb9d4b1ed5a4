using System.Drawing;
using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>
/// The PZ game's controller: reads the level into its board, shuffles the slots, lays out the board
/// and the word list, and draws selection, placement, clearing and hints from the board's rules.
/// </summary>
public sealed partial class GameScenePZ : Component
{
    private static readonly SingleInstance<GameScenePZ> Single = new();

    public static GameScenePZ? Inst => Single.Inst;

    // Templates, set in the scene.
    public SceneObject? cellTemplate;
    public SceneObject? selectedCellTemplate;
    public SceneObject? wrongCellTemplate;
    public SceneObject? bgTemplate;
    public SceneObject? wordTemplate;

    /// <summary>The board being played; an empty one until a level is read.</summary>
    public PzBoard Board { get; private set; } = new(new string[0, 0], new int[0, 0]);

    public bool clearState;
    public int rows => Board.rows;
    public int cols => Board.cols;
    public float cellSize;
    public Vector2[,] cellPos = new Vector2[0, 0];
    public SceneObject?[,] cellGOs = new SceneObject?[0, 0];
    public string[,] letters => Board.letters;
    public int[,] cellTypes => Board.cellTypes;
    public int[,] givenFlags => Board.givenFlags;
    public List<WordSlot> slotLst => Board.slots;
    public float cellScale;
    public List<WordItem> wordLst = new();
    public float boardTop;
    public int currSlot = -1;
    public int currLength;
    public SceneObject? bgBlack;
    public RectangleF boardRect;
    public RectangleF boardRectWorld;

    // The game screen's level-error card.
    public SceneObject? errorCanvas => GameFace.Inst?.levelError?.Object;
    public UiText? txtError => GameFace.Inst?.levelError?.txtError;
    public UiButton? btnErrorBack => GameFace.Inst?.levelError?.btnBack;

    /// <summary>False when the level file could not be built: the board stays empty and presses do nothing.</summary>
    public bool LevelReady { get; private set; }

    /// <summary>The fault of the level file, when it could not be built.</summary>
    public string? LevelFault { get; private set; }

    internal static bool TouchAllowed => GameScene.Inst is { touchAllowed: true };

    protected override void OnCreated() => Single.Claim(this);

    protected override void OnSceneStart()
    {
        int level = GetCurrLevel();
        string path = Common.GetCurrLevelPath(PzGame.Def.Id);
        var read = LoadLevel(path, out _, out _, out var flags, out string? fault);
        if (read == null)
        {
            FailLevel(path, fault ?? "unreadable");
            return;
        }
        Board = new PzBoard(read, flags);
        Engine.Log.Info("curr level : " + level + " - " + rows + "," + cols);
        if (slotLst.Count == 0)
        {
            FailLevel(path, "no slot: the board has no run of 3 or more letter cells");
            return;
        }
        ShuffleSlots(slotLst, 0.6f);
        if (cellTemplate == null || selectedCellTemplate == null || wrongCellTemplate == null || bgTemplate == null || wordTemplate == null)
        {
            FailLevel(path, "the scene lacks the board templates");
            return;
        }
        Board.MakeWordList();
        LevelReady = true;
        LayOut();
    }

    public static int RandomInt(int min, int max) => Common.RndInt(min, max);

    public static int GetCurrLevel() => GameScene.Inst?.GetCurrLevel() ?? 0;

    /// <summary>The characters of text from start, length of them; "" for a length of 0 or less or past the end.</summary>
    public static string SubStr(string text, int start, int length)
    {
        if (length <= 0 || start < 0 || start >= text.Length) return "";
        return text.Substring(start, Math.Min(length, text.Length - start));
    }

    /// <summary>Reads the level file at a resource path; see <see cref="PzLevelFile"/>.</summary>
    public static string[,]? LoadLevel(string path, out int rows, out int cols, out int[,] givenFlags, out string? fault) =>
        PzLevelFile.LoadLevel(path, out rows, out cols, out givenFlags, out fault);

    public static string[,]? ReadLevel(string text, out int rows, out int cols, out int[,] givenFlags, out string? fault) =>
        PzLevelFile.ReadLevel(text, out rows, out cols, out givenFlags, out fault);

    private void FailLevel(string path, string fault)
    {
        LevelReady = false;
        LevelFault = fault;
        if (GameScene.Inst != null) GameScene.Inst.touchAllowed = false;
        string line = "PZ level file " + path + ": " + fault;
        if (GameFace.Inst?.levelError is { } card) card.Show(line, "LevelPackScene");
        else Engine.Log.Error(line);
    }

    /// <summary>Rebuilds the slots from the board, unshuffled.</summary>
    public void BuildSlots() => Board.BuildSlots();

    /// <summary>trunc(count × ratio) swaps of two random positions, possibly equal.</summary>
    public static void ShuffleSlots(List<WordSlot> list, float ratio) => PzBoard.ShuffleSlots(list, ratio, RandomInt);
}
