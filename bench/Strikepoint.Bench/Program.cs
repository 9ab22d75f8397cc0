/*
 * Picks one benchmark by the first argument, frame when there is none, and makes its result the
 * exit code. Cases that return nothing report 0 once they finish, and an unknown name lists the
 * known ones on the error stream and gives 2. Where args is passed on it still starts with the
 * benchmark's name, so a benchmark's own options begin at index 1.
 */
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
    case "fuzz-missions": return FuzzMissionsRun.Run(args);
    case "ai": return AiBench.Run(args);
    case "startup": return StartupBench.Run(args);
    case "shots": ShotBench.Run(); return 0;
    case "--soak": case "soak": return SoakRun.Run(args);
    case "mission": return MissionBench.Run(args);
    case "exposure": return ExposureBench.Run(args);
    case "bot": return BotRun.Run(args);
    case "mission-render": return MissionRenderBench.Run(args);
    case "play": return PlayBench.Run(args);
    // Started by MissionRenderBench.Run in a new process, with the views its survey chose as
    // arguments.
    case MissionRenderBench.ChildCommand: return MissionRenderBench.Views(args);
    case "startup-child": return StartupBench.Child(args);
    case MissionBench.ColdCommand: return MissionBench.ColdChild(args);
    default:
        Console.Error.WriteLine($"unknown benchmark '{which}'; known: frame, render, physics, fuzz, fuzz-replay, fuzz-missions, ai [N], startup [N|all], --soak FRAMES, mission N|all [--frames N], mission-render N, play N, shots, exposure N [--difficulty D], bot N [--seed S] [--difficulty D]");
        return 2;
}
