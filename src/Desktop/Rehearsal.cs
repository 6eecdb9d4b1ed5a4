using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Puzzles.Game;
using Puzzles.Platform;

namespace Puzzles.Desktop;

/// <summary>
/// While the splash shows, every screen the player can open next is opened once on a headless engine
/// of its own, on a background thread: the game list, the pack lists, the knots size and pack
/// screens, each game screen at the level its packs open on (zoomed in too), an interstitial, a
/// rewarded video and the banner. Their code is compiled then, and every font size their pictures
/// use is rasterised, so the first real opening draws at once. The player's store is only read.
/// </summary>
internal static class Rehearsal
{
    private const float Step = 1f / 60f;

    /// <summary>Starts the rehearsal on a background thread; the player's values are copied first, on this thread.</summary>
    public static Task Start(Engine game, FontCache fonts, string dataRoot)
    {
        var values = Snapshot(game.Settings);
        int width = game.Screen.Width, height = game.Screen.Height;
        var config = game.Config;
        fonts.BeginRehearsal();
        return Task.Factory.StartNew(() =>
        {
            try
            {
                Run(values, fonts, dataRoot, config, width, height);
            }
            catch (Exception e)
            {
                game.PostToMainThread(() => game.Log.Info("the screens' rehearsal stopped: " + e.Message));
            }
            finally
            {
                fonts.EndRehearsal();
            }
        }, TaskCreationOptions.LongRunning);
    }

    /// <summary>
    /// The splash alone, while the window opens: its code is compiled and its font sizes made by the
    /// time the first frame is drawn. The size is a guess when the window will fit itself to the screen.
    /// </summary>
    public static Task<DrawList> Splash(FontCache fonts, string dataRoot, AppConfig config, int width, int height)
    {
        fonts.BeginRehearsal();
        return Task.Run(() =>
        {
            try
            {
                Compile(typeof(Renderer), typeof(FontCache), typeof(FrameLoop), typeof(WindowView));
                using var e = NewEngine(new MemorySettingsStore(), fonts, dataRoot, config, width, height);
                GameApp.Register(e);
                Visit(e, GameApp.FirstScene, 2 * Step, fonts, new HashSet<(bool, int)>());
                return Copy(e.DrawList);
            }
            finally
            {
                fonts.EndRehearsal();
            }
        });
    }

    /// <summary>The picture of a list whose engine is going away: its own point arrays, which the engine reuses.</summary>
    private static DrawList Copy(DrawList list)
    {
        var copy = new DrawList();
        foreach (var c in list.Items)
        {
            var item = c;
            if (item.Points != null) item.Points = (Vector2[])item.Points.Clone();
            copy.Add(item);
        }
        return copy;
    }

    /// <summary>The keys the screens read to choose a level, copied from the player's store.</summary>
    private static MemorySettingsStore Snapshot(ISettingsStore real)
    {
        var copy = new MemorySettingsStore();
        void Int(string key)
        {
            if (real.FindInt(key) is int v) copy.SetInt(key, v);
        }
        for (int g = 0; g < 3; g++)
            for (int p = 0; p < Common.packNames[g].Length; p++)
            {
                Int(Common.GetKeyCurrLevel(g, p));
                Int(Common.GetKeyPackDoneAll(g, p));
            }
        Int(CommonNS.KEY_CURR_LEVEL);
        Int(Common.KEY_TOTAL_COIN);
        foreach (string size in CommonKO.gameSizeNames)
            Int(size + "_PACK_0");
        return copy;
    }

    /// <summary>A headless engine for this thread only, quiet, on the real fonts and data.</summary>
    private static Engine NewEngine(ISettingsStore store, FontCache fonts, string dataRoot, AppConfig config, int width, int height)
    {
        var quiet = new Log { WriteToStderr = false };
        return new Engine(new EngineOptions
        {
            Width = width, Height = height, Settings = store, Texts = new TextResources(dataRoot, quiet), Log = quiet,
            TextMetrics = new Metrics(fonts), UrlOpener = new NoUrls(), Analytics = new Analytics(null, quiet), Config = config,
            RandomSeed = 1, ThisThreadOnly = true,
        });
    }

