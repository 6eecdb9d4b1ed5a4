using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;

namespace Puzzles.Tests.Pz;

/// <summary>Opens the game screen on one PZ level file and reaches into the board for presses.</summary>
internal sealed class PzHost : IDisposable
{
    public const int TriviaPack = 0;

    private PzHost(GameHost host) { Host = host; }

    public GameHost Host { get; }

    public GameScenePZ Pz => GameScenePZ.Inst ?? throw new InvalidOperationException("no PZ controller");

    public GameScene Scene => GameScene.Inst ?? throw new InvalidOperationException("no game scene");

    public IReadOnlyList<string> Log => Host.LogTexts;

    /// <summary>A fixture pack under Fixtures/PZ (dataRoot null) or a shipped pack (dataRoot = TestPaths.Data).</summary>
    public static PzHost Open(string pack, int level = 0, int width = 750, int height = 1334, int seed = 12345, string? dataRoot = null,
        int coins = 0)
    {
        var host = new GameHost(width, height, seed, startScene: null, dataRoot: dataRoot ?? TestPaths.Fixtures);
        Prepare(host.Store, pack, level, coins);
        return Start(host);
    }

    /// <summary>The stored choices that open the game screen on a level of a pack (first play already seen).</summary>
    public static void Prepare(ISettingsStore store, string pack, int level = 0, int coins = 0)
    {
        store.SetInt(Common.KEY_CURRENT_GAME_ID, 0);
        store.SetInt(Common.KEY_CURRENT_PACK, TriviaPack);
        store.SetString(Common.KEY_CURR_DATA_DIR, "Data/PZ/" + pack + "/lst_");
        store.SetInt(Common.GetKeyCurrLevel(0, TriviaPack), level);
        store.SetInt(Common.GetKeyFirstPlayStr(0), 1);
        store.SetInt(Common.KEY_TOTAL_COIN, coins);
    }

    /// <summary>Opens the game screen on a host whose store already holds the choices.</summary>
    public static PzHost Start(GameHost host)
    {
        host.Engine.LoadSceneNow("GameScene");
        host.Frame();
        return new PzHost(host);
    }

    public SceneObject Cell(int i, int j) => Pz.cellGOs[i, j] ?? throw new InvalidOperationException($"({i}, {j}) is a block");

    public void PressCell(int i, int j) => Host.Click(Cell(i, j));

    public void PressWord(WordItem item) => Host.Click(item.go);

    public void PressWord(string w) => PressWord(Pz.wordLst.First(x => x.word == w));

    public int SlotIndex(string answer) => Pz.slotLst.FindIndex(s => s.initialStr == answer);

    /// <summary>Presses cells of slot k until it is the selected one (a crossing cell picks either of two empty slots).</summary>
    public void Select(int k)
    {
        var slot = Pz.slotLst[k];
        for (int attempt = 0; attempt < 64; attempt++)
        {
            var c = slot.lst[attempt % slot.lst.Count];
            PressCell(c.i, c.j);
            if (Pz.currSlot == k && Pz.currLength > 0) return;
        }
        throw new InvalidOperationException("slot " + k + " could not be selected");
    }

    /// <summary>Selects slot k and presses the first item showing w.</summary>
    public void Place(int k, string w)
    {
        Select(k);
        PressWord(w);
    }

    public string Letter(int i, int j) => Label(i, j).Text;

    public TextLabel Label(int i, int j) => Cell(i, j).Children[0].Get<TextLabel>()!;

    public Sprite Sprite(int i, int j) => Cell(i, j).Get<SpriteRenderer>()!.Sprite!;

    public Sprite TemplateSprite(SceneObject? template) => template!.Get<SpriteRenderer>()!.Sprite!;

    public Rgba ItemColor(WordItem item) => item.go.FindInChildren<TextLabel>()!.Color;

    /// <summary>A cell centre in screen pixels.</summary>
    public Vector2 ScreenOf(int i, int j) => Host.Engine.Camera.WorldToScreen(new Vector3(Pz.cellPos[i, j], 0));

    public void Dispose() => Host.Dispose();
}
