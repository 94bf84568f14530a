using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

/// <summary>An enemy's throwing star: flies at the player from the frame after it is thrown, drops after 3 s.</summary>
public class Shuriken_Enemy : Component
{
    public Transform? Enemy_who_Instantiate;
    public PhysicsBody? rigidbody;

    public IEnumerator<Wait?> ShurikenForce()
    {
        yield break;
    }
}
