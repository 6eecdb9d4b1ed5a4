using LevelGen.Cli;

namespace LevelGen;

// Offline level generator. Each game's generator lives in its own folder; this only lists them.
public static class Program
{
    public static int Main(string[] args) =>
        GenCommand.Root(new Pz.PzGame(), new Cw.CwGame(), new Cg.CgGame(), new Ko.KoGame()).Parse(args).Invoke();
}
