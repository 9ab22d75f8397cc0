namespace Strikepoint.Game.Scenes.ModelGallery;

/// <summary>One thing the gallery does to an exhibit's animator: play a state, fire a trigger, set a bool.</summary>
public readonly record struct GalleryStep(GalleryStepKind Kind, string Name, bool Value = false, string? Child = null)
{
    public static GalleryStep Play(string state) => new(GalleryStepKind.Play, state);
    public static GalleryStep Trigger(string name) => new(GalleryStepKind.Trigger, name);
    public static GalleryStep Bool(string name, bool value) => new(GalleryStepKind.Bool, name, value);
    /// <summary>A trigger on the animator of the named child (the gun model inside a first-person weapon).</summary>
    public static GalleryStep ChildTrigger(string child, string name) => new(GalleryStepKind.Trigger, name, Child: child);

    public override string ToString() => Kind switch
    {
        GalleryStepKind.Bool => $"{Name} = {Value}",
        _ => Name,
    };
}

public enum GalleryStepKind { Play, Trigger, Bool }
