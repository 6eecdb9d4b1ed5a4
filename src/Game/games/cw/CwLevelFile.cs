using System.Globalization;

namespace Puzzles.Game;

/// <summary>
/// The codeword level file: "rows,cols", then lines of comma-separated cell tokens, each line ended
/// by a line feed (text after the last one is not read). A token is row_column_x for a block or
/// row_column_exist_letter_num_reveal for a cell; a later token for the same position wins.
/// </summary>
public static class CwLevelFile
{
    /// <summary>Reads the level file at a resource path; null with the fault when it is missing or breaks the format.</summary>
    public static CellDataCW[,]? LoadLevel(string path, out int rows, out int cols, out string? fault)
    {
        string? text = Puzzles.Platform.Engine.Current.Texts.Load(path);
        if (text == null)
        {
            rows = cols = 0;
            fault = "missing";
            return null;
        }
        return ReadLevel(text, out rows, out cols, out fault);
    }

    /// <summary>
    /// Decodes a level file's text. Everything is checked before the grid is handed out: a file that
    /// could leave a position unread, point outside the grid, give one code two letters or leave
    /// nothing to solve comes back as null with the fault.
    /// </summary>
    public static CellDataCW[,]? ReadLevel(string text, out int rows, out int cols, out string? fault)
    {
        rows = cols = 0;
        var pieces = Common.ReadAllLines(text);
        var header = pieces[0].Split(',');
        if (header.Length != 2)
        {
            fault = "line 1 \"" + pieces[0] + "\" is not rows,columns";
            return null;
        }
        if (!TryInt(header[0], out int r) || !TryInt(header[1], out int c))
        {
            fault = "line 1 \"" + pieces[0] + "\": rows and columns must be decimal integers";
            return null;
        }
        if (r < 1 || c < 1)
        {
            fault = r + " rows and " + c + " columns: a grid needs at least one of each";
            return null;
        }
        // pieces[^1] follows the last line feed and is never read
        int lastLine = pieces.Length - 2;
        string tail = pieces.Length > 1 ? pieces[^1] : "";
        var given = new Dictionary<(int, int), CellDataCW>();
        for (int k = 1; k <= lastLine; k++)
        {
            string line = pieces[k];
            if (line.Length == 0)
            {
                fault = "line " + (k + 1) + " is blank";
                return null;
            }
            var tokenTexts = line.Split(',');
            for (int t = 0; t < tokenTexts.Length; t++)
            {
                var cell = ReadToken(tokenTexts[t], r, c, out int i, out int j, out string? tokenFault);
                if (cell == null)
                {
                    fault = "line " + (k + 1) + ", token " + (t + 1) + " \"" + tokenTexts[t] + "\": " + tokenFault;
                    return null;
                }
                given[(i, j)] = cell;
            }
        }
        // every position given lies inside the grid, so fewer of them than cells means one is missing;
        // a grid far larger than its tokens is thus refused before it is made
        if (given.Count < (long)r * c)
        {
            long k = 0;
            while (given.ContainsKey(((int)(k / c), (int)(k % c)))) k++;
            fault = "position (" + k / c + ", " + k % c + ") is given by no token" + TailNote(tail);
            return null;
        }

        var cells = new CellDataCW[r, c];
        var letterOfCode = new Dictionary<int, string>();
        bool anyHidden = false;
        for (int i = 0; i < r; i++)
            for (int j = 0; j < c; j++)
            {
                var cell = cells[i, j] = given[(i, j)];
                if (!cell.IsLetter) continue;
                string lower = cell.letter.ToLowerInvariant();
                if (letterOfCode.TryGetValue(cell.num, out string? other) && other != lower)
                {
                    fault = "code " + cell.num + " stands for both " + other + " and " + lower + " (at (" + i + ", " + j + "))";
                    return null;
                }
                letterOfCode[cell.num] = lower;
                if (cell.revealVal == (int)CommonCW.RevealState.HIDDEN) anyHidden = true;
            }
        if (!anyHidden)
        {
            fault = "no hidden cell: every letter is shown, nothing is left to solve";
            return null;
        }
        rows = r;
        cols = c;
        fault = null;
        return cells;
    }

    private static string TailNote(string tail) =>
        tail.Length > 0 ? "; the last line has no line feed after it, so it is not read" : "";

    // One token: three fields for a block, six or more for a cell (fields after the sixth are not read).
    private static CellDataCW? ReadToken(string token, int rows, int cols, out int i, out int j, out string? fault)
    {
        i = j = -1;
        var f = token.Split('_');
        if (f.Length < 3)
        {
            fault = f.Length + " fields, at least 3 needed";
            return null;
        }
        if (f.Length is 4 or 5)
        {
            fault = f.Length + " fields: 3 make a block and 6 a cell";
            return null;
        }
        if (!TryInt(f[0], out i) || !TryInt(f[1], out j) || !TryInt(f[2], out int exist))
        {
            fault = "row, column and the third field must be decimal integers";
            return null;
        }
        if (i < 0 || i >= rows || j < 0 || j >= cols)
        {
            fault = "(" + i + ", " + j + ") lies outside the " + rows + " x " + cols + " grid";
            return null;
        }
        if (f.Length == 3)
        {
            fault = null;
            return CellDataCW.Block();
        }
        if (!TryInt(f[4], out int num) || !TryInt(f[5], out int reveal))
        {
            fault = "the code and the reveal flag must be decimal integers";
            return null;
        }
        string letter = f[3];
        if (exist == 1)
        {
            if (letter.Length != 1 || !char.IsAsciiLetter(letter[0]))
            {
                fault = "\"" + letter + "\" is not a letter a to z";
                return null;
            }
            if (reveal != (int)CommonCW.RevealState.HIDDEN && reveal != (int)CommonCW.RevealState.REVEAL_INITIALLY)
            {
                fault = "reveal flag " + reveal + ": a cell starts hidden (0) or shown (1)";
                return null;
            }
        }
        fault = null;
        return new CellDataCW(exist, letter, num, reveal);
    }

    private static bool TryInt(string s, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
