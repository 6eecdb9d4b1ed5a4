using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The game id carried by a game-list button.</summary>
public sealed class GameId : Component
{
    public int id;
}
