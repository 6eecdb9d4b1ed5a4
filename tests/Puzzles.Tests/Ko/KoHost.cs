using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;

namespace Puzzles.Tests.Ko;

/// <summary>
/// Opens the game screen on a knots level: fixture lines written as a pack file of their own, or a
/// shipped pack. Presses, entries and releases go through the mouse at cell centres.
/// </summary>
internal sealed class KoHost : IDisposable
{
    private readonly string? _fixtureRoot;

    private KoHost(GameHost host, string? fixtureRoot)
    {
        Host = host;
        _fixtureRoot = fixtureRoot;
    }

    public GameHost Host { get; }

    public GameSceneKO Ko => GameSceneKO.Inst ?? throw new InvalidOperationException("no KO controller");

    public GameScene Gs => GameScene.Inst ?? throw new InvalidOperationException("no game scene");

    public GameFace Face => GameFace.Inst!;

    public KoBoard Board => Ko.Board;

    public IReadOnlyList<string> Log => Host.LogTexts;

    public int Coins => Host.GetInt(Common.KEY_TOTAL_COIN);

    /// <summary>The level key of a pack of the category the host opened.</summary>
    public static string LevelKey(string des, int pack) => des + "_PACK_" + pack;

    /// <summary>Fixture lines as pack <paramref name="pack"/> of <paramref name="des"/>, opened on the 0-based line <paramref name="level"/>.</summary>
    public static KoHost Open(string[] lines, int level = 0, string des = "7x7", int pack = 0, int width = 750, int height = 1334,
        int coins = 0, Action<ISettingsStore>? prepare = null, Func<string, Log, ISettingsStore>? storeFactory = null)
    {
        string root = Path.Combine(Path.GetTempPath(), "ko-fixture-" + Guid.NewGuid().ToString("N"));
        string dir = Path.Combine(root, "KO", des);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "f_" + des + "_" + pack + ".txt"), string.Join("\n", lines) + "\n");
        return Start(root, root, des, pack, level, width, height, coins, prepare, storeFactory);
    }

    /// <summary>A shipped pack.</summary>
    public static KoHost OpenShipped(string des, int pack, int level, int width = 750, int height = 1334, int coins = 0) =>
        Start(TestPaths.Data, null, des, pack, level, width, height, coins, null, null);

    private static KoHost Start(string dataRoot, string? fixtureRoot, string des, int pack, int level, int width, int height, int coins,
        Action<ISettingsStore>? prepare, Func<string, Log, ISettingsStore>? storeFactory)
    {
        var host = new GameHost(width, height, startScene: null, dataRoot: dataRoot, storeFactory: storeFactory);
        var s = host.Store;
        s.SetInt(Common.KEY_CURRENT_GAME_ID, KoGame.Def.Id);
        s.SetInt(Common.GetKeyFirstPlayStr(KoGame.Def.Id), 1);
        s.SetString(CommonKO.KEY_DES_STR, des);
        s.SetInt(CommonKO.KEY_CURR_PACK, pack);
        s.SetString(CommonKO.KEY_CURR_DATA_DIR, "Data/KO/" + des + "/f_" + des + "_" + pack);
        s.SetString(Common.KEY_LAST_SCENE, "KOPackScene");
        s.SetInt(LevelKey(des, pack), level);
        s.SetInt(Common.KEY_TOTAL_COIN, coins);
        prepare?.Invoke(s);
        host.Engine.LoadSceneNow("GameScene");
        host.Frame();
        return new KoHost(host, fixtureRoot);
    }

    // ---- the pointer on cells ----

    /// <summary>A cell centre in screen pixels.</summary>
    public Vector2 ScreenOf(int r, int c) => Host.Engine.Camera.WorldToScreen(new Vector3(Ko.cellPos[r, c], 0));

    public void Press(int r, int c) => Host.Down(ScreenOf(r, c));

    public void Enter(int r, int c) => Host.MoveTo(ScreenOf(r, c));

    public void Release() => Host.Up();

    /// <summary>A press on the first cell, entries of the others in order, and a release.</summary>
    public void Drag(string cells)
    {
        var route = Cells(cells);
        Press(route[0].R, route[0].C);
        foreach (var (r, c) in route.Skip(1)) Enter(r, c);
        Release();
    }

    /// <summary>A press and a release on one cell.</summary>
    public void Tap(int r, int c)
    {
        Press(r, c);
        Release();
    }

    /// <summary>Draws every path of the level along its file's route, waiting out each completion check.</summary>
    public void DrawFileRoutes()
    {
        foreach (var path in Ko.paths.ToList())
        {
            Drag(string.Join(",", path.Select(c => c.i + "-" + c.j)));
            Host.Advance(GameSceneKO.CheckDelay);
        }
    }

    public static List<(int R, int C)> Cells(string cells) =>
        cells.Split(',').Select(t => t.Split('-')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToList();

    // ---- what the board shows ----

    /// <summary>Line n's cells as "r-c,r-c".</summary>
    public string Line(int n) => string.Join(",", Board.lines[n].Select(c => c.i + "-" + c.j));

    /// <summary>The segments on show for line n, each as its two cells "r-c>r-c", read back from the renderers.</summary>
    public string Segments(int n)
    {
        if (n >= Ko.lineRenderers.Count) return "";
        return string.Join(",", Ko.lineRenderers[n].Where(lr => lr.Object.ActiveSelf && lr.PointCount == 2)
            .Select(lr => CellAt(lr.GetPoint(0)) + ">" + CellAt(lr.GetPoint(1))));
    }

    /// <summary>The cell line n's end marker stands on, or null when it has none.</summary>
    public string? Marker(int n)
    {
        var go = Ko.endMarkers[n];
        return go.Exists() ? CellAt(go!.Position) : null;
    }

    public int LiveMarkers => Host.Engine.FindAll<SpriteRenderer>().Count(sr => sr.Object.Name.StartsWith("end_") && sr.Object.IsAlive);

    private string CellAt(Vector3 world)
    {
        for (int r = 0; r < Ko.rows; r++)
            for (int c = 0; c < Ko.cols; c++)
                if (Vector2.Distance(Ko.cellPos[r, c], new Vector2(world.X, world.Y)) < 1e-3f) return r + "-" + c;
        return "?";
    }

    public void Dispose()
    {
        Host.Dispose();
        if (_fixtureRoot != null)
        {
            try { Directory.Delete(_fixtureRoot, recursive: true); }
            catch (IOException) { }
        }
    }
}
