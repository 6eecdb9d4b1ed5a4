using Puzzles.Game;
using Xunit;

namespace Puzzles.Tests.Shell;

/// <summary>A level the player solved is stored even when the screen ends before the success step runs.</summary>
public class SolvedLevelKeptTests
{
    public enum Leave { Back, Home, Reset, WindowClose }

    [Theory]
    [InlineData(0, Leave.Back)]
    [InlineData(0, Leave.Home)]
    [InlineData(0, Leave.Reset)]
    [InlineData(0, Leave.WindowClose)]
    [InlineData(4, Leave.Back)]
    [InlineData(4, Leave.WindowClose)]
    public void Leaving_in_the_gap_after_the_solve_stores_the_level_and_the_bonus_once(int game, Leave how)
    {
        using var s = new GameScreen(game, st =>
        {
            st.SetInt(Common.KEY_TOTAL_COIN, 100);
            st.SetString(Common.KEY_LAST_SCENE, "GameLstScene");
        });
        // the game saw its level solved; the success step waits two seconds
        s.Gs.StartRoutine(s.Gs.GameSuccess(2f, "NUMBER SEARCH", "done"));
        s.Host.Advance(0.5);
        switch (how)
        {
            case Leave.Back: s.Host.Click("btnBack"); break;
            case Leave.Home: s.OpenSettings(); s.Host.Click("btnHome"); break;
            case Leave.Reset: s.OpenSettings(); s.Host.Click("btnResetGame"); break;
            case Leave.WindowClose:
                s.Host.Engine.Dispose(); // what closing the window does before the store closes
                Assert.Equal(105, s.Coins);
                if (game == 0) Assert.Equal(1, s.Host.GetInt("0_TRIVIA"));
                return;
        }
        s.Host.Advance(0.6);
        Assert.Equal(105, s.Coins);
        if (game == 0) Assert.Equal(1, s.Host.GetInt("0_TRIVIA"));

        // nothing is stored twice: not by a later load, not by the routine of the screen that ended
        s.Host.Engine.LoadSceneNow("GameScene");
        s.Host.Advance(2.5);
        s.Host.Engine.LoadSceneNow("GameScene");
        Assert.Equal(105, s.Coins);
        if (game == 0) Assert.Equal(1, s.Host.GetInt("0_TRIVIA"));
    }

    [Fact]
    public void A_success_step_that_ran_is_not_stored_again_when_the_screen_ends()
    {
        using var s = new GameScreen(0, st => st.SetInt(Common.KEY_TOTAL_COIN, 100));
        s.Gs.StartRoutine(s.Gs.GameSuccess(2f, "", ""));
        s.Host.Advance(2.1);
        Assert.True(s.Face.canvasSS!.ActiveSelf);
        s.Host.Click("btnNext");
        s.Host.Advance(0.4);
        Assert.Equal(105, s.Coins);
        Assert.Equal(1, s.Host.GetInt("0_TRIVIA"));
    }
}
