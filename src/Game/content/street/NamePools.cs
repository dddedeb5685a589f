/*
 * Holds the two lists of names that StreetBuilder.BuildRoster adds to the customer roster while
 * the street is built, so changing an array after that does not alter the roster.
 */
namespace GreenIsle.Game.Content.Street;

/// <summary>First names of new customers (no ",", "~" or ":", nor a place word, since records are split on them).</summary>
public static class NamePools
{
    /// <summary>
    /// A name added here must keep to the rule above: one holding ":" would break its record apart
    /// when it is split.
    /// </summary>
    public static readonly string[] Male =
    {
        "Aldo", "Bram", "Caspar", "Dario", "Emil", "Fenn", "Gideon", "Hugo", "Ivo", "Jonas",
        "Kai", "Leon", "Milo", "Nico", "Otto", "Pim", "Quinn", "Rafe", "Silas", "Tobin",
        "Umar", "Vito", "Wes", "Xavi", "Yannick", "Zeno", "Arlo", "Benno", "Cyrus", "Dex",
        "Elio", "Floris", "Gus", "Hal", "Ilan", "Jory", "Kobe", "Lars", "Marlon", "Noel",
        "Orin", "Piet", "Rocco", "Sami",
    };

    /// <summary>
    /// Goes into a roster list of its own, separate from the male names.
    /// </summary>
    public static readonly string[] Female =
    {
        "Ada", "Bea", "Cleo", "Dina", "Elke", "Fay", "Gina", "Hana", "Ines", "Juno",
        "Kira", "Lena", "Mila", "Nora", "Oona", "Pia", "Rosa", "Sofi", "Tess", "Uma",
        "Vera", "Wren", "Xena", "Yara", "Zoe", "Alma", "Bibi", "Cora", "Dora", "Eva",
        "Frida", "Greta", "Hedy", "Isla", "Jade", "Kaia", "Liv", "Maren", "Nell", "Odile",
        "Perla", "Ria", "Saskia", "Tilda",
    };
}
