using Strikepoint.Engine.Core;

namespace Strikepoint.Game.FrontEnd;

/// <summary>An item display of the gun store: while it is shown, its model stands on the turntable,
/// first seen at three-quarter view, and its badge says whether it is the equipped one.</summary>
public sealed class StoreItemDisplay : Behaviour
{
    public GameObject? Model;
    public Transform? Turntable;
    public GameObject? EquippedBadge;
    public float StartYaw;

    protected override void OnEnable()
    {
        if (Turntable != null) Turntable.LocalRotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(StartYaw * MathF.PI / 180f, 0f, 0f);
        Model?.SetActive(true);
    }

    protected override void OnDisable() => Model?.SetActive(false);

    public void ShowEquipped(bool equipped) => EquippedBadge?.SetActive(equipped);
}
