using System.Runtime.CompilerServices;

// The window tests reach the start-up windows' layout to click their buttons where a player would.
[assembly: InternalsVisibleTo("GreenIsle.Tests")]
