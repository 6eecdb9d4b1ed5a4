/*
 * Decodes a level's text into a grid of letters and a matching grid of given flags. LoadLevel
 * fetches the text and hands it to ReadLevel, which checks the header, then each row, and reads
 * every number through TryBits. A bad file raises no exception here: the first fault found ends
 * the read with null and a message.
 */
namespace Puzzles.Game;

/// <summary>The word placement level file: a 20-bit header of rows and columns, then ten bits a cell.</summary>
public static class PzLevelFile
{
    /// <summary>
    /// Reads the level file at a resource path. Returns the letters grid ("-" for a block), or null
    /// with the fault when the file breaks the format.
    /// </summary>
    public static string[,]? LoadLevel(string path, out int rows, out int cols, out int[,] givenFlags, out string? fault)
    {
        string? text = Puzzles.Platform.Engine.Current.Texts.Load(path);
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
        // The out values start as an empty board and get the real sizes only after the last cell
        // passes, so a failed read never exposes a half-filled grid.
        rows = cols = 0;
        givenFlags = new int[0, 0];
        var lines = Common.ReadAllLines(text);
        string header = lines[0];
        if (header.Length < 20)
        {
            fault = "the header is " + header.Length + " characters long, 20 needed";
            return null;
        }
        // Only the low five digits of each ten-digit half are read, so either size is at most 31;
        // "0000000101" gives 5. Characters 0-4 and 10-14 are ignored.
        if (!TryBits(header, 5, 5, out int r, out fault, "line 0") || !TryBits(header, 15, 5, out int c, out fault, "line 0"))
            return null;
        if (r == 0 || c == 0)
        {
            fault = r + " rows and " + c + " columns: a board needs both";
            return null;
        }
        // Extra lines after the last row are accepted, as are extra characters at the end of a
        // row.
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
                // A cell skips its first three digits, then has six for the letter code and one
                // for the flag: column 2 reads 23-28 and 29.
                if (!TryBits(line, 10 * j + 3, 6, out int code, out fault, where) || !TryBits(line, 10 * j + 9, 1, out int shown, out fault, where))
                    return null;
                int index = code - Common.LetterNumShift;
                if (index < 0)
                {
                    fault = where + ", column " + j + ": letter code " + code + " is below the offset " + Common.LetterNumShift;
                    return null;
                }
                // Indexes 0 to 25 pick a letter; anything higher is a block.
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

    /// <summary>
    /// Reads binary digits, highest first: "101" runs 1, 2, 5. Callers check the line length
    /// beforehand, because there is no bounds check here.
    /// </summary>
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
}
