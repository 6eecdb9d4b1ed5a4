/*
 * Tests the knots game from the stored choice to an opened board. The first tests work without a
 * screen: they compare key names and paths with literals, then feed text lines straight to
 * KoLevelFile and compare the exact fault text. The later ones open the game screen through KoHost
 * with an in-memory pack of lines and look at the error card, the log and the size of the board.
 * Pack and level counts are stored from 0, while the screen and the fault texts count lines and
 * levels from 1.
 */
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Ko;

/// <summary>The knots game's keys and paths, its level reader, and what the game screen opens from the stored choice.</summary>
public class KoLevelTests
{
    /// <summary>
    /// The middle row has a category that itself contains an underscore, so key and path must take
    /// the category whole and not split it at that sign.
    /// </summary>
    [Theory]
    [InlineData("6x6", 2, "6x6_PACK_2", "Data/KO/6x6/f_6x6_2")]
    [InlineData("5x5_9x9", 0, "5x5_9x9_PACK_0", "Data/KO/5x5_9x9/f_5x5_9x9_0")]
    [InlineData("12x12", 4, "12x12_PACK_4", "Data/KO/12x12/f_12x12_4")]
    public void Keys_and_the_level_path_are_built_from_the_stored_category_and_the_pack(string des, int pack, string levelKey, string path)
    {
        // No scene is started, so nothing but the test writes to the store, and the first reads
        // below meet keys that are absent.
        using var host = new GameHost(startScene: null);
        host.Store.SetString("KO_DES_STR", des);
        host.Store.SetInt("KO_CURR_PACK", pack);
        Assert.Equal(levelKey, CommonKO.GetCurrLevelKeyStr());
        Assert.Equal(levelKey + "_FINISHED", CommonKO.GetPackFinishKeyStr(pack));
        Assert.Equal(path, CommonKO.GetCurrDataDir(pack));
        Assert.Equal(0, CommonKO.GetCurrLevel(pack));
        Assert.Equal(0, CommonKO.GetPackFinishVal(pack));
        // The values go in under literal keys, not through CommonKO, so a renamed key fails here
        // instead of moving unnoticed on both the writing and the reading side and losing players'
        // progress.
        host.Store.SetInt(levelKey, 37);
        host.Store.SetInt(levelKey + "_FINISHED", 1);
        Assert.Equal(37, CommonKO.GetCurrLevel(pack));
        Assert.Equal(1, CommonKO.GetPackFinishVal(pack));
    }

    /// <summary>
    /// Indices start at 0, so each side is the largest index plus one: "10-3,10-4|0-0,1-0" has
    /// largest row 10 and largest column 4, giving 11 x 5. The same row shows that an index may
    /// have two digits, and that the largest one may stand in the first path.
    /// </summary>
    [Theory]
    [InlineData("0-0,0-1,1-1|1-0,2-0,2-1,2-2,1-2,0-2", 3, 3, "0-0,0-1,1-1", "1-0,2-0,2-1,2-2,1-2,0-2")]
    [InlineData("10-3,10-4|0-0,1-0", 11, 5, "10-3,10-4", "0-0,1-0")]
    [InlineData("6-6,6-5|0-0,0-1", 7, 7, "6-6,6-5", "0-0,0-1")]
    [InlineData("3-0,2-0,1-0,0-0|0-1,1-1", 4, 2, "3-0,2-0,1-0,0-0", "0-1,1-1")]
    public void A_line_is_read_path_by_path_and_the_board_is_as_large_as_its_largest_indices(
        string line, int rows, int cols, string path0, string path1)
    {
        var level = KoLevelFile.ReadLine(line, out var fault);
        Assert.Null(fault);
        Assert.NotNull(level);
        Assert.Equal((rows, cols), (level!.Rows, level.Cols));
        // Cells are joined back into text so that the order inside each path is compared as well
        // as its content.
        Assert.Equal(new[] { path0, path1 }, level.Paths.Select(p => string.Join(",", p.Select(c => c.i + "-" + c.j))));
    }

