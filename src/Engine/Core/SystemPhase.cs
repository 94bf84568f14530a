namespace BrawlTown.Engine.Core;

/// <summary>Where in the frame a subsystem's step runs.</summary>
public enum SystemPhase
{
    /// <summary>Every physics step, after the components' physics steps (the physics world, triggers).</summary>
    PhysicsStep,

    /// <summary>Once a frame after per-frame steps, scheduled calls and sequences (animation).</summary>
    Animation,

    /// <summary>After the components' after-frame steps (audio placement, particles).</summary>
    AfterFrame,

    /// <summary>After destroys and scene replacement; receives the real frame time (the store's batching).</summary>
    EndOfFrame,

    /// <summary>
    /// Once a frame right after the first-frame starts, before any physics or per-frame step: UI pointer
    /// hit-testing, then the named inputs, so a click the UI takes is never also a game input.
    /// Receives the real frame time.
    /// </summary>
    BeforeFrame,
}
