using System.Globalization;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.MissionControl;

/// <summary>
/// What the result panels report about the mission being played: its time (scaled game time
/// from the hand-over to the outcome, so the opening, pauses and the bullet-cam's stops do not
/// count; a countdown restarts the clock when it starts counting and stops it at zero, so a
/// mission lost on time shows its limit),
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

    double? _startedAt;
    double? _endedAt;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Seconds since the hand-over, frozen at the outcome; 0 before the hand-over.</summary>
    public double Seconds => _startedAt is double start ? (_endedAt ?? World.Time.TimeExact) - start : 0;

    /// <summary>The player has the controls: the clock starts, once.</summary>
    public void StartClock() => _startedAt ??= World.Time.TimeExact;

    /// <summary>A countdown starts counting: the mission's time is the time it counts.</summary>
    public void RestartClock()
    {
        if (_endedAt == null) _startedAt = World.Time.TimeExact;
    }

    public bool Finished { get; private set; }

    public void CountShot() { if (!Finished) ShotsFired++; }

    public void CountHit(bool head)
    {
        if (Finished) return;
        Hits++;
        if (head) HeadShots++;
    }

    public void CountEnemyDown() { if (!Finished) EnemiesDown++; }

    /// <summary>Stops the clock: at the outcome, or when the countdown reaches zero.</summary>
    public void StopClock()
    {
        _startedAt ??= World.Time.TimeExact;
        _endedAt ??= World.Time.TimeExact;
    }

    /// <summary>Stops the clock and the counts: the first outcome is the mission's.</summary>
    public void Finish()
    {
        StopClock();
        Finished = true;
    }

    /// <summary>"m:ss" of whole seconds.</summary>
    public static string Clock(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
