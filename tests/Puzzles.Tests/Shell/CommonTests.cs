/*
 * Tests the static helpers of Common together with the store, random source, screen and object
 * engine they work on. Common holds no host of its own in these calls: it uses the one set up by
 * building a GameHost, so each test needs the host field to exist before the first call. A second
 * host built later takes over, which the bar-edge test relies on. The last test covers TxtFloatUp,
 * a component that acts when a frame runs.
 */
using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Shell;

public class CommonTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts with a fresh
    /// host, and values stored by one test do not reach the next.
    /// </summary>
    private readonly GameHost _host = new(width: 750, height: 1334, startScene: null);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Key_builders_follow_the_game_and_pack_tables()
    {
        // A key joins the game number and the pack's name, and the pack names depend on the game:
        // pack 0 is TRIVIA in the folder of game 0 but EASIEST in the key of game 2.
        Assert.Equal("0_EASY", Common.GetKeyCurrLevel(0, 1));
        Assert.Equal("2_EASY", Common.GetKeyCurrLevel(2, 1));
        Assert.Equal("2_EASIEST", Common.GetKeyCurrLevel(2, 0));
        Assert.Equal("2_HARDEST_done_all", Common.GetKeyPackDoneAll(2, 4));
        Assert.Equal("0_EXPERT_done_all", Common.GetKeyPackDoneAll(0, 4));
        Assert.Equal("Data/PZ/TRIVIA", Common.GetCurrDir(0, 0));
        Assert.Equal("Data/CG/MEDIUM", Common.GetCurrDir(1, 2));
        Assert.Equal("FIRST_PLAY_4", Common.GetKeyFirstPlayStr(4));
    }

    [Fact]
    public void The_store_reads_absent_keys_as_zero_and_none_and_done_all_needs_exactly_one()
    {
        Assert.Equal(0, Common.GetInt(Common.KEY_TOTAL_COIN));
        // An absent string is null while a stored empty one comes back as "", so callers can tell
        // the two apart. An absent number cannot be told from a stored zero.
        Assert.Null(Common.GetKeyStr(Common.KEY_LAST_SCENE));
        Common.SetKeyStr("S", "");
        Assert.Equal("", Common.GetKeyStr("S"));
        Common.SetKeyStr("S", "Déjà vu");
        Assert.Equal("Déjà vu", Common.GetKeyStr("S"));

        Assert.False(Common.IsCurrPackDoneAll(1, 3));
        // 2 is stored on purpose: the flag counts as set when it equals 1, not when it is merely
        // non-zero.
        Common.SetInt(Common.GetKeyPackDoneAll(1, 3), 2);
        Assert.False(Common.IsCurrPackDoneAll(1, 3));
        Common.SetInt(Common.GetKeyPackDoneAll(1, 3), 1);
        Assert.True(Common.IsCurrPackDoneAll(1, 3));
        // Same pack number, other game: the flag belongs to the pair.
        Assert.False(Common.IsCurrPackDoneAll(0, 3));
    }

    [Fact]
    public void Bar_edges_scale_with_the_screen_height()
    {
        Assert.Equal(68, Common.GetBotYInGame(), 3);
        Assert.Equal(1206, Common.GetTopYExtraInGame(54), 3);
        // Building this host makes it the one Common reads. The height doubles from 1334 to 2668,
        // and the edge with it, from 68 to 136.
        using var tall = new GameHost(width: 1500, height: 2668, startScene: null);
        Assert.Equal(136, Common.GetBotYInGame(), 3);
    }

    /// <summary>
    /// A line feed at the end yields a last empty entry, and empty text yields one empty entry, not
    /// an empty list. Callers that count lines must allow for this.
    /// </summary>
    [Theory]
    [InlineData("a\nb\n", new[] { "a", "b", "" })]
    [InlineData("a\r\nb\r\n", new[] { "a", "b", "" })]
    [InlineData("one", new[] { "one" })]
    [InlineData("", new[] { "" })]
    public void ReadAllLines_splits_at_line_feeds_and_drops_carriage_returns(string text, string[] expected)
    {
        Assert.Equal(expected, Common.ReadAllLines(text));
    }

    [Fact]
    public void Random_helpers_stay_in_range_and_shuffles_keep_the_entries()
    {
        var seen = new HashSet<int>();
        for (int k = 0; k < 200; k++) seen.Add(Common.RndInt(0, 2));
        // The upper bound is exclusive: 200 draws from 0 to 2 must yield both 0 and 1 and never 2.
        Assert.Equal(new HashSet<int> { 0, 1 }, seen);
        Assert.Equal(5, Common.RndInt(5, 5)); // an empty range does not throw

        var one = new List<string> { "x" };
        int draws = 0;
        var counting = new CountingRandom(99, () => draws++);
        // The helpers draw from the engine's generator, so swapping it here is enough to count
        // their draws.
        _host.Engine.Random = counting;
        Common.MessAStrLst(one, 0.6f);
        Assert.Equal(0, draws); // floor(1 x 0.6) = 0 swaps
        var ten = Enumerable.Range(0, 10).ToList();
        Common.MessAILst(ten, 0.6f);
        Assert.Equal(12, draws); // six swaps, two draws each
        // The order may change, but sorting must give back the same ten numbers, with none lost or
        // doubled.
        Assert.Equal(Enumerable.Range(0, 10), ten.OrderBy(x => x));
        Assert.Equal(26, Common.MakeCopyOfAlphabet().Count);
        Assert.Equal("z", Common.MakeCopyOfAlphabet()[25]);
    }

    /// <summary>
    /// Reports each two-argument draw to a callback, so the test keeps the counter and can go on
    /// using it across several shuffles.
    /// </summary>
    private sealed class CountingRandom : Random
    {
        private readonly Action _onDraw;
        public CountingRandom(int seed, Action onDraw) : base(seed) { _onDraw = onDraw; }
        public override int Next(int minValue, int maxValue) { _onDraw(); return base.Next(minValue, maxValue); }
    }

    [Fact]
    public void InstGO_scales_the_sprite_to_the_asked_width_and_sets_the_order()
    {
        var template = _host.Engine.CreateTemplate("t");
        template.AddComponent<SpriteRenderer>().Sprite = new Sprite("s", 200, 120, Array.Empty<SpriteShape>());
        var child = _host.Engine.CreateObject("label", template);
        child.AddComponent<TextLabel>();
        var go = Common.InstGOStr(template, new Vector2(1, 2), 100, "hello", 7);
        // Asked width over sprite width is 100 / 200 = 0.5, applied to both axes, so the sprite
        // keeps its proportions.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), go.LocalScale);
        Assert.Equal(7, go.Get<SpriteRenderer>()!.Order);
        // The text is set on a label in a child of the copy, not on the object that carries the
        // sprite.
        Assert.Equal("hello", go.FindInChildren<TextLabel>()!.Text);
        Assert.Equal(new Vector3(1, 2, 0), go.Position);
    }

    [Fact]
    public void Rate_opens_the_configured_store_page()
    {
        Common.Rate();
        // The host records the page it is asked to open, which lets the test read the request
        // back.
        Assert.Equal(new[] { "https://store.example/app" }, _host.Urls.Opened);
    }

    [Fact]
    public void TxtFloatUp_lifts_each_child_label_one_step_above_the_sprite()
    {
        var e = _host.Engine;
        var o = e.CreateObject("tile");
        o.AddComponent<SpriteRenderer>().Order = 10;
        var a = e.CreateObject("a", o);
        var deep = e.CreateObject("deep", a).AddComponent<TextLabel>();
        var b = e.CreateObject("b", o).AddComponent<TextLabel>();
        // A child without a label must be passed over without an error.
        e.CreateObject("empty", o);
        o.AddComponent<TxtFloatUp>();
        // The component does its work during a frame, so one has to run before the orders are
        // read.
        _host.Frames(1);
        // The parent sprite's order is 10, so labels get 11. This one sits two levels down and is
        // still found through its direct-child branch.
        Assert.Equal(11, deep.Order);
        Assert.Equal(11, b.Order);
    }
}
