using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>
/// The cryptogram's controller: draws a fresh cipher alphabet, reads the level into its board, lays
/// the quotation out in rows of boxes, and draws selection, choices, clearing, hints, the finish and
/// the hand guide from the board's rules.
/// </summary>
public sealed partial class GameSceneCG : Component
{
    private static readonly SingleInstance<GameSceneCG> Single = new();

    public static GameSceneCG? Inst => Single.Inst;

    // Templates, set in the scene.
    public SceneObject? letterTemplate;
    public SceneObject? letterFillTemplate;
    public SceneObject? letterFillFocusTemplate;
    public SceneObject? letterCipherTemplate;
    public SceneObject? optLetterTemplate;
    public SceneObject? optLetterFocusTemplate;

    /// <summary>The board being played; null until a level is read.</summary>
    public CgBoard? Board { get; private set; }

    public Vector2[,] cellPos = new Vector2[0, 0];
    public Vector2[,] cipherPos = new Vector2[0, 0];
    public float cellSize;
    public float cellHeight;
    public int rows => Board?.rows ?? 0;
    public int cols => Board?.cols ?? 0;
    public readonly string[] alphabet = Common.alphabets;
    public string[] cipherAlphabet = Array.Empty<string>();
    public CellIndex selected => Board?.selected ?? new CellIndex(-1, -1);
    public List<List<CellCG>> cellRows => Board?.cellRows ?? new List<List<CellCG>>();
    public readonly int optCount = CommonCG.OPT_COUNT;
    public string quote = "";
    public string authorLine = "";
    public List<UiButton> optButtons = new();

    /// <summary>The resource path of the level being played.</summary>
    public string levelPath = "";

    /// <summary>False when the level file could not be read: nothing is built and presses do nothing.</summary>
    public bool LevelReady { get; private set; }

    /// <summary>The fault of the level file, when it could not be read.</summary>
    public string? LevelFault { get; private set; }

    internal static bool TouchAllowed => GameScene.Inst is { touchAllowed: true };

    // A timed step acts only for the controller of the screen it was started on.
    private bool Live => IsActive && Inst == this && LevelReady;

    protected override void OnCreated() => Single.Claim(this);

    protected override void OnSceneStart()
    {
        levelPath = Common.GetCurrLevelPath(CgGame.Def.Id);
        // the cipher is drawn before the level is read: every opening gets its own
        cipherAlphabet = MakeCipherAlphabet(alphabet);
        var level = LoadLevel(levelPath, out string? fault);
        if (level == null)
        {
            FailLevel(fault ?? "unreadable");
            return;
        }
        if (letterTemplate == null || letterFillTemplate == null || letterFillFocusTemplate == null || letterCipherTemplate == null
            || optLetterTemplate == null || optLetterFocusTemplate == null)
        {
            FailLevel("the scene lacks the cryptogram's templates");
            return;
        }
        Board = new CgBoard(level, cipherAlphabet, RandomInt);
        LevelReady = true;
        quote = level.content;
        authorLine = "@author: " + level.author + "; Topic: " + level.topic;
        Engine.Log.Info(quote);
        float bottom = CollectOptionButtons();
        LayOut(bottom);
        Engine.Log.Info(rows + "," + cols);
        cipherPos = ComputeCipherPositions();
        CreateCells();
        for (int k = 0; k < optButtons.Count && k < optCount; k++)
        {
            int index = k;
            optButtons[k].AddPressListener(() => OnOptionButton(index));
        }
        ShowCount(CountUnfilled());
        if (GameFace.Inst?.btnHGuide is { } guideButton)
        {
            guideButton.Shown = true;
            guideButton.AddPressListener(OnHandGuideButton);
        }
        CheckHandGuide();
    }

    public static int GetCurrLevel() => GameScene.Inst?.GetCurrLevel() ?? 0;

    public static int RandomInt(int min, int max) => Common.RndInt(min, max);

    /// <summary>Reads the level file at a resource path; see <see cref="CgLevelFile"/>.</summary>
    public static LevelCG? LoadLevel(string path, out string? fault) => CgLevelFile.LoadLevel(path, out fault);

    public static string[] MakeCipherAlphabet(string[] alphabet) => CgBoard.MakeCipherAlphabet(alphabet, RandomInt);

    public static void MessLst(List<string> list, float ratio) => CgBoard.MessLst(list, ratio, RandomInt);

    public static int FindNextFixedPoint(List<string> list, string[] alphabet, int start) => CgBoard.FindNextFixedPoint(list, alphabet, start);

    public static int FindSwapPartner(List<string> list, string[] alphabet, string letter) => CgBoard.FindSwapPartner(list, alphabet, letter);

    public static void SwapItems(List<string> list, int a, int b) => CgBoard.SwapItems(list, a, b);

    public string GetCipherLetter(string letter) => Board?.GetCipherLetter(letter) ?? "";

    public static bool IsLetter(string[] alphabet, string s) => CgBoard.IsLetter(alphabet, s);

    public static List<string> SplitToList(string s, char separator) => CgBoard.SplitToList(s, separator);

    public static List<string> CopyList(List<string> list) => CgBoard.CopyList(list);

    public static List<string> ToList(string[] array) => CgBoard.ToList(array);

    /// <summary>The quotation in rows of at most cols cells; a wrap that runs out of steps is logged.</summary>
    public List<List<string>> WrapWords(string quotation, int cols)
    {
        var rowsOfWords = CgBoard.WrapWords(quotation, cols, out bool ranOut);
        if (ranOut) LogAbnormalWrap(quotation);
        return rowsOfWords;
    }

    private void LogAbnormalWrap(string quotation) => Engine.Log.Info("Abnormal !!! - " + quotation.Split(' ').Length);

    public static List<string> JoinRow(List<string> words, int from, int to) => CgBoard.JoinRow(words, from, to);

    public static List<string>? FindSharedOptions(List<List<CellCG>> cellRows, string letter, int row, int column) =>
        CgBoard.FindSharedOptions(cellRows, letter, row, column);

    public static List<string> MakeOptions(string[] alphabet, string letter, string cipherLetter, int count) =>
        CgBoard.MakeOptions(alphabet, letter, cipherLetter, count, RandomInt);

    private void FailLevel(string fault)
    {
        LevelReady = false;
        LevelFault = fault;
        GameScene.Inst?.SetTouchAllowedState(false);
        string line = "CG level file " + levelPath + ": " + fault;
        if (GameFace.Inst?.levelError is { } card) card.Show(line, "LevelPackScene");
        else Engine.Log.Error(line);
    }
}
