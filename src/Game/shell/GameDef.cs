using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>
/// Everything the shell knows of one game: its names, packs and data folder, the menu it opens
/// first, its look on the menus, its rules and hint texts, how it builds its objects on the game
/// screen, and its hint and clear. The menus and the game screen ask this, never the game id.
/// </summary>
public sealed record GameDef
{
    public required int Id { get; init; }

    /// <summary>Short title, used in the bar texts and analytics.</summary>
    public required string Name { get; init; }

    /// <summary>Full title, on the menus and the success panel.</summary>
    public string? LongName { get; init; }

    public string Title => LongName ?? Name;

    public required string[] PackNames { get; init; }

    /// <summary>The pack names that most games use.</summary>
    public static string[] DifficultyPacks => new[] { "TRIVIA", "EASY", "MEDIUM", "HARD", "EXPERT" };

    /// <summary>Levels per pack.</summary>
    public required int[] MaxLevels { get; init; }

    /// <summary>The level files' folder, "Data/XX/".</summary>
    public required string DataDir { get; init; }

    /// <summary>The scene that a press on the game list opens.</summary>
    public string MenuScene { get; init; } = "LevelPackScene";

    public required Rgba Color { get; init; }

    /// <summary>A short sign of the game on its menu badge.</summary>
    public required string Glyph { get; init; }

    public required string Tagline { get; init; }

    /// <summary>The how-to-play text; null for a game that explains itself with a picture.</summary>
    public string? RulesText { get; init; }

    /// <summary>What one hint reveals, after its price in the hint alert.</summary>
    public required string HintSuffix { get; init; }

    /// <summary>Name of the game's controller object on the game screen.</summary>
    public required string ControllerName { get; init; }

    /// <summary>Adds the controller and its templates to the game's (inactive) controller object.</summary>
    public required Action<Engine, SceneObject> Build { get; init; }

    /// <summary>Adds the game's own panels and pictures to the display (its object is the parent), under the shared panels.</summary>
    public Action<Engine, GameFace, SceneObject>? BuildPanels { get; init; }

    /// <summary>Reveals one hint; the game settles it once its reveal step has run.</summary>
    public required Action<PaidHint> Hint { get; init; }

    /// <summary>Clears the current selection; null for a game without a clear button.</summary>
    public Action? Clear { get; init; }

    /// <summary>The level number, bar texts and analytics names of the level being opened.</summary>
    public Func<GameDef, LevelInfo> Describe { get; init; } = DescribePackLevel;

    /// <summary>True for a game that stores its own progress before the success flow; the flow then only pays the bonus.</summary>
    public bool StoresOwnProgress { get; init; }

    /// <summary>Whether this success shows an interstitial; every time unless a game says otherwise.</summary>
    public Func<bool> InterstitialAfterSuccess { get; init; } = () => true;

    /// <summary>What the game's own panels need before the success panel shows.</summary>
    public Action<GameFace>? BeforeSuccessPanel { get; init; }

    /// <summary>The level of the current pack of a pack-based game.</summary>
    public static LevelInfo DescribePackLevel(GameDef g)
    {
        var gs = GameScene.Inst;
        int n = (gs?.GetCurrLevel() ?? 0) + 1;
        int pack = gs?.GetCurrPack() ?? Common.GetInt(Common.KEY_CURRENT_PACK);
        string packName = Common.IsValidPack(g.Id, pack) ? g.PackNames[pack] : "";
        return new LevelInfo(n, "LEVEL " + n, g.Name + " - " + packName, g.Name, packName);
    }
}

/// <summary>The level number, the bar texts and the analytics names of a level.</summary>
public readonly record struct LevelInfo(int N, string LevelText, string DetailText, string ItemName, string LevelName)
{
    public static readonly LevelInfo None = new(0, "", "", "", "");
}
