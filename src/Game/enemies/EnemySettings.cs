/*
 * Sets up one enemy on its first frame by switching on the kind chosen for it. The switch looks up
 * the right-hand holder and its three weapon groups once, then sets the reach, hands an animation
 * set to the body's controller and, for the armed kinds, leaves one group showing. It also records
 * which object is the weapon and where its effects appear. EnemyHealth reads the kind and the
 * weapon again at death to place the matching pick-up, so both must still be right then.
 */
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// Turns the generic enemy body into its kind when it is created: the distance it attacks from, its
/// animation set and the weapon left showing in its right hand.
/// </summary>
public class EnemySettings : Component
{
    public enum EnemyType
    {
        Unarmed = 0,
        Sword = 1,
        Bunt = 2,
        Torch = 3,
        Mutant = 4,
        Boss = 5,
        Hammar = 6,
    }

    public EnemyType enemyType;
    public Transform? buntParticalPosition;
    public Transform? swordParticalPosition;
    public bool useShuriken;
    public int minShuriken;
    public int maxShuriken;
    public bool useBlock;
    public int minBlock = 2;
    public int maxBlock = 5;
    public bool useBlockOnAttackNumber;
    public int AttackNumber;
    public bool enemyAttack_Blocked = false;
    public float attackingDistance;
    public int MinWalkback = 1;
    public int MaxWalkback = 5;
    public SceneObject? enemyWeapon;
    public bool usePartical_Shuriken;
    public bool isBoss;

    protected override void OnFirstFrame()
    {
        var gm = GameManager.instance;
        // The holder can be null on a body without the marker; the groups are then null too, and
        // each step below passes over them.
        var holder = EnemyParts.Marker<RightHandWeapons>(Owner)?.Owner;
        var swords = holder?.FindChild("Swords");
        var bunts = holder?.FindChild("Bunts");
        var torchs = holder?.FindChild("Torchs");
        switch (enemyType)
        {
            case EnemyType.Unarmed:
                attackingDistance = 1.2f;
                SetController(gm?.UnarmedAnimator);
                // Hiding the holder hides all three groups at once, so none needs its own call.
                holder?.SetActive(false);
                break;
            case EnemyType.Sword:
                attackingDistance = 1.5f;
                ShowWeapon(holder, swords);
                SetController(gm?.SwordAnimator);
                // A lookup that finds nothing keeps the value already in the field, so a placement
                // set beforehand survives.
                swordParticalPosition = EffectPlacement(swords) ?? swordParticalPosition;
                bunts?.SetActive(false);
                torchs?.SetActive(false);
                // This is the object EnemyHealth later hides and replaces with a pick-up; while it
                // is null, nothing is dropped.
                enemyWeapon = FirstChild(swords) ?? enemyWeapon;
                break;
            case EnemyType.Bunt:
                attackingDistance = 1.5f;
                ShowWeapon(holder, bunts);
                SetController(gm?.BuntAnimator);
                buntParticalPosition = EffectPlacement(bunts) ?? buntParticalPosition;
                swords?.SetActive(false);
                torchs?.SetActive(false);
                enemyWeapon = FirstChild(bunts) ?? enemyWeapon;
                break;
            case EnemyType.Torch:
                // Torches swing like bats.
                attackingDistance = 1.5f;
                ShowWeapon(holder, torchs);
                SetController(gm?.BuntAnimator);
                swords?.SetActive(false);
                bunts?.SetActive(false);
                // Torches share the bat's effect field as well as its animation set.
                buntParticalPosition = EffectPlacement(torchs) ?? buntParticalPosition;
                enemyWeapon = FirstChild(torchs) ?? enemyWeapon;
                break;
            case EnemyType.Mutant:
                attackingDistance = 2.0f;
                SetController(gm?.MutantAnimator);
                break;
            // The holder is left as the template has it, shown or hidden; the same goes for a
            // mutant.
            case EnemyType.Boss:
                attackingDistance = 2.0f;
                SetController(gm?.UnarmedAnimator);
                break;
        }
    }

    /// <summary>
    /// The weapon a fighter swings is shown, whatever template it was placed from: a boss's template hides its
    /// holder, and a sword boss would otherwise cut with an empty hand.
    /// </summary>
    private static void ShowWeapon(SceneObject? holder, SceneObject? group)
    {
        // Holder, group and weapon are each switched on, because an active child stays invisible
        // under an inactive parent.
        holder?.SetActive(true);
        group?.SetActive(true);
        if (group.Exists() && group!.ChildCount > 0)
        {
            group.GetChild(0).SetActive(true);
        }
    }

    private void SetController(AnimationControllerAsset? asset)
    {
        var anim = GetComponent<AnimationController>();
        // With no controller or no asset, the body keeps the animation set it came with.
        if (anim != null && asset != null)
        {
            anim.Asset = asset;
        }
    }

    private static SceneObject? FirstChild(SceneObject? obj) =>
        obj.Exists() && obj!.Children.Count > 0 ? obj.GetChild(0) : null;

    /// <summary>
    /// Goes two levels down: the group's first weapon, then that weapon's first child; null if
    /// either is absent.
    /// </summary>
    private static Transform? EffectPlacement(SceneObject? group) => FirstChild(FirstChild(group))?.Transform;
}
