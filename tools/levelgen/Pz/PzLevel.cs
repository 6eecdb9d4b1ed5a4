/*
 * Holds a level's grid and converts it to and from the file format. Slots derives the word
 * positions from the letters alone, and Word reads a slot's letters back, so the generator, the
 * tables and Render agree on what the words are. Cells are numbered row * Cols + column wherever a
 * single id is used. ToFileText and Parse share one fixed-width layout and must change together.
 */
using System.Text;

namespace LevelGen.Pz;

// One word-placement level: solution letters ('\0' = block) and the letters shown at the start.
public sealed class PzLevel
{
    public int Rows { get; }
    public int Cols { get; }
    public char[,] Letters { get; }
    public bool[,] Shown { get; }

    /// <summary>
    /// Both arrays are kept by reference, not copied, and must have the same dimensions.
    /// </summary>
    public PzLevel(char[,] letters, bool[,] shown)
    {
        Letters = letters;
        Shown = shown;
        Rows = letters.GetLength(0);
        Cols = letters.GetLength(1);
    }

    /// <summary>
    /// Cells off the board count as blocks; the bounds are tested first so that the array is never
    /// indexed outside them.
    /// </summary>
    public bool IsLetter(int r, int c) => r >= 0 && c >= 0 && r < Rows && c < Cols && Letters[r, c] != '\0';

    // Maximal runs of 3+ letter cells, across first, then down: the slots the game builds.
    public List<int[]> Slots()
    {
        var slots = new List<int[]>();
        for (int pass = 0; pass < 2; pass++)
        {
            bool across = pass == 0;
            int outer = across ? Rows : Cols, inner = across ? Cols : Rows;
            for (int o = 0; o < outer; o++)
            {
                int i = 0;
                while (i < inner)
                {
                    int start = i;
                    while (i < inner && (across ? IsLetter(o, i) : IsLetter(i, o))) i++;
                    // Runs of one or two letters are no slot; such cells normally belong to a word
                    // in the other direction. With 7 columns, a down run from row 2 in column 3
                    // starts at id 17.
                    if (i - start >= 3)
                        slots.Add(Enumerable.Range(start, i - start).Select(x => across ? o * Cols + x : x * Cols + o).ToArray());
                    i++;
                }
            }
        }
        return slots;
    }

    public string Word(int[] slot) => new(slot.Select(id => Letters[id / Cols, id % Cols]).ToArray());

    public int LetterCount => Letters.Cast<char>().Count(ch => ch != '\0');
    /// <summary>
    /// A shown flag on a block is not counted.
    /// </summary>
    public int ShownCount => Enumerable.Range(0, Rows * Cols).Count(id => Letters[id / Cols, id % Cols] != '\0' && Shown[id / Cols, id % Cols]);

    /// <summary>
    /// Letters a to z are stored as 1 to 26. BlockCode decodes to index 62, outside 0-25, which
    /// Parse turns back into a block.
    /// </summary>
    public const int LetterNumShift = 1;
    public const int BlockCode = 63;

    /// <summary>
    /// The header is 20 characters, with rows at 5-9 and columns at 15-19. Each cell takes 10:
    /// three zeros, six code bits and the shown flag, so a shown c is 0000000111. Letters must be
    /// lowercase a to z.
    /// </summary>
    public string ToFileText()
    {
        var sb = new StringBuilder();
        sb.Append("00000").Append(Bin(Rows, 5)).Append("00000").Append(Bin(Cols, 5)).Append('\n');
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Cols; c++)
            {
                char ch = Letters[r, c];
                int code = ch == '\0' ? BlockCode : ch - 'a' + LetterNumShift;
                sb.Append("000").Append(Bin(code, 6)).Append(ch != '\0' && Shown[r, c] ? '1' : '0');
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Padding never cuts, so a value too big for its width, such as 32 in 5 digits, would shift
    /// all that follows it on the line.
    /// </summary>
    private static string Bin(int v, int digits) => Convert.ToString(v, 2).PadLeft(digits, '0');

    /// <summary>
    /// Reads by position, so a missing or short row throws; lines after the last row are ignored.
    /// </summary>
    public static PzLevel Parse(string text)
    {
        string[] lines = text.Split('\n');
        int rows = Convert.ToInt32(lines[0].Substring(5, 5), 2);
        int cols = Convert.ToInt32(lines[0].Substring(15, 5), 2);
        var letters = new char[rows, cols];
        var shown = new bool[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                string rec = lines[r + 1].Substring(10 * c, 10);
                int index = Convert.ToInt32(rec.Substring(3, 6), 2) - LetterNumShift;
                letters[r, c] = index is >= 0 and < 26 ? (char)('a' + index) : '\0';
                shown[r, c] = rec[9] == '1';
            }
        return new PzLevel(letters, shown);
    }

    // Board with shown letters in capitals and hidden ones as dots, the solution beside it.
    public string Render()
    {
        var sb = new StringBuilder();
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Cols; c++)
            {
                char ch = Letters[r, c];
                sb.Append(ch == '\0' ? "  " : Shown[r, c] ? " " + char.ToUpperInvariant(ch) : " .");
            }
            sb.Append("    ");
            for (int c = 0; c < Cols; c++)
            {
                char ch = Letters[r, c];
                sb.Append(ch == '\0' ? " #" : " " + ch);
            }
            sb.Append('\n');
        }
        var words = Slots().Select(Word).OrderBy(w => w.Length).ThenBy(w => w, StringComparer.Ordinal);
        sb.Append("words: ").Append(string.Join(' ', words)).Append('\n');
        return sb.ToString();
    }
}
