using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Animation;

/// <summary>
/// Drives a model's parts through procedural poses chosen by named parameters. Set a
/// <see cref="Rig"/>, then trigger, set bools, integers and floats, or play states by name; a
/// parameter the rig does not declare is ignored (one log line per name, then silence).
/// The pose is applied after LateUpdate (see <see cref="AnimationSystem"/>) on scaled time unless
/// <see cref="UseUnscaledTime"/>. Locomotion clips step with the owner's horizontal speed, read from an
/// <see cref="IVelocitySource"/> on the object or a parent, or else from how far the transform moved.
/// </summary>
public sealed class Animator : Behaviour
{
    private const float SpeedSmoothing = 10f;
    private const float StandingSpeed = 0.05f;

    private AnimationRig? _rig;
    private AnimatorRuntime _rt = new();

    public AnimationRig? Rig
    {
        get => _rig;
        set
        {
            _rig = value;
            value?.Freeze();
            _rt = new AnimatorRuntime();
            if (value != null) _rt.Bind(value, Transform);
        }
    }

    public bool UseUnscaledTime { get; set; }

    /// <summary>Multiplies the time every clip runs at.</summary>
    public float Speed { get; set; } = 1f;

    public string CurrentStateName => _rig == null ? "" : _rig.States[_rt.State].Name;
    public float CurrentStateTime => _rt.StateTime;
    public bool IsInState(string name) => _rig != null && _rig.States[_rt.State].Name == name;

    /// <summary>The owner's smoothed horizontal speed, metres per second.</summary>
    public float MovementSpeed => _rt.Speed;

    public IVelocitySource? VelocitySource { get; set; }

    /// <summary>The transform driving <paramref name="part"/>, if the model has it.</summary>
    public Transform? Part(RigPart part) => _rt.Parts[(int)part];

    public void SetTrigger(string name)
    {
        int i = Find(name, AnimatorParameterKind.Trigger);
        if (i >= 0) _rt.Values[i] = 1f;
    }

    public void ResetTrigger(string name)
    {
        int i = Find(name, AnimatorParameterKind.Trigger);
        if (i >= 0) _rt.Values[i] = 0f;
    }

    public bool IsTriggerSet(string name)
    {
        int i = _rig?.FindParameter(name, AnimatorParameterKind.Trigger) ?? -1;
        return i >= 0 && _rt.Values[i] != 0f;
    }

    public void SetBool(string name, bool value)
    {
        int i = Find(name, AnimatorParameterKind.Bool);
        if (i < 0) return;
        _rt.Values[i] = value ? 1f : 0f;
        _rt.Fresh[i] = true;
    }

    public bool GetBool(string name)
    {
        int i = Find(name, AnimatorParameterKind.Bool, quiet: true);
        return i >= 0 && _rt.Values[i] != 0f;
    }

    public void SetInteger(string name, int value)
    {
        int i = Find(name, AnimatorParameterKind.Int);
        if (i < 0) return;
        _rt.Values[i] = value;
        _rt.Fresh[i] = true;
    }

    public int GetInteger(string name)
    {
        int i = Find(name, AnimatorParameterKind.Int, quiet: true);
        return i >= 0 ? (int)_rt.Values[i] : 0;
    }

    public void SetFloat(string name, float value)
    {
        int i = Find(name, AnimatorParameterKind.Float);
        if (i >= 0) _rt.Values[i] = value;
    }

    public float GetFloat(string name)
    {
        int i = Find(name, AnimatorParameterKind.Float, quiet: true);
        return i >= 0 ? _rt.Values[i] : 0f;
    }

    /// <summary>Enters a state by name (also out of a final one), blending from the pose now shown.</summary>
    public void Play(string stateName)
    {
        var state = _rig?.FindState(stateName);
        if (state == null)
        {
            WarnOnce(stateName, "state");
            return;
        }
        _rt.Enter(state);
    }

    /// <summary>Finds the rig's parts again after the model's hierarchy changed.</summary>
    public void Rebind()
    {
        if (_rig != null) _rt.Bind(_rig, Transform);
    }

