/*
 * Checks how TextResources maps a resource path to the text of a .txt file under its data folder.
 * The constructor builds a small temporary tree and Dispose removes it; xUnit creates a new
 * instance per test case, so cases never share files. Paths that match nothing, try to leave the
 * folder or name an oversized file must all give null.
 */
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
        // Sits one level above data, so "Data/../secret" would find a real file if the dots were
        // followed; null therefore means refusal, not absence.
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

    [Theory]
    [InlineData(TextResources.MaxBytes, true)]
    [InlineData(TextResources.MaxBytes + 1, false)]
    [InlineData(50L * 1024 * 1024, false)]
    public void A_file_over_the_size_limit_reads_as_missing_with_an_error_naming_its_size(long size, bool loads)
    {
        string file = Path.Combine(_root, "data", "PZ", "EASY", "lst_99.txt");
        // The block closes the file before Load opens it.
        using (var f = File.Create(file))
        {
            f.Write("0 1 1\n"u8);
            f.SetLength(size); // sparse: the rest reads as zero bytes
        }
        var log = new Log { WriteToStderr = false };
        var res = new TextResources(Path.Combine(_root, "data"), log);
        string? text = res.Load("Data/PZ/EASY/lst_99");
        // ASCII and zero bytes each decode to one character, so the text length equals the byte
        // size.
        Assert.Equal(loads ? size : (long?)null, text?.Length);
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.Equal(loads ? 0 : 1, errors.Count);
        Assert.All(errors, e => Assert.Contains($"Data/PZ/EASY/lst_99 is {size} bytes", e));
    }
}
