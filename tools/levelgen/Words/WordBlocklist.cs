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
        // Found reading the packs: clipped, archaic, dialect or odd forms.
        "altho", "betcha", "clipt", "chapt", "deaves", "bani", "drys", "assureds", "aurae", "aline", "alines",
        "alined", "alining", "alinement", "alinements", "bedder", "arcked", "enemata", "dyking", "cheeking",
        "cheeked", "bulletining", "choppering", "coffined", "buffaloing", "bellying", "doming", "dolling",
        "blest", "blent", "chid", "drouth", "drouthes", "drouths", "dunno", "anecdota", "banditti", "celli",
        "esophagi", "amebae", "arcking", "automobiled", "buts", "dimer", "hims", "homie", "kinda", "lemme",
        "gonna", "wanna", "lept", "livest", "kerchieves", "landslidden", "fora", "fulcra", "mausolea", "fetich",
        "gelt", "hows", "mads", "meres", "isthmi", "nite", "nites", "newbie", "multi", "prevue", "prevues",
        "psych", "psychs", "rostra", "shes", "sics", "sicks", "shoon", "shodden", "stript", "tost", "thous",
        "yous", "smit", "yock", "yocks", "wizes", "wizzes", "wounder", "wive", "woolie", "torsi", "sphinges",
        "soli", "vacua", "trues", "shaykh", "stater", "sizer", "suggester", "undecideds", "yearlies", "yessed",
        "wedder", "wist", "wheres", "vasts", "sames", "possibles", "supers", "tripos", "timezone", "neglig",
        "looneyier", "leggin", "lazied", "miniscules", "negligs", "faunae", "newbies", "programers", "photoing",
        "preventible", "knacker", "scotchs", "whats", "slummer", "underneaths", "somewhats", "internes",
        "ineligibles", "pickabacked", "dunged", "phonied", "aortae", "florae", "diplomata", "traumata",
        "anythings", "bypast", "cherubims", "pickabacks", "programer", "sheller", "snailed", "wright",
    };

    // Sensitive rather than vulgar: kept off the boards all the same.
    private static readonly string[] Sensitive =
    {
        "asexual", "bisexual", "bisexuals", "effeminate", "bawdy", "bawdier", "bawdiest", "buxom", "bestial",
        "defecate", "defecates", "defecated", "defecating", "abortion", "abortions", "amphetamine",
        "amphetamines", "castrate", "castrated", "castrates", "castrating", "celibate", "cleavage", "cleavages",
        "foreplay", "homosexual", "homosexuals", "homosexuality", "menstrual", "menstruate", "menstruation",
        "homicide", "homicides", "geld", "gelded", "gelding", "impotent", "impotence", "impregnate",
        "impregnated", "inbreeding", "inbred", "hustler", "hustlers", "fetus", "fetuses", "negligee",
        "pornography", "pornographic", "pregnancy", "pregnant", "perversion", "perversions", "perverse",
        "pusher", "pushers", "seduction", "seductions", "seductive", "sensual", "sensuality", "ravish",
        "ravished", "ravishing", "sexism", "sexist", "sexists", "sexuality", "testes", "uteri", "uterus",
        "uteruses", "womb", "wombs", "vaginal", "virginity", "voluptuous", "sodding", "wees", "stillborn",
        "suicidal", "psychopath", "psychopaths", "psychotic", "morphine", "brassiere", "brassieres", "breasts",
        "circumcise", "circumcises", "circumcised", "circumcision", "celibacy", "foetus", "foetuses", "damndest",
        "damnation", "suckle", "suckled", "suckles", "racist", "racists", "screwing", "virility", "virile",
        "paraplegic", "paraplegics", "necrophilia", "laxative", "laxatives", "mutilate", "mutilated",
        "mutilation", "mutilations", "clitoris", "foreskin", "foreskins", "jackass", "jackasses", "menopause",
        "menstruates", "urinate", "urinates", "urinated", "urinating", "testis", "debauchery", "breasting",
        "celibates", "infertile", "napalm", "napalms", "abstinence", "incestuous", "promiscuity", "promiscuous",
        "penes", "euthanasia", "terrorism", "terrorist", "terrorists", "barbiturate", "barbiturates", "coloreds",
        "spanking", "spankings", "humping", "intercourse", "lingerie", "undress", "undressed", "undresses",
        "undressing", "herniae", "homicidal", "cretinous", "gelds", "napalming", "indecency", "indecencies",
        "indecent",
    };

    // Found in the last readings of the packs. Checked when a word is drawn rather than taken out
    // of the pool, so adding one changes only the levels that drew it.
    private static readonly HashSet<string> LateBlocked = new(StringComparer.Ordinal)
    {
        "copulation", "infidelity", "knickers", "garter", "garters", "fagot", "fagots", "diarrhoea", "titillate",
        "sadistic", "moronic", "weeing", "curst", "codding", "shaikh", "landslid", "pediatrist", "hooter",
        "hooters", "miscarriage", "miscarriages", "masculines", "vulgarities", "pickaback",
        "fondle", "fondled", "fondles", "fondling", "freaking", "hick", "hicks", "homeys", "loonie", "sorta", "spank",
        "spanks", "spanked", "sades", "woulds", "whens", "wises", "rares", "togae", "koshers", "peaces", "viced",
        "versing", "maria", "geed", "vaginae", "marihuana", "foetal", "shaykhs", "anybodies", "fores", "gooses",
        "strawed", "vagabonded", "gimme", "inbreeds", "necking", "sicked", "snugs", "lazying", "impulsing",
        "jugging", "lascivious", "homies", "excrete", "excreted", "excretes", "excreting", "somethings",
        "impossibles", "routeing", "snailing", "hided",
    };

    public static bool IsLateBlocked(string word) => LateBlocked.Contains(word);

    private static readonly string[] Suffixes = { "", "s", "es", "ed", "d", "ing", "er", "ers", "y", "ies", "ier", "iest", "ly", "ness" };

    private static readonly HashSet<string> Blocked = BuildBlocked();

    // Not a word in its own right: only mix reads as a roman numeral and is a word too.
    [GeneratedRegex("^m{0,4}(cm|cd|d?c{0,3})(xc|xl|l?x{0,3})(ix|iv|v?i{0,3})$")]
    private static partial Regex RomanNumeral();

    private static HashSet<string> BuildBlocked()
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (string stem in OffensiveStems)
        {
            foreach (string suffix in Suffixes)
                set.Add(stem + suffix);
            // seduce -> seducing, puke -> puking; bum -> bumming.
            string cut = stem.EndsWith('e') ? stem[..^1] : stem + stem[^1];
            foreach (string suffix in new[] { "ing", "ed", "er", "ers", "ion", "ions", "y" })
                set.Add(cut + suffix);
        }
        foreach (string w in NotWords) set.Add(w);
        foreach (string w in Sensitive) set.Add(w);
        // Inflection look-alikes of a blocked stem that are plain words.
        foreach (string w in new[] { "butter", "butters", "luster", "lusters", "prickly", "assess", "dickered", "cocker",
            "peer", "peers", "spiced", "spices", "spicy", "spicing", "spicier", "spiciest", "shaggy", "twitter", "twitters",
            "titter", "titters", "buttes", "crony", "erect", "erected", "erecting", "erects", "cocked", "cocking" }) set.Remove(w);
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

    // Comparatives and superlatives outside the common tier read as made up (awfullest,
    // deftest, evener): a word ending in est whose base is a word, or in er when the est form
    // exists too.
    public static bool IsRareDegreeForm(string word, ISet<string> lexicon, ISet<string> common)
    {
        if (common.Contains(word)) return false;
        if (word.EndsWith("est", StringComparison.Ordinal))
            return Bases(word[..^3]).Any(lexicon.Contains);
        if (word.EndsWith("er", StringComparison.Ordinal))
        {
            string stem = word[..^2];
            return lexicon.Contains(stem + "est") && Bases(stem).Any(lexicon.Contains);
        }
        return false;
    }

    // Possible base adjectives of a stem left by removing er/est: dour, nic(e), happ(i)->happy, big(g).
    private static IEnumerable<string> Bases(string stem)
    {
        if (stem.Length < 2) yield break;
        yield return stem;
        yield return stem + "e";
        if (stem.EndsWith('i')) yield return stem[..^1] + "y";
        if (stem.Length >= 3 && stem[^1] == stem[^2]) yield return stem[..^1];
    }
}
