using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Particles;

/// <summary>A range a value is drawn from uniformly, both ends included.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
