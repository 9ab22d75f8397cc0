using System.Globalization;
using Strikepoint.Engine.Core;

/// <summary>
/// What the result panels report about the mission being played: its time (scaled game time
/// from the mission's start to its outcome, so pauses and the bullet-cam's stops do not count),
/// the player's shots, the shots that hit a zone, the head shots among them and the enemies down.
/// </summary>
public sealed class MissionStats : Behaviour
{
    /// <summary>The live one in the current scene; null once it is destroyed.</summary>
    public static MissionStats? Instance
    {
        get => World.Current?.Services.Get<MissionStats>();
        set => World.Require().Services.Set(value);
    }

    public int ShotsFired;
    public int Hits;
    public int HeadShots;
    public int EnemiesDown;
    /// <summary>Set at completion when this run's time was kept as the mission's best.</summary>
    public bool NewBest;

    double _startedAt;
    double? _endedAt;

    protected override void Awake()
    {
        Instance = this;
        _startedAt = World.Time.TimeExact;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Seconds since the mission started, frozen at its outcome.</summary>
    public double Seconds => (_endedAt ?? World.Time.TimeExact) - _startedAt;

    public bool Finished => _endedAt != null;

    public void CountShot() { if (!Finished) ShotsFired++; }

    public void CountHit(bool head)
    {
        if (Finished) return;
        Hits++;
        if (head) HeadShots++;
    }

    public void CountEnemyDown() { if (!Finished) EnemiesDown++; }

    /// <summary>Stops the clock and the counts: the first outcome is the mission's.</summary>
    public void Finish() => _endedAt ??= World.Time.TimeExact;

    /// <summary>"m:ss" of whole seconds.</summary>
    public static string Clock(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
