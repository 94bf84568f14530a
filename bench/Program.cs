using BrawlTown.Bench;

switch (args.FirstOrDefault())
{
    case "render": RenderBench.Run(args); break;
    default: Console.WriteLine("usage: bench <name>   (names: render)"); break;
}