    protected internal override void OnEnable()
    {
        AnimationSystem.Of(World).Add(this);
        _rt.HasLastPosition = false;
    }

    protected internal override void OnDisable() => World.GetSystem<AnimationSystem>()?.Remove(this);

    protected internal override void Start() => VelocitySource ??= GetComponentInParent<IVelocitySource>();

    protected internal override void OnCloned(Component source)
    {
        // The copy owns fresh runtime state bound to its own parts.
        var from = ((Animator)source)._rt;
        _rt = new AnimatorRuntime();
        if (_rig == null) return;
        _rt.Bind(_rig, Transform);
        Array.Copy(from.Values, _rt.Values, from.Values.Length);
        _rt.Enter(_rig.States[from.State], immediate: true);
    }

    /// <summary>Advances parameters, states and layers by <paramref name="dt"/> seconds and poses the parts.</summary>
    /// <summary>Raised for each mark a clip passes (see <see cref="AnimationRig.Mark"/>), after the pose is applied.</summary>
    public event Action<string>? EventRaised;

    internal void Step(float dt)
    {
        if (_rig == null) return;
        dt *= Speed;
        MeasureSpeed(dt);
        _rt.Advance(_rig, dt);
        _rt.Apply(_rig);
        if (_rt.Raised.Count > 0) DeliverEvents();
    }

