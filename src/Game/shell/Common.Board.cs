using System.Numerics;

namespace Puzzles.Game;

// What every game's board needs from the screen: its level file, the screen-world conversions and the banner rule.
public static partial class Common
{
    /// <summary>Free space below a board, in density-independent units, that lets a banner show.</summary>
    public const float BANNER_MIN_DP = 98;

    /// <summary>
    /// The resource path of the current level of a pack-based game: the folder the pack screen stored
    /// and the level number; a store that never got a folder opens the current pack's.
    /// </summary>
    public static string GetCurrLevelPath(int game)
    {
        var gs = GameScene.Inst;
        string? dir = GetKeyStr(KEY_CURR_DATA_DIR);
        if (dir == null)
        {
            int pack = gs?.GetCurrPack() ?? 0;
            dir = GetCurrDir(game, IsValidPack(game, pack) ? pack : 0) + "/lst_";
        }
        return dir + (gs?.GetCurrLevel() ?? 0);
    }

    /// <summary>The world point (z dropped) under a screen pixel, y from the bottom edge.</summary>
    public static Vector2 ToWorld(float x, float y)
    {
        var w = E.Camera.ScreenToWorld(new Vector2(x, y));
        return new Vector2(w.X, w.Y);
    }

    public static Vector2 ToScreen(Vector2 world) => E.Camera.WorldToScreen(new Vector3(world, 0));

    /// <summary>Lets the banner show, and shows it, when at least 98 density-independent units stay free below screen y.</summary>
    public static bool AllowBannerBelow(float y)
    {
        if (y * 160f / E.Screen.Dpi < BANNER_MIN_DP || GameScene.Inst is not { } gs) return false;
        gs.bannerAdAllowed = true;
        gs.ShowBanner();
        return true;
    }
}
