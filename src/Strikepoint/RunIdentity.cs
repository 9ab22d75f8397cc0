using Strikepoint.Engine.Core;
using Strikepoint.Game;

namespace Strikepoint;

/// <summary>
/// Which build is running, as a recording names it. Builds are deterministic, so the modules'
/// ids change exactly when the code does, and with the code how a recorded input plays out.
/// </summary>
static class RunIdentity
{
    public static readonly string Build =
        $"Strikepoint {typeof(RunIdentity).Assembly.GetName().Version} " +
        $"game {typeof(GameSetup).Assembly.ManifestModule.ModuleVersionId:N} " +
        $"engine {typeof(World).Assembly.ManifestModule.ModuleVersionId:N}";
}