    private void DeliverEvents()
    {
        // Copied out first: a receiver may play a state, which could raise more marks next step.
        for (int e = 0; e < _rt.Raised.Count; e++)
        {
            var name = _rt.Raised[e];
            try { EventRaised?.Invoke(name); }
            catch (Exception ex) { World.ReportException(this, "EventRaised " + name, ex); }
            var components = GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not IAnimationEventReceiver receiver || components[i] is Behaviour { IsActiveAndEnabled: false }) continue;
                try { receiver.OnAnimationEvent(name); }
                catch (Exception ex) { World.ReportException(components[i], "OnAnimationEvent " + name, ex); }
            }
        }
        _rt.Raised.Clear();
    }

    private void MeasureSpeed(float dt)
    {
        float raw;
        var position = Transform.Position;
        if (VelocitySource != null)
        {
            var v = VelocitySource.Velocity;
            raw = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        }
        else if (_rt.HasLastPosition && dt > 0f)
        {
            var d = position - _rt.LastPosition;
            raw = MathF.Sqrt(d.X * d.X + d.Z * d.Z) / dt;
        }
        else raw = 0f;
        _rt.LastPosition = position;
        _rt.HasLastPosition = true;
        if (dt <= 0f) return;
        _rt.Speed += (raw - _rt.Speed) * Math.Min(1f, dt * SpeedSmoothing);
        var clip = _rig!.States[_rt.State].Clip;
        float stepSpeed = clip.IsLocomotion && _rt.Speed < StandingSpeed ? clip.NominalSpeed : _rt.Speed;
        _rt.Distance += stepSpeed * dt;
    }

    private int Find(string name, AnimatorParameterKind kind, bool quiet = false)
    {
        int i = _rig?.FindParameter(name, kind) ?? -1;
        if (i < 0 && !quiet) WarnOnce(name, kind.ToString().ToLowerInvariant());
        return i;
    }

    private void WarnOnce(string name, string what)
    {
        if (!_rt.Reported.Add(name)) return;
        World.Log.Info("animator", $"{GameObject.Name}: {_rig?.Name ?? "no rig"} has no {what} '{name}'; ignored");
    }

    /// <summary>Everything that changes while the animator runs; a clone gets its own.</summary>
    private sealed class AnimatorRuntime
    {
        public readonly Transform?[] Parts = new Transform?[RigParts.Count];
        public readonly Vector3[] RestPositions = new Vector3[RigParts.Count];
        public readonly Quaternion[] RestRotations = new Quaternion[RigParts.Count];
        public readonly HashSet<string> Reported = new(StringComparer.Ordinal);
        public readonly Pose Output = new();
        public readonly Pose From = new();
        public readonly Pose Scratch = new();
        public readonly List<string> Raised = new();
        public float MarkDistance;
        public float[] Values = Array.Empty<float>();
        public bool[] Fresh = Array.Empty<bool>();
        public float[] LayerTimes = Array.Empty<float>();
        public float[] LayerWeights = Array.Empty<float>();
        public Camera? Camera;
        public float RestFieldOfView;
        public Transform? Root;
        public List<MeshRenderer>? Drawn;
        public int State;
        public float StateTime;
        public float FadeTime;
        public float FadeDuration;
        public float Speed;
        public float Distance;
        public Vector3 LastPosition;
        public bool HasLastPosition;

        public void Bind(AnimationRig rig, Transform root)
        {
            for (int i = 0; i < RigParts.Count; i++)
            {
                var name = rig.PartName((RigPart)i);
                var t = name == null ? null : root.FindDeep(name);
                Parts[i] = t;
                if (t == null) continue;
                RestPositions[i] = t.LocalPosition;
                RestRotations[i] = t.LocalRotation;
            }
            if (Values.Length != rig.ParameterCount)
            {
                Values = new float[rig.ParameterCount];
                Fresh = new bool[rig.ParameterCount];
            }
            if (LayerTimes.Length != rig.Layers.Count)
            {
                LayerTimes = new float[rig.Layers.Count];
                LayerWeights = new float[rig.Layers.Count];
                Array.Fill(LayerTimes, -1f);
            }
            Camera = rig.ZoomFieldOfView.HasValue ? root.GameObject.GetComponent<Camera>() : null;
            if (Camera != null) RestFieldOfView = Camera.FieldOfView;
            Root = root;
            Drawn = null;
        }

        bool Under(Transform t, RigPart part)
        {
            var p = Parts[(int)part];
            for (var x = t; x != null; x = x.Parent) if (x == p) return true;
            return false;
        }

        /// <summary>Moves the body part so the lowest point of what it draws lies on the root's ground.</summary>
        void Ground()
        {
            var body = Parts[(int)RigPart.Body];
            if (body == null || Root == null) return;
            if (Drawn == null)
            {
                // The frame of the body: arms and what they hold may reach below it (a fall on the back).
                Drawn = new List<MeshRenderer>();
                body.GameObject.GetComponentsInChildren(Drawn, includeInactive: false);
                Drawn.RemoveAll(r => Under(r.Transform, RigPart.ArmL) || Under(r.Transform, RigPart.ArmR) || Under(r.Transform, RigPart.Weapon));
            }
            var toRoot = Root.WorldToLocalMatrix;
            // Only the height in the root's frame is wanted: the root's Y column, and per box axis
            // the lower of its two ends, give the lowest of the eight corners at once.
            float cx = toRoot.M12, cy = toRoot.M22, cz = toRoot.M32, cw = toRoot.M42;
            float lowest = float.MaxValue;
            for (int i = 0; i < Drawn.Count; i++)
            {
                var r = Drawn[i];
                if (r.Mesh is not { } mesh || !r.GameObject.ActiveInHierarchy) continue;
                var w = r.Transform.LocalToWorldMatrix;
                float ax = w.M11 * cx + w.M12 * cy + w.M13 * cz;
                float ay = w.M21 * cx + w.M22 * cy + w.M23 * cz;
                float az = w.M31 * cx + w.M32 * cy + w.M33 * cz;
                float y = w.M41 * cx + w.M42 * cy + w.M43 * cz + cw
                    + MathF.Min(ax * mesh.BoundsMin.X, ax * mesh.BoundsMax.X)
                    + MathF.Min(ay * mesh.BoundsMin.Y, ay * mesh.BoundsMax.Y)
                    + MathF.Min(az * mesh.BoundsMin.Z, az * mesh.BoundsMax.Z);
                lowest = MathF.Min(lowest, y);
            }
            if (lowest == float.MaxValue || MathF.Abs(lowest) < 1e-4f) return;
            // The correction is along the root's up, expressed in the body's parent space.
            var up = new Vector3(0f, -lowest, 0f);
            var parent = body.Parent;
            var shift = parent == null || parent == Root ? up : Vector3.TransformNormal(Vector3.TransformNormal(up, Root.LocalToWorldMatrix), parent.WorldToLocalMatrix);
            body.LocalPosition += shift;
        }

        public void Enter(AnimatorState state, bool immediate = false)
        {
            From.CopyFrom(Output);
            State = state.Index;
            StateTime = 0f;
            FadeTime = 0f;
            FadeDuration = immediate ? 0f : state.FadeIn;
        }

        public void Advance(AnimationRig rig, float dt)
        {
            float before = StateTime;
            StateTime += dt;
            FadeTime += dt;
            var current = rig.States[State];
            if (current.Marks.Count > 0)
            {
                if (current.Clip.Duration > 0f) RaisePassed(current.Marks, current.Clip.Duration, before, StateTime);
                else RaiseStrides(current.Marks, current.Clip.Stride, MarkDistance, Distance);
            }
            MarkDistance = Distance;
            if (current.Clip.Duration > 0f && StateTime >= current.Clip.Duration && !current.IsFinal)
                Enter(current.Next != null ? rig.FindState(current.Next)! : Resume(rig));
            TakeTransition(rig);
            AdvanceLayers(rig, dt);
            Array.Clear(Fresh);
        }

        private void TakeTransition(AnimationRig rig)
        {
            var current = rig.States[State];
            if (current.IsFinal)
            {
                // A body that is down drops what it is told, so nothing stale fires if it is revived by Play.
                for (int i = 0; i < Values.Length; i++)
                    if (rig.ParameterKind(i) == AnimatorParameterKind.Trigger) Values[i] = 0f;
                return;
            }
            var transitions = rig.Transitions;
            for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                // Transitions out of this very state win over any-state ones.
                if (pass == 0 ? t.FromIndex != State : t.From != null) continue;
                if (!Holds(t.Condition, t.ParameterIndex)) continue;
                var target = rig.States[t.ToIndex];
                bool isTrigger = t.Condition.Kind == ConditionKind.Trigger;
                if (isTrigger) Values[t.ParameterIndex] = 0f;
                if (target.Index == State && !isTrigger) continue;
                Enter(target);
                return;
            }
        }

        private bool Holds(AnimatorCondition c, int p)
        {
            float v = Values[p];
            return c.Kind switch
            {
                ConditionKind.Trigger => v != 0f,
                ConditionKind.BoolTrue => Fresh[p] && v != 0f,
                ConditionKind.BoolFalse => Fresh[p] && v == 0f,
                ConditionKind.IntEquals => Fresh[p] && (int)v == (int)c.Value,
                ConditionKind.FloatAbove => v > c.Value,
                ConditionKind.FloatBelow => v < c.Value,
                _ => false,
            };
        }

        /// <summary>After a one-shot: the first any-state bool transition whose bool is still true, else the default.</summary>
        private AnimatorState Resume(AnimationRig rig)
        {
            foreach (var t in rig.Transitions)
            {
                if (t.From != null || t.Condition.Kind != ConditionKind.BoolTrue) continue;
                if (Values[t.ParameterIndex] == 0f) continue;
                var target = rig.States[t.ToIndex];
                if (!target.IsFinal && target.Clip.Duration <= 0f) return target;
            }
            return rig.DefaultState;
        }

        private void AdvanceLayers(AnimationRig rig, float dt)
        {
            for (int i = 0; i < rig.Layers.Count; i++)
            {
                var layer = rig.Layers[i];
                int p = layer.ParameterIndex;
                if (layer.Kind == AnimatorParameterKind.Trigger)
                {
                    if (Values[p] != 0f)
                    {
                        Values[p] = 0f;
                        LayerTimes[i] = 0f;
                    }
                    else if (LayerTimes[i] >= 0f)
                    {
                        float before = LayerTimes[i];
                        LayerTimes[i] += dt;
                        if (layer.Marks.Count > 0) RaisePassed(layer.Marks, layer.Clip.Duration, before, LayerTimes[i]);
                        if (LayerTimes[i] >= layer.Clip.Duration) LayerTimes[i] = -1f;
                    }
                }
                else
                {
                    if (LayerTimes[i] < 0f) LayerTimes[i] = 0f;
                    LayerTimes[i] += dt;
                    float target = Values[p] != 0f ? 1f : 0f;
                    float rate = layer.Fade > 0f ? dt / layer.Fade : 1f;
                    LayerWeights[i] = MoveTowards(LayerWeights[i], target, rate);
                }
            }
        }

        /// <summary>
        /// Marks of a timed pass reached in this step: each on the first step whose time has
        /// passed it (within a microsecond-scale tolerance, as waits count), a mark at 0 on the
        /// pass's first step.
        /// </summary>
        private void RaisePassed(List<AnimationMark> marks, float duration, float before, float after)
        {
            const float Tolerance = 1e-5f;
            for (int i = 0; i < marks.Count; i++)
            {
                float at = marks[i].Fraction * duration;
                bool notYet = before <= 0f || before + Tolerance < at;
                if (notYet && at <= after + Tolerance) Raised.Add(marks[i].Name);
            }
        }

        /// <summary>Marks of a locomotion clip between two travelled distances: one per stride cycle crossed.</summary>
        private void RaiseStrides(List<AnimationMark> marks, float stride, float before, float after)
        {
            if (stride <= 0f || after <= before) return;
            // Bounded: a teleport must not flood the receivers with footfalls.
            int first = (int)MathF.Floor(before / stride), last = Math.Min((int)MathF.Floor(after / stride), first + 4);
            for (int cycle = first; cycle <= last; cycle++)
                for (int i = 0; i < marks.Count; i++)
                {
                    float at = (cycle + marks[i].Fraction) * stride;
                    if (before <= at && at < after) Raised.Add(marks[i].Name);
                }
        }

        public void Apply(AnimationRig rig)
        {
            var state = rig.States[State];
            float duration = state.Clip.Duration;
            Output.Clear();
            state.Clip.Sample(Output, new PoseInput(duration > 0f ? Math.Min(StateTime, duration) : StateTime, duration, Distance, Speed));
            if (FadeDuration > 0f && FadeTime < FadeDuration)
            {
                float t = FadeTime / FadeDuration;
                Scratch.CopyFrom(Output);
                Output.CopyFrom(From);
                Output.BlendTowards(Scratch, t * t * (3f - 2f * t));
            }
            for (int i = 0; i < rig.Layers.Count; i++)
            {
                var layer = rig.Layers[i];
                bool isTrigger = layer.Kind == AnimatorParameterKind.Trigger;
                if (isTrigger ? LayerTimes[i] < 0f : LayerWeights[i] <= 0f) continue;
                Scratch.Clear();
                layer.Clip.Sample(Scratch, new PoseInput(LayerTimes[i], layer.Clip.Duration, Distance, Speed));
                if (isTrigger) Output.AddScaled(Scratch, 1f);
                else
                {
                    float w = LayerWeights[i];
                    Output.BlendTowards(Scratch, w * w * (3f - 2f * w), layer.Mask);
                }
            }
            for (int i = 0; i < RigParts.Count; i++)
            {
                var t = Parts[i];
                if (t == null) continue;
                var part = (RigPart)i;
                var r = Output.Rotation(part) * (MathF.PI / 180f);
                t.SetLocalPositionAndRotation(RestPositions[i] + Output.Offset(part),
                    RestRotations[i] * Quaternion.CreateFromYawPitchRoll(r.Y, r.X, r.Z));
            }
            if (rig.Grounded) Ground();
            if (Camera != null && rig.ZoomFieldOfView is float zoomed)
                Camera.FieldOfView = RestFieldOfView + (zoomed - RestFieldOfView) * Math.Clamp(Output.Zoom, 0f, 1f);
        }

        private static float MoveTowards(float value, float target, float step) =>
            value < target ? Math.Min(target, value + step) : Math.Max(target, value - step);
    }
}
