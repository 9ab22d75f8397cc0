using Strikepoint.Bench;

// Each benchmark prints one line of ratios measured in this run.
var which = args.Length > 0 ? args[0] : "frame";
switch (which)
{
    case "frame": FrameBench.Run(); return 0;
    case "render": RenderBench.Run(); return 0;
    case "physics": PhysicsBench.Run(); return 0;
    case "fuzz": return FuzzRun.Run(args);
    case "fuzz-replay": return FuzzReplayRun.Run(args);
    case "ai": AiBench.Run(); return 0;
    case "startup": return StartupBench.Run();
    case "--soak": case "soak": return SoakRun.Run(args);
    case "mission": return MissionBench.Run(args);
    case "mission-render": return MissionRenderBench.Run(args);
    case MissionRenderBench.ChildCommand: return MissionRenderBench.Views(args);
    case "startup-child": return StartupBench.Child();
    default:
        Console.Error.WriteLine($"unknown benchmark '{which}'; known: frame, render, physics, fuzz, fuzz-replay, ai, startup, --soak FRAMES, mission N|all [--frames N], mission-render N");
        return 2;
}
