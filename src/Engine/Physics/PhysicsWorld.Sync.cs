/*
 * Carries poses both ways between the scene's transforms and the simulation. In a physics step,
 * Run calls SyncBeforeStep, which refreshes colliders, takes in moved bodies and turns targets and
 * pending forces into velocities; once the simulation has advanced, WriteBack copies the results
 * out. SyncTransforms does the same intake of poses outside a step, leaving forces pending.
 * KnownPosition and KnownRotation link the two directions: they hold the pose last exchanged, so a
 * transform that differs from them was moved by something else.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace BrawlTown.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Brings the simulation up to date with the scene before a cast: shapes whose size changed are rebuilt,
    /// scenery and bodies that game code moved are moved.
    /// </summary>
    public void SyncTransforms()
    {
        SyncColliders();
        foreach (var body in _bodies)
        {
            SyncBody(body, stepping: false);
        }
    }

    /// <summary>Reads a body's transform: a pose other than the one the world last wrote is a teleport.</summary>
    internal void SyncBody(BodyLink link, bool stepping)
    {
        var t = link.Body.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        if (pos == link.KnownPosition && rot == link.KnownRotation)
        {
            return;
        }

        link.KnownPosition = pos;
        link.KnownRotation = rot;
        if (link.IsKinematic && stepping)
        {
            // Kinematic bodies travel to their transform during the step itself (see MoveKinematic).
            return;
        }

        link.Rigid.Position = pos;
        link.Rigid.Orientation = rot;
        // Outside a step a cast may follow at once, so the tree entries of the body's shapes must
        // match the new pose already.
        if (!stepping)
        {
            RefreshProxies(link.Colliders);
        }
    }

    private void SyncBeforeStep(float dt)
    {
        SyncColliders();
        foreach (var body in _bodies)
        {
            SyncBody(body, stepping: true);
            if (body.IsKinematic)
            {
                MoveKinematic(body, dt);
            }
            else
            {
                ApplyForces(body, dt);
            }

            // Cleared for kinematic bodies too, which ignore them; otherwise the sums would be
            // kept and act once the body turned dynamic.
            body.Body.PendingForce = Vector3.Zero;
            body.Body.PendingTorque = Vector3.Zero;
        }
    }

    private void WriteBack()
    {
        foreach (var body in _bodies)
        {
            var t = body.Body.Transform;
            if (body.IsKinematic)
            {
                // Land exactly on the transform's pose; the step only lent the velocity for pushing.
                body.Rigid.Position = body.KnownPosition;
                body.Rigid.Orientation = body.KnownRotation;
                body.StepStartPosition = body.KnownPosition;
                body.StepStartRotation = body.KnownRotation;
                continue;
            }

            Vector3 pos = body.Rigid.Position;
            Quaternion rot = body.Rigid.Orientation;
            // Needs the pose from before the step, so it must run ahead of the KnownPosition
            // update below.
            body.Body.RecordStep(body.KnownPosition, pos);
            if (pos != body.KnownPosition)
            {
                t.Position = pos;
                // Read back instead of copied from pos: SyncBody compares exactly, so any rounding
                // inside the transform would otherwise look like a teleport at the next sync.
                body.KnownPosition = t.Position;
            }

            if (rot != body.KnownRotation)
            {
                t.Rotation = rot;
                body.KnownRotation = t.Rotation;
            }
        }
    }

    private void SyncColliders()
    {
        foreach (var link in _colliders)
        {
            if (link.Shape == null)
            {
                continue;
            }

            var plan = PlanShape(link);
            // Plans compare by value, so a scale change shows up here without any notice;
            // PlanDirty forces a rebuild even when the plan is equal.
            if (link.PlanDirty || plan != link.Plan)
            {
                Rebuild(link, plan);
            }

            // Only colliders without a body have an anchor; the others move with their body.
            if (link.Anchor != null)
            {
                var t = link.Collider.Transform;
                var pos = t.Position;
                var rot = t.Rotation;
                if (pos != link.AnchorPosition || rot != link.AnchorRotation)
                {
                    link.AnchorPosition = pos;
                    link.AnchorRotation = rot;
                    link.Anchor.Position = pos;
                    link.Anchor.Orientation = rot;
                    _sim.DynamicTree.Update(link.Shape);
                }
            }
        }
    }

    private void Rebuild(ColliderLink link, ShapePlan plan)
    {
        if (plan.Trigger != link.Plan.Trigger)
        {
            // A trigger that turns solid (or the reverse) ends its overlaps; they start afresh.
            EndPairsOf(link);
        }

        var carrier = link.Carrier!;
        // BuildShape overwrites link.Shape, so the old shape must leave the map and the carrier
        // first. Removing and adding both preserve the mass, which ApplyMass then settles once for
        // the new set of shapes.
        _byShape.Remove(link.Shape!);
        carrier.RemoveShape(link.Shape!, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        BuildShape(link, plan);
        if (link.Body != null)
        {
            ApplyMass(link.Body);
        }
    }

    private void RefreshProxies(List<ColliderLink> links)
    {
        foreach (var link in links)
        {
            if (link.Shape != null)
            {
                _sim.DynamicTree.Update(link.Shape);
            }
        }
    }

    /// <summary>Gives a kinematic body the velocity that carries it from last step's pose to its transform's.</summary>
    private static void MoveKinematic(BodyLink link, float dt)
    {
        var rigid = link.Rigid;
        var from = link.StepStartPosition;
        var fromRot = link.StepStartRotation;
        // SyncTransforms may already have put the rigid body at its target for a cast. Without
        // going back to the start pose, the velocity below would carry it past the target.
        rigid.Position = from;
        rigid.Orientation = fromRot;
        var v = (link.KnownPosition - from) / dt;
        var delta = Quaternion.Normalize(link.KnownRotation * Quaternion.Inverse(fromRot));
        // A quaternion and its negative are the same rotation; a positive W picks the shorter way.
        // With W at -0.5 the turn would be 240 degrees, negated it is 120 the other way.
        if (delta.W < 0f)
        {
            delta = -delta;
        }

        var w = Vector3.Zero;
        var sinHalf = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y) + (delta.Z * delta.Z));
        // With almost no turn the axis can't be normalised, so the angular velocity stays zero.
        if (sinHalf > 1e-6f)
        {
            var angle = 2f * MathF.Atan2(sinHalf, delta.W);
            // Unit axis times angle over time: a quarter turn in 0.02 s gives about 1.571 / 0.02 =
            // 78.5 radians per second.
            w = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
        }

        link.KinematicVelocity = v;
        link.KinematicAngularVelocity = w;
        rigid.Velocity = v;
        rigid.AngularVelocity = w;
    }

    private static void ApplyForces(BodyLink link, float dt)
    {
        var body = link.Body;
        var rigid = link.Rigid;
        if (body.PendingForce != Vector3.Zero)
        {
            Vector3 v = rigid.Velocity;
            // Force 10 on mass 2 over 0.02 s adds 0.1 to the velocity.
            rigid.Velocity = BodyLink.Mask(v + (body.PendingForce / body.Mass * dt), body.Frozen, linear: true);
        }

        if (body.PendingTorque != Vector3.Zero)
        {
            // World torque to angular velocity through the inverse inertia held in the body's own axes.
            JQuaternion q = rigid.Orientation;
            JVector torque = body.PendingTorque;
            var local = JVector.ConjugatedTransform(torque, q);
            var inverseInertia = rigid.InverseInertia;
            var change = JVector.Transform(JVector.Transform(local, inverseInertia), q);
            Vector3 w = rigid.AngularVelocity;
            rigid.AngularVelocity = BodyLink.Mask(w + ((Vector3)change * dt), body.Frozen, linear: false);
        }
    }
}
