using BrawlTown.Bench;

switch (args.FirstOrDefault())
{
    case "physics": PhysicsBench.Run(args); break;
    default: Console.WriteLine("usage: bench <name>"); break;
}
