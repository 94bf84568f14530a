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
    default:
        Console.WriteLine("usage: bench <animation|physics|navigation|render|levels>");
        break;
}
