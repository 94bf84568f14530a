/*
 * Draws chosen moments of the animation states and checks how many pixels the figures cover. A row
 * of Sheets names a picture, a controller plan, a weapon and a list of states with times. The
 * theory looks up the states, poses one figure per entry through Sheet.Figure, and renders the
 * whole list from two directions. The plans in Sets are built once and shared by the rows.
 */
using BrawlTown.Content.Bodies;
using BrawlTown.Content.Motion;
using BrawlTown.Content.Roster;
using BrawlTown.Content.Weapons;
using BrawlTown.Engine.Core;

namespace BrawlTown.Content.Tests.Preview;

/// <summary>Key poses of the player's and enemies' sets drawn on one sheet; each figure must stay inside its cell.</summary>
public sealed class PoseSheetTests
{
    private static readonly MoveSets Sets = MoveSets.Build();

    /// <summary>
    /// Rows must match the theory's parameters in order and type. A state may appear several times
    /// to show different moments of one move. With 7 columns, the 28 entries of player-unarmed fill
    /// 4 rows.
    /// </summary>
    public static IEnumerable<object[]> Sheets =>
    [
        ["player-unarmed", Sets.PlayerUnarmed, "", new (string, float)[]
        {
            ("Free Locomotion", 0f), ("A", 0.42f), ("B", 0.45f), ("C", 0.5f), ("Kick1", 0.45f), ("Kick2", 0.48f), ("Kick3", 0.5f),
            ("StrongAttack", 0.3f), ("StrongAttack", 0.62f), ("Block", 0f), ("Hit1", 0.16f), ("Hit2", 0.16f), ("KnockDown", 0.34f), ("KnockDown", 1f),
            ("StandingUp", 0.3f), ("StandingUp", 0.58f), ("Death", 1f), ("Throw_Right", 0.25f), ("Throw_Right", 0.45f), ("Pick_Down", 0.5f),
            ("Victory", 0f), ("Victory", 0.5f), ("Start", 0.4f), ("Start", 0.6f), ("Superpunch", 0.14f), ("Superpunch", 0.43f), ("kick_ko", 0.55f), ("Recoil", 0.2f),
        }],
        ["player-sword", Sets.PlayerSword, WeaponHolders.Sword, new (string, float)[]
        {
            ("Free Locomotion", 0f), ("Sword_Attack_A", 0.3f), ("Sword_Attack_A", 0.45f), ("Sword_Attack_B", 0.3f), ("Sword_Attack_B", 0.45f),
            ("Sword_Attack_C", 0.32f), ("Sword_Attack_C", 0.5f), ("Sword_Move10", 0.65f), ("Sword_Move9", 0.3f), ("Sword_Block_Left1", 0.25f),
            ("Sword_Block_Right2", 0.25f), ("Sword_Block_Left3", 0.25f), ("Sword_Block_Right4", 0.25f), ("SwordReg1", 0.32f), ("SwordReg1", 0.55f),
            ("SwordReg2", 0.35f), ("Throw_Left", 0.45f), ("Kick2", 0.48f),
        }],
        ["player-bat", Sets.PlayerBuntTorch, WeaponHolders.Bunt, new (string, float)[]
        {
            ("Free Locomotion", 0f), ("Bunt_Attack1", 0.3f), ("Bunt_Attack1", 0.5f), ("Bunt_Attack2", 0.45f), ("Bunt_Attack3", 0.35f), ("Bunt_Attack3", 0.55f),
        }],
        ["enemy-deaths", Sets.EnemyUnarmed, "", new (string, float)[]
        {
            ("Death", 1f), ("R_Dead_01", 1f), ("R_Dead_02", 1f), ("R_Dead_03", 1f), ("R_Dead_04", 1f), ("KO", 0.2f), ("KO", 1f), ("kick_ko", 0.45f),
            ("kick_ko", 1f), ("SwordRegDeath", 0.35f), ("SwordRegDeath", 1f), ("RegHit", 0.33f), ("Died1", 0.34f), ("Punch2", 0.3f), ("Punch2", 0.48f),
            ("Sword_Hit_L_2", 0.16f), ("Sword_Hit_R_2", 0.16f), ("Sword_Hit_C_1", 0.16f),
        }],
    ];

    [Theory]
    [MemberData(nameof(Sheets))]
    public void KeyPosesStayInTheirCells(string file, ControllerPlan plan, string weapon, (string State, float Time)[] poses)
    {
        var runtime = new Runtime();
        var look = Rosters.Fighter(0).Look;
        var figures = new List<(SceneObject, string)>();
        foreach (var (state, time) in poses)
        {
            // Takes the state from the first layer that has it. First throws when no layer does,
            // so a renamed or mistyped state fails the test instead of leaving a gap.
            var s = plan.Layers.Select(l => l.Find(state)).First(x => x != null)!;
            // Only the state's first clip is drawn, even if it holds more.
            var clip = s.Clips.First();
            var rig = Sheet.Figure(runtime, look, clip.PoseAt(time));
            // The weapons must be added before the lookup below, which finds the wanted one by
            // name among the holder's children and switches it on.
            WeaponHolders.AddFighterWeapons(runtime, rig.WeaponHolder);
            if (weapon != "")
            {
                rig.WeaponHolder.FindChild(weapon)!.SetActive(true);
            }

            figures.Add((rig.Root, state));
        }

        var a = Sheet.Render(file + ".png", figures, 7, Sheet.ThreeQuarter, 2.6f, 170);
        var b = Sheet.Render(file + "-side.png", figures, 7, Sheet.Side, 2.6f, 170);
        // A cell has 170 × 170 = 28900 pixels, so the bounds allow about 3% to 55% coverage. Only
        // pixels inside the cell are counted, so parts flung outside it lower the number.
        Assert.All(a.Concat(b), c => Assert.InRange(c, 800, 16000));
    }
}
