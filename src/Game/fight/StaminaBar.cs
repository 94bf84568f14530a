using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;
using BrawlTown.Kit;

namespace BrawlTown.Game;

/// <summary>
/// The thin bar under the fighter's health: the stamina that strikes, sprints, rolls and blocks spend. A block holds
/// only while some is left, so the bar turns amber when little remains and red when it is gone.
/// </summary>
public class StaminaBar : Component
{
    /// <summary>Below this share of the full amount the bar warns.</summary>
    public const float LowShare = 0.25f;

    public static readonly Rgba Full = new(90, 170, 255);
    public static readonly Rgba Low = new(255, 180, 40);
    public static readonly Rgba Empty = new(235, 60, 50);

    public UiImage? fill;

    protected override void OnFrame()
    {
        var body = GameManager.instance is { } gm && gm.Exists() && gm.player is { } p && p.Exists() ? p.GetComponent<LocomotionController>() : null;
        if (fill == null || body == null)
        {
            return;
        }

        var share = body.MaxStamina > 0f ? body.Stamina / body.MaxStamina : 0f;
        fill.FillAmount = share;
        fill.Color = share <= 0f ? Empty : share < LowShare ? Low : Full;
    }
}
