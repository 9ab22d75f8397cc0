using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Tests.EnemyAi;
using Strikepoint.Game.Content.Prefabs;

namespace Strikepoint.Game.Tests.Enemies;

/// <summary>The walled floor with its walking grid, boars and cannibals from the game's templates, and a player stand-in.</summary>
sealed class BeastWorld : IDisposable
{
    public BeastWorld() => Ai = new AiWorld();

    public AiWorld Ai { get; }
    public World World => Ai.World;
    public RecordingAudioBackend Audio => Ai.Audio;

    public EnemyController Boar(Vector3 at) => Spawn(BeastPrefabs.BoarTemplate, at);
    public EnemyController Cannibal(Vector3 at) => Spawn(BeastPrefabs.CannibalTemplate, at);

    static EnemyController Spawn(Template template, Vector3 at) =>
        template.Instantiate(at, Quaternion.Identity).GetComponent<EnemyController>()!;

    /// <summary>A tagged body with the player's kind of health (100).</summary>
    public HealthScript Player(Vector3 at)
    {
        var health = Ai.Player(at);
        health.is_Player = true;
        return health;
    }

    /// <summary>Puts the target straight ahead of the beast (along +Z) at a distance.</summary>
    public static void PlaceAhead(EnemyController beast, Component target, float distance) =>
        target.Transform.Position = beast.Transform.Position + new Vector3(0f, 0f, distance);

    /// <summary>Frames at which the beast's voice started one of the clips.</summary>
    public List<int> Plays(IEnumerable<AudioClip?> clips)
    {
        var set = clips.ToHashSet();
        return Audio.Events.Where(e => e.Kind == AudioEventKind.Play && set.Contains(e.Clip)).Select(e => e.Frame).ToList();
    }

    public void Frames(int n = 1) => Ai.Frames(n);
    public void Seconds(double s) => Ai.Seconds(s);

    public void Dispose() => Ai.Dispose();
}
