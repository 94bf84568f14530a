using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Particles;

/// <summary>
/// Steps every active <see cref="ParticleEmitter"/> once a frame on game time (after the after-frame steps,
/// so an effect spawned this frame is drawn this frame) and removes the objects of finished emitters that ask
/// for it. A runtime service (<see cref="Of"/>); the renderer reads <see cref="Emitters"/>. Its random source is
/// seeded once from the runtime's (at the first emission), so effects replay from the seed without drawing on the game's numbers.
/// </summary>
public sealed class ParticleWorld : IEngineSystem
{
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly Runtime _runtime;
    private GameRandom? _random;

    public ParticleWorld(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddSystem(SystemPhase.AfterFrame, this);
    }

    public static ParticleWorld Of(Runtime runtime) => runtime.GetService(static r => new ParticleWorld(r));

    /// <summary>The effects' own random source, seeded from the runtime's at the first emission (a renderer
    /// looking at the world early does not move the game's numbers).</summary>
    public GameRandom Random => _random ??= new GameRandom(((ulong)_runtime.Random.NextUInt() << 32) | 0x9E3779B9UL);

    /// <summary>Emitters on active objects, in the order they became active.</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    /// <summary>Live particles over all emitters.</summary>
    public int ParticleCount
    {
        get
        {
            var n = 0;
            foreach (var e in _emitters)
            {
                n += e.ParticleCount;
            }

            return n;
        }
    }

    public void Run(Runtime runtime, float deltaTime)
    {
        var dt = runtime.Time.FrameDelta;
        for (var i = 0; i < _emitters.Count; i++)
        {
            var e = _emitters[i];
            e.Step(dt, this);
            if (e.DestroyObjectWhenDone && e.HasPlayed && !e.IsPlaying)
            {
                runtime.Destroy(e.Owner);
            }
        }
    }

    internal void Add(ParticleEmitter emitter)
    {
        if (!_emitters.Contains(emitter))
        {
            _emitters.Add(emitter);
        }
    }

    internal void Remove(ParticleEmitter emitter) => _emitters.Remove(emitter);
}
