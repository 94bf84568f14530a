using BrawlTown.Engine.Animation;

namespace BrawlTown.Content.Motion;

/// <summary>A fighter's own sets ready to wear: each brings its base controller when put on an animation component.</summary>
public sealed record BakedMoveSets(ClipOverrideSet Unarmed, ClipOverrideSet Sword, ClipOverrideSet BuntTorch);
