using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The two labels of a pack entry: its name and its progress.</summary>
public sealed class PackDetail : Component
{
    public UiText? txtName;
    public UiText? txtDone;
}
