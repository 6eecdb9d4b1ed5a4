using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The game's compiled-in configuration: constants, per-game tables, stored-settings keys and the store operations.</summary>
public static partial class Common
{
    public enum GameType { PZ_P = 0, CG = 1, CW_P = 2, KO = 3, NS = 4 }

    public enum AlertType { MoreCoin = 0, Hint = 1, Guide = 2, CWAlert = 3, CGAlert = 4 }

    public const float TOP_BAR_HEIGHT = 74;
    public const float BOT_BAR_HEIGHT = 68;
    public const int Z_ORDER = 10;
    public const string KEY_LAST_SCENE = "LAST_SCENE";
    public const string KEY_REWARD_COUNT = "REWARD_COUNT";
    public const string KEY_TOTAL_COIN = "TOTAL_COIN";
    public const string KEY_CURRENT_GAME_ID = "CURRENT_GAME_ID";
    public const string KEY_CURRENT_PACK = "CURRENT_PACK";
    public const string KEY_CURR_DATA_DIR = "CURR_DATA_DIR";
    public const string KEY_COUNT_NEW_GAME = "COUNT_NEW_GAME";
    public const string KEY_COUNT_SHOW_ALERT = "COUNT_SHOW_ALERT";
    public const string KEY_CG_HAND_GUESTURE = "CG_HAND_GUESTURE";
    public const int ALERT_SHOW_COUNT = 20;
    public const int NEW_GAME_COUNT = 10;
    public const float TIME_SCENE_TRANSITION = 0.3f;
    public const float TIME_SWITCH = 0.1f;
    public const int COIN_REWARD = 400;
    public const int COIN_PER_HINT = 150;
    public const int COIN_BONUS = 5;
    public static readonly Rgba blackColor = new(0, 0, 0, 255);

    public static readonly string[] alphabets =
        Enumerable.Range(0, 26).Select(i => ((char)('a' + i)).ToString()).ToArray();

    /// <summary>Offset subtracted from a word-placement level file's letter code (a = 1).</summary>
    public const int LetterNumShift = 1;

    /// <summary>Configuration key of the store-page link.</summary>
    public const string CONFIG_ANDROID_URL = "androidURL";

    /// <summary>The store-page link opened by Rate; a setting of the configuration file.</summary>
    public static string? androidURL => Engine.Current.Config.Get(CONFIG_ANDROID_URL);

    // Views of the game table, by game id.
    public static readonly string[] gameNames = Games.All.Select(g => g.Name).ToArray();

    public static readonly string[] gameNames_Long = Games.All.Select(g => g.Title).ToArray();

    public static readonly int[][] maxLevels = Games.All.Select(g => g.MaxLevels).ToArray();

    public static readonly string[][] packNames = Games.All.Select(g => g.PackNames).ToArray();

    public static readonly string[] DirArr = Games.All.Select(g => g.DataDir).ToArray();

    /// <summary>True for a game id that indexes the tables.</summary>
    public static bool IsValidGameId(int game) => game >= 0 && game < gameNames.Length;

    public static bool IsValidPack(int game, int pack) => IsValidGameId(game) && pack >= 0 && pack < packNames[game].Length;

    // ---- settings store: every write is saved at once ----

    public static int GetInt(string key) => Engine.Current.Settings.FindInt(key) ?? 0;

    public static void SetInt(string key, int value) => Engine.Current.Settings.SetInt(key, value);

    public static string? GetKeyStr(string key) => Engine.Current.Settings.FindString(key);

    public static void SetKeyStr(string key, string value) => Engine.Current.Settings.SetString(key, value);

    /// <summary>Adds n coins (negative takes them) to the stored balance.</summary>
    public static void AddCoins(int n) => Engine.Current.Settings.AddInt(KEY_TOTAL_COIN, n);

    // ---- key builders ----

    public static string GetKeyCurrLevel(int game, int pack) => game + "_" + packNames[game][pack];

    public static int GetCurrLevel(int game, int pack) => GetInt(GetKeyCurrLevel(game, pack));

    public static string GetKeyPackDoneAll(int game, int pack) => game + "_" + packNames[game][pack] + "_done_all";

    public static bool IsCurrPackDoneAll(int game, int pack) => Engine.Current.Settings.FindInt(GetKeyPackDoneAll(game, pack)) == 1;

    public static string GetCurrDir(int game, int pack) => DirArr[game] + packNames[game][pack];

    public static string GetKeyFirstPlayStr(int game) => "FIRST_PLAY_" + game;
}
