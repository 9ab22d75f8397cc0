using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Collisions;
using Zelvo.Brask.Enemy;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.Tests.EnemyAi;

/// <summary>
/// The real game headless on a 60 m floor with a baked walking grid, for placing agent groups
/// from the game's template and a stand-in player: a tagged body with its own health.
/// </summary>
sealed class AiWorld : IDisposable
{
    public const float FloorSize = 60f;

    public AiWorld()
    {
        Game = TestGame.Start();
        Build(() =>
        {
            var floor = new GameObject("Floor") { Layer = Layers.Ground };
            floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(FloorSize, 0.2f, FloorSize);
            var region = new GameObject("Walkable").AddComponent<NavRegion>();
            region.Size = new Vector3(FloorSize, 6f, FloorSize);
            return floor;
        });
    }

    public TestGame Game { get; }
    public World World => Game.World;
    public EngineLog Log => Game.Log;
    public RecordingAudioBackend Audio => (RecordingAudioBackend)World.GetSystem<AudioSystem>()!.Backend;

    public T Build<T>(Func<T> build)
    {
        using (World.BeginBuild()) return build();
    }

    /// <summary>An enemy from the game's template; its body is the returned behaviour's object.</summary>
    public EnemyAI Enemy(Vector3 at, float yaw = 0f, Vector3[]? waypoints = null, Action<AIData>? tune = null, string name = "Agent") =>
        Build(() => EnemyAgentGroup.Build(name, at, yaw, waypoints ?? [], null, tune)).GetComponentInChildren<EnemyAI>()!;

    /// <summary>A player stand-in: tagged "Player" on the player layer, a controller body and a health of 100.</summary>
    public HealthScript Player(Vector3 at, string name = "Player") => Build(() =>
    {
        var body = new GameObject(name) { Tag = Tags.PLAYER_TAG, Layer = Layers.Player };
        body.Transform.Position = at;
        var cc = body.AddComponent<CharacterController>();
        cc.Height = 1.8f;
        cc.Radius = 0.4f;
        cc.Center = new Vector3(0f, 0.9f, 0f);
        return body.AddComponent<HealthScript>();
    });

    public GameObject Wall(Vector3 centre, Vector3 size, int layer = Layers.Default, string name = "Wall") => Build(() =>
    {
        var wall = new GameObject(name) { Layer = layer };
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
        return wall;
    });

    public void Frames(int n = 1) => Game.Frames(n);
    public void Seconds(double s) => Game.Seconds(s);

    /// <summary>Runs frames until the condition holds; the number of frames it took, or -1.</summary>
    public int FramesUntil(Func<bool> condition, int limit = 6000)
    {
        for (int i = 1; i <= limit; i++)
        {
            Frames();
            if (condition()) return i;
        }
        return -1;
    }

    public int LogCount(string message) => Log.Entries.Count(e => e.Message == message);

    public void Dispose() => Game.Dispose();
}
