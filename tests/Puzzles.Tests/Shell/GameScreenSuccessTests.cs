/*
 * Tests the completion flow: what it stores, what it pays, which texts the success panel shows and
 * when the interstitial follows. BtnTest runs the flow after 0.1 s, while other tests start
 * GameSuccess themselves with a delay and texts. Games 0 to 2 move on through stored packs,
 * whereas knots and number search hand in their own texts and the flow leaves their level alone.
 * The cryptogram also has a quote panel that the flow must hide.
 */
using Puzzles.Game;
using Xunit;

namespace Puzzles.Tests.Shell;

public class GameScreenSuccessTests
{
    /// <summary>
    /// Levels are stored from 0 and shown from 1. At index 249, the last of the TRIVIA pack, the
    /// level stays, the done flag becomes 1 and no bonus is paid. One step before the end, 322
    /// becomes 323 with the usual 5 coins.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, null, 5, "TARVELLIN", "You've completed level 1 of the TRIVIA pack.")]
    [InlineData(0, 0, 249, 249, 1, 0, "TARVELLIN", "You've completed level 250 of the TRIVIA pack.")]
    [InlineData(1, 2, 322, 323, null, 5, "CRYPTOGRAM", "You've completed level 323 of the MEDIUM pack.")]
    [InlineData(1, 2, 323, 323, 1, 0, "CRYPTOGRAM", "You've completed level 324 of the MEDIUM pack.")]
    [InlineData(2, 4, 11, 12, null, 5, "CODEWORD GAME", "You've completed level 12 of the HARDEST pack.")]
    public void A_pack_level_stores_the_next_level_or_the_done_all_flag_and_pays_the_bonus_except_at_the_end(
        int game, int pack, int level, int levelAfter, int? doneAll, int bonus, string title, string text)
    {
        string key = Common.GetKeyCurrLevel(game, pack);
        using var s = new GameScreen(game, st =>
        {
            st.SetInt(Common.KEY_CURRENT_PACK, pack);
            st.SetInt(key, level);
            st.SetInt(Common.KEY_TOTAL_COIN, 40);
        });
        s.Gs.BtnTest();
        s.Host.Advance(0.08);
        Assert.Equal(0, s.Count("Game Success !"));
        Assert.False(s.Face.canvasSS!.ActiveSelf);
        s.Host.Advance(0.02);
        Assert.Equal(1, s.Count("Game Success !"));
        Assert.Equal(levelAfter, s.Host.GetInt(key));
        // A null expectation means that the flag must be absent, not stored as 0.
        Assert.Equal(doneAll, s.Host.FindInt(Common.GetKeyPackDoneAll(game, pack)));
        Assert.Equal(40 + bonus, s.Coins);
        Assert.Equal(title, s.SuccessPanel.txtTitle!.Text);
        Assert.Equal(text, s.SuccessPanel.txtContent!.Text);
        Assert.True(s.Face.canvasSS.ActiveSelf);
        Assert.False(s.Gs.touchAllowed);
        Assert.Equal("40", s.Face.txtTotalCoin!.Text); // the next start shows the new balance
        Assert.Equal(0, s.Count("Show Ads."));
        // The interstitial comes 0.1 s after the panel, so the count is still 0 in the check just
        // before.
        s.Host.Advance(0.1);
        Assert.Equal(1, s.Count("Show Ads."));
    }

    /// <summary>
    /// For knots a draw of 0 shows the ad and a draw of 1 does not.
    /// </summary>
    [Theory]
    [InlineData(4, 0, true)]
    [InlineData(3, 0, true)]
    [InlineData(3, 1, false)]
    public void Knots_and_number_search_pass_their_texts_always_get_the_bonus_and_knots_draws_for_the_interstitial(
        int game, int draw, bool ads)
    {
        using var s = new GameScreen(game, st =>
        {
            st.SetInt(Common.KEY_TOTAL_COIN, 10);
            st.SetInt("NS_CURR_LEVEL", 199);
        });
        // FixedRandom overrides only Next(min, max), so the draw is fixed only as long as the flow
        // calls that overload.
        s.Host.Engine.Random = new FixedRandom(draw);
        s.Gs.StartRoutine(s.Gs.GameSuccess(2f, "Vorez Oda", "LEVEL 4 DONE"));
        s.Host.Advance(1.95);
        Assert.False(s.Face.canvasSS!.ActiveSelf);
        s.Host.Advance(0.05);
        Assert.True(s.Face.canvasSS.ActiveSelf);
        Assert.Equal(15, s.Coins);
        Assert.Equal("Vorez Oda", s.SuccessPanel.txtTitle!.Text);
        Assert.Equal("LEVEL 4 DONE", s.SuccessPanel.txtContent!.Text);
        // The flow pays the bonus but must not advance this level, and the next check shows that
        // it creates no pack key either.
        Assert.Equal(199, s.Host.GetInt("NS_CURR_LEVEL"));
        Assert.Null(s.Host.FindInt(Common.GetKeyCurrLevel(game, 0)));
        s.Host.Advance(0.2);
        Assert.Equal(ads ? 1 : 0, s.Count("Show Ads."));
    }

    [Fact]
    public void The_cryptogram_flow_runs_on_its_quote_panel_hides_it_and_shows_the_success_panel_in_the_same_step()
    {
        using var s = new GameScreen(1, st => st.SetInt(Common.KEY_TOTAL_COIN, 0));
        var quote = s.Face.canvasCG!;
        quote.SetActive(true);
        var runner = quote.AddComponent<RoutineHost>();
        // The routine runs on a component of the very panel that it hides. Anything left for a
        // later step could be lost with that panel, so the success panel has to show in the same
        // step.
        runner.StartRoutine(s.Gs.GameSuccess(0, "", ""));
        Assert.True(quote.ActiveSelf);
        // Even with a delay of 0 the flow needs one frame: the quote panel is still up when
        // StartRoutine returns.
        s.Host.Frame();
        Assert.False(quote.ActiveSelf);
        Assert.True(s.Face.canvasSS!.ActiveSelf);
        Assert.Equal(1, s.Host.GetInt("1_TRIVIA"));
        Assert.Equal(5, s.Coins);
        s.Host.Advance(0.1);
        Assert.Equal(1, s.Count("Show Ads.")); // it runs on the controller's object, not on the hidden panel
    }

    [Fact]
    public void The_quote_panel_stays_for_the_other_games()
    {
        using var s = new GameScreen(0);
        s.Face.canvasCG!.SetActive(true);
        s.Gs.BtnTest();
        // 0.1 s is the full BtnTest delay, so the flow has run by the time the quote panel is
        // checked.
        s.Host.Advance(0.1);
        Assert.True(s.Face.canvasCG.ActiveSelf);
    }
}
