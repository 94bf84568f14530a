namespace BrawlTown.Engine.Core;

/// <summary>A subsystem step the runtime calls at one <see cref="SystemPhase"/> of every frame.</summary>
public interface IEngineSystem
{
    void Run(Runtime runtime, float deltaTime);
}
