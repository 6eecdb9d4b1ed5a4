using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Cw;

public class CwSolveTests
{
    [Fact]
    public void A_shipped_fifteen_by_fifteen_level_solves_through_presses_and_Next_opens_the_following_level()
    {
        const int Hardest = 4, Level = 240;
        string file = Path.Combine(TestPaths.Data, "CW", "HARDEST", "lst_" + Level + ".txt");
        var answers = CwLevelFile.ReadLevel(File.ReadAllText(file), out int rows, out int cols, out string? fault)!;
        Assert.Null(fault);
        using var h = CwHost.Open("HARDEST", Level, width: 540, height: 960, dataRoot: TestPaths.Data, coins: 7, packIndex: Hardest);
        Assert.True(h.Cw.LevelReady);
        Assert.Equal((rows, cols), (h.Cw.rows, h.Cw.cols));

        // every code through a press on one of its hidden cells and a press on its letter's button
        var done = new HashSet<int>();
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < cols; j++)
            {
                var a = answers[i, j];
                if (!a.IsLetter || a.revealVal != 0 || !done.Add(a.num)) continue;
                h.PressCell(i, j);
                h.PressKey(a.letter);
            }
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < cols; j++)
                if (answers[i, j].IsLetter) Assert.Equal(answers[i, j].letter, h.Shown(i, j));
        Assert.Equal(done.Count, h.Board.codeFillStates.Count);
        Assert.Contains("Done", h.Log);
        Assert.Equal("0", h.Face.txtCount!.Text);

        h.Host.Advance(3.05);
        var success = h.Face.canvasSS!.Get<Success>()!;
        Assert.True(success.Object.ActiveSelf);
        Assert.Equal("You've completed level 241 of the HARDEST pack.", success.txtContent!.Text);
        Assert.Equal(Level + 1, h.Host.GetInt(Common.GetKeyCurrLevel(2, Hardest)));
        Assert.Equal(12, h.Coins);
        h.Host.Click(success.btnNext!.Object);
        h.Host.Advance(0.5);
        Assert.Equal("GameScene", h.Host.Scene);
        Assert.True(GameSceneCW.Inst!.LevelReady);
        Assert.Equal("LEVEL 242", GameFace.Inst!.txtLevel!.Text);
        Assert.False(GameScene.Inst!.levelSolved);
    }
}
