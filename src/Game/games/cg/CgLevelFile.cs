using System.Text;

namespace Puzzles.Game;

/// <summary>
/// The cryptogram level file: topic, author, quotation, an unread line, then one code per word,
/// split at "/". A code is the word's characters each followed by its state (0 to find, 1 given),
/// all joined by "_"; a pair with an empty character is skipped, so a trailing "_" is harmless.
/// A file that breaks this is refused before anything is built: it could show a board that
/// never ends, or rows longer than the layout made room for.
/// </summary>
public static class CgLevelFile
{
    /// <summary>Reads the level file at a resource path; null with the fault when it is missing or breaks the format.</summary>
    public static LevelCG? LoadLevel(string path, out string? fault)
    {
        string? text = Puzzles.Platform.Engine.Current.Texts.Load(path);
        if (text == null)
        {
            fault = "missing";
            return null;
        }
        return ReadLevel(text, out fault);
    }

    /// <summary>Splits and checks a level file's text; see <see cref="LoadLevel"/>.</summary>
    public static LevelCG? ReadLevel(string text, out string? fault)
    {
        var lines = Common.ReadAllLines(text);
        if (lines.Length < 5)
        {
            fault = lines.Length + " lines, 5 needed";
            return null;
        }
        var level = new LevelCG(lines[0], lines[1], lines[2], CgBoard.SplitToList(lines[4], '/'));
        fault = Check(level);
        return fault == null ? level : null;
    }

    /// <summary>The first thing wrong with a level, or null when it can be played.</summary>
    public static string? Check(LevelCG level)
    {
        var words = level.content.Split(' ');
        if (level.codeStrLst.Count < words.Length)
            return level.codeStrLst.Count + " word codes for " + words.Length + " words";
        bool anyHidden = false;
        for (int i = 0; i < words.Length; i++)
        {
            string word = words[i], where = "word " + (i + 1) + " \"" + word + "\"";
            if (word.Length > CommonCG.MAX_COLS)
                return where + " has " + word.Length + " characters; a row holds at most " + CommonCG.MAX_COLS;
            var parts = level.codeStrLst[i].Split('_');
            var spelt = new StringBuilder();
            for (int p = 0; p < parts.Length; p += 2)
            {
                string c = parts[p];
                if (c.Length == 0) continue;
                if (p + 1 >= parts.Length) return where + ": its last pair '" + c + "' has no state";
                string state = parts[p + 1];
                if (state != "0" && state != "1") return where + ": state '" + state + "' of '" + c + "' is neither 0 nor 1";
                if (c.Length != 1) return where + ": pair '" + c + "' holds more than one character";
                if (state == "0")
                {
                    if (!CgBoard.IsLetter(Common.alphabets, c)) return where + ": '" + c + "' is hidden but is not a letter";
                    anyHidden = true;
                }
                spelt.Append(c);
            }
            if (spelt.ToString() != word) return where + ": its code spells \"" + spelt + "\"";
        }
        return anyHidden ? null : "nothing is hidden: the level could never end";
    }
}
