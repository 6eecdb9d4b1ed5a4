using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>
/// Constants of the knots game: sizes, the size categories, the palette, and its own stored keys.
/// Progress is kept per size category and pack, apart from the shared pack keys.
/// </summary>
public static class CommonKO
{
    public const int MAX_LEVELS = 200;
    public const float KNOT_SCALE = 0.9f;
    public const float LINE_SIZE_SCALE = 0.35f;
    public const float BORDER_LINE_SIZE_SCALE = 0.02f;
    public const float KNOT_SMALL_SCALE = 0.6f;

    public static readonly Rgba borderColor = new(255, 255, 255, 255);

    public static readonly Rgba[] lineColorArr =
    {
        new(255, 0, 0), new(240, 139, 51), new(255, 255, 0), new(0, 255, 0), new(0, 0, 255), new(0, 255, 255),
        new(255, 0, 255), new(92, 60, 146), new(215, 91, 102), new(7, 123, 138), new(190, 21, 88), new(160, 78, 246),
        new(18, 164, 217), new(121, 203, 184), new(123, 137, 55), new(210, 96, 26), new(148, 153, 166),
    };

    public const string KEY_DES_STR = "KO_DES_STR";
    public const string KEY_CURR_DATA_DIR = "KO_CURR_DATA_DIR";
    public const string KEY_CURR_PACK = "KO_CURR_PACK";

    /// <summary>Category names, as used in keys, folders and file names.</summary>
    public static readonly string[] gameSizeNames =
    {
        "5x5_9x9", "6x6_10x10", "7x7_11x11", "8x8_12x12", "6x6", "7x7", "8x8", "9x9", "10x10", "11x11", "12x12",
    };

    /// <summary>Labels of the size screen's buttons.</summary>
    public static readonly string[] gameSizeStrs =
    {
        "SIZE : 5X5 TO 9X9", "SIZE : 6X6 TO 10X10", "SIZE : 7X7 TO 11X11", "SIZE : 8X8 TO 12X12", "SIZE : 6X6", "SIZE : 7X7",
        "SIZE : 8X8", "SIZE : 9X9", "SIZE : 10X10", "SIZE : 11X11", "SIZE : 12X12",
    };

    /// <summary>Descriptions shown on a category's pack entries.</summary>
    public static readonly string[] gameSizeDes =
    {
        "5x5 To 9x9 Boards", "6x6 To 10x10 Boards", "7x7 To 11x11 Boards", "8x8 To 12x12 Boards", "All 6x6, all the time!",
        "All 7x7, all the time!", "All 8x8, all the time!", "All 9x9, all the time!", "All 10x10", "All 11x11",
        "All 12x12, all the time!",
    };

    /// <summary>The stored size category; the empty text when none is stored.</summary>
    public static string Des => Common.GetKeyStr(KEY_DES_STR) ?? "";

    public static int CurrPack => Common.GetInt(KEY_CURR_PACK);

    /// <summary>
    /// Levels solved in a pack of the stored category, which is also the line of its next level.
    /// A damaged store's value below 0 or above the pack's size is clamped, with a warning.
    /// </summary>
    public static int GetCurrLevel(int pack)
    {
        string key = LevelKey(pack);
        int stored = Common.GetInt(key);
        if (stored >= 0 && stored <= MAX_LEVELS) return stored;
        int clamped = Math.Clamp(stored, 0, MAX_LEVELS);
        Engine.Current.Log.Warning($"{key} holds {stored}, outside 0 to {MAX_LEVELS}; read as {clamped}");
        return clamped;
    }

    /// <summary>The 0-based line a pack opens on: its next level, or its last one once the pack is finished.</summary>
    public static int GetLevelLine(int pack) => Math.Min(GetCurrLevel(pack), MAX_LEVELS - 1);

    public static string GetCurrLevelKeyStr() => LevelKey(CurrPack);

    public static string GetPackFinishKeyStr(int pack) => LevelKey(pack) + "_FINISHED";

    public static int GetPackFinishVal(int pack) => Common.GetInt(GetPackFinishKeyStr(pack));

    public static string GetCurrDataDir(int pack) => "Data/KO/" + Des + "/f_" + Des + "_" + pack;

    private static string LevelKey(int pack) => Des + "_PACK_" + pack;
}
