namespace Strikepoint.Engine.Animation;

/// <summary>
/// What an animator can do for one kind of model: its states (the first added is the default),
/// the transitions that named parameters take, the overlay layers, and which transform each
/// <see cref="RigPart"/> slot drives. A rig is built once per model kind and shared by every
/// animator that uses it; it is frozen on first use.
/// </summary>
public sealed class AnimationRig
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<AnimatorLayer> _layers = new();
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    // One game name may be both a trigger and a bool ("Crouch" on marksmen and on the cut-scene commando).
    private readonly Dictionary<(string, AnimatorParameterKind), int> _parameterIndex = new();
    private readonly List<AnimatorParameterKind> _parameterKinds = new();
    private readonly List<string> _parameterNames = new();
    private readonly string?[] _partNames = new string?[RigParts.Count];
    private readonly List<(string Target, AnimationMark Mark)> _marks = new();
    private bool _frozen;

    public AnimationRig(string name)
    {
        Name = name;
        for (int i = 0; i < RigParts.Count; i++) _partNames[i] = RigParts.DefaultName((RigPart)i);
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    public AnimatorState DefaultState => _states.Count > 0 ? _states[0] : throw new InvalidOperationException($"Rig {Name} has no states.");

    /// <summary>Field of view the zoom channel reaches on a camera animator; null leaves the camera's lens alone.</summary>
    public float? ZoomFieldOfView { get; private set; }

    public int ParameterCount => _parameterNames.Count;
    public string ParameterName(int index) => _parameterNames[index];
    public AnimatorParameterKind ParameterKind(int index) => _parameterKinds[index];
    /// <summary>The transform name a slot binds to; null when the rig leaves that slot alone.</summary>
    public string? PartName(RigPart part) => _partNames[(int)part];

    /// <summary>Index of a parameter declared with this kind, or -1.</summary>
    public int FindParameter(string name, AnimatorParameterKind kind) =>
        _parameterIndex.TryGetValue((name, kind), out int i) ? i : -1;

    public AnimatorState? FindState(string name) => _stateIndex.TryGetValue(name, out int i) ? _states[i] : null;

    /// <summary>A state that loops its clip, or for a timed clip goes on to <paramref name="next"/> (null: resume).</summary>
    public AnimationRig State(string name, PoseClip clip, float fadeIn = 0.2f, string? next = null) =>
        AddState(new AnimatorState(name, clip, fadeIn, next, final: false));

    /// <summary>A state nothing but Play leaves (deaths).</summary>
    public AnimationRig Final(string name, PoseClip clip, float fadeIn = 0.1f) =>
        AddState(new AnimatorState(name, clip, fadeIn, null, final: true));

    /// <summary>From any (non-final) state to <paramref name="to"/> when the condition holds.</summary>
    public AnimationRig On(AnimatorCondition condition, string to) => AddTransition(null, to, condition);

    public AnimationRig On(string from, AnimatorCondition condition, string to) => AddTransition(from, to, condition);

    /// <summary>Plays <paramref name="clip"/> once, added on top of the current state, each time the trigger is set.</summary>
    public AnimationRig Overlay(string trigger, PoseClip clip)
    {
        EnsureOpen();
        int p = Declare(trigger, AnimatorParameterKind.Trigger);
        _layers.Add(new AnimatorLayer(trigger, AnimatorParameterKind.Trigger, clip, 0, 0f) { ParameterIndex = p });
        return this;
    }

    /// <summary>While the bool is true, the parts in <paramref name="parts"/> take the clip's pose.</summary>
    public AnimationRig Hold(string boolName, PoseClip clip, float fade, params RigPart[] parts)
    {
        EnsureOpen();
        int index = Declare(boolName, AnimatorParameterKind.Bool);
        int mask = 0;
        foreach (var p in parts) mask |= 1 << (int)p;
        _layers.Add(new AnimatorLayer(boolName, AnimatorParameterKind.Bool, clip, mask, fade) { ParameterIndex = index });
        return this;
    }

    /// <summary>Declares a parameter no transition reads (a float the game sets for its own use).</summary>
    public AnimationRig Parameter(string name, AnimatorParameterKind kind)
    {
        EnsureOpen();
        Declare(name, kind);
        return this;
    }

    /// <summary>Drives <paramref name="part"/> through the transform called <paramref name="transformName"/>.</summary>
    public AnimationRig Bind(RigPart part, string transformName)
    {
        EnsureOpen();
        _partNames[(int)part] = transformName;
        return this;
    }

    /// <summary>
    /// Drives only these slots. Two animators on one model (a weapon and its gun's magazine) must not
    /// both write the same transform.
    /// </summary>
    public AnimationRig Only(params RigPart[] parts)
    {
        EnsureOpen();
        for (int i = 0; i < RigParts.Count; i++)
            if (Array.IndexOf(parts, (RigPart)i) < 0) _partNames[i] = null;
        return this;
    }

    /// <summary>
    /// Raises <paramref name="eventName"/> when the clip of the state (or trigger overlay) named
    /// <paramref name="stateOrTrigger"/> passes <paramref name="fraction"/> (0..1) of a pass: once
    /// per play of a timed clip, once per stride cycle of a locomotion clip.
    /// </summary>
    public AnimationRig Mark(string stateOrTrigger, float fraction, string eventName)
    {
        EnsureOpen();
        if (!(fraction >= 0f && fraction <= 1f)) throw new ArgumentOutOfRangeException(nameof(fraction), "a mark sits between 0 and 1 of its clip");
        _marks.Add((stateOrTrigger, new AnimationMark(fraction, eventName)));
        return this;
    }

    /// <summary>Poses keep the body on the ground: after each pose the body part is moved up or
    /// down so the lowest thing it draws touches the root's ground plane (crouches, kneels and
    /// deaths whose hip drops and turns would otherwise float above it or sink into it).</summary>
    public bool Grounded { get; private set; }

    public AnimationRig KeepOnGround()
    {
        EnsureOpen();
        Grounded = true;
        return this;
    }

    public AnimationRig WithZoom(float fieldOfView)
    {
        EnsureOpen();
        ZoomFieldOfView = fieldOfView;
        return this;
    }

    /// <summary>Resolves names to indices once; a transition to a state the rig lacks is a build error.</summary>
    internal void Freeze()
    {
        if (_frozen) return;
        if (_states.Count == 0) throw new InvalidOperationException($"Rig {Name} has no states.");
        foreach (var t in _transitions)
        {
            t.ToIndex = _stateIndex.TryGetValue(t.To, out int to)
                ? to
                : throw new InvalidOperationException($"Rig {Name}: transition to unknown state '{t.To}'.");
            if (t.From != null)
                t.FromIndex = _stateIndex.TryGetValue(t.From, out int from)
                    ? from
                    : throw new InvalidOperationException($"Rig {Name}: transition from unknown state '{t.From}'.");
        }
        foreach (var s in _states)
            if (s.Next != null && !_stateIndex.ContainsKey(s.Next))
                throw new InvalidOperationException($"Rig {Name}: state '{s.Name}' goes on to unknown state '{s.Next}'.");
        foreach (var (target, mark) in _marks) PlaceMark(target, mark);
        _frozen = true;
    }

    private void PlaceMark(string target, AnimationMark mark)
    {
        List<AnimationMark>? marks = null;
        PoseClip? clip = null;
        if (_stateIndex.TryGetValue(target, out int state)) { marks = _states[state].Marks; clip = _states[state].Clip; }
        else
            foreach (var layer in _layers)
                if (layer.Kind == AnimatorParameterKind.Trigger && layer.Parameter == target) { marks = layer.Marks; clip = layer.Clip; }
        if (marks == null || clip == null)
            throw new InvalidOperationException($"Rig {Name}: mark '{mark.Name}' on unknown state or overlay '{target}'.");
        if (clip.Duration <= 0f && !clip.IsLocomotion)
            throw new InvalidOperationException($"Rig {Name}: mark '{mark.Name}' on '{target}', whose clip has no pass (neither timed nor a stride).");
        int at = marks.Count;
        while (at > 0 && marks[at - 1].Fraction > mark.Fraction) at--;
        marks.Insert(at, mark);
    }

    private AnimationRig AddState(AnimatorState state)
    {
        EnsureOpen();
        if (_stateIndex.ContainsKey(state.Name)) throw new ArgumentException($"Rig {Name} already has a state '{state.Name}'.");
        state.Index = _states.Count;
        _stateIndex.Add(state.Name, state.Index);
        _states.Add(state);
        return this;
    }

    private AnimationRig AddTransition(string? from, string to, AnimatorCondition condition)
    {
        EnsureOpen();
        int p = Declare(condition.Parameter, condition.ParameterKind);
        _transitions.Add(new AnimatorTransition(from, to, condition) { ParameterIndex = p });
        return this;
    }

    private int Declare(string name, AnimatorParameterKind kind)
    {
        if (_parameterIndex.TryGetValue((name, kind), out int i)) return i;
        _parameterIndex.Add((name, kind), _parameterNames.Count);
        _parameterNames.Add(name);
        _parameterKinds.Add(kind);
        return _parameterNames.Count - 1;
    }

    private void EnsureOpen()
    {
        if (_frozen) throw new InvalidOperationException($"Rig {Name} is in use and can no longer change.");
    }
}
