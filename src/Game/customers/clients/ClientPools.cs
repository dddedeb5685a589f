/*
 * Supplies the fixed texts a client's message is put together from and ties each place to an area.
 * ClientsBuilder copies phrases, amounts and places into the roster's lists, then walks the places
 * in that order, asks AreaOf for the square and adds one meeting point for each. A deal record
 * names its place by that index, so the order is data: town takes 0 to 39, beach 40 to 78, clubs
 * 79 to 100.
 */
namespace GreenIsle.Game.Customers.Clients;

/// <summary>
/// What clients say and where they meet. Places hold exactly one of the words "town", "beach" and
/// "clubs" (the meeting is found by it), no digits and no ":" (messages are found by their number);
/// every place is written once, so its position is its meeting point.
/// </summary>
public static class ClientPools
{
    /// <summary>
    /// Text, not numbers: the whiteboard prints the amount just as the message record holds it. The
    /// record is split at ":", so an entry must not contain one.
    /// </summary>
    public static readonly string[] Amounts = { "2.5", "3.5", "7", "14", "28" };

    /// <summary>
    /// A ":" in a phrase would shift the fields behind it: with "Hi: help", ReadMessage would take
    /// " help" for the amount and push the real amount into the strain. Commas do no harm, as the
    /// message record is split at ":" alone.
    /// </summary>
    public static readonly string[] Phrases =
    {
        "Need a little something for tonight.", "Can you sort me out?", "Running low, friend.",
        "Got any of the good stuff?", "Party at mine later.", "Long week. Help me out?",
        "My usual, if you have it.", "Fancy a quick meet?", "Friends are coming over.",
        "Heard you are the one to ask.", "Movie night needs supplies.", "Can you bring some round?",
        "Quick one before work?", "I will make it worth your while.", "Treating myself this weekend.",
        "You never let me down.", "Birthday plans need a boost.", "Out again, sorry to ask.",
        "Let us keep it quiet.", "Can meet whenever suits.", "Chilling after the gig.",
        "Just finished my shift.", "The band is in, we need a lift.", "Rainy day plans.",
    };

    /// <summary>
    /// A 41st entry here would move the first beach place from index 40 to 41, and the rest after
    /// it. The meeting points follow, being built from the same list; an index already written into
    /// a deal record does not.
    /// </summary>
    private static readonly string[] Town =
    {
        "the town fountain", "the town hall steps", "the old town clock", "the town library", "the town bakery",
        "the town bus stop", "the town market", "the town post office", "the town bandstand", "the town chemist",
        "the town square benches", "the town car park", "the town cinema", "the town laundrette", "the town barber",
        "the town bike racks", "the town gardens", "the town bookshop", "the town corner shop", "the town taxi rank",
        "the town flower stall", "the town noodle bar", "the town arcade", "the town church gate", "the town museum",
        "the town park gates", "the town playground", "the town chip shop", "the town fire station", "the town record shop",
        "the town charity shop", "the town pie stand", "the town hardware store", "the town bridge", "the town phone box",
        "the town skate park", "the town tram stop", "the town bank doors", "the town toy shop", "the town coffee cart",
    };

    /// <summary>
    /// The 39 entries share one ellipse evenly, about 9.2 degrees apart, so adding one also moves
    /// the points of its neighbours.
    /// </summary>
    private static readonly string[] Beach =
    {
        "the beach huts", "the beach pier", "the beach lifeguard tower", "the beach volleyball net", "the beach ice cream van",
        "the beach car park", "the beach rock pools", "the beach boardwalk", "the beach surf shack", "the beach cafe",
        "the beach showers", "the beach dunes", "the beach palm grove", "the beach bonfire pit", "the beach jetty",
        "the beach lighthouse", "the beach deck chairs", "the beach sand castle", "the beach kite stall", "the beach fishing boats",
        "the beach crab shack", "the beach snack bar", "the beach towel stand", "the beach paddle boats", "the beach smoothie bar",
        "the beach steps", "the beach slipway", "the beach tide pools", "the beach umbrellas", "the beach cove",
        "the beach bait shop", "the beach driftwood", "the beach sea wall", "the beach windbreaks", "the beach shell stall",
        "the beach diving board", "the beach ferry stop", "the beach hammocks", "the beach bandstand",
    };

    /// <summary>
    /// AreaOf reaches clubs only after town and beach fail to match, so a name such as "the clubs
    /// beach bar" would get its meeting point on the beach square.
    /// </summary>
    private static readonly string[] Clubs =
    {
        "the clubs neon arch", "the clubs back door", "the clubs dance floor", "the clubs cloakroom", "the clubs taxi rank",
        "the clubs smoking area", "the clubs rooftop bar", "the clubs velvet rope", "the clubs kebab van", "the clubs cash machine",
        "the clubs car park", "the clubs fire exit", "the clubs side door", "the clubs karaoke bar", "the clubs jukebox",
        "the clubs alley", "the clubs chill-out room", "the clubs bar stools", "the clubs DJ booth", "the clubs glow stick stall",
        "the clubs hot dog cart", "the clubs night bus stop",
    };

    /// <summary>Every place: the 79 day places (town, then beach), then the clubs' night places.</summary>
    public static IEnumerable<string> Places => Town.Concat(Beach).Concat(Clubs);

    /// <summary>The area a place lies in: 0 town, 1 beach, 2 clubs.</summary>
    public static int AreaOf(string place) =>
        place.Contains("town", StringComparison.Ordinal) ? 0 : place.Contains("beach", StringComparison.Ordinal) ? 1 : 2;
}
