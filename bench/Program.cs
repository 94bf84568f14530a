using BrawlTown.Bench;

switch (args.FirstOrDefault())
{
    case "navigation": NavigationBench.Run(args); break;
    default: Console.WriteLine("usage: bench <name>"); break;
}
