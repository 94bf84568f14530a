/*
 * Turns posed figures into a contact sheet and measures them. Figure builds and poses one
 * character, and Render draws a list of such roots through SoftRender, one per cell. The pixel
 * counts come back whether or not a picture is saved, so tests work without the folder.
 */
using System.Numerics;
using BrawlTown.Content.Bodies;
using BrawlTown.Content.Motion;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Tests.Preview;

/// <summary>Lays figures out in a grid and renders them; pictures go to BRAWLTOWN_PREVIEW when it is set.</summary>
internal static class Sheet
{
    /// <summary>
    /// Directions the camera looks along, not positions. DrawCell normalises them, so length does
    /// not matter.
    /// </summary>
    public static readonly Vector3 ThreeQuarter = new(-0.75f, -0.25f, -1f);
    public static readonly Vector3 Side = new(-1f, -0.12f, -0.05f);

    public static string? Folder => Environment.GetEnvironmentVariable("BRAWLTOWN_PREVIEW");

    /// <summary>Renders one cell per figure and returns the pixels each covered.</summary>
    public static int[] Render(string file, IReadOnlyList<(SceneObject Root, string Label)> figures, int columns, Vector3 view, float worldHeight = 2.4f, int cell = 180)
    {
        // Rounds up, so a partly filled last row gets its space: 18 figures in 7 columns give 24 /
        // 7 = 3 rows.
        var rows = (figures.Count + columns - 1) / columns;
        var img = new SoftRender(columns * cell, rows * cell, new Rgba(120, 150, 185));
        var covered = new int[figures.Count];
        for (var i = 0; i < figures.Count; i++)
        {
            var x = (i % columns) * cell;
            var y = (i / columns) * cell;
            // The ground strip and divider go in first so that the figure covers them. Fill does
            // not add to the covered count.
            img.Fill(x, y + (cell * 3 / 4), cell, cell / 4, new Rgba(95, 100, 92));
            img.Fill(x, y, 1, cell, new Rgba(60, 70, 90));
            var root = figures[i].Root;
            // Only this figure's root is passed, so figures may all stand at the origin without
            // showing in each other's cells. Aiming 0.4 of the height above the root puts the feet
            // near the bottom: about row 162 of 180 in a level view.
            covered[i] = img.DrawCell([root], x, y, cell, cell, root.Transform.Position + new Vector3(0, worldHeight * 0.4f, 0), view, worldHeight);
        }

        if (Folder is { } dir)
        {
            Directory.CreateDirectory(dir);
            img.SavePng(Path.Combine(dir, file));
        }

        return covered;
    }

    public static RigParts Figure(Runtime runtime, Look look, BodyPose pose, float x = 0)
    {
        var root = runtime.CreateTemplate(look.Name);
        root.Transform.LocalPosition = new Vector3(x, 0, 0);
        var rig = HumanoidRig.Build(runtime, root, look);
        // Posing comes last because it acts on the parts that Build has just made.
        pose.ApplyTo(rig);
        return rig;
    }
}
