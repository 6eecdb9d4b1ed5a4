/*
 * Times whole frames of a synthetic scene that Build fills once and Step then drives. Run loads
 * the scene, steps it untimed to warm up, times each frame, and sorts the samples to read the
 * median and other ranks by index. With --split a second pass times the update and the draw list
 * apart. Fixed random seeds give the same scene and pointer movement on every run, so figures can
 * be compared.
 */
using System.Diagnostics;
using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Bench;

/// <summary>One headless frame (update plus draw-list building) of a busy scene: 500 sprites, 500 world labels, 200 lines.</summary>
public static class FrameBench
{
    public static int Run(string[] args)
    {
        // The count is read only from the first argument; when that is --split, parsing fails and
        // 2000 frames are used.
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 2000;
        using var engine = new Engine(new EngineOptions { Width = 750, Height = 1334, Log = new Log { WriteToStderr = false }, RandomSeed = 1 });
        engine.RegisterScene("busy", Build);
        engine.LoadSceneNow("busy");
        var rnd = new Random(3);
        // The warm-up runs the same step as the timed loop, so the code being measured has already
        // been compiled when sampling starts.
        SceneOpenTimer.Warm(() => Step(engine, rnd), 2000);
        var samples = new double[frames];
        for (int k = 0; k < frames; k++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Step(engine, rnd);
            samples[k] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Array.Sort(samples);
        if (args.Contains("--split"))
        {
            // With automatic building off, Step costs the update alone and the list is built by
            // hand below. The flag stays off, so the whole-frame samples have to be taken before
            // this point.
            engine.BuildDrawListEachFrame = false;
            var upd = new double[frames];
            var drw = new double[frames];
            for (int k = 0; k < frames; k++)
            {
                long t0 = Stopwatch.GetTimestamp();
                Step(engine, rnd);
                upd[k] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                t0 = Stopwatch.GetTimestamp();
                engine.BuildDrawList();
                drw[k] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            Array.Sort(upd);
            Array.Sort(drw);
            Console.WriteLine($"  update median {upd[frames / 2]:F3} ms, draw list median {drw[frames / 2]:F3} ms");
        }
        Console.WriteLine($"headless frame, 500 sprites + 500 labels + 200 lines, {frames} frames, {engine.DrawList.Count} draw commands");
        // For 2000 frames the median is index 1000 and p95 is index 1900 of the sorted samples.
        Console.WriteLine($"  min {samples[0]:F3} ms   median {samples[frames / 2]:F3} ms   p95 {samples[(int)(frames * 0.95)]:F3} ms   max {samples[^1]:F3} ms");
        return 0;
    }

    /// <summary>
    /// Feeds a raised pointer near the middle of the 750 x 1334 screen, then runs one frame. The
    /// upper bound of Next is exclusive, so x wanders from 372 to 378 and the input differs between
    /// frames.
    /// </summary>
    private static void Step(Engine engine, Random rnd)
    {
        engine.Input.Feed(new RawPointer(new Vector2(375 + rnd.Next(-3, 4), 667), false));
        engine.Frame(1 / 60f);
    }

    /// <summary>
    /// Runs when the scene is loaded. Everything draws from one seeded generator in a fixed order,
    /// so adding or moving a call to it changes all the positions and orders that follow.
    /// </summary>
    private static void Build(Engine e)
    {
        var tile = new Sprite("tile", 100, 100, new[]
        {
            SpriteShape.Rect(0, -2, 100, 96, 16, Rgba.Hex(0x999999)),
            SpriteShape.Rect(0, 2, 100, 96, 16, Rgba.White),
        });
        var rnd = new Random(5);
        for (int k = 0; k < 500; k++)
        {
            var o = e.CreateObject("s" + k);
            o.Position = new Vector3(rnd.Next(-300, 300) / 100f, rnd.Next(-600, 600) / 100f, 0);
            o.LocalScale = new Vector3(0.6f, 0.6f, 1);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = tile;
            sr.Order = rnd.Next(0, 20);
            o.AddComponent<Collider2D>();
            var label = e.CreateObject("l" + k, o);
            var tl = label.AddComponent<TextLabel>();
            tl.Text = ((char)('A' + k % 26)).ToString();
            // One above its own sprite, so the letter is ordered after its tile; sprites span 0 to
            // 19 and labels 1 to 20.
            tl.Order = sr.Order + 1;
        }
        for (int k = 0; k < 200; k++)
        {
            var lr = e.CreateObject("line" + k).AddComponent<LineRenderer>();
            lr.SetPoints(Enumerable.Range(0, 6).Select(p => new Vector3(rnd.Next(-300, 300) / 100f, rnd.Next(-600, 600) / 100f, 0)));
            // Order 5 lies inside the range used by sprites and labels, so the lines are sorted in
            // among them.
            lr.Order = 5;
        }
    }
}
