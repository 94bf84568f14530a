using System.Numerics;

namespace BrawlTown.Content.Levels;

/// <summary>
/// A city level's traffic route: its checkpoints in order along the road centre lines (the first is the route's
/// root), and how far to the right of that line cars keep (half the width between the two lanes). The line is
/// the file's "route" line.
/// </summary>
public sealed record TrafficRoute(float Lane, IReadOnlyList<RouteCheckpoint> Checkpoints, int Line);

/// <summary>One checkpoint of a traffic route; a "Charye" checkpoint is where a car's drive must end.</summary>
public readonly record struct RouteCheckpoint(Vector3 Position, bool Charye, int Line);