    private static void Run(MemorySettingsStore store, FontCache fonts, string dataRoot, AppConfig config, int width, int height)
    {
        using var e = NewEngine(store, fonts, dataRoot, config, width, height);
        var sizes = new HashSet<(bool, int)>();
        GameApp.Register(e);

        Visit(e, "GameLstScene", 0.1f, fonts, sizes);
        for (int g = 0; g < 3; g++)
        {
            store.SetInt(Common.KEY_CURRENT_GAME_ID, g);
            Visit(e, "LevelPackScene", 0.1f, fonts, sizes);
        }
        store.SetInt(Common.KEY_CURRENT_GAME_ID, (int)Common.GameType.KO);
        Visit(e, "KOLevelScene", 0.1f, fonts, sizes);
        store.SetString(CommonKO.KEY_DES_STR, CommonKO.gameSizeNames[0]);
        Visit(e, "KOPackScene", 0.1f, fonts, sizes);

        // the first game screen shows its how-to-play guide and, a second later, an interstitial
        store.SetInt(Common.KEY_COUNT_NEW_GAME, Common.NEW_GAME_COUNT - 1);
        for (int g = 0; g < 3; g++)
            for (int p = 0; p < Common.packNames[g].Length; p++)
            {
                OpenPack(store, g, p);
                Visit(e, "GameScene", p == 0 ? 1.5f : 0.1f, fonts, sizes);
                if (p == 0) Zoom(e, fonts, sizes);
            }
        store.SetInt(Common.KEY_CURRENT_GAME_ID, (int)Common.GameType.KO);
        foreach (string size in CommonKO.gameSizeNames)
        {
            store.SetString(CommonKO.KEY_DES_STR, size);
            store.SetInt(CommonKO.KEY_CURR_PACK, 0);
            store.SetString(CommonKO.KEY_CURR_DATA_DIR, CommonKO.GetCurrDataDir(0));
            Visit(e, "GameScene", 0.1f, fonts, sizes);
        }
        store.SetInt(Common.KEY_CURRENT_GAME_ID, (int)Common.GameType.NS);
        Visit(e, "GameScene", 0.5f, fonts, sizes);
        Zoom(e, fonts, sizes);

        // a rewarded video to its end card, with the banner under it
        Common.ShowBanner();
        Common.CallRewardVid();
        Frames(e, 6f, fonts, sizes);
    }

    private static void OpenPack(MemorySettingsStore store, int game, int pack)
    {
        store.SetInt(Common.KEY_CURRENT_GAME_ID, game);
        store.SetInt(Common.KEY_CURRENT_PACK, pack);
        store.SetString(Common.KEY_CURR_DATA_DIR, Common.GetCurrDir(game, pack) + "/lst_");
        store.SetInt(Common.GetKeyFirstPlayStr(game), 0);
    }

    private static void Visit(Engine e, string scene, float seconds, FontCache fonts, HashSet<(bool, int)> sizes)
    {
        e.LoadSceneNow(scene);
        Frames(e, seconds, fonts, sizes);
    }

    /// <summary>Runs frames of game time and has every text size they draw rasterised.</summary>
    private static void Frames(Engine e, float seconds, FontCache fonts, HashSet<(bool, int)> sizes)
    {
        for (float t = 0; t < seconds; t += Step)
        {
            int glyphSet = fonts.GlyphSet;
            e.Frame(Step);
            foreach (ref readonly var c in e.DrawList.Items)
            {
                if (c.Kind != DrawKind.Text || string.IsNullOrEmpty(c.Text) || c.FontSize < 1) continue;
                fonts.Measure(c.Text, FontCache.SizeFor(c.FontSize), c.Bold); // takes in its codepoints
                if (sizes.Add((c.Bold, FontCache.SizeFor(c.FontSize)))) fonts.Prepare(c.Bold, c.FontSize);
            }
            // new codepoints made every size again: the ones made before are needed with them too
            if (fonts.GlyphSet != glyphSet)
                foreach (var (bold, size) in sizes) fonts.Prepare(bold, size);
        }
    }

    /// <summary>The board zoomed in step by step with the wheel, once any guide is closed, and back.</summary>
    private static void Zoom(Engine e, FontCache fonts, HashSet<(bool, int)> sizes)
    {
        if (GameScene.Inst is { } gs) gs.SetTouchAllowedState(true);
        var at = new Vector2(e.Screen.Width / 2f, e.Screen.Height / 2f);
        for (int k = 0; k < 8; k++)
        {
            e.Input.Feed(new RawPointer(at, false, k < 6 ? 1 : -1));
            Frames(e, 2 * Step, fonts, sizes);
        }
        e.Input.Feed(new RawPointer(at, false));
    }

    /// <summary>Compiles the window's own drawing code, which the headless engine never runs.</summary>
    private static void Compile(params Type[] types)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var t in types)
            foreach (var m in t.GetMethods(all))
                if (!m.IsAbstract && !m.ContainsGenericParameters) RuntimeHelpers.PrepareMethod(m.MethodHandle);
    }

    /// <summary>Widths from the real glyphs, so text that shrinks to fit picks the sizes the window will draw.</summary>
    private sealed class Metrics(FontCache fonts) : ITextMetrics
    {
        public float Measure(string text, float sizePx, bool bold) =>
            string.IsNullOrEmpty(text) || sizePx <= 0 ? 0 : fonts.Measure(text, FontCache.SizeFor(sizePx), bold);
    }

    private sealed class NoUrls : IUrlOpener
    {
        public void Open(string url) { }
    }
}
