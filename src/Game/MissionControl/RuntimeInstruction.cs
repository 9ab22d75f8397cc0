using System.Collections;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Tweening;
using Strikepoint.Engine.UI;

/// <summary>
/// The instruction banner: slides in, types a sentence letter by letter with a typing sound,
/// holds it, slides out and clears. The pause button stays where it is meanwhile: pausing is
/// offered whenever play is possible.
/// </summary>
public sealed class RuntimeInstruction : Behaviour
{
    public const float ShownY = 0f;
    public const float HiddenY = 1100f;
    public const float SlideInTime = 0.5f;
    public const float SlideOutTime = 0.3f;

    /// <summary>The live one in the current scene; null once it is destroyed.</summary>
    public static RuntimeInstruction? Instance
    {
        get => World.Current?.Services.Get<RuntimeInstruction>();
        set => World.Require().Services.Set(value);
    }

    private float letterPause = 0.2f;
    public Text? InstText;
    private string message = "";
    private float resetTime;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Types <paramref name="Inst"/> with <paramref name="pauseInLetter"/> seconds between letters and takes it down <paramref name="resetdelay"/> seconds after the last.</summary>
    public void PrintInstruction(string Inst, float resetdelay, float pauseInLetter)
    {
        message = Inst ?? "";
        Log.Info("hud", "instruction: " + message);
        letterPause = pauseInLetter;
        resetTime = resetdelay;
        Tweens.MoveLocalY(Transform, ShownY, SlideInTime).OnComplete(StartType);
    }

    public void StartType()
    {
        if (IsDestroyed) return;
        if (InstText != null) InstText.Value = "";
        // A sentence still being typed gives way, so two sentences never interleave their letters.
        StopSequence(nameof(TypeText));
        StartSequence(nameof(TypeText));
    }

    IEnumerator TypeText()
    {
        string typing = message;
        foreach (char letter in typing)
        {
            if (InstText != null) InstText.Value += letter;
            SoundManager.Instance?.PlayTypeSound();
            yield return null;
            yield return new WaitSeconds(letterPause - 0.02f);
        }
        CallLater(nameof(ResetInst), resetTime);
    }

    public void ResetInst()
    {
        Tweens.MoveLocalY(Transform, HiddenY, SlideOutTime).OnComplete(() =>
        {
            if (IsDestroyed) return;
            if (InstText != null) InstText.Value = "";
        });
    }
}
