/*
 * Filters the content of the quotations with a word list and matcher, plus three tables keyed by
 * file name and entry number. CgRules.Reject applies them in a fixed order: Dropped refuses a
 * quotation before its text is looked at, Corrected supplies text in place of CgRules.Clean, and
 * Cleared is asked last and skips just the word match, so a cleared quotation must still pass the
 * other tests. The numbers are positions counted by CgFortunes.Read, so adding or removing an
 * entry in a fortune file would make later keys point at other quotations.
 */
namespace LevelGen.Cg;

// What a casual puzzle should not show, kept after reading every chosen quotation.
public static class CgDeny
{
    // Whole words (lower case); a trailing '*' matches any ending.
    public static readonly string[] Words =
    {
        "kill*", "murder*", "suicid*", "die", "dies", "died", "dying", "dead", "deadly", "death*",
        "corpse*", "funeral*", "cemeter*", "coffin*", "tomb*", "grave", "graves", "graveyard*", "execute", "executed", "execution*", "executioner*",
        "hang", "hanged", "hanging", "torture*", "blood*", "cancer*", "rape*", "sex", "sexy", "sexual*", "naked", "nude*",
        "whore*", "prostitut*", "bitch*", "bastard*", "damn*", "hell", "shit*", "crap*", "piss*", "fuck*",
        "ass", "asses", "nazi*", "hitler*", "slave*", "negro*", "nigger*", "jew", "jews", "jewish", "queer*",
        "fag*", "retard*", "bomb", "bombs", "bombed", "bombing", "gun", "guns", "shoot*", "drunk*", "cocaine", "drug", "drugs", "heroin",
        "abortion*", "lynched", "lynching", "massacre*", "genocide*", "terroris*",
        "stab", "stabs", "stabbed", "stabbing", "poison*", "strangl*", "hatred", "ugly", "fat", "fatty", "moron*",
        "cripple*", "lunatic*", "savage*", "mistress*", "adulter*", "seduc*",
        "virgin*", "breast*", "bosom*", "orgasm*", "erotic*", "porn*", "infidel*",
        "heathen*", "satan*", "atheis*", "weapon*", "pistol*", "rifle*", "assassin*", "sodomy", "dope*", "miniskirt*",
        "suck", "sucks",
    };

    // Quotations dropped after reading (file and entry number).
    // Violence, death, drink and drugs, sex, slurs, mockery of faith or of people, and garbled entries.
    public static readonly HashSet<string> Dropped = new(StringComparer.Ordinal)
    {
        "art#128", "art#175", "art#219", "art#249", "art#295", "art#380", "art#458", "cookie#1037",
        "cookie#1054", "cookie#1080", "cookie#1095", "cookie#177", "cookie#209", "cookie#222",
        "cookie#223", "cookie#234", "cookie#252", "cookie#265", "cookie#296", "cookie#301",
        "cookie#312", "cookie#363", "cookie#376", "cookie#405", "cookie#436", "cookie#468",
        "cookie#488", "cookie#494", "cookie#525", "cookie#573", "cookie#580", "cookie#585",
        "cookie#602", "cookie#622", "cookie#623", "cookie#627", "cookie#673", "cookie#734",
        "cookie#766", "cookie#773", "cookie#804", "cookie#812", "cookie#815", "cookie#850",
        "cookie#889", "cookie#937", "cookie#948", "cookie#97", "cookie#991", "cookie#994",
        "education#2", "education#42", "food#100", "food#154", "food#5", "food#69", "humorists#110",
        "humorists#135", "humorists#181", "humorists#31", "humorists#65", "humorists#81", "kids#68",
        "kids#89", "kids#9", "law#199", "law#95", "literature#230", "love#148", "love#150",
        "medicine#31", "miscellaneous#313", "miscellaneous#337", "miscellaneous#474",
        "miscellaneous#535", "miscellaneous#651", "people#1010", "people#1190", "people#1211",
        "people#1239", "people#210", "people#230", "people#316", "people#408", "people#409",
        "people#411", "people#488", "people#503", "people#54", "people#56", "people#586",
        "people#636", "people#748", "people#955", "platitudes#148", "platitudes#165",
        "platitudes#212", "platitudes#374", "platitudes#431", "science#226", "sports#53",
        "wisdom#109", "wisdom#144", "wisdom#306", "wisdom#353", "wisdom#54", "wisdom#67",
        "work#197", "work#255", "work#523", "work#586",
        // Second reading: innuendo, race, mockery of faith, age and women.
        "politics#543", "cookie#522", "politics#225", "computers#336", "politics#596", "politics#207", "cookie#487",
        "politics#532", "art#397", "people#496",
        "cookie#1011", "cookie#381", "cookie#560", "cookie#659", "people#388", "people#605", "pets#21", "pets#26", "science#538",
    };

