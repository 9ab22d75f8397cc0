namespace Strikepoint.Game.Missions.Scripts;

/// <summary>What one action of a step does; the names are those a mission file writes.</summary>
public enum ActionKind
{
    /// <summary>Types <see cref="ScriptAction.Text"/> on the banner, cleared <see cref="ScriptAction.Seconds"/> after its last letter.</summary>
    Type,
    /// <summary>Covers the screen, holds and uncovers it (<see cref="ScriptAction.Fade"/>); runs by itself.</summary>
    Fade,
    Show,
    Hide,
    /// <summary>The third-person body and its camera go away.</summary>
    HideThirdPerson,
    /// <summary>Puts the third-person body on the point and shows it half a second later.</summary>
    PlacePlayer,
    /// <summary>Moves the third-person body onto the point at once, for a switch to first person.</summary>
    MoveBody,
    FillHealth,
    ShowTpCamera,
    ShowTpsControls,
    ShowMovementControls,
    FirstPerson,
    ThirdPerson,
    SwitchWeapon,
    /// <summary>Re-parents a camera under a point and eases it onto it over <see cref="ScriptAction.Seconds"/>; may type a line when it arrives.</summary>
    MoveCamera,
    /// <summary>Shows each object of a list in order, waiting <see cref="ScriptAction.Seconds"/> after each.</summary>
    ShowEach,
    Countdown,
    PlayRadio,
    HandOver,
    Log,
    AnimatorBool,
    /// <summary>Takes an object off its parent, keeping where it is.</summary>
    Detach,
    HeliSpeed,
    HeliTarget,
}

/// <summary>
/// One action of a step, with the few values its kind reads. An object is named as its script
/// names it: a field of a design script, or a path under the mission root for a player's own.
/// <see cref="Place"/> is where the action stands in its file, for messages.
/// </summary>
public sealed record ScriptAction(ActionKind Kind, string Place)
{
    /// <summary>The object acted on.</summary>
    public string? Target { get; init; }
    /// <summary>The objects of a <see cref="ActionKind.ShowEach"/> named one by one; null when <see cref="Target"/> names a list.</summary>
    public IReadOnlyList<string>? Targets { get; init; }
    /// <summary>Where a camera moves to.</summary>
    public string? Point { get; init; }
    public string? Text { get; init; }
    /// <summary>A reset delay, a camera move's length, a gap between objects, a speed.</summary>
    public float Seconds { get; init; }
    /// <summary>The reset delay of the line a camera move types when it arrives.</summary>
    public float TextReset { get; init; }
    public FadeTimes Fade { get; init; }
    /// <summary>An animator parameter's name and value.</summary>
    public string? Parameter { get; init; }
    public bool Value { get; init; }
}

/// <summary>A fade's cover, hold and uncover times in seconds.</summary>
public readonly record struct FadeTimes(float In, float Hold, float Out);
