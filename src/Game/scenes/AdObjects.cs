using Puzzles.Platform;

namespace Puzzles.Game.Scenes;

/// <summary>The ad objects; the first ones created survive every scene load, later copies remove themselves.</summary>
public static class AdObjects
{
    public static void Add(Engine e)
    {
    }
}
