using System.Text.RegularExpressions;

namespace LevelGen.Words;

// Words that never appear as answers. Reviewed against the answer list; each stem also blocks
// its plain inflections (s, es, ed, ing, er, y ...), never longer words that merely contain it.
public static partial class WordBlocklist
{
    // Vulgar, sexual, excretory, slurs and similar: not for a family puzzle.
    private static readonly string[] OffensiveStems =
    {
        "anal", "anus", "arse", "ass", "asses", "bastard", "bimbo", "bitch", "bitchy", "bollocks", "bonk",
        "boob", "booby", "boobies", "bugger", "bum", "butt", "chink", "climax", "clit", "cock", "condom", "coon",
        "crap", "crappy", "cum", "cunt", "damn", "dago", "dick", "dildo", "dong", "douche", "dyke", "ejaculate",
        "enema", "erect", "erection", "erotic", "erotica", "fag", "faggot", "fart", "feces", "fetish", "frigging",
        "fuck", "gay", "genital", "genitals", "gook", "harlot", "hell", "homo", "hooker", "horny", "hussy", "jap",
        "jerk", "jizz", "kike", "kinky", "knockers", "lech", "lecher", "lesbian", "lust", "lusty", "masturbate",
        "molest", "naked", "nazi", "negro", "nigger", "nipple", "nude", "nudity", "orgasm", "orgy", "pee", "penis",
        "pervert", "perv", "pimp", "piss", "pissed", "poo", "poop", "porn", "porno", "prick", "prostitute",
        "pube", "pubic", "puke", "pussy", "queer", "rape", "rapist", "retard", "rectum", "scrotum", "semen", "sex",
        "sexy", "sexual", "shag", "shit", "slut", "smut", "sodomy", "sperm", "spic", "strumpet", "suck", "teat",
        "testicle", "tit", "titty", "tits", "turd", "twat", "urine", "vagina", "vulva", "wank", "wench", "whore",
        "wop", "hymen", "bosom", "buttock", "crotch", "groin", "thong", "panty", "panties", "virgin",
        "seduce", "brothel", "bordello", "incest", "adultery", "adulterer", "adulteress", "mistress", "gigolo",
        "harem", "eunuch", "lewd", "obscene", "obscenity", "raunchy", "sleaze", "sleazy", "slutty", 
        "tramp", "floozy", "pansy", "sissy", "wimp", "fatso", "idiot", "moron", "imbecile", "cretin", "spastic",
        "lunatic", "midget", "gimp", "cripple", "crippled", "dumb", "stupid", "loser", "twit", "nitwit",
        "dope", "dork", "nerd", "geek", "wuss", "slob", "hag", "crone", "bitchiness", "swine", "scum", "scumbag",
        "vomit", "diarrhea", "phlegm", "snot", "pus", "booze", "boozer", "drunk", "drunken", "drunkard", "heroin",
        "cocaine", "opium", "marijuana", "narcotic", "junkie", "stoned", "hashish", "meth",
        "suicide", "genocide", "holocaust", "massacre", "slaughter", "torture", "lynch", "noose", "behead",
        "murder", "murderer", "rapine", "gory", "corpse", "cadaver", "morgue", "carcass",
        "nigga", "honky", "redneck", "hillbilly", "gringo", "gyp", "gypsy", "heathen", "infidel",
        "satan", "satanic", "demon", "hellish", "goddamn", "bloody", "sod", "pox", "syphilis", "leper",
        "sadism", "sadist", "masochism", "masochist", "bondage", "voyeur", "pedophile", "pederast",
    };

    // Abbreviations, clipped forms, letter names and other entries that are not plain words.
    private static readonly string[] NotWords =
    {
        "col", "cum", "rpm", "sec", "hes", "mes", "pis", "ani", "sox", "qua", "non", "wot", "ifs", "ins", "ohs",
        "dos", "mas", "pas", "hah", "huh", "ugh", "pend", "chi", "sic", "ova", "tsk", "hmm", "brr", "shh",
        "psst", "nth", "esp", "etc", "aah", "ahh", "ooh", "oho", "aha", "bah", "duh", "phew", "whoa", "yea", "yep",
        "nope", "yup", "ump", "umps", "nae", "noes", "ayes", "emf", "rem", "rems", "ems", "ens", "tis", "twas",
        "ere", "thy", "thee", "thou", "hast", "hath", "doth", "dost", "shalt", "ye", "nigh",
        "amp", "amps", "mic", "mics", "info", "demo", "ref", "refs", "rev", "revs", "mod", "mods", "prof", "profs",
    };

    private static readonly string[] Suffixes = { "", "s", "es", "ed", "d", "ing", "er", "ers", "y", "ies", "ier", "iest", "ly", "ness" };

    private static readonly HashSet<string> Blocked = BuildBlocked();

    // Not a word in its own right: only mix reads as a roman numeral and is a word too.
    [GeneratedRegex("^m{0,4}(cm|cd|d?c{0,3})(xc|xl|l?x{0,3})(ix|iv|v?i{0,3})$")]
    private static partial Regex RomanNumeral();

    private static HashSet<string> BuildBlocked()
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (string stem in OffensiveStems)
            foreach (string suffix in Suffixes)
                set.Add(stem + suffix);
        foreach (string w in NotWords) set.Add(w);
        // Inflection look-alikes of a blocked stem that are plain words.
        foreach (string w in new[] { "butter", "butters", "luster", "lusters", "prickly", "assess" }) set.Remove(w);
        return set;
    }

    public static bool IsBlocked(string word)
    {
        if (Blocked.Contains(word)) return true;
        if (word != "mix" && RomanNumeral().IsMatch(word)) return true;
        // No vowel at all: an abbreviation or an interjection (rpm, hmm, psst).
        if (word.IndexOfAny(['a', 'e', 'i', 'o', 'u', 'y']) < 0) return true;
        return false;
    }
}
