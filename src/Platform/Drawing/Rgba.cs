/*
 * Holds a colour as four bytes compared by value; its operations return new colours.
 */
namespace Puzzles.Platform;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Takes 0xRRGGBB; the byte casts drop any higher bits.
    /// </summary>
    public static Rgba Hex(uint rgb, byte a = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, a);

    public Rgba WithAlpha(byte a) => new(R, G, B, a);

    /// <summary>
    /// Integer division rounds down: 128 by 128 gives 64, while White changes nothing.
    /// </summary>
    public Rgba Multiply(Rgba o) => new(
        (byte)(R * o.R / 255), (byte)(G * o.G / 255), (byte)(B * o.B / 255), (byte)(A * o.A / 255));

    /// <summary>
    /// Keep t within 0 to 1, as nothing clamps it; fractions are cut, not rounded.
    /// </summary>
    public Rgba Lerp(Rgba o, float t) => new(
        (byte)(R + (o.R - R) * t), (byte)(G + (o.G - G) * t), (byte)(B + (o.B - B) * t), (byte)(A + (o.A - A) * t));

    public override string ToString() => $"({R}, {G}, {B}, {A})";
}
