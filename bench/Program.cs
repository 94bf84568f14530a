/*
 * Picks one bench by the first argument and passes on the whole array, so a bench's own options
 * start at index 1. Benches that return an int set the exit code here; RenderBench sets it itself.
 */
using BrawlTown.Bench;

switch (args.FirstOrDefault())
{
    case "animation":
        AnimationBench.Run(args);
        break;
    case "physics": PhysicsBench.Run(args); break;
    case "navigation": NavigationBench.Run(args); break;
    case "render": RenderBench.Run(args); break;
    case "levels": LevelsBench.Run(args); break;
    case "monkey": Environment.ExitCode = MonkeyBench.Run(args); break;
    case "soak": Environment.ExitCode = SoakBench.Run(args); break;
    case "game": Environment.ExitCode = GameBench.Run(args); break;
    case "play": Environment.ExitCode = PlayBench.Run(args); break;
    case "shots": Environment.ExitCode = ShotsBench.Run(args); break;
    case "sound": Environment.ExitCode = SoundBench.Run(args); break;
    case "store": Environment.ExitCode = StoreBench.Run(args); break;
    // No argument gives null and lands here too, with the exit code left alone.
    default:
        Console.WriteLine("usage: bench <animation|physics|navigation|render|levels|monkey|soak|game|play|shots|store|sound>");
        break;
}
