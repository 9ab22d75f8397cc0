using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Animation;

/// <summary>
/// Steps every enabled animator after LateUpdate, so poses see where game code left the bodies this
/// frame and are final before drawing. Created on first use.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> _animators = new();

    public static AnimationSystem Of(World world) => world.GetSystem<AnimationSystem>() ?? world.AddSystem(new AnimationSystem());

    public int Count => _animators.Count;

    internal void Add(Animator a)
    {
        if (!_animators.Contains(a)) _animators.Add(a);
    }

    internal void Remove(Animator a) => _animators.Remove(a);

    public override void AfterLateUpdate()
    {
        var time = World.Time;
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            a.Step(a.UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
        }
    }

}
