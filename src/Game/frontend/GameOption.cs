using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// One line of the options page: its label, the value as the page shows it, how far a slider is filled (null for a
/// choice), and a step left (-1) or right (+1), which stores the new value; the page then applies the options.
/// </summary>
public sealed record GameOption(string Key, string Label, Func<Runtime, string> Show, Func<Runtime, float?> Fill, Action<Runtime, int> Step);
