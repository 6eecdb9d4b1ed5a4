/*
 * Bars words from play through two separate membership checks, a large one that also applies
 * pattern tests and a small one on its own fixed list. The large set is built once, when the class
 * is first initialised: two stem lists are spelled out into inflected forms, two further lists go
 * in exactly as written, and a short list of ordinary words is taken out last. After that nothing
 * changes the sets, and a query is a whole-word lookup. Words are expected in lower case, and one
 * that must clear the whole ban has to be put to both checks.
 */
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

    // Words that put people down, by category; each stem also blocks its plain inflections.
    private static readonly string[] DerogatoryStems =
    {
        // weight and build
        "fat", "fatty", "fatten", "fattier", "fattiest", "obese", "obesity", "chubby", "chubbier", "tubby", "porky",
        "pudgy", "podgy", "flabby", "flabbier", "paunch", "paunchy", "portly", "corpulent", "corpulence", "plump",
        "lardy", "blubber", "scrawny", "skinny", "skinnier", "beanpole", "lanky", "gangly", "runt", "dwarf", "dwarves",
        // looks
        "ugly", "uglier", "ugliest", "ugliness", "homely", "homelier", "frump", "frumpy", "dowdy", "hideous",
        "gawky", "warty", "pimply", "pockmark", "balding", "toothless", "wrinkly", "freak", "freakish",
        "grotesque", "deformed", "deformity", "misshapen", "hunchback", "harelip", "bowlegged",
        // sexuality and gender
        "lesbian", "butch", "poof", "pansy", "sissy", "effeminate", "tomboy", "unmanly", "mannish", "womanish",
        "bisexual", "transvestite", "hermaphrodite",
        // marital status and age
        "spinster", "spinsterhood", "divorcee", "divorce", "divorced", "widow", "widower", "widowed",
        "celibate", "unwed", "illegitimate", "bastardy", "cuckold", "shrew", "shrewish", "harpy", "harridan",
        "biddy", "hag", "crone", "geezer", "codger", "fogy", "fogey", "senile", "senility", "decrepit", "dotage",
        "doddering", "crotchety",
        // mind and body
        "insane", "insanity", "lunatic", "maniac", "psycho", "madman", "madwoman", "nutcase", "crazy",
        "loony", "deranged", "demented", "idiot", "idiocy", "idiotic", "imbecile", "moron", "cretin", "dunce",
        "dimwit", "halfwit", "nitwit", "dolt", "oaf", "boor", "lout", "twerp", "nincompoop", "simpleton",
        "numbskull", "dumbbell", "blockhead", "bonehead", "airhead", "cripple", "lame", "spaz", "mongol", "dumb",
        // origin, faith and class
        "eskimo", "oriental", "savage", "barbarian", "barbarous", "heathen", "pagan", "infidel", "swarthy",
        "peasant", "bumpkin", "yokel", "hillbilly", "redneck", "hick", "tramp", "vagrant", "vagabond",
        "hobo", "pauper", "beggar", "slum", "ghetto", "riffraff", "rabble", "lowlife", "slave", "slavery",
        // character insults
        "sleaze", "lech", "jerk", "bum", "slob", "slattern", "trollop", "floozie", "vamp", "minx", "hussy", "bimbo",
        "flirt", "gigolo", "playboy", "philanderer", "womanizer", "cad", "battleaxe", "bitchy", "prude", "prig",
        // sexual or bodily, not in the lists above
        "bra", "braless", "busty", "corset", "stripper", "striptease", "courtesan", "concubine", "paramour",
        "lovemaking", "loins", "buttocks", "backside", "derriere", "armpit", "sweaty", "smelly", "stink", "belch",
        "burp", "hiccup", "drool", "spittle", "bowel", "bowels", "bladder", "toilet", "latrine",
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
        // Found in the second reading: odd plurals and forms, clippings, British words.
        "pantie", "dungs", "graffito", "miens", "flied", "macaronis", "goulashes", "mahoganies", "geologies",
        "geometries", "imperials", "exoduses", "literates", "glads", "gallants", "anon", "gals", "gent", "mike",
        "antiquate", "antiquates", "yeses", "whys", "someones", "perpetuals", "probables", "personals", "reals",
        "socials", "verbals", "monthlies", "moderns", "reflexives", "populaces", "semblances", "salients",
        "offbeats", "overhands", "okays", "rices", "salamis", "saffrons", "zests", "zincs", "physic", "petrol",
        "postcode", "pence", "shire", "snooker", "ruddy", "tatty", "lorry", "crofts", "decencies", "beloveds",
        "maybes", "givens", "knowings", "lucks", "behalves", "passives", "medicals", "municipals", "compatibles",
        "defectives", "northerlies", "rotaries", "ebonies", "geographies", "jewelries", "lightnings", "catfishes",
        "goldfishes", "jellyfishes", "cozies", "actualities", "forbiddings", "perusals", "rhubarbs", "champagnes",
        "icings", "inceptions", "naughts", "looses", "foots", "lade", "lades", "scants", "overbore", "dejects",
        "daemon", "french", "sixpence", "pram", "barman", "polytechnic", "stales", "smalls", "straights", "whiskys",
        "wholes", "windscreen", "thirteens", "unities", "spacial", "hypnotics",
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
        // Found in the second reading of every answer: violence and death, illness and the body,
        // words that label people, politics and faith.
        "cancer", "cancers", "killing", "kills", "killer", "killers", "kill", "killed", "death", "deaths", "hanged",
        "hanging", "hangings", "cyanide", "assassin", "assassins", "assassinate", "gunfire", "pistol", "pistols",
        "rifle", "rifles", "slain", "slay", "slays", "slaying", "stab", "stabs", "violence", "violent", "violently",
        "warhead", "warheads", "explosives", "bombardment", "hostage", "hostages", "kidnapper", "kidnappers",
        "kidnapping", "anthrax", "autopsy", "aborted", "funeral", "funerals", "grave", "graves", "graveyard",
        "graveyards", "gravestone", "gravestones", "gore", "dismember", "mutilates", "butchery", "excrement",
        "manure", "udders", "placentas", "pelvises", "hernia", "hernias", "cysts", "epilepsy", "epileptic",
        "epileptics", "emphysema", "malignant", "gynecology", "puberty", "psychosis", "psychoses", "psychiatric",
        "paralytic", "subnormal", "overweight", "unsightly", "mousy", "shapely", "wizened", "dumpy", "matronly",
        "cockeyed", "pigheaded", "weirdo", "wretch", "punk", "punks", "thug", "thugs", "pushover", "skinflint",
        "skinflints", "quitter", "buffoon", "buffoons", "boorish", "crackpot", "goon", "goons", "stupidity", "bigot",
        "bigots", "bigamist", "bigamists", "homophobic", "xenophobia", "racism", "caste", "fascism", "fascist",
        "fascists", "communist", "communists", "democrat", "democrats", "republican", "republicans", "gentile",
        "gentiles", "bible", "babe", "babes", "nymph", "nymphs", "wanton", "bikini", "bikinis", "breast", "chaste",
        "chastity", "tipsy", "ecstasy", "manic", "overdose", "inbreed", "spays", "spay", "geldings", "adulterates",
        "traumatizes", "polio", "voodoo", "dike", "dikes", "bloodies", "behinds", "lavatory",
        // Earlier readings.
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

    // Found in the last readings of the packs; denied like the rest (see AnswerRules.Fault), so
    // the answer pools never hold them.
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
        // Third reading, after the packs were regenerated with the wider rules.
        "cremates", "interments", "cacaos", "putties", "sulkies", "unchristian", "anatomies", "obstetrics", "firearm",
        "cremations", "lacerate", "loincloth", "purples", "middles",
        "abort", "aborts", "albino", "atheism", "atheist", "atheists", "bigamy", "blackhead", "blasphemies",
        "childbirths", "coke", "conjugal", "cur", "dementia", "drug", "drugs", "dung", "eczema", "fatties", "gal",
        "gun", "gunman", "gunshot", "guns", "hippy", "hysteric", "kidnap", "kidnapped", "kidnaps", "dead", "deadly",
        "dying", "died", "executioner", "exterminate", "bomb", "bombed", "bombing", "bombs", "hijack", "hijacks",
        "larynges", "genii", "calculi", "advert", "adverts", "anorak", "anoraks", "bookshop", "bookshops",
        "carriageway", "dustbin", "fiver", "flyover", "flyovers", "daft", "duff", "gob", "gobs", "gees", "acne",
        "dandruff", "cyst", "guerrilla", "lobotomy", "mamma", "mum", "nappy", "motorway", "postbox", "tonne",
        "ninny", "ovary", "ovum", "paralytics", "perjuries", "racy", "roman", "screwed", "screwy", "stigmata",
        "terrorize", "tomb", "tombs", "trauma", "tumor", "udder", "unman", "weapon", "whilst", "wolfs", "yens",
        "lymphatics", "lazies", "leaved", "offings", "offs", "orals", "obliques", "organics", "opaques",
        "provincials", "neuroses", "lunacy", "louses", "mucus", "saliva", "spitted",
        "bestiality", "undertakers",
        "cannibals", "revolvers", "suggestive", "reverences",
        "machetes", "firearms", "monogamous", "solitaries", "hereafters", "digestions", "patronages",
        "knocker", "miscarries", "burials", "gooiest", "halibuts", "minuscules", "eternities",
        "pansies", "stupidities", "gangling", "olfactories", "impromptus", "cutthroat", "neuter", "nonentity", "nonentities",
        "headstone", "posterior", "ravishes", "protestant", "protestants", "caustics", "pewters", "harassment",
        "aborigine", "aborigines", "amputation", "amputations", "gangrene", "neurotics", "secretes", "segregates",
        "lushes", "droppings", "chorals", "dainties", "ordinaries", "lingoes", "cosmoses", "frostbites", "detonator",
        "detonators",
        "amorous", "deformities", "regurgitate", "secretion", "sultry", "bilinguals", "colonials", "indicatives",
        "menials", "permanents", "primitives", "trendies", "yesterdays", "outstation", "bedlams", "scotches",
        "fracases",
        "cemetery", "fatalities", "crucify", "baldness", "prenatal", "loincloths", "lorries", "motlier", "suburbans",
        "returnables", "washables", "starfishes", "dominants", "pastorals", "trusties", "tinsels",
        "alcoholic", "alcoholics", "autopsies", "bigamous", "killings", "laceration", "mortuaries", "sniper",
        "syringes", "petites", "privates", "rucksack", "flammables", "sociables", "irrationals", "legitimates",
        "creatives", "coverts", "tomorrows", "instants", "goners", "mutes", "segregate", "strangle",
        "abscesses", "adulterate", "amputate", "annulment", "cannibalism", "cemeteries", "gestation", "gunshots",
        "hepatitis", "impales", "mortuary", "pallbearer", "rectal", "sandmen", "shortlist", "studentship",
        "spanners", "outstations", "catchment", "underweight", "weaponry", "faithfuls", "fiscals", "illegals",
        "invariables", "optimums", "overnights", "pictorials", "silents", "whiles", "worsts", "ninetieths", "dinned",
        "ratted", "copping", "savageries", "terrorizes",
        "aborting", "coroner", "coroners", "deathbeds", "fatality", "lavatories", "loonies", "ovaries", "paternity",
        "piggish", "posteriors", "sporran", "termly", "newsagents", "unmarried", "unmans", "weapons", "midwifes",
        "fulls", "greats", "centrals", "casuals", "acutes", "actives", "nasals", "naturals", "literals", "familiars",
        "southerns", "brilliants", "contraries", "tangibles", "twelves", "fiftieths", "thirtieths", "nineteenths",
        "rowdies", "jollies", "hatting", "mongrel", "toughs",
        "apartheid", "bloodshed", "copulate", "cremate", "crucifixion", "gallows", "gangrenes", "gunmen", "hearses",
        "obituaries", "paranoids", "pregnancies", "polygamy", "shotgun", "snipers", "suffocate", "suffocates",
        "suffocation", "underwear", "wantons", "nappies", "noticeboard", "punter", "lovelies", "glossies",
        "hostiles", "formals", "legals", "laterals", "internals", "externals", "medias", "dietaries", "rustics",
        "stiffs", "fortes", "lightninged", "onrushes", "letups", "heydays", "timescales", "catchings", "educations",
        "phenomenons", "nativities", "totalities", "treacheries", "mainlands", "licorices", "vanillas",
        "shellfishes", "gooier", "mugger", "mausoleums", "snitches", "communism", "socialists",
        "abortive", "balds", "bovines", "brainless", "brats", "childbirth", "cremation", "dopier", "dopiest",
        "dummies", "dysentery", "epidermises", "ethnics", "executions", "flirtatious", "grenade", "grenades",
        "hemorrhage", "herpes", "interment", "maniacal", "mausoleum", "negligees", "obituary", "orgies", "overdoses",
        "pussies", "secretions", "traumas", "traumatize", "undertaker", "vivisection", "papacies", "voluntaries",
        "secondaries", "rationals", "sensitives", "scanties", "insolvents", "intensives", "offensives", "federals",
        "expendables", "heavies", "readies", "steadies", "savvies", "spinals", "prodigals", "monastics", "mimicries",
        "fodders", "hubbubs", "likelihoods", "profusions", "downhills", "standstills", "moonlights", "fortieths",
        "eminences", "shortenings", "serviette", "serviettes", "spanner", "fortnight", "fortnightly", "tonnes",
        "batsman", "sixpences", "tobaccos", "hatted", "parring", "shinned", "calks", "costed", "costings",
        "alimony", "assaulter", "bigoted", "blasphemous", "bomber", "bombers", "bullet", "bullets", "carnal",
        "catholic", "cervical", "codded", "crybaby", "crybabies", "cutthroats", "diabetes", "diabetic", "dustmen",
        "fornication", "gents", "glutton", "gluttons", "hangovers", "headstones", "hemophilia", "hoodlum",
        "impregnates", "innuendos", "leprosy", "madhouse", "madhouses", "madmen", "malignancy", "mongrels",
        "murderous", "muggers", "pallbearers", "placenta", "poisoned", "poisonous", "prudish", "psychedelic",
        "pusses", "revolver", "seizures", "sensuous", "shotguns", "shrapnel", "spineless", "stimulants", "syringe",
        "tightwads", "titillates", "traumatic", "tumors", "ulcers", "underpants", "unborn", "weaklings", "woollies",
        "blancmange", "peons", "privy", "privies", "colones", "larges", "lefts", "roughs", "practicals",
        "proficients", "solubles", "singulars", "transitives", "musts", "feminines", "endemics", "elastics",
        "incognitos", "geneses", "faunas", "floras", "impatiences", "lunacies", "idiocies", "turmoils", "zanies",
        "jiffies", "rubbishes", "girlhoods", "consensuses", "tings", "teared", "shinning", "chars", "sires",
        "motliest", "sleeks", "debasements", "sublimes", "ecstasies", "deliriums", "fogies", "cavalries",
        "coronaries", "pancreases", "thyroids", "crayfishes", "haddocks", "swordfishes", "cokes", "machete",
        "ammunition",
    };

    /// <summary>
    /// Looks only at its own list, which is never merged into the set behind IsBlocked. "gun" gives
    /// true here and false there, so a caller that asks just one of the two methods misses part of
    /// the ban. Entries match exactly and get no inflections, which is why "gun" and "guns" are
    /// both listed. A plural or verb form added later needs its own entry. The exceptions removed
    /// in BuildBlocked have no effect on this list either.
    /// </summary>
    public static bool IsLateBlocked(string word) => LateBlocked.Contains(word);

    /// <summary>
    /// Endings are glued on with no spelling rules. The empty one puts the bare stem in the set,
    /// and "d" serves stems that end in e, as in "puke" to "puked". "ies", "ier" and "iest" suit
    /// stems ending in a consonant, such as "wimp" to "wimpier". On a stem ending in y they give
    /// "boobyies", so "boobies" has to be a stem of its own. An ending added here widens both stem
    /// lists at once and may catch ordinary words that then need an exception in BuildBlocked.
    /// </summary>
    private static readonly string[] Suffixes = { "", "s", "es", "ed", "d", "ing", "er", "ers", "y", "ies", "ier", "iest", "ly", "ness" };

    /// <summary>
    /// Static fields are initialised in the order they are written, so this one has to stay below
    /// Suffixes and the word lists that BuildBlocked reads. Moved above them, it would loop over an
    /// array that is still null, and the exception would surface as a type initialisation failure
    /// at the first use of the class. The cost of building is paid once, and each later query is a
    /// single hash lookup.
    /// </summary>
    private static readonly HashSet<string> Blocked = BuildBlocked();

    // Not a word in its own right: only mix reads as a roman numeral and is a word too.
    [GeneratedRegex("^m{0,4}(cm|cd|d?c{0,3})(xc|xl|l?x{0,3})(ix|iv|v?i{0,3})$")]
    private static partial Regex RomanNumeral();

    /// <summary>
    /// Works in two phases: everything is added first, then the exceptions are removed. Removal has
    /// to come last because a word can be produced from several places, and a later Add would put
    /// an exception back. Duplicates between the lists do no harm, since adding a string the set
    /// already holds changes nothing; "bum" stands in both stem lists. Deleting a word from one
    /// list therefore does not free it while another list or stem still yields it.
    /// </summary>
    private static HashSet<string> BuildBlocked()
    {
        // Ordinal comparison means exact characters with no case folding, and the list entries are
        // in lower case. "damn" is found but "Damn" is not, so callers have to lower the word
        // before they ask. Changing the comparer here alone would not make IsBlocked ignore case,
        // because its numeral and vowel tests are written for lower-case letters too.
        var set = new HashSet<string>(StringComparer.Ordinal);
        // Stems in this list get the fuller treatment: 14 forms by plain appending and 7 more from
        // an altered stem, so up to 21 strings each before duplicates fall together. A stem must
        // not be empty, because taking its last character below would throw and the class could
        // not be initialised. Before adding a stem, look through the strings it will yield for
        // ordinary words.
        foreach (string stem in OffensiveStems)
        {
            // Many of the results are not words at all, such as "pukeed" beside the useful "puked"
            // and "pukes". They cost a little memory and nothing else, because the set is only
            // asked whether it holds a given whole word. That is also why a stem does not spread
            // to longer words: "hello" and "shell" contain "hell", but neither equals the stem
            // plus one of these endings.
            foreach (string suffix in Suffixes)
                set.Add(stem + suffix);
            // seduce -> seducing, puke -> puking; bum -> bumming.
            string cut = stem.EndsWith('e') ? stem[..^1] : stem + stem[^1];
            // Covers the spellings that plain appending gets wrong. A stem ending in e has lost
            // it, so "puke" becomes "puk" and gives "puking" and "puky"; any other stem has its
            // last letter doubled, so "snot" becomes "snott" and gives "snotty". The doubling does
            // not ask whether English would do it, and "damn" yields a useless "damnning". "ion"
            // turns a stem in -ate into its noun. There is no "s" here because the loop above has
            // already added the plural to the full stem.
            foreach (string suffix in new[] { "ing", "ed", "er", "ers", "ion", "ions", "y" })
                set.Add(cut + suffix);
        }
        // These stems get plain appending only, with no dropped e and no doubled letter. "flirt"
        // gives "flirted" and "flirting", and "divorce" gives "divorces", but "fat" gives "fating"
        // and never a form with a double t. "fatty", "fattier" and "fattiest" are in the set
        // because they are listed themselves. A stem that also stands in the first list has both
        // treatments. Short stems still catch ordinary words: "bra" plus "y" is "bray", which the
        // exceptions below take out again.
        foreach (string stem in DerogatoryStems)
            foreach (string suffix in Suffixes)
                set.Add(stem + suffix);
        // Taken exactly as written, without endings. Many entries are short, and inflecting them
        // would sweep up everyday words: "col" plus "d" is "cold", "pend" plus "ing" is "pending",
        // and "pas" plus "s" is "pass". The price is that each unwanted form needs its own entry,
        // as with "amp" and "amps" or "prof" and "profs".
        foreach (string w in NotWords) set.Add(w);
        // Also exact, so a family of forms is spelled out one by one: "kill", "kills", "killed",
        // "killing", "killer", "killers". Moving such an entry to a stem list is not a harmless
        // shortening. With the e dropped and a y added, "babe" would block "baby" and "grave"
        // would block "gravy".
        foreach (string w in Sensitive) set.Add(w);
        // Inflection look-alikes of a blocked stem that are plain words.
        foreach (string w in new[] { "butter", "butters", "luster", "lusters", "prickly", "assess", "dickered", "cocker",
            "peer", "peers", "spiced", "spices", "spicy", "spicing", "spicier", "spiciest", "shaggy", "twitter", "twitters",
            "titter", "titters", "buttes", "fated", "fates", "bray", "brays", "brayed", "braying", "brad", "brads", "lamer", "crony", "erect", "erected", "erecting", "erects", "cocked", "cocking" }) set.Remove(w);
        // The exceptions have the last word over all four lists. Most undo a by-product of the
        // endings: "luster" is "lust" plus "er", "assess" is "asses" plus "s", "fates" is "fat"
        // plus "es", and "peer" comes from "pee" with its last e dropped plus "er". "erect" is
        // itself a listed stem and is still allowed, while "erection" stays blocked through its
        // own entry. Removing a word the set does not hold does nothing. Each exception frees one
        // exact form, so "peer" and "peers" are both named.
        return set;
    }

    /// <summary>
    /// Gives true if any one of three tests catches the word: the prepared set, the numeral
    /// pattern, or the lack of a vowel. The word should be in lower case. "Damn" would pass, while
    /// "APPLE" would be blocked because the vowel test sees only small letters. An empty string is
    /// blocked, since every part of the numeral pattern may be empty. Null is not accepted: the
    /// regex throws on it.
    /// </summary>
    public static bool IsBlocked(string word)
    {
        // The exceptions removed while building affect this lookup and nothing else. A word taken
        // out of the set still has to get through the two pattern tests below, so one that reads
        // as a numeral or has no vowel cannot be freed that way. It would need a condition of its
        // own, like the one for "mix".
        if (Blocked.Contains(word)) return true;
        // The pattern is anchored at both ends and reads thousands, hundreds, tens and ones in
        // turn, so the whole word has to be a numeral. "liv" is l then iv, 54, and is blocked.
        // "civic" starts as c then iv but has "ic" left over, so it passes. "mix" reads as m then
        // ix, 1009, and is let through by name. Being exempt here only skips this test, and "mix"
        // still goes on to the vowel check, which its i satisfies.
        if (word != "mix" && RomanNumeral().IsMatch(word)) return true;
        // No vowel at all: an abbreviation or an interjection (rpm, hmm, psst).
        if (word.IndexOfAny(['a', 'e', 'i', 'o', 'u', 'y']) < 0) return true;
        // Reached by a word that is not in the set, is not a numeral (or is "mix"), and has at
        // least one vowel. The letter y counts as a vowel, so "myth" and "rhythm" arrive here and
        // pass. False does not mean the word is free to use: the late list has not been asked, and
        // "gun" gets this answer although IsLateBlocked bars it.
        return false;
    }
}
