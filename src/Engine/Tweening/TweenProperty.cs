namespace Strikepoint.Engine.Tweening;

/// <summary>Which property of its target a tween drives; replacing tweens match on target and property.</summary>
public enum TweenProperty { Value, LocalPosition, LocalPositionX, LocalPositionY, LocalPositionZ, LocalRotation, Fill, Alpha, FieldOfView }