    // Quotations whose text was corrected after reading.
    // Typos, a stray space, and British spellings the American word list does not hold.
    public static readonly Dictionary<string, string> Corrected = new(StringComparer.Ordinal)
    {
        ["people#729"] = "Old age is always fifteen years older than I am.",
        ["cookie#33"] = "Things are not as simple as they seem at first.",
        ["wisdom#18"] = "Ah, but a man's grasp should exceed his reach, Or what's a heaven for?",
        ["wisdom#368"] = "When the speaker and he to whom he speaks do not understand, that is metaphysics.",
        ["people#275"] = "Experience is that marvelous thing that enables you to recognize a mistake when you make it again.",
        ["people#326"] = "He is a man capable of turning any color into gray.",
        ["people#614"] = "Love your neighbor, yet don't pull down your hedge.",
        ["people#936"] = "The louder he talked of his honor, the faster we counted our spoons.",
        ["science#231"] = "If you analyze anything, you destroy it.",
        ["art#421"] = "What an author likes to write most is his signature on the back of a check.",
        ["education#112"] = "Joe Cool always spends the first two weeks at college sailing his Frisbee.",
        ["sports#64"] = "If people concentrated on the really important things in life, there would be a shortage of fishing poles.",
        ["miscellaneous#124"] = "Five bicycles make a Volkswagen, seven make a truck.",
        ["art#365"] = "The trouble with superheroes is what to do between phone booths.",
        ["cookie#1128"] = "Irrigation of the land with sea water desalinated by fusion power is ancient. It's called 'rain'.",
        ["sports#33"] = "Football is a game designed to keep coal miners off the streets.",
    };

    // Quotations that hit the word list above but were read and found harmless.
    public static readonly HashSet<string> Cleared = new(StringComparer.Ordinal)
    {
        "food#177", "humorists#145", "humorists#44", "literature#183", "literature#191",
        "literature#37", "medicine#48", "miscellaneous#173", "miscellaneous#281", "people#616",
        "people#672", "work#123", "work#215",
    };

    /// <summary>The first denied word in the text, or null.</summary>
    public static string? Match(string text)
    {
        // Hyphens and slashes split as well as spaces, so a listed word is found inside a
        // compound: "grave-digger" gives "grave" and "digger", and the first part matches. Reject
        // calls this once for the text and, if that finds nothing, once for the author.
        foreach (var raw in text.Split(' ', '-', '/'))
        {
            // Marks come off the two ends only, so "(Grave!)" becomes "grave" while an apostrophe
            // inside a word stays. The list is compared in lower case, so a new entry in Words
            // must be lower case too or it can never match.
            string w = raw.Trim(CgRules.Punctuation.ToCharArray()).ToLowerInvariant();
            // A lone dash, or two separators side by side, leaves an empty piece that holds no
            // word to compare.
            if (w.Length == 0) continue;
            // The scan runs word by word through the text, so the result is the earliest hit in
            // reading order, whatever its place in Words.
            foreach (var d in Words)
            {
                // An entry with a star is a prefix test, and the star may stand for nothing:
                // "tomb*" matches "tomb", "tombs" and also "tombola". Without a star the whole
                // word must be equal, so "die" does not match "diet". The cleaned word from the
                // text is returned rather than the list entry, and it is what the deny log shows.
                if (d.EndsWith('*') ? w.StartsWith(d[..^1], StringComparison.Ordinal) : w == d) return w;
            }
        }
        // Null lets the caller chain a second call with ??, as Reject does for the author.
        return null;
    }
}
