using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Animation;

/// <summary>
/// The runtime's animation step (a service): in <see cref="SystemPhase.Animation"/> it steps every active and
/// enabled <see cref="AnimationController"/>, in the order they were created, by the frame's game time times the
/// controller's speed. Controllers join when they are created and leave when destroyed.
/// </summary>
public sealed class AnimationWorld : IEngineSystem
{
    private readonly List<AnimationController> _controllers = new();

    private AnimationWorld()
    {
    }

    public IReadOnlyList<AnimationController> Controllers => _controllers;

    /// <summary>The runtime's animation world, made and put in the frame on first use.</summary>
    public static AnimationWorld Of(Runtime runtime) => runtime.GetService(static r =>
    {
        var world = new AnimationWorld();
        r.AddSystem(SystemPhase.Animation, world);
        return world;
    });

    public void Run(Runtime runtime, float deltaTime)
    {
        // Controllers made by an event in this pass start next frame.
        var count = _controllers.Count;
        for (var i = 0; i < count && i < _controllers.Count; i++)
        {
            var c = _controllers[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            if (runtime.ThrowComponentErrors)
            {
                c.Step(deltaTime * c.Speed);
                continue;
            }

            try
            {
                c.Step(deltaTime * c.Speed);
            }
            catch (Exception ex)
            {
                runtime.ReportError(c, "animation", ex);
            }
        }
    }

    internal void Add(AnimationController controller)
    {
        if (!_controllers.Contains(controller))
        {
            _controllers.Add(controller);
        }
    }

    internal void Remove(AnimationController controller) => _controllers.Remove(controller);
}