    /// <summary>
    /// Paths are counted from 0 in the fault text. Nothing is trimmed or skipped: a blank before a
    /// cell, an empty cell between commas and an empty path between bars are all refused. A number
    /// too large for an int gives a fault instead of an exception, and index 30 is one too many
    /// because it makes 31 columns.
    /// </summary>
    [Theory]
    [InlineData("0-0,0-a|1-0,1-1", "path 0: cell \"0-a\" is not row-column")]
    [InlineData("0-0,0-1|1-0,-1-1", "path 1: cell \"-1-1\" is not row-column")]
    [InlineData("0-0,0-1-2", "path 0: cell \"0-1-2\" is not row-column")]
    [InlineData("0-0, 0-1", "path 0: cell \" 0-1\" is not row-column")]
    [InlineData("0-0,,0-1", "path 0: cell \"\" is not row-column")]
    [InlineData("0-0,0-1||1-0,1-1", "path 1: cell \"\" is not row-column")]
    [InlineData("0-0,0-1|2-2", "path 1 has 1 cell, two knots needed")]
    [InlineData("0-0,0-99999999999", "path 0: cell \"0-99999999999\" is not row-column")]
    [InlineData("0-0,0-1,0-30", "a 1 x 31 board, at most 30 x 30")]
    [InlineData("", "the line is empty")]
    public void A_line_that_breaks_the_format_is_refused_with_its_fault(string line, string fault)
    {
        Assert.Null(KoLevelFile.ReadLine(line, out var why));
        Assert.Equal(fault, why);
    }

    [Fact]
    public void Seventeen_paths_are_read_and_eighteen_are_refused_and_a_line_past_the_end_is_missing()
    {
        // Paths(2) gives "0-0,0-1|1-0,1-1". Each path has its own row, so 18 paths need only 18
        // rows, well under the limit of 30, and the path count alone can cause the refusal.
        string Paths(int n) => string.Join("|", Enumerable.Range(0, n).Select(k => k + "-0," + k + "-1"));
        Assert.Equal(17, KoLevelFile.ReadLine(Paths(17), out _)!.Paths.Count);
        Assert.Null(KoLevelFile.ReadLine(Paths(18), out var fault));
        Assert.Equal("18 paths, at most 17 (one per colour)", fault);

        // The line index counts from 0, and both kinds of line ending are accepted. The newline at
        // the end opens no further line, so index 2 is missing in a file of 2 lines.
        Assert.NotNull(KoLevelFile.Read("0-0,0-1\r\n1-0,1-1\n", 1, out _));
        Assert.Null(KoLevelFile.Read("0-0,0-1\n1-0,1-1\n", 2, out fault));
        Assert.Equal("missing: the file has 2 lines", fault);
    }

    public static TheoryData<string, Action<ISettingsStore>> BrokenChoices => new()
    {
        { "Data/KO/7x7/f_7x7_0, line 1: the stored size category \"4x4\" is not one of the game's", s => s.SetString("KO_DES_STR", "4x4") },
        { "Data/KO/7x7/f_7x7_0, line 1: the stored size category \"x7x7\" is not one of the game's", s => s.SetString("KO_DES_STR", "x7x7") },
        { "Data/KO/7x7/f_7x7_0, line 1: the stored pack index -1 is below 0", s => s.SetInt("KO_CURR_PACK", -1) },
        { "Data/KO/7x7/f_7x7_1, line 1: the stored path is not the one of pack 0 of 7x7 (Data/KO/7x7/f_7x7_0)",
            s => s.SetString("KO_CURR_DATA_DIR", "Data/KO/7x7/f_7x7_1") },
        { "(none), line 1: the stored path is not the one of pack 0 of 7x7 (Data/KO/7x7/f_7x7_0)",
            s => ((WriteLog)s).Remove("KO_CURR_DATA_DIR") },
        { "Data/KO/7x7/f_7x7_3, line 1: missing", s => { s.SetInt("KO_CURR_PACK", 3); s.SetString("KO_CURR_DATA_DIR", "Data/KO/7x7/f_7x7_3"); } },
        { "Data/KO/7x7/f_7x7_0, line 2: path 1: cell \"2-x\" is not row-column", s => s.SetInt("7x7_PACK_0", 1) },
        { "Data/KO/7x7/f_7x7_0, line 3: path 0 has 1 cell, two knots needed", s => s.SetInt("7x7_PACK_0", 2) },
        { "Data/KO/7x7/f_7x7_0, line 4: 18 paths, at most 17 (one per colour)", s => s.SetInt("7x7_PACK_0", 3) },
        { "Data/KO/7x7/f_7x7_0, line 5: the line is empty", s => s.SetInt("7x7_PACK_0", 4) },
        { "Data/KO/7x7/f_7x7_0, line 8: missing: the file has 6 lines", s => s.SetInt("7x7_PACK_0", 7) },
    };

