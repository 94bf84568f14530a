using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// The random stream the house adverts draw their cards from: one per runtime, fixed by the run's seed and
/// apart from the game's own stream, so rotating cards on a menu never change how a fight plays out.
/// </summary>
public static class PromotionRandom
{
    public static GameRandom Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetService(static r => new Holder(new GameRandom(r.Seed ^ 0x5EED_0F_ADUL))).Random;
    }

    private sealed class Holder(GameRandom random)
    {
        public GameRandom Random { get; } = random;
    }
}
