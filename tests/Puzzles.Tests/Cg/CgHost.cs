using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;

namespace Puzzles.Tests.Cg;

/// <summary>Opens the game screen on one CG level file and presses its boxes and option buttons.</summary>
internal sealed class CgHost : IDisposable
{
    private CgHost(GameHost host) { Host = host; }

    public GameHost Host { get; }

    public GameSceneCG Cg => GameSceneCG.Inst ?? throw new InvalidOperationException("no CG controller");

    public CgBoard Board => Cg.Board ?? throw new InvalidOperationException("no CG level");

    public GameScene Scene => GameScene.Inst ?? throw new InvalidOperationException("no game scene");

    public GameFace Face => GameFace.Inst ?? throw new InvalidOperationException("no display");

    public IReadOnlyList<string> Log => Host.LogTexts;

    public int Coins => Host.GetInt(Common.KEY_TOTAL_COIN);

    /// <summary>
    /// A fixture pack under Fixtures/CG (dataRoot null) or a shipped one (dataRoot = TestPaths.Data), played as
    /// the given pack of the game; the hand guide and the rules alert count as seen unless asked otherwise.
    /// </summary>
    public static CgHost Open(string folder, int level = 0, int pack = 0, int width = 540, int height = 960, int seed = 12345,
        string? dataRoot = null, int coins = 0, bool guideSeen = true, bool rulesSeen = true)
    {
        var host = new GameHost(width, height, seed, startScene: null, dataRoot: dataRoot ?? TestPaths.Fixtures);
        host.Store.SetInt(Common.KEY_CURRENT_GAME_ID, 1);
        host.Store.SetInt(Common.KEY_CURRENT_PACK, pack);
        host.Store.SetString(Common.KEY_CURR_DATA_DIR, "Data/CG/" + folder + "/lst_");
        host.Store.SetString(Common.KEY_LAST_SCENE, "LevelPackScene");
        host.Store.SetInt(Common.GetKeyCurrLevel(1, pack), level);
        if (rulesSeen) host.Store.SetInt(Common.GetKeyFirstPlayStr(1), 1);
        if (guideSeen) host.Store.SetInt(Common.KEY_CG_HAND_GUESTURE, 1);
        host.Store.SetInt(Common.KEY_TOTAL_COIN, coins);
        host.Engine.LoadSceneNow("GameScene");
        host.Frame();
        return new CgHost(host);
    }

    public CellCG Cell(int r, int j) => Board.Cell(r, j);

    public SceneObject Box(int r, int j) => Cell(r, j).go ?? throw new InvalidOperationException($"({r}, {j}) has no object");

    /// <summary>A real press on the box's place on the screen.</summary>
    public void Press(int r, int j) => Host.Click(ScreenOf(r, j));

    public Vector2 ScreenOf(int r, int j) => Host.Engine.Camera.WorldToScreen(new Vector3(Cg.cellPos[r, j], 0));

    /// <summary>The first box of the letter (either case) in reading order.</summary>
    public (int r, int j) FirstBox(string letter)
    {
        for (int r = 0; r < Board.cellRows.Count; r++)
            for (int j = 0; j < Board.cellRows[r].Count; j++)
            {
                var c = Board.cellRows[r][j];
                if (CgBoard.IsPlayable(c) && CgBoard.SameLetter(c.letter, letter)) return (r, j);
            }
        throw new InvalidOperationException("no box of " + letter);
    }

    public UiButton Option(int k) => Cg.optButtons[k];

    /// <summary>The option button now showing the letter, either case.</summary>
    public UiButton OptionFor(string letter) =>
        Cg.optButtons.First(b => string.Equals(b.Object.FindInChildren<UiText>()!.Text, letter, StringComparison.OrdinalIgnoreCase));

    /// <summary>A button showing a candidate other than the letter.</summary>
    public UiButton WrongOption(string letter) =>
        Cg.optButtons.First(b => b.Object.FindInChildren<UiText>()!.Text is { Length: > 0 } t && !CgBoard.SameLetter(t, letter));

    public string[] OptionTexts => Cg.optButtons.Select(b => b.Object.FindInChildren<UiText>()!.Text).ToArray();

    /// <summary>Selects the letter's first box and presses a candidate: the right one, or a wrong one.</summary>
    public void Fill(string letter, bool right = true)
    {
        var (r, j) = FirstBox(letter);
        Press(r, j);
        Host.Click((right ? OptionFor(letter) : WrongOption(letter)).Object);
    }

    /// <summary>Every hidden letter of the quotation, in reading order, once each (lower case).</summary>
    public List<string> HiddenLetters() => Board.cellRows.SelectMany(r => r)
        .Where(c => c.State is CommonCG.CellStateCG.Hide or CommonCG.CellStateCG.FilledByPlayer)
        .Select(c => c.letter.ToLowerInvariant()).Distinct().ToList();

    public string Label(int r, int j) => Box(r, j).FindInChildren<TextLabel>()!.Text;

    public Sprite Sprite(int r, int j) => Box(r, j).Get<SpriteRenderer>()!.Sprite!;

    public static Sprite SpriteOf(SceneObject? template) => template!.Get<SpriteRenderer>()!.Sprite!;

    public string Count => Face.txtCount!.Text;

    public string Quote() => Board.level.content;

    public void Dispose() => Host.Dispose();
}
