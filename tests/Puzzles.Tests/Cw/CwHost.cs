using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;

namespace Puzzles.Tests.Cw;

/// <summary>Opens the game screen on one CW level file and presses its cells and letter buttons.</summary>
internal sealed class CwHost : IDisposable
{
    public const int Game = 2;

    private CwHost(GameHost host, int pack) { Host = host; Pack = pack; }

    public GameHost Host { get; }

    public int Pack { get; }

    public GameSceneCW Cw => GameSceneCW.Inst ?? throw new InvalidOperationException("no CW controller");

    public GameScene Scene => GameScene.Inst ?? throw new InvalidOperationException("no game scene");

    public GameFace Face => GameFace.Inst ?? throw new InvalidOperationException("no game face");

    public CwBoard Board => Cw.Board;

    public IReadOnlyList<string> Log => Host.LogTexts;

    public int Coins => Host.GetInt(Common.KEY_TOTAL_COIN);

    /// <summary>A fixture pack under Fixtures/CW (dataRoot null) or a shipped pack (dataRoot = TestPaths.Data).</summary>
    public static CwHost Open(string pack, int level = 0, int width = 750, int height = 1334, int seed = 12345, string? dataRoot = null,
        int coins = 0, int packIndex = 0)
    {
        var host = new GameHost(width, height, seed, startScene: null, dataRoot: dataRoot ?? TestPaths.Fixtures);
        host.Store.SetInt(Common.KEY_CURRENT_GAME_ID, Game);
        host.Store.SetInt(Common.KEY_CURRENT_PACK, packIndex);
        host.Store.SetString(Common.KEY_CURR_DATA_DIR, "Data/CW/" + pack + "/lst_");
        host.Store.SetInt(Common.GetKeyCurrLevel(Game, packIndex), level);
        host.Store.SetInt(Common.GetKeyFirstPlayStr(Game), 1);
        host.Store.SetInt(Common.KEY_TOTAL_COIN, coins);
        host.Engine.LoadSceneNow("GameScene");
        host.Frame();
        return new CwHost(host, packIndex);
    }

    public SceneObject Cell(int i, int j) => Cw.cellObjects[i, j] ?? throw new InvalidOperationException($"({i}, {j}) is a block");

    public CellInfoCW Info(int i, int j) => Cell(i, j).Get<CellInfoCW>()!;

    public string Shown(int i, int j) => Info(i, j).GetLetter();

    public bool NumberShown(int i, int j) => Info(i, j)._numGO!.ActiveSelf;

    public Rgba LetterColor(int i, int j) => Info(i, j)._letterGO!.Get<TextLabel>()!.Color;

    public Rgba Tint(int i, int j) => Cell(i, j).Get<SpriteRenderer>()!.Tint;

    public void PressCell(int i, int j) => Host.Click(Cell(i, j));

    /// <summary>The letter buttons' shown texts, in button order.</summary>
    public string[] Keys => Cw.letterButtons.Select(b => b.Get<CellInfoCW>()!.GetLetter()).ToArray();

    public SceneObject Key(string letter) =>
        Cw.letterButtons.FirstOrDefault(b => b.Name == CommonCW.CELL_PREFIX + letter)
        ?? throw new InvalidOperationException($"no button offers '{letter}'; names: {string.Join(' ', Cw.letterButtons.Select(b => b.Name))}");

    /// <summary>Presses the button that offers this letter (as the option list writes it).</summary>
    public void PressKey(string letter) => Host.Click(Key(letter));

    /// <summary>A letter the selected code offers that is not its solution.</summary>
    public string WrongOption()
    {
        var c = Board.CellAt(Cw.selected)!;
        return CwBoard.GetOptionLetters(Cw.optionLists, c.num)!.First(l => !l.Equals(c.letter, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Selects a cell and presses its solution letter, or a wrong one.</summary>
    public void Fill(int i, int j, bool right = true)
    {
        PressCell(i, j);
        PressKey(right ? Board.cells[i, j].letter : WrongOption());
    }

    /// <summary>A cell centre in screen pixels.</summary>
    public Vector2 ScreenOf(int i, int j) => Host.Engine.Camera.WorldToScreen(new Vector3(Cw.cellPos[i, j], 0));

    public void Dispose() => Host.Dispose();
}
