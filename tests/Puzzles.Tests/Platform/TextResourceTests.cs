using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Platform;

public class TextResourceTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "res-" + Guid.NewGuid().ToString("N"));

    public TextResourceTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "data", "PZ", "EASY"));
        File.WriteAllText(Path.Combine(_root, "data", "PZ", "EASY", "lst_12.txt"), "level");
        File.WriteAllText(Path.Combine(_root, "secret.txt"), "outside");
    }

    public void Dispose() => Directory.Delete(_root, true);

    [Theory]
    [InlineData("Data/PZ/EASY/lst_12", "level")]
    [InlineData("PZ/EASY/lst_12", "level")]
    [InlineData("Data/PZ/EASY/lst_13", null)]
    [InlineData("Data/../secret", null)]
    [InlineData("Data/PZ/../../secret", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("Data//PZ/EASY/lst_12", null)]
    [InlineData("", null)]
    public void Resources_resolve_under_the_data_folder_only(string path, string? expected)
    {
        var res = new TextResources(Path.Combine(_root, "data"));
        Assert.Equal(expected, res.Load(path));
    }
}