    [Theory]
    [MemberData(nameof(BrokenChoices))]
    public void A_choice_that_does_not_name_a_readable_level_shows_the_level_error_card_and_stores_nothing_under_any_pack(
        string fault, Action<ISettingsStore> prepare)
    {
        var lines = new[]
        {
            "0-0,0-1|1-0,1-1", "0-0,0-1|2-x,2-1", "0-0|1-0,1-1",
            string.Join("|", Enumerable.Range(0, 18).Select(k => k % 7 + "-" + k / 7 * 2 + "," + k % 7 + "-" + (k / 7 * 2 + 1))),
            "", "0-0,0-1",
        };
        // The test keeps its own reference to the store so that it can read the written keys, and
        // so that the row that removes a key can cast back to WriteLog.
        var store = new WriteLog();
        using var h = KoHost.Open(lines, prepare: prepare, storeFactory: (_, _) => store);
        var card = h.Face.levelError!;
        Assert.True(card.IsShown);
        Assert.Equal("LEVEL UNAVAILABLE", h.Host.Find("Title")!.Get<UiText>()!.Text);
        Assert.Contains("KO level file " + fault, h.Host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
        Assert.False(h.Ko.LevelReady);
        Assert.False(h.Gs.touchAllowed);

        // Some rows write a pack key themselves while preparing, so the list is emptied first;
        // what follows is then caused by the click and the wait alone.
        store.Writes.Clear();
        h.Host.Click(h.Host.Engine.Camera.WorldToScreen(new System.Numerics.Vector3(0, 0, 0)));
        h.Host.Advance(3);
        Assert.DoesNotContain(store.Writes, k => k.Contains("_PACK_"));
        h.Host.Click("btnErrorBack");
        h.Host.Advance(0.3);
        Assert.Equal("KOPackScene", h.Host.Scene);
    }

    /// <summary>
    /// The first and last boards have sizes of their own, 3 x 3 and 5 x 5, while the 198 between
    /// are 1 x 2, so the size of the opened board tells which end of the pack was reached.
    /// </summary>
    public static readonly string[] Pack200 = Enumerable.Range(0, 200)
        .Select(k => k == 0 ? KoCompletionTests.Corner3 : k == 199 ? KoDrawingTests.Rows5 : "0-0,0-1").ToArray();

    /// <summary>
    /// A stored 200 is one past the last index, 199, and is normal for a finished pack: it opens
    /// level 200 without a warning. 250 and -3 lie outside 0 to 200 and are pulled to the nearest
    /// end, with a warning that names the raw value.
    /// </summary>
    [Theory]
    [InlineData(200, 1, 5, "LEVEL 200", false)]
    [InlineData(250, 0, 5, "LEVEL 200", true)]
    [InlineData(-3, 0, 3, "LEVEL 1", true)]
    [InlineData(0, 0, 3, "LEVEL 1", false)]
    public void A_finished_pack_opens_on_its_last_board_and_a_damaged_level_count_is_clamped_with_a_warning(
        int stored, int finished, int boardSize, string levelText, bool warns)
    {
        using var h = KoHost.Open(Pack200, level: stored, prepare: s => s.SetInt("7x7_PACK_0_FINISHED", finished));
        Assert.True(h.Ko.LevelReady);
        Assert.Equal((boardSize, boardSize), (h.Ko.rows, h.Ko.cols));
        Assert.Equal(levelText, h.Face.txtLevel!.Text);
        Assert.Equal(warns, h.Host.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.StartsWith("7x7_PACK_0 holds " + stored)));
    }

    /// <summary>A store in memory that lists the keys written to it.</summary>
    private sealed class WriteLog : ISettingsStore
    {
        /// <summary>
        /// Ints and strings live apart, so one key can hold both, and an absent key reads as null
        /// instead of 0 or an empty text.
        /// </summary>
        private readonly Dictionary<string, int> _ints = new();
        private readonly Dictionary<string, string> _strings = new();

        /// <summary>
        /// Holds keys in the order written, repeats included. Removals are not listed.
        /// </summary>
        public List<string> Writes { get; } = new();

        public int? FindInt(string key) => _ints.TryGetValue(key, out var v) ? v : null;

        public string? FindString(string key) => _strings.TryGetValue(key, out var v) ? v : null;

        public void SetInt(string key, int value)
        {
            Writes.Add(key);
            _ints[key] = value;
        }

        public void SetString(string key, string value)
        {
            Writes.Add(key);
            _strings[key] = value;
        }

        public void Remove(string key) => _strings.Remove(key);

        /// <summary>
        /// Nothing is released, so the test can still read the store after the host has closed.
        /// </summary>
        public void Dispose() { }
    }
}
