namespace LevelGen.Cg;

// What a casual puzzle should not show, kept after reading every chosen quotation.
public static class CgDeny
{
    // Whole words (lower case); a trailing '*' matches any ending.
    public static readonly string[] Words =
    {
        "kill*", "murder*", "suicid*", "die", "dies", "died", "dying", "dead", "deadly", "death*",
        "corpse*", "funeral*", "cemeter*", "coffin*", "tomb*", "grave", "graves", "graveyard*", "execut*",
        "hang", "hanged", "hanging", "torture*", "blood*", "cancer*", "rape*", "sex*", "naked", "nude*",
        "whore*", "prostitut*", "bitch*", "bastard*", "damn*", "hell", "shit*", "crap*", "piss*", "fuck*",
        "ass", "asses", "nazi*", "hitler*", "slave*", "negro*", "nigger*", "jew", "jews", "jewish", "queer*",
        "fag*", "retard*", "bomb*", "gun", "guns", "shoot*", "drunk*", "cocaine", "drug", "drugs", "heroin",
        "abortion*", "lynch*", "massacre*", "genocide*", "terroris*",
        "stab*", "poison*", "strangl*", "hatred", "ugly", "fat", "fatty", "moron*",
        "cripple*", "lunatic*", "savage*", "mistress*", "adulter*", "seduc*",
        "virgin*", "breast*", "bosom*", "orgasm*", "erotic*", "porn*", "infidel*",
        "heathen*", "satan*", "atheis*", "weapon*",
    };

    // Quotations dropped after reading (file and entry number).
    public static readonly HashSet<string> Dropped = new(StringComparer.Ordinal)
    {
    };

    // Quotations whose text was corrected after reading.
    public static readonly Dictionary<string, string> Corrected = new(StringComparer.Ordinal)
    {
    };

    public static bool IsDenied(string text)
    {
        foreach (var raw in text.Split(' ', '-', '/'))
        {
            string w = raw.Trim(CgRules.Punctuation.ToCharArray()).ToLowerInvariant();
            if (w.Length == 0) continue;
            foreach (var d in Words)
            {
                if (d.EndsWith('*') ? w.StartsWith(d[..^1], StringComparison.Ordinal) : w == d) return true;
            }
        }
        return false;
    }
}
