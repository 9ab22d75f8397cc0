namespace Strikepoint.Game.Enemies.Beasts;

/// <summary>
/// The animator parameters of a spawned boar or cannibal, as its <see cref="HealthScript"/> uses
/// them at death. Behaviours already carry <c>Enabled</c>, so an implementing component only adds
/// <see cref="Dead"/>.
/// </summary>
public interface IBeastAnimator
{
    bool Enabled { get; set; }

    /// <summary>Sets the "Dead" trigger.</summary>
    void Dead();
}
