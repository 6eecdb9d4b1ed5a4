using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>Constants of the word placement game.</summary>
public static class CommonPZ
{
    /// <summary>Width of a cell object as a fraction of the cell pitch.</summary>
    public const float CELL_R = 0.96f;

    public const string BG_NAME = "bg_black";

    public static readonly Rgba normalColor = new(255, 255, 255, 255);
    public static readonly Rgba candidateColor = new(229, 186, 34, 255);
    public static readonly Rgba doneColor = new(143, 134, 137, 170);
    public static readonly Rgba fillColor = new(0, 0, 255, 255);
    public static readonly Rgba hintColor = new(255, 0, 0, 255);
}
