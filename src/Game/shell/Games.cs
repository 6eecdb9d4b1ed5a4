namespace Puzzles.Game;

/// <summary>The games of the collection, by game id. A new game is one folder under games/ and one entry here.</summary>
public static class Games
{
    public static readonly IReadOnlyList<GameDef> All = new[] { PzGame.Def, CgGame.Def, CwGame.Def, KoGame.Def, NsGame.Def };

    /// <summary>The game with this id; null for an id that is not a game (a damaged store).</summary>
    public static GameDef? ById(int id) => id >= 0 && id < All.Count ? All[id] : null;
}
