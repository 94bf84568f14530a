/*
 * Checks the camera shake: its fades, the sum of several shakes, smoothness, sustained shakes and
 * the comfort settings. A shake is started with Shake, which ends by itself once its fade-in and
 * fade-out have passed, or with StartShake, which runs until StopShake is called with its id.
 * Offsets change only as time advances, either through the runtime's frames or through a direct
 * call to Advance. Tests that compare cameras use Advance, so that each camera receives exactly
 * the same time.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Engine.Tests.Shake;

public class CameraShakeTests
{
    private const float Frame = 1f / 60f;

    private static (Runtime, CameraShake) Camera()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        var shake = rt.CreateObject("ActionCamera").AddComponent<CameraShake>();
        rt.StepFrames(1);
        return (rt, shake);
    }

    /// <summary>The largest position offset over <paramref name="seconds"/> of frames.</summary>
    private static float Peak(Runtime rt, CameraShake shake, float seconds)
    {
        var peak = 0f;
        for (var t = 0f; t < seconds; t += Frame)
        {
            rt.Step(Frame);
            peak = Math.Max(peak, shake.PositionOffset.Length());
        }

        return peak;
    }

    [Fact]
    public void A_shake_rises_over_its_fade_in_falls_over_its_fade_out_and_ends_at_zero()
    {
        var (rt, shake) = Camera();
        Assert.Equal(Vector3.Zero, shake.PositionOffset);

        // The shake lasts 0.5 + 0.5 = 1 second. The first 0.1 s sees only the start of the
        // fade-in, the next 0.6 s passes through full strength at 0.5 s, and the last 0.4 s brings
        // the total to about 1.1 s, just past the end.
        shake.Shake(2f, 1f, 0.5f, 0.5f);
        var early = Peak(rt, shake, 0.1f);
        var middle = Peak(rt, shake, 0.6f);
        Assert.True(middle > early * 2f, $"peak {middle} should well exceed the start {early}");
        Assert.True(shake.IsShaking);
        Assert.NotEqual(Quaternion.Identity, shake.RotationOffset);

        rt.StepSeconds(0.4f);
        Assert.False(shake.IsShaking);
        Assert.Equal(Vector3.Zero, shake.PositionOffset);
        Assert.Equal(Quaternion.Identity, shake.RotationOffset);
    }

    [Fact]
    public void Shakes_running_together_add_up()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        CameraShake Make(string name) => rt.CreateObject(name).AddComponent<CameraShake>();
        var both = Make("both");
        var first = Make("first");
        var second = Make("second");

        // Each camera's n-th shake follows the same stretch of noise; 'second' spends its first one up front.
        second.Shake(1f, 1f, 0f, 0f);
        second.Advance(Frame);
        second.Advance(Frame);
        Assert.False(second.IsShaking);

        both.Shake(1.5f, 2f, 0.3f, 0.6f);
        both.Shake(3f, 1f, 0.2f, 0.3f);
        first.Shake(1.5f, 2f, 0.3f, 0.6f);
        second.Shake(3f, 1f, 0.2f, 0.3f);
        Assert.Equal(2, both.ActiveShakes);

        // Forty frames are about 0.67 s: the shake of 0.2 + 0.3 s ends on the way, while the one
        // of 0.3 + 0.6 s is still running. The sum must therefore also hold across the end of a
        // shake.
        for (var i = 0; i < 40; i++)
        {
            foreach (var c in new[] { both, first, second })
            {
                c.Advance(Frame);
            }

            var sum = first.PositionOffset + second.PositionOffset;
            Assert.True(Vector3.Distance(sum, both.PositionOffset) < 1e-5f, $"frame {i}: {both.PositionOffset} vs {sum}");
        }

        Assert.Equal(1, both.ActiveShakes); // the shorter one has ended
    }

    [Fact]
    public void The_motion_is_smooth_not_jitter()
    {
        var (rt, shake) = Camera();
        shake.StartShake(1f, 1f, 0f);
        var previous = Vector3.Zero;
        var largestStep = 0f;
        var largest = 0f;
        for (var i = 0; i < 300; i++)
        {
            rt.Step(Frame);
            // The first frame is left out because there is no fade-in: the jump from rest to full
            // strength is not part of the motion being measured.
            if (i > 0)
            {
                largestStep = Math.Max(largestStep, Vector3.Distance(previous, shake.PositionOffset));
            }

            largest = Math.Max(largest, shake.PositionOffset.Length());
            previous = shake.PositionOffset;
        }

        // With 0.15 on all three axes the length is 0.15 * sqrt(3), about 0.26. The lower bound
        // makes sure the camera moved at all, without which the smoothness check would mean
        // little.
        Assert.InRange(largest, 0.05f, 0.26f); // magnitude 1 moves the view up to 0.15 m per axis
        Assert.True(largestStep < largest * 0.2f, $"a frame moved {largestStep} of {largest}");
    }

    [Fact]
    public void A_sustained_shake_holds_until_stopped_and_pauses_with_game_time_unless_on_real_time()
    {
        var (rt, shake) = Camera();
        var id = shake.StartShake(1f, 2f, 0.2f);
        rt.StepSeconds(3f);
        Assert.True(shake.IsShaking);
        Assert.True(Peak(rt, shake, 0.5f) > 0.03f);

        rt.Time.TimeScale = 0f;
        // At time scale 0 the offset has to freeze where it is, not drop back to zero.
        var held = shake.PositionOffset;
        rt.StepSeconds(0.5f);
        Assert.Equal(held, shake.PositionOffset);

        shake.UseRealTime = true;
        rt.StepFrames(2);
        Assert.NotEqual(held, shake.PositionOffset);

        // Game time is still stopped here, so the fade-out runs on real time. After 0.45 s of its
        // 0.5 s the shake is alive; another 0.1 s ends it.
        shake.StopShake(id, 0.5f);
        rt.StepSeconds(0.45f);
        Assert.True(shake.IsShaking);
        rt.StepSeconds(0.1f);
        Assert.False(shake.IsShaking);
        Assert.Equal(Vector3.Zero, shake.PositionOffset);
    }

    [Fact]
    public void The_comfort_switch_keeps_the_view_still_and_strength_scales_it()
    {
        var (rt, shake) = Camera();
        var settings = ShakeSettings.Of(rt);
        settings.Enabled = false;
        // Lasts 2 seconds, longer than the 60 frames below, so the shake is still running when the
        // switch goes back on. The switch hides a shake; it does not cancel it.
        shake.Shake(4f, 3f, 1f, 1f);
        for (var i = 0; i < 60; i++)
        {
            rt.Step(Frame);
            Assert.Equal(Vector3.Zero, shake.PositionOffset);
            Assert.Equal(Quaternion.Identity, shake.RotationOffset);
            Assert.Equal((Vector3.Zero, Quaternion.Identity), shake.ApplyTo(Vector3.Zero, Quaternion.Identity));
        }

        settings.Enabled = true;
        rt.Step(Frame);
        var full = shake.PositionOffset;
        Assert.NotEqual(Vector3.Zero, full);

        // The same moment at half strength: step a twin camera alongside.
        var twin = rt.CreateObject("twin").AddComponent<CameraShake>();
        var other = rt.CreateObject("other").AddComponent<CameraShake>();
        twin.Shake(1f, 1f, 1f, 1f);
        other.Shake(1f, 1f, 1f, 1f);
        twin.Advance(0.5f);
        // Taken before the strength changes, since the settings belong to the runtime and reach
        // all its cameras. Both cameras are on their first shake and advance by the same 0.5 s, so
        // only the strength differs.
        var whole = twin.PositionOffset;
        settings.Strength = 0.5f;
        other.Advance(0.5f);
        Assert.True(Vector3.Distance(whole * 0.5f, other.PositionOffset) < 1e-5f);
    }
}
