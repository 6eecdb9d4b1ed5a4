using System.Collections;
using System.Drawing;
using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>
/// The PZ game's controller: reads the level, builds and shuffles the slots, lays out the board and
/// the word list, and runs selection, placement, clearing, hints and the completion check.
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

    public bool clearState;
    public int rows;
    public int cols;
    public float cellSize;
    public Vector2[,] cellPos = new Vector2[0, 0];
    public SceneObject?[,] cellGOs = new SceneObject?[0, 0];
    public string[,] letters = new string[0, 0];
    public int[,] cellTypes = new int[0, 0];
    public int[,] givenFlags = new int[0, 0];
    public List<WordSlot> slotLst = new();
    public float cellScale;
    public List<WordItem> wordLst = new();
    public float boardTop;
    public int currSlot = -1;
    public int currLength;
    public SceneObject? bgBlack;
    public RectangleF boardRect;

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
        string path = DataDir() + level;
        var read = LoadLevel(path, out rows, out cols, out givenFlags, out string? fault);
        if (read == null)
        {
            FailLevel(path, fault ?? "unreadable");
            return;
        }
        letters = read;
        cellTypes = new int[rows, cols];
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < cols; j++)
                cellTypes[i, j] = letters[i, j] == "-" ? -1 : 1;
        Engine.Log.Info("curr level : " + level + " - " + rows + "," + cols);
        BuildSlots();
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
        LevelReady = true;
        LayOut();
    }

    // The pack screen stores the folder; a store that never got it opens the current pack's folder.
    private static string DataDir()
    {
        string? stored = Common.GetKeyStr(Common.KEY_CURR_DATA_DIR);
        if (stored != null) return stored;
        int pack = GameScene.Inst?.GetCurrPack() ?? 0;
        return Common.GetCurrDir(0, Common.IsValidPack(0, pack) ? pack : 0) + "/lst_";
    }

    public static int RandomInt(int min, int max) => Common.RndInt(min, max);

    public static int GetCurrLevel() => GameScene.Inst?.GetCurrLevel() ?? 0;

    /// <summary>The characters of text from start, length of them; "" for a length of 0 or less or past the end.</summary>
    public static string SubStr(string text, int start, int length)
    {
        if (length <= 0 || start < 0 || start >= text.Length) return "";
        return text.Substring(start, Math.Min(length, text.Length - start));
    }

    // ---- the level file ----

    /// <summary>
    /// Reads the level file at a resource path. Returns the letters grid ("-" for a block), or null
    /// with the fault when the file breaks the format.
    /// </summary>
    public static string[,]? LoadLevel(string path, out int rows, out int cols, out int[,] givenFlags, out string? fault)
    {
        string? text = Engine.Current.Texts.Load(path);
        if (text == null)
        {
            rows = cols = 0;
            givenFlags = new int[0, 0];
            fault = "missing";
            return null;
        }
        return ReadLevel(text, out rows, out cols, out givenFlags, out fault);
    }

    /// <summary>Decodes a level file's text; see <see cref="LoadLevel"/>.</summary>
    public static string[,]? ReadLevel(string text, out int rows, out int cols, out int[,] givenFlags, out string? fault)
    {
        rows = cols = 0;
        givenFlags = new int[0, 0];
        var lines = Common.ReadAllLines(text);
        string header = lines[0];
        if (header.Length < 20)
        {
            fault = "the header is " + header.Length + " characters long, 20 needed";
            return null;
        }
        if (!TryBits(header, 5, 5, out int r, out fault, "line 0") || !TryBits(header, 15, 5, out int c, out fault, "line 0"))
            return null;
        if (r == 0 || c == 0)
        {
            fault = r + " rows and " + c + " columns: a board needs both";
            return null;
        }
        if (lines.Length < r + 1)
        {
            fault = lines.Length + " lines for " + r + " rows, " + (r + 1) + " needed";
            return null;
        }
        var lettersGrid = new string[r, c];
        var flags = new int[r, c];
        for (int i = 0; i < r; i++)
        {
            string line = lines[i + 1];
            if (line.Length < 10 * c)
            {
                fault = "line " + (i + 1) + " is " + line.Length + " characters long, " + (10 * c) + " needed for " + c + " columns";
                return null;
            }
            for (int j = 0; j < c; j++)
            {
                string where = "line " + (i + 1);
                if (!TryBits(line, 10 * j + 3, 6, out int code, out fault, where) || !TryBits(line, 10 * j + 9, 1, out int shown, out fault, where))
                    return null;
                int index = code - Common.LetterNumShift;
                if (index < 0)
                {
                    fault = where + ", column " + j + ": letter code " + code + " is below the offset " + Common.LetterNumShift;
                    return null;
                }
                lettersGrid[i, j] = index >= 26 ? "-" : Common.alphabets[index];
                flags[i, j] = shown;
            }
        }
        rows = r;
        cols = c;
        givenFlags = flags;
        fault = null;
        return lettersGrid;
    }

    private static bool TryBits(string line, int start, int length, out int value, out string? fault, string where)
    {
        value = 0;
        for (int p = start; p < start + length; p++)
        {
            char ch = line[p];
            if (ch != '0' && ch != '1')
            {
                fault = where + ", character " + p + ": '" + ch + "' where a 0 or 1 is read";
                return false;
            }
            value = value * 2 + (ch - '0');
        }
        fault = null;
        return true;
    }

    private void FailLevel(string path, string fault)
    {
        LevelReady = false;
        LevelFault = fault;
        if (GameScene.Inst != null) GameScene.Inst.touchAllowed = false;
        var card = GameFace.Inst?.levelError;
        if (card != null) card.Show("PZ level file " + path + ": " + fault, "LevelPackScene");
        else Engine.Log.Error("PZ level file " + path + ": " + fault);
    }

    /// <summary>The level-error card's button: back to the pack list.</summary>
    public void BtnErrorBack() => GameFace.Inst?.levelError?.BtnBack();

    // ---- slots ----

    /// <summary>Fills slotLst with every across run, then every down run, of 3 or more letter cells.</summary>
    public void BuildSlots()
    {
        slotLst = new List<WordSlot>();
        for (int i = 0; i < rows; i++)
            AddRuns(cols, j => (i, j));
        for (int j = 0; j < cols; j++)
            AddRuns(rows, i => (i, j));
    }

    private void AddRuns(int length, Func<int, (int i, int j)> at)
    {
        int a = 0;
        while (a < length)
        {
            int b = a;
            while (b < length && cellTypes[at(b).i, at(b).j] > 0) b++;
            if (b - a >= 3)
            {
                var cells = new List<CellIndex>();
                var word = new System.Text.StringBuilder();
                for (int k = a; k < b; k++)
                {
                    var (i, j) = at(k);
                    cells.Add(new CellIndex(i, j));
                    word.Append(letters[i, j]);
                }
                slotLst.Add(new WordSlot(cells, word.ToString()));
            }
            a = b + 1;
        }
    }

    /// <summary>trunc(count × ratio) swaps of two random positions, possibly equal.</summary>
    public static void ShuffleSlots(List<WordSlot> list, float ratio)
    {
        int n = list.Count;
        int swaps = (int)(n * ratio);
        for (int k = 0; k < swaps; k++)
        {
            int a = RandomInt(0, n);
            int b = RandomInt(0, n);
            (list[a], list[b]) = (list[b], list[a]);
        }
    }
}
