/*
 * Drives one Animator on the same object through a looping list of steps, the first in Start and
 * the next whenever Interval has run out.
 */
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Scenes.ModelGallery;

/// <summary>Walks an exhibit's animator through its steps, one every <see cref="Interval"/> seconds, round and round.</summary>
public sealed class GalleryAnimationCycler : Behaviour
{
    private Animator? _animator;
    private float _timer;
    private int _next;

    public GalleryStep[] Steps { get; set; } = Array.Empty<GalleryStep>();
    public float Interval { get; set; } = 2.4f;
    public string Showing { get; private set; } = "";

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        RunNext();
    }

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer < Interval) return;
        _timer = 0f;
        RunNext();
    }

    private void RunNext()
    {
        // Returning here leaves _next alone, so Steps assigned after Start still begin at the
        // first entry, one Interval later.
        if (Steps.Length == 0 || _animator == null) return;
        var step = Steps[_next];
        _next = (_next + 1) % Steps.Length;
        var target = _animator;
        // A step with a Child goes to the animator on that descendant; if the child or its
        // animator is missing, this object's own animator gets it.
        if (step.Child != null) target = Transform.FindDeep(step.Child)?.GameObject.GetComponent<Animator>() ?? _animator;
        switch (step.Kind)
        {
            case GalleryStepKind.Play: target.Play(step.Name); break;
            case GalleryStepKind.Trigger: target.SetTrigger(step.Name); break;
            default: target.SetBool(step.Name, step.Value); break;
        }
        Showing = step.ToString();
    }
}
