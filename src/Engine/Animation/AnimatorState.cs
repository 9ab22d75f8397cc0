namespace Strikepoint.Engine.Animation;

/// <summary>One state of a rig: the pose it shows and what happens when a one-shot clip ends.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, PoseClip clip, float fadeIn, string? next, bool final)
    {
        Name = name;
        Clip = clip;
        FadeIn = fadeIn;
        Next = next;
        IsFinal = final;
    }

    public string Name { get; }
    public PoseClip Clip { get; }
    /// <summary>Seconds to blend from whatever pose was showing when the state was entered.</summary>
    public float FadeIn { get; }
    /// <summary>
    /// Where a one-shot state goes when its clip ends; null resumes by the stored parameter levels
    /// (or the default state). Ignored for looping clips.
    /// </summary>
    public string? Next { get; }
    /// <summary>Nothing leaves a final state except <see cref="Animator.Play"/> (a death stays down).</summary>
    public bool IsFinal { get; }

    internal int Index { get; set; }

    /// <summary>Marks on this state's clip, in rising fraction order.</summary>
    internal List<AnimationMark> Marks { get; } = new();

    public override string ToString() => Name;
}

/// <summary>A move to <see cref="To"/> when <see cref="Condition"/> holds, from one state or (From null) from any.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string? from, string to, AnimatorCondition condition)
    {
        From = from;
        To = to;
        Condition = condition;
    }

    public string? From { get; }
    public string To { get; }
    public AnimatorCondition Condition { get; }

    internal int ParameterIndex { get; init; }
    internal int FromIndex { get; set; } = -1;
    internal int ToIndex { get; set; }
}

/// <summary>
/// A clip shown over the states. Trigger layers play once, additively (recoil, bolt, magazine);
/// bool layers hold while their bool is true and override the parts in their mask (arms holding a box).
/// </summary>
public sealed class AnimatorLayer
{
    internal AnimatorLayer(string parameter, AnimatorParameterKind kind, PoseClip clip, int mask, float fade)
    {
        Parameter = parameter;
        Kind = kind;
        Clip = clip;
        Mask = mask;
        Fade = fade;
    }

    public string Parameter { get; }
    public AnimatorParameterKind Kind { get; }
    public PoseClip Clip { get; }
    /// <summary>Bit n set: the layer drives <see cref="RigPart"/> n (bool layers only).</summary>
    public int Mask { get; }
    /// <summary>Seconds a bool layer takes to blend in or out.</summary>
    public float Fade { get; }

    internal int ParameterIndex { get; init; }

    /// <summary>Marks on this layer's clip (trigger layers), in rising fraction order.</summary>
    internal List<AnimationMark> Marks { get; } = new();
}
