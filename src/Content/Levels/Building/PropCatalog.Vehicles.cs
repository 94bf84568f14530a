/*
 * Yields the vehicle props that PropCatalog.All gathers once into a dictionary by name, so a name
 * repeated in any group makes that step throw. Each entry pairs a natural size and solid parts
 * with a delegate that runs only when SceneryCatalog.Build places the prop; it draws at natural
 * size because the scene object carries the scale. Car and taxi share Car, and those two and the
 * van get their wheels from Wheels. Glass and Wood are read while All is being filled, so those
 * fields must be initialised before it.
 */
using System.Numerics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

internal static partial class PropCatalog
{
    // Vehicles: cars, the taxi, the van, the wagon and the boat.
    private static IEnumerable<PropDefinition> Vehicles()
    {
        yield return new("car", new(1.9f, 1.5f, 4.3f), new(190, 30, 35), Glass, [Blocker.Box(0, 0.75f, 0, 1.9f, 1.5f, 4.3f)], (p, c, t) => Car(p, c, t, taxi: false)) { Shadow = true };

        yield return new("taxi", new(1.9f, 1.6f, 4.4f), new(240, 190, 30), Glass, [Blocker.Box(0, 0.75f, 0, 1.9f, 1.5f, 4.4f)], (p, c, t) => Car(p, c, t, taxi: true)) { Shadow = true };

        yield return new("van", new(2.1f, 2.4f, 5.2f), new(235, 235, 235), Glass, [Blocker.Box(0, 1.2f, 0, 2.1f, 2.4f, 5.2f)], (p, c, t) =>
        {
            p.Box(0, 1.35f, -0.35f, 2.1f, 1.9f, 4.1f, c);
            p.Box(0, 0.85f, 2.0f, 2.05f, 0.95f, 1.2f, c);
            p.Box(0, 1.55f, 2.05f, 1.95f, 0.6f, 0.9f, t);
            p.Box(0, 1.7f, 1.35f, 1.9f, 0.55f, 0.05f, t);
            p.Box(1.06f, 1.5f, -0.5f, 0.02f, 0.5f, 2.6f, Shade.Dark(c, 0.55f));
            p.Box(-1.06f, 1.5f, -0.5f, 0.02f, 0.5f, 2.6f, Shade.Dark(c, 0.55f));
            Wheels(p, 0.98f, 1.7f, 0.8f);
            p.Box(-0.7f, 0.95f, 2.61f, 0.35f, 0.16f, 0.04f, new Rgba(255, 250, 225), 0.9f);
            p.Box(0.7f, 0.95f, 2.61f, 0.35f, 0.16f, 0.04f, new Rgba(255, 250, 225), 0.9f);
            p.Box(0, 0.9f, -2.42f, 1.9f, 0.14f, 0.04f, new Rgba(200, 20, 20), 0.6f);
        })
        { Shadow = true };

        yield return new("wagon", new(2.1f, 2.4f, 3.8f), Wood, new(236, 226, 200), [Blocker.Box(0, 1f, 0, 2.1f, 2f, 3.8f)], (p, c, t) =>
        {
            p.Box(0, 1.0f, 0, 1.7f, 0.6f, 3.2f, c);
            // The quarter turn about X lays the capsule along the wagon: its 3.0 height runs along
            // Z and its 1.4 depth becomes the height, so the cover spans y 0.9 to 2.3.
            p.Capsule(new(0, 1.6f, 0), new(1.8f, 3.0f, 1.4f), t, Quaternion.CreateFromAxisAngle(new Vector3(1, 0, 0), MathF.PI / 2f));
            foreach (var z in new[] { -1.2f, 1.2f })
            {
                p.Wheel(new(-0.95f, 0.6f, z), 1.2f, 0.1f, Shade.Dark(Wood, 0.6f));
                p.Wheel(new(0.95f, 0.6f, z), 1.2f, 0.1f, Shade.Dark(Wood, 0.6f));
            }

            p.Box(0, 0.8f, 2.3f, 0.1f, 0.1f, 1.6f, c);
        })
        { Shadow = true };

        yield return new("boat", new(2.4f, 1.4f, 6f), new(240, 240, 235), new(40, 80, 150), [Blocker.Box(0, 0.7f, 0, 2.4f, 1.4f, 6f)], (p, c, t) =>
        {
            p.Box(0, 0.5f, -0.3f, 2.2f, 0.9f, 4.6f, t);
            // Turned 45 degrees, the 1.55 square measures 1.55 × √2, about 2.19, from corner to
            // corner. That nearly equals the hull's 2.2 width, so the front half forms a pointed
            // bow.
            p.TurnedBox(new(0, 0.5f, 2.3f), new(1.55f, 0.9f, 1.55f), t, 45f);
            p.Box(0, 1.0f, -0.3f, 2.3f, 0.15f, 4.8f, c);
            p.Box(0, 1.45f, -0.9f, 1.5f, 0.8f, 1.6f, c);
            p.Box(0, 1.55f, -0.1f, 1.4f, 0.4f, 0.04f, Glass);
        })
        { Shadow = true };
    }

    private static void Car(PartSet p, Rgba paint, Rgba glass, bool taxi)
    {
        p.Box(0, 0.62f, 0, 1.9f, 0.62f, 4.3f, paint);
        p.Box(0, 1.2f, -0.25f, 1.7f, 0.55f, 2.2f, Shade.Dark(paint, 0.92f));
        // The glass is 0.04 wider than the cabin but shorter and lower, so it shows at the sides
        // only and leaves a painted frame around it.
        p.Box(0, 1.2f, -0.25f, 1.74f, 0.42f, 2.0f, glass);
        p.Box(0, 0.4f, 2.16f, 1.92f, 0.18f, 0.06f, new Rgba(40, 40, 44));
        p.Box(0, 0.4f, -2.16f, 1.92f, 0.18f, 0.06f, new Rgba(40, 40, 44));
        Wheels(p, 0.88f, 1.35f, 0.68f);
        p.Box(-0.65f, 0.7f, 2.16f, 0.35f, 0.14f, 0.04f, new Rgba(255, 250, 225), 0.9f);
        p.Box(0.65f, 0.7f, 2.16f, 0.35f, 0.14f, 0.04f, new Rgba(255, 250, 225), 0.9f);
        p.Box(0, 0.75f, -2.16f, 1.6f, 0.12f, 0.04f, new Rgba(200, 20, 20), 0.6f);
        if (taxi)
        {
            p.Box(0, 1.55f, -0.2f, 0.6f, 0.18f, 0.3f, new Rgba(255, 250, 210), 0.9f);
            p.Box(0.96f, 0.7f, 0, 0.02f, 0.12f, 3.6f, new Rgba(30, 30, 30));
            p.Box(-0.96f, 0.7f, 0, 0.02f, 0.12f, 3.6f, new Rgba(30, 30, 30));
        }
    }

    private static void Wheels(PartSet p, float x, float z, float diameter)
    {
        foreach (var (wx, wz) in new[] { (-x, z), (x, z), (-x, -z), (x, -z) })
        {
            p.Wheel(new(wx, diameter / 2f, wz), diameter, 0.26f, Tyre);
            // The hub sits 2% further out and is slightly thicker so that it shows past the tyre:
            // on a car its face is at 0.898 + 0.135 = 1.033, the tyre's at 0.88 + 0.13 = 1.01.
            p.Wheel(new(wx * 1.02f, diameter / 2f, wz), diameter * 0.5f, 0.27f, new Rgba(170, 172, 176));
        }
    }
}
