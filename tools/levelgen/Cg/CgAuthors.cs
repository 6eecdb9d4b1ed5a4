namespace LevelGen.Cg;

// Reviewed lists of who may sign a quotation. Shared by the generator and the data tests.
public static class CgAuthors
{
    // Shown when the source names no person (a sign, a button, a saying).
    public static readonly HashSet<string> Generic = new(StringComparer.Ordinal) { "Anonymous", "Proverb" };

    // People known by one name.
    public static readonly HashSet<string> SingleNames = new(StringComparer.Ordinal)
    {
        "Aeschylus", "Aesop", "Anacharsis", "Aristophanes", "Aristotle", "Balzac", "Bierce", "Cervantes", "Chekhov",
        "Cicero", "Confucius", "Corneille", "Democritus", "Diogenes", "Disraeli", "Emerson", "Epictetus", "Epicurus",
        "Euripides", "Goethe", "Heisenberg", "Heraclitus", "Herodotus", "Hippocrates", "Horace", "Juvenal", "Lao Tsu",
        "Liberace", "Livy", "Lucretius", "Machiavelli", "Martial", "Menander", "Moliere", "Montaigne", "Montesquieu",
        "Napoleon", "Nietzsche", "Ovid", "Pascal", "Petronius", "Picasso", "Plato", "Plautus", "Pliny", "Plutarch",
        "Publilius Syrus", "Pythagoras", "Rabelais", "Rousseau", "Seneca", "Socrates", "Sophocles", "Swift", "Tacitus",
        "Talleyrand", "Terence", "Thoreau", "Thucydides", "Twain", "Virgil", "Voltaire", "Xenophon", "Zeno",
        "Shakespeare", "Wittgenstein", "Milton", "Homer", "Phaedrus", "Ebner-Eschenbach", "Zeuxis", "Vauvenargues",
        "Turgenev", "Trotsky", "Trollope", "Theophrastus", "Spinoza", "Schopenhauer", "Plotinus", "Pericles",
        "Michelangelo", "Onasander", "Maharbal", "Ptah-hotep", "Publilius", "Patton", "Maslow", "Sagan",
        "LaRochefoucauld", "Kronecker", "Iphicrates", "Gandhi", "Flaubert", "Escher", "Descartes", "Demosthenes",
        "Dawkins", "Chuang-tzu", "Chilo", "Chazal", "Chateaubriand", "Cato", "Bion", "Beckett", "Alfieri",
        // Names a person is known by that do not look like one.
        "Pliny the Elder", "the Dalai Lama", "e.e. cummings", "The Earl of Birkenhead",
    };

    // Person-shaped names that are characters, groups, works or jokes, found by reading the authors.
    public static readonly HashSet<string> NotPeople = new(StringComparer.Ordinal)
    {
        "Ali Baba Bunny", "Audrey II", "Buckaroo Banzai", "Bullwinkle Moose", "Dagwood Bumstead", "Foghorn Leghorn",
        "Ford Prefect", "Kehlog Albran", "Lazarus Long", "Lucy Van Pelt", "Monty Python", "Obi-wan Kenobi",
        "Princess Leia Organa", "Rocket J. Squirrel", "Senator Claghorn", "Time Bandits", "Broadcast News",
        "Looney Tunes", "Firesign Theatre", "Dr. Who", "Dr. Joy", "Marvin the Android", "Zero Mostel",
        "Royal Floyd Mengot", "Calvin Keegan", "Cal Keegan", "Small Circle of Friends", "Vroomfondel",
        "Unix Programmer's Manual", "Doctor Who", "Salvor Hardin", "Auric Goldfinger", "Judge Harold T. Stone",
        "David St. Hubbins", "New York Times", "Adrian Veidt", "Bart Simpson", "Beauregard Bugleboy", "Becker's Razor",
        "Biff Barf", "Buckaroo Bonzai", "Butch Cassidy", "Cash McCall", "Charlie Brown", "Charlie McCarthy",
        "Crazy Charlie", "Crow T. Robot", "Darth Vader", "Decca Recording Company", "Dirty Harry", "Dr. McCoy",
        "Fish Heads", "Governor Tarkin", "Han Solo", "Henry Gondorf", "Hitchhiker's Guide", "Ignatius Reilly",
        "King Lear", "Linus Van Pelt", "Lord John Whorfin", "Luke Skywalker", "Mary Poppins", "Messiah's Handbook",
        "Mickey Mouse", "Miss Piggy", "Nero Wolfe", "Oliver Warbucks", "Princess Irulan", "Psychology Professor",
        "Raoul Duke", "Risky Business", "Sanka Ad", "Sherlock Holmes", "Strange de Jim", "Top Ten List",
        "Travis McGee", "Zonker Harris", "Joe Cointment", "Roy Mengot",
    };

    // Names spelled wrongly in the source, as the generator shows them.
    public static readonly Dictionary<string, string> Corrected = new(StringComparer.Ordinal)
    {
        ["Christopher Lascl"] = "Christopher Lasch",
        ["Bengamin Disraeli"] = "Benjamin Disraeli",
        ["Dorthy Parker"] = "Dorothy Parker",
        ["Edwim Schrodinger"] = "Erwin Schrodinger",
        ["M. J. 0'Donnell"] = "M. J. O'Donnell",
        ["Nicklaus Wirth"] = "Niklaus Wirth",
        ["Nikita Khruschev"] = "Nikita Khrushchev",
        ["C. K. Chesterton"] = "G. K. Chesterton",
        ["Collis P. Huntingdon"] = "Collis P. Huntington",
        ["Bertold Brecht"] = "Bertolt Brecht",
        ["Kim Hubbard"] = "Kin Hubbard",
        ["Bob Wier"] = "Bob Weir",
        ["Alan Shepherd"] = "Alan Shepard",
        ["Paul Erlich"] = "Paul Ehrlich",
        ["Johann van Goethe"] = "Johann von Goethe",
        ["Alexander Dumas"] = "Alexandre Dumas",
        ["Bergan Evans"] = "Bergen Evans",
        ["Jean Icbiah"] = "Jean Ichbiah",
        ["Charles DeGaulle"] = "Charles de Gaulle",
        ["Honore DeBalzac"] = "Honore de Balzac",
        ["F. Dostoyevski"] = "F. Dostoevsky",
        ["John LeCarre"] = "John le Carre",
        ["Otto von Bismark"] = "Otto von Bismarck",
    };

    // Names shown shorter or in another form than the source gives them, as readers know them.
    public static readonly Dictionary<string, string> KnownAs = new(StringComparer.Ordinal)
    {
        ["Perlis's Programming Proverb #58"] = "Alan Perlis",
    };

    // Lower-case words a person's name may hold.
    public static readonly HashSet<string> Particles = new(StringComparer.Ordinal) { "de", "del", "della", "di", "da", "du", "la", "le", "van", "von", "der", "den", "y", "of" };
}
