namespace Strikepoint.Game.Missions.Objectives;

/// <summary>An enemy that carries a box between a pick-up place and a drop place.</summary>
public interface IBoxCarrier
{
    void HoldBox();
    void releaseBox();
}
