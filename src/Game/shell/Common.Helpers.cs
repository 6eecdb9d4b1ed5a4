using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game;

public static partial class Common
{
    private static Engine E => Engine.Current;

    /// <summary>The y (screen pixels from the bottom) of the line extra design pixels below the top bar.</summary>
    public static float GetTopYExtraInGame(float extra)
    {
        float h = E.Screen.Height;
        return h - h / 1334f * (TOP_BAR_HEIGHT + extra);
    }

    /// <summary>The y of the bottom bar's upper edge, which is also its height.</summary>
    public static float GetBotYInGame() => E.Screen.Height / 1334f * BOT_BAR_HEIGHT;

    /// <summary>Instantiates a template so that its sprite spans size screen pixels, at a drawing order.</summary>
    public static SceneObject InstGO(SceneObject template, Vector2 position, float size, int order)
    {
        var go = E.Instantiate(template, new Vector3(position.X, position.Y, 0));
        var sr = go.Get<SpriteRenderer>();
        float w = sr?.Sprite?.Width ?? 0;
        float s = w > 0 ? size / w : 1;
        go.LocalScale = new Vector3(s, s, 0);
        if (sr != null) sr.Order = order;
        return go;
    }

    public static SceneObject InstGOStr(SceneObject template, Vector2 position, float size, string text, int order)
    {
        var go = InstGO(template, position, size, order);
        var label = go.FindInChildren<TextLabel>();
        if (label != null) label.Text = text;
        return go;
    }

    /// <summary>Splits at every line feed (a trailing one gives a last empty line) and drops CR and LF characters.</summary>
    public static string[] ReadAllLines(string text)
    {
        var pieces = text.Split('\n');
        for (int i = 0; i < pieces.Length; i++) pieces[i] = pieces[i].Replace("\n", "").Replace("\r", "");
        return pieces;
    }

    public static List<string> MakeCopyOfAlphabet() => new(alphabets);

    /// <summary>A random integer with min ≤ result &lt; max; min when the range is empty.</summary>
    public static int RndInt(int min, int max) => max <= min ? min : E.Random.Next(min, max);

    public static void MessAILst(List<int> list, float ratio) => Mess(list, ratio);

    public static void MessAStrLst(List<string> list, float ratio) => Mess(list, ratio);

    private static void Mess<T>(List<T> list, float ratio)
    {
        int n = (int)(list.Count * ratio);
        for (int k = 0; k < n; k++)
        {
            int a = RndInt(0, list.Count);
            int b = RndInt(0, list.Count);
            (list[a], list[b]) = (list[b], list[a]);
        }
    }

    /// <summary>Opens the product's store page.</summary>
    public static void Rate()
    {
        string? url = androidURL;
        if (string.IsNullOrWhiteSpace(url))
        {
            E.Log.Warning("no store page is configured (androidURL)");
            return;
        }
        E.OpenUrl(url);
    }

    /// <summary>Sets the main camera so that 100 screen pixels make one world unit.</summary>
    internal static void SetCameraPixelScale()
    {
        E.Camera.HalfHeight = E.Screen.Height / 100f * 0.5f;
    }
}
