using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Game;

/// <summary>
/// On a fighter model of the menu's stage: tints the body with the fighter's edge colour once, and each time the
/// model shows, dresses it for the chosen mode (sword-mode animations and the sword, or the plain ones).
/// </summary>
public class AnimatorChanger : Component
{
    public AnimationControllerAsset? oldAnimator;
    public AnimationControllerAsset? newAnimator;
    public SceneObject? sword;
    public Rgba PlayerColor = Rgba.White;

    protected override void OnCreated()
    {
        foreach (var mesh in Owner.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            // The body only: the sword keeps its own look.
            if (sword.Exists() && sword!.IsSelfOrDescendant(mesh.Owner))
            {
                continue;
            }

            mesh.Tint = PlayerColor;
        }
    }

    protected override void OnActivated()
    {
        var menu = MainMenu_Manager.instance;
        var swordMode = menu.Exists() && menu!.swordmode;
        var controller = Owner.GetComponent<AnimationController>();
        if (controller != null)
        {
            controller.Asset = swordMode ? newAnimator : oldAnimator;
        }

        if (sword.Exists())
        {
            sword!.SetActive(swordMode);
        }
    }

    private void playerReactingFalse()
    {
    }
}
