namespace Dwellmere.Shell;

/// <summary>A menu text: its localisation term and the English shown until the sources have loaded.</summary>
internal readonly record struct Words(string Term, string English);
