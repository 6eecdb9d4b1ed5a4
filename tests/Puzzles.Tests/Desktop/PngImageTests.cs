using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Desktop;

public class PngImageTests
{
    // 9x10 images whose rows use the five filter types in turn (row y uses filter y % 5), image data split over two IDAT chunks
    private const string Rgb9x10 = "iVBORw0KGgoAAAANSUhEUgAAAAkAAAAKCAIAAADpZ+PpAAAAYElEQVR4nGNgYGBWZWX24mLO52eeIsK8U5L5nhwzszKzhgYzI7cpUI4dK2LiNmXgNmXnNuXjNhXlNpXhNlXmNtXiNjXkNrVgFstikpDlk5AVkpAVlZCVlJCVkZBVmCGrLCGrzgJ2Yp7lAAAAYUlEQVTSx8rOzcrHzSrKzSoDQapgksGckzmGT61R2HOZRM5p2f4PSptE1a9a6fyIN5RmdLIDukULK8LrFqN8oFsUJMCWS8hqzZDVk5A1lJA1lZC1wHSLMjerFjerITerBQA0JyOit6/TfQAAAABJRU5ErkJggg==";
    private const string Rgba9x10 = "iVBORw0KGgoAAAANSUhEUgAAAAkAAAAKCAYAAABmBXS+AAAAb0lEQVR4nGNgYGD+r8rK/NqLi/l6Pj/z4SkizOt3SjLPvifH3M6szFysocEcz8htyvxNlZX9DT7MxG3K8J3blB2I+YBYFIhlgFgZiLWA2BCILb4zi2Ux5UnI8n2SkBUCYlEglgRiGSBW+DRDVhlIq39iAZso0JGVAAAAb0lEQVTECjSJFWgSK9AkVhk4VoXSDOaczJdi+NT2NQp7rlomkTPttGx/0welTXmi6lejrHR+uMUbShsxOtkxn1Rl1XqDDxPncKN8pnCQIyWgjpSQ1QI6WA9IGwKxKRBb4HI40CRWoEmsQJNYLb4DACh+cXu9TFQ9AAAAAElFTkSuQmCC";

    private static Rgba Expected(int x, int y, bool alpha) => new(
        (byte)((x * 37 + y * 11) % 256), (byte)((x * 5 + y * 53) % 256), (byte)((x * y * 7 + 3) % 256),
        alpha ? (byte)((255 - x * 20 - y * 9 + 512) % 256) : (byte)255);

    [Theory]
    [InlineData(Rgb9x10, false)]
    [InlineData(Rgba9x10, true)]
    public void Decodes_every_filter_type_to_the_right_pixels(string base64, bool alpha)
    {
        var png = PngImage.Decode(Convert.FromBase64String(base64));
        Assert.Equal((9, 10), (png.Width, png.Height));
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 9; x++)
                Assert.Equal(Expected(x, y, alpha), png.GetPixel(x, y));
    }

    [Fact]
    public void Refuses_what_it_cannot_read()
    {
        Assert.Throws<InvalidDataException>(() => PngImage.Decode([1, 2, 3, 4, 5, 6, 7, 8, 9]));
        byte[] truncated = Convert.FromBase64String(Rgb9x10)[..60];
        Assert.Throws<InvalidDataException>(() => PngImage.Decode(truncated));
        var png = PngImage.Decode(Convert.FromBase64String(Rgb9x10));
        Assert.Throws<ArgumentOutOfRangeException>(() => png.GetPixel(9, 0));
    }
}
