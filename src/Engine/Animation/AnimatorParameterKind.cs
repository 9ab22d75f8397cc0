/*
 * Types animator parameters; AnimatorCondition derives one from its kind, so BoolTrue and
 * BoolFalse both give Bool.
 */
namespace Strikepoint.Engine.Animation;

public enum AnimatorParameterKind { Trigger, Bool, Int, Float }
