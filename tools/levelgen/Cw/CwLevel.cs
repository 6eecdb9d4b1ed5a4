/*
 * Holds one codeword grid with its codes and converts it to and from the level file's text. The
 * generator builds a level directly, and ToFileText writes it; Parse reads that text back so that
 * Render can print it or Words can list its entries. SolverNodes is used for sorting and is not
 * written, so a parsed level has 0 there.
 */
using System.Text;

namespace LevelGen.Cw;

// One codeword level: solution letters ('\0' = block), code per letter (1..n) and shown codes.
public sealed class CwLevel
{
    public int Rows { get; }
    public int Cols { get; }
    public char[,] Letters { get; }
    public int[] CodeOfLetter { get; }   // [letter] -> code, 0 when unused
    public bool[] ShownCode { get; }     // [code]
    public long SolverNodes { get; set; }

    /// <summary>
    /// The arrays are kept, not copied, so a caller that still holds them can change the level.
    /// Letters must be lower-case a-z, since they index codeOfLetter by their distance from 'a'.
    /// </summary>
    public CwLevel(char[,] letters, int[] codeOfLetter, bool[] shownCode)
    {
        Letters = letters;
        CodeOfLetter = codeOfLetter;
        ShownCode = shownCode;
        Rows = letters.GetLength(0);
        Cols = letters.GetLength(1);
    }

    public int CodeAt(int r, int c) => Letters[r, c] == '\0' ? 0 : CodeOfLetter[Letters[r, c] - 'a'];
    public int DistinctLetters => CodeOfLetter.Count(c => c > 0);
    public int ShownCount => ShownCode.Count(b => b);

    /// <summary>
    /// Reads the rows first, then the columns. A word that occurs twice in the grid is returned
    /// twice.
    /// </summary>
    public IEnumerable<string> Words()
    {
        for (int pass = 0; pass < 2; pass++)
        {
            bool across = pass == 0;
            int outer = across ? Rows : Cols, inner = across ? Cols : Rows;
            for (int o = 0; o < outer; o++)
            {
                var sb = new StringBuilder();
                // Runs one step past the edge, where a made-up block ends a word that touches the
                // border. The row "cat#a" gives "cat"; the single "a" is dropped.
                for (int i = 0; i <= inner; i++)
                {
                    char ch = i < inner ? (across ? Letters[o, i] : Letters[i, o]) : '\0';
                    if (ch != '\0') { sb.Append(ch); continue; }
                    if (sb.Length >= 2) yield return sb.ToString();
                    sb.Clear();
                }
            }
        }
    }

    /// <summary>
    /// After a "rows,cols" line comes one line per row. A block at row 0, column 2 is "0_2_0"; a
    /// shown e with code 7 at column 3 is "0_3_1_e_7_1". Parse depends on this field order.
    /// </summary>
    public string ToFileText()
    {
        var sb = new StringBuilder();
        sb.Append(Rows).Append(',').Append(Cols).Append('\n');
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Cols; c++)
            {
                if (c > 0) sb.Append(',');
                sb.Append(r).Append('_').Append(c).Append('_');
                char ch = Letters[r, c];
                if (ch == '\0') { sb.Append('0'); continue; }
                int code = CodeAt(r, c);
                sb.Append("1_").Append(ch).Append('_').Append(code).Append('_').Append(ShownCode[code] ? '1' : '0');
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    public static CwLevel Parse(string text)
    {
        string[] pieces = text.Split('\n');
        string[] head = pieces[0].Split(',');
        int rows = int.Parse(head[0]), cols = int.Parse(head[1]);
        var letters = new char[rows, cols];
        var codeOf = new int[26];
        // Room for codes 1 to 26; index 0 stays unused.
        var shown = new bool[27];
        // The last piece is the empty text after the final newline, so it is left out. Text
        // without that newline would lose its last row.
        for (int k = 1; k < pieces.Length - 1; k++)
            foreach (string tok in pieces[k].Split(','))
            {
                string[] f = tok.Split('_');
                // Blocks have only three fields and are skipped, which leaves '\0' in the new
                // array.
                if (f.Length < 6 || f[2] != "1") continue;
                int r = int.Parse(f[0]), c = int.Parse(f[1]), code = int.Parse(f[4]);
                letters[r, c] = f[3][0];
                codeOf[f[3][0] - 'a'] = code;
                shown[code] = f[5] == "1";
            }
        return new CwLevel(letters, codeOf, shown);
    }

    // Codes as numbers, shown codes as their letters; the solution beside it.
    public string Render()
    {
        var sb = new StringBuilder();
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Cols; c++)
            {
                char ch = Letters[r, c];
                int code = CodeAt(r, c);
                // Each form is four characters wide, so the columns line up whether a cell is a
                // block, a letter or a code.
                sb.Append(ch == '\0' ? "  ##" : ShownCode[code] ? "   " + char.ToUpperInvariant(ch) : $"{code,4}");
            }
            sb.Append("    ");
            for (int c = 0; c < Cols; c++) sb.Append(Letters[r, c] == '\0' ? " #" : " " + Letters[r, c]);
            sb.Append('\n');
        }
        sb.Append($"letters {DistinctLetters}, shown {string.Join(' ', Enumerable.Range(0, 26).Where(l => CodeOfLetter[l] > 0 && ShownCode[CodeOfLetter[l]]).Select(l => (char)('a' + l)))}\n");
        sb.Append("words: ").Append(string.Join(' ', Words().OrderBy(w => w.Length).ThenBy(w => w, StringComparer.Ordinal))).Append('\n');
        return sb.ToString();
    }
}
