using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;

namespace Puzzles.Tests.Ns;

/// <summary>Opens the game screen on a generated number search level and slides over its cells.</summary>
internal sealed class NsHost : IDisposable
{
    private NsHost(GameHost host) { Host = host; }

    public GameHost Host { get; }

    public GameSceneNS Ns => GameSceneNS.Inst ?? throw new InvalidOperationException("no NS controller");

    public GameScene Scene => GameScene.Inst ?? throw new InvalidOperationException("no game scene");

    public GameFace Face => GameFace.Inst ?? throw new InvalidOperationException("no display");

    public NsBoard Board => Ns.Board;

    public IReadOnlyList<string> Log => Host.LogTexts;

    /// <summary>The game screen on the stored level (none stored when level is null), the first-play guide already seen.</summary>
    public static NsHost Open(int? level = 0, int width = 540, int height = 960, int seed = 12345, int coins = 0,
        Func<string, Log, ISettingsStore>? storeFactory = null)
    {
        var host = new GameHost(width, height, seed, startScene: null, storeFactory: storeFactory);
        host.Store.SetInt(Common.KEY_CURRENT_GAME_ID, 4);
        host.Store.SetString(Common.KEY_LAST_SCENE, "GameLstScene");
        if (level is int l) host.Store.SetInt(CommonNS.KEY_CURR_LEVEL, l);
        host.Store.SetInt(Common.GetKeyFirstPlayStr(4), 1);
        host.Store.SetInt(Common.KEY_TOTAL_COIN, coins);
        host.Engine.LoadSceneNow("GameScene");
        host.Frame();
        return new NsHost(host);
    }

    /// <summary>A cell centre in screen pixels.</summary>
    public Vector2 ScreenOf(int i, int j) => Host.Engine.Camera.WorldToScreen(new Vector3(Ns.cellPos[i, j], 0));

    public Vector2 ScreenOf(CellPosNS c) => ScreenOf(c.i, c.j);

    /// <summary>A press on a cell's centre that slides by (dx, dy) screen pixels, y up, and is held there.</summary>
    public void PressAndMove(int i, int j, float dx, float dy)
    {
        var from = ScreenOf(i, j);
        Host.Down(from);
        Host.MoveTo(from + new Vector2(dx, dy) * 0.5f);
        Host.MoveTo(from + new Vector2(dx, dy));
    }

    /// <summary>
    /// Slides from one cell to another in a straight line and releases, ending a third of a cell past the
    /// last centre so the run takes it whatever the rounding.
    /// </summary>
    public void Slide(CellPosNS from, CellPosNS to)
    {
        var a = ScreenOf(from);
        var b = ScreenOf(to);
        var step = new Vector2(Math.Sign(to.j - from.j), -Math.Sign(to.i - from.i));
        var end = b + step * (Ns.cellSize / 3f);
        Host.Drag(a, end, steps: 4);
    }

    /// <summary>Slides over a number's own cells in its reading direction.</summary>
    public void SlideNumber(NumberPathNS number)
    {
        var (first, last) = ReadingEnds(number, Board);
        Slide(first, last);
    }

    /// <summary>The cell holding the number's first digit and the one holding its last: a reversed number reads from the end of its run.</summary>
    public static (CellPosNS First, CellPosNS Last) ReadingEnds(NumberPathNS number, NsBoard board)
    {
        string scan = string.Concat(number.lst.Select(c => board.Digit(c.i, c.j)));
        return scan == number.originalStr ? (number.lst[0], number.lst[^1]) : (number.lst[^1], number.lst[0]);
    }

    public TextLabel CellLabel(int i, int j) => Ns.cellGrid[i, j]!.inst.FindInChildren<TextLabel>()!;

    public TextLabel LabelOf(TargetItemNS item) => item.inst.FindInChildren<TextLabel>()!;

    public TargetItemNS Item(string text) => Ns.targetItems.First(t => t.model.text == text);

    public void Dispose() => Host.Dispose();
}
